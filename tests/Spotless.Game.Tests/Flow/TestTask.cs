namespace Spotless.Game.Tests.Flow;

/// <summary>The smallest task kind: the test decides when its work is done.</summary>
sealed class TestTask : TaskBase
{
    public bool initialised;

    public override void Init()
    {
        base.Init();
        initialised = true;
    }

    public void Complete()
    {
        if (data != null) data.CompletionPercentage = 1f;
        FinishTask();
    }
}
