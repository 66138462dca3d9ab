namespace QuorvelGames.Characters;

using Spotless.Engine.Animation;

/// <summary>A character that only stands or walks: its trigger on every enabling, and its sequences stop when it falls.</summary>
public sealed class SimplePNJ : PNJ_base
{
    public Animator? animator;
    public string awakeTrigger = CharacterAnimation.IdleTrigger;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator ??= GetComponentInChildren<Animator>();
    }

    protected override void OnEnabled() => animator?.SetTrigger(awakeTrigger);

    public override void OnLoseBalance() => StopAllSequences();
}
