namespace QuorvelGames.Flow;

using QuorvelGames.Cameras;
using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>
/// Runs the walk from a finished building to the next: raises its channel, starts the fly-over camera and, after
/// the transition time, starts exactly one level load.
/// </summary>
public class LevelTransitionSystem : Behaviour
{
    public LevelsBank? levelsBank;
    public LevelTransitionCam? cam;
    public Transform? startPoint;
    public Transform? endPoint;
    public Event? onLevelTransitionStart;
    public float transitionDuration = 4f;
    public float currentTime;
    public bool transitionActive;

    protected override void OnCreate()
    {
        if (levelsBank != null) levelsBank.levelTransitionSystem = this;
    }

    public void StartTransition()
    {
        onLevelTransitionStart?.Invoke();
        transitionActive = true;
        currentTime = transitionDuration;
        cam?.StartTransition(transitionDuration);
    }

    protected override void OnFrame()
    {
        if (!transitionActive) return;
        currentTime -= World.Clock.DeltaTime;
        if (currentTime > 0f) return;
        transitionActive = false;
        levelsBank?.levelManager?.CheckLevelTransition();
    }
}
