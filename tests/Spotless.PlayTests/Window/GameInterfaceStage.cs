using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;
using Spotless.TestSupport;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The game scene built from the shipped content with the interface over it: the wallet, the HUD, the menu and
/// the day ending, wired to the first level by the scene builder. Frames are stepped headless until a test draws them.
/// </summary>
sealed class GameInterfaceStage
{
    public const float FrameSeconds = 1f / 60f;

    public readonly GameHost Host;
    public readonly World World;
    public readonly GameAssets Assets;
    public readonly SimulatedInput Input;
    public readonly InGameCanvas Hud;
    public readonly MenuCanvas Menu;
    public readonly DayEndingCanvas DayEnding;
    public readonly Level Level;

    /// <param name="storedLevelId">The level the store says the player is on, as a returning player's is.</param>
    public GameInterfaceStage(GameHost host, int storedLevelId = 0)
    {
        Host = host;
        World = host.World;
        Input = host.Input;
        var world = World;
        world.MakeCurrent();
        SettingsStore.Current = SettingsStore.InMemory();
        // The interface is staged past the tutorial's lesson, so Play starts the day's tasks at once.
        SettingsStore.Current.SetInt(JanitorRoom.TutorialDoneKey, 1);
        SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
        var content = ContentLoader.LoadAll(Program.DefaultContentFolder);
        GameAssets? assets = null;
        Assets = assets = GameAssetsBuilder.Build(content, LevelTemplates.Builder(content, () => assets!));
        TaskPictures.Apply(Assets.TaskData, content.TaskData);
        Assets.Catalog.AttachTo(world);
        GameSceneBuilder.Build(world, Assets);
        Hud = Find<InGameCanvas>(world);
        Menu = Find<MenuCanvas>(world);
        DayEnding = Find<DayEndingCanvas>(world);

        Assert.True(StepUntil(() => Assets.LevelsBank.levelManager?.lastLevelData?.levelInstance != null, 3f), "The level was never made.");
        Level = Assets.LevelsBank.levelManager!.lastLevelData!.levelInstance!;
        Assert.True(StepUntil(() => Hud.IsOpen, 5f), "The level never finished initialising.");
        Step(2f);
    }

    static T Find<T>(World world) where T : class
    {
        var found = new List<T>();
        world.FindAll(found, includeInactive: true);
        return Assert.Single(found);
    }

    public void Step(float seconds) => Host.Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public bool StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        for (float waited = 0f; waited < timeoutSeconds; waited += FrameSeconds)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    /// <summary>A finger taps the middle of an interface element.</summary>
    public void Tap(SceneObject element) => Touches.Tap(Host, element);

    /// <summary>Where the element is drawn, in screen pixels from the bottom left.</summary>
    public Rect Rect(SceneObject element) => Touches.ScreenRect(World, element);

    public TaskBase CurrentTask => Level.GetCurrentSection.GetCurrentTask()!;

    public void Play()
    {
        Tap(MenuBuilder.PlayButton(Menu).SceneObject);
        Step(1f);
    }

    public void FinishCurrentTask()
    {
        var task = CurrentTask;
        task.StartTask();
        Step(1f);
        task.FinishTask();
        Step(2.5f);
    }

    public static Vector2 TopLeft(Rect rect, int height) => new(rect.X, height - rect.Y - rect.Height);
}
