namespace QuorvelGames.Flow;

using QuorvelGames.Ads;
using QuorvelGames.Debug;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;

/// <summary>
/// Lives in the game scene: loads the current level of the catalogue behind a loading cover, destroying the
/// previous one, and advances the level counter when a level ends.
/// </summary>
public class LevelManager : Behaviour
{
    public const string LastLevelPlayedKey = "LastLevelPlayed";

    public LevelsBank? levelsBank;
    public PlayerRef? playerRef;
    public LevelTransitionSystem? levelTransitionSystem;
    public DiegeticButtonsRef? diegeticButtonsRef;

    /// <summary>The level <see cref="JumpToLevel"/> goes to.</summary>
    public int levelID;

    /// <summary>The level now instantiated; the next load destroys its instance.</summary>
    public LevelData? lastLevelData;

    /// <summary>Until the first load ends, selecting the first-start loading cover.</summary>
    public bool firstStart = true;

    public float coverDelay = 0.5f;
    public float levelInitDelay = 0.25f;

    protected override void OnCreate()
    {
        if (levelsBank != null)
        {
            levelsBank.levelManager = this;
            levelsBank.Init();
        }
        var debug = DebugOptions.Current;
        debug.onNextLevel += NextLevel;
        debug.onLoadLevel += LoadLevel;
    }

    protected override void OnDestroyed()
    {
        var debug = DebugOptions.Current;
        debug.onNextLevel -= NextLevel;
        debug.onLoadLevel -= LoadLevel;
    }

    public void LoadLevel() => StartSequence(LoadLevelSequence());

    public void CheckLevelTransition() => LoadLevel();

    public void LoadLevel(int levelID)
    {
        if (levelsBank != null) levelsBank.CurrentLevelID = levelID;
        LoadLevel();
    }

    public void NextLevel()
    {
        if (levelsBank != null) levelsBank.CurrentLevelID++;
        LoadLevel();
    }

    public void JumpToLevel() => LoadLevel(levelID);

    /// <summary>The day just finished cleared the level; the next one loads after the walk to the next building.</summary>
    public void LevelEnded()
    {
        if (levelsBank != null)
        {
            EventsBuffer.In(World)?.TrackLevelEvent(levelsBank.CurrentLevelID, EventsBuffer.Status.End);
            levelsBank.CurrentLevelID++;
        }
        firstStart = false;
    }

    /// <summary>Skips the live level (debug).</summary>
    public void FinishLevel() => lastLevelData?.levelInstance?.SkipLevel();

    IEnumerator<Wait> LoadLevelSequence()
    {
        if (levelsBank == null) yield break;
        diegeticButtonsRef?.Init();
        SettingsStore.Current.SetInt(LastLevelPlayedKey, levelsBank.CurrentLevelID);
        LevelProgressKeys.PruneAllBut(SettingsStore.Current, levelsBank.CurrentLevelID);
        TransitionScreenManager.In(World)?.TriggerLoading(firstStart, 0f);
        yield return Wait.Seconds(coverDelay);

        levelsBank.janitorRoom?.Init();
        if (lastLevelData?.levelInstance != null)
        {
            World.Destroy(lastLevelData.levelInstance.SceneObject);
            lastLevelData.levelInstance = null;
        }
        var levelData = levelsBank.GetCurrentSubLevel();
        lastLevelData = levelData;
        if (levelData.levelPrefab != null)
        {
            var level = World.Instantiate(levelData.levelPrefab, Transform).GetComponent<Level>();
            levelData.levelInstance = level;
            level?.Init(this);
        }
        yield return Wait.Seconds(levelInitDelay);

        EventsBuffer.In(World)?.TrackLevelEvent(levelsBank.CurrentLevelID, EventsBuffer.Status.Start);
        firstStart = false;
    }
}
