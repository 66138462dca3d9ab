namespace QuorvelGames.UI;

using Spotless.Engine.Input;

/// <summary>
/// The desktop's pause overlay: Escape opens it and stops game time, Escape again or Resume closes it and gives the
/// time scale back as it was; Quit ends the game, whose store has already written every change through.
/// </summary>
public class PauseCanvas : UIBehaviourBase
{
    public int pauseKey = KeyCode.Escape;

    /// <summary>The time scale to give back on resume (an advert or a tutorial message may have lowered it).</summary>
    public float timeScaleBeforePause = 1f;

    public bool IsPaused { get; private set; }

    protected override void OnFrame()
    {
        if (!World.Input.WasKeyPressed(pauseKey)) return;
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        timeScaleBeforePause = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        Open();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        World.Clock.TimeScale = timeScaleBeforePause;
        Close();
    }

    public void Quit() => World.Quit();
}
