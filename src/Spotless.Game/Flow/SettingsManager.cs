namespace QuorvelGames.Flow;

using QuorvelGames.Shared;
using Spotless.Engine.Storage;

/// <summary>
/// Lives from the start scene on: marks the first start, applies the frame-rate cap, the multi-touch switch and
/// the tween capacity, announces the menu once the first scene runs, and sets the shadow reach for the building
/// overview and the in-game view.
/// </summary>
public class SettingsManager : Singleton<SettingsManager>
{
    public const string FirstStartKey = "FirstStart";
    /// <summary>Tweens made at start: the day ending's screens pulse a few hundred buttons at once.</summary>
    public const int TweenCapacity = 400;
    public const float BuildingShadowDistance = 220f;
    public const float InGameShadowDistance = 60f;

    public SettingsData? settingsData;
    public Event? onMenuEnter;
    public bool firstStart;

    protected override void OnCreate()
    {
        SceneObject.SurvivesSceneChanges = true;
        var store = SettingsStore.Current;
        firstStart = !store.HasKey(FirstStartKey);
        if (firstStart) store.SetInt(FirstStartKey, 1);
        if (settingsData != null)
        {
            World.Clock.TargetFrameRate = settingsData.FrameRate;
            World.Input.MultiTouchEnabled = settingsData.enableMultiTouch;
        }
        World.Tweens.SetCapacity(TweenCapacity);
    }

    protected override void OnFirstFrame() => onMenuEnter?.Invoke();

    public void SetBuildingSettings() => World.Render.ShadowDistance = BuildingShadowDistance;

    public void SetInGameSettings() => World.Render.ShadowDistance = InGameShadowDistance;
}
