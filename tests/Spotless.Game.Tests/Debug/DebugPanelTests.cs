using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Debug;

/// <summary>The debug panel in the real game scene, opened with F1 and used with taps as a developer would.</summary>
public sealed class DebugPanelTests
{
    static readonly GameContent content = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));

    sealed class Game
    {
        public readonly GameHost Host;
        public readonly GameAssets Assets = GameScenes.AssetsFrom(content);
        int initialised;

        public Game(int storedLevelId)
        {
            SettingsStore.Current = SettingsStore.InMemory();
            if (storedLevelId > 0) SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
            Host = new GameHost(GameScenes.Create(Assets));
            Host.World.LoadSceneNow(LoadingManager.StartScene);
            Assets.Catalog.Get<Event>("OnLevelInit").OnInvoked += () => initialised++;
            WaitForLevel();
        }

        public DebugPanel Panel => DebugPanel.In(Host.World)!;

        public void WaitForLevel()
        {
            int before = initialised;
            Assert.True(Host.StepUntil(() => initialised > before, timeoutSeconds: 20f), "the level never finished initialising");
        }

        public void PressF1()
        {
            Host.Input.SetKey(KeyCode.F1, true);
            Host.Step();
            Host.Input.SetKey(KeyCode.F1, false);
            Host.Step();
        }

        /// <summary>Taps the middle of a row's button, found by the row's name and the button's label, scrolling the list up to it first.</summary>
        public void Tap(string row, string button)
        {
            var rowObject = Panel.rows.Single(r => r.Name == row).SceneObject;
            var viewport = (RectTransform)Panel.Transform.Find("Card")!.Find("Viewport")!;
            Assert.True(InterfaceSpace.TryGetFrame(viewport, out var view));
            for (int drag = 0; drag < 20 && Middle((RectTransform)rowObject.Transform).Y < Middle(viewport).Y - view.Rect.Size.Y / 4f; drag++)
            {
                var from = Middle(viewport) - new Vector2(0f, 200f);
                Host.Drag(from, from + new Vector2(0f, 300f), 0.3f);
                Host.StepSeconds(0.3f);
            }
            Host.Tap(Middle((RectTransform)rowObject.Transform.Find(button)!));
            Host.Step();
        }

        static Vector2 Middle(RectTransform rect)
        {
            Assert.True(InterfaceSpace.TryGetFrame(rect, out var frame));
            return frame.ToScreen(frame.Rect.Min + frame.Rect.Size / 2f);
        }
    }

    [Fact]
    public void F1_opens_the_panel_whose_taps_add_money_and_move_on_to_the_next_level()
    {
        var game = new Game(storedLevelId: 1);
        var options = DebugOptions.Current;
        var shown = new List<bool>();
        game.Panel.onVisibilityChanged += shown.Add;
        Assert.False(game.Panel.IsOpen);

        game.PressF1();
        Assert.True(game.Panel.IsOpen);
        int balance = game.Assets.Wallet.Value;
        game.Tap("Money to add", "+100");
        game.Tap("Money to add", "+100");
        Assert.Equal(200, options.moneyToAdd);
        Assert.Equal("200", game.Panel.rows.Single(r => r.Name == "Money to add").valueLabel!.Text);
        game.Tap("Add money", "Run");
        Assert.Equal(balance + 200, game.Assets.Wallet.Value);

        game.Tap("Next level", "Run");
        Assert.Equal(2, game.Assets.LevelsBank.CurrentLevelID);
        game.WaitForLevel();
        Assert.Equal("L2", game.Assets.LevelsBank.GetCurrentSubLevel().levelInstance!.SceneObject.Name);

        game.PressF1();
        Assert.False(game.Panel.IsOpen);
        Assert.Equal([true, false], shown);
        options.moneyToAdd = 0;
    }

    [Fact]
    public void Reset_data_reloads_the_game_with_every_stored_value_as_a_fresh_start_leaves_it()
    {
        _ = new Game(storedLevelId: 0);
        var expected = Entries();

        var game = new Game(storedLevelId: 1);
        DebugOptions.Current.moneyToAdd = 500;
        DebugOptions.Current.AddMoney();
        DebugOptions.Current.moneyToAdd = 0;
        game.Host.StepSeconds(1f);
        Assert.NotEqual(expected.OrderBy(e => e.Key), Entries().OrderBy(e => e.Key));

        game.PressF1();
        game.Tap("Reset data", "Run");
        game.WaitForLevel();
        Assert.Equal(expected.OrderBy(e => e.Key), Entries().OrderBy(e => e.Key));
    }

    static Dictionary<string, object> Entries()
    {
        var entries = new Dictionary<string, object>();
        SettingsStore.Current.CopyEntries(entries);
        return entries;
    }
}
