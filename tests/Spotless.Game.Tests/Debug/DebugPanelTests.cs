/*
 * Plays the debug panel through the whole game, with simulated keys, taps, drags and wheel turns
 * instead of direct calls to its commands. Each test starts a Game, which installs a fresh
 * in-memory settings store, loads the start scene and waits until a level has initialised. F1 then
 * opens the panel, rows are tapped by name, and the results are read from the game's assets, the
 * scene or the store. The store is reached through the static SettingsStore.Current, so starting
 * another Game replaces the one before it.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Debug;

/// <summary>The debug panel in the real game scene, opened with F1 and used with taps as a developer would.</summary>
public sealed class DebugPanelTests
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, while each Game builds its own assets
    /// from it.
    /// </summary>
    static readonly GameContent content = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));

    sealed class Game
    {
        public readonly GameHost Host;
        public readonly GameAssets Assets = GameScenes.AssetsFrom(content);
        int initialised;

        /// <summary>
        /// The store has to be in place before the host starts the scene that reads it. An id of 0
        /// writes nothing, which stands for a first start with empty settings. The OnLevelInit
        /// listener is attached after the start scene has loaded and before the wait, so that the
        /// count sees the first level.
        /// </summary>
        public Game(int storedLevelId)
        {
            SettingsStore.Current = SettingsStore.InMemory();
            if (storedLevelId > 0) SettingsStore.Current.SetInt(LevelsBank.CurrentLevelIdKey, storedLevelId);
            Host = new GameHost(GameScenes.Create(Assets));
            Host.World.LoadSceneNow(LoadingManager.StartScene);
            Assets.Catalog.Get<Event>("OnLevelInit").OnInvoked += () => initialised++;
            WaitForLevel();
        }

        /// <summary>
        /// Looked up at each use instead of being kept, because a scene reload, as after Reset
        /// data, would leave a stored reference pointing at the old panel.
        /// </summary>
        public DebugPanel Panel => DebugPanel.In(Host.World)!;

        /// <summary>
        /// Waits for an initialisation that happens after this call, as the count is taken on
        /// entry. Call it straight after the action that starts a level: if the level had already
        /// finished, the wait would run to its 20 seconds and fail.
        /// </summary>
        public void WaitForLevel()
        {
            int before = initialised;
            Assert.True(Host.StepUntil(() => initialised > before, timeoutSeconds: 20f), "the level never finished initialising");
        }

        /// <summary>
        /// Press and release each get a frame of their own, so the game sees the key go down and
        /// come up.
        /// </summary>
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
            // Screen Y grows upwards, so a row further down the list has a smaller Y. Dragging
            // goes on until the row's middle is no more than a quarter of the view's height below
            // the view's middle. The cap of 20 drags ends the loop if the list cannot bring the
            // row that high, as with the last rows.
            for (int drag = 0; drag < 20 && Middle((RectTransform)rowObject.Transform).Y < Middle(viewport).Y - view.Rect.Size.Y / 4f; drag++)
            {
                // Starts 200 below the middle and moves up 300, which pulls the content upwards;
                // the pause afterwards lets the list move on before the row is measured again.
                var from = Middle(viewport) - new Vector2(0f, 200f);
                Host.Drag(from, from + new Vector2(0f, 300f), 0.3f);
                Host.StepSeconds(0.3f);
            }
            Host.Tap(Middle((RectTransform)rowObject.Transform.Find(button)!));
            Host.Step();
        }

        /// <summary>
        /// For screens other than the panel, whose button is a direct child of the Card object; a
        /// missing child fails the test by exception.
        /// </summary>
        public void Tap(UIBehaviourBase screen, string button)
        {
            Host.Tap(Middle((RectTransform)screen.Transform.Find("Card")!.Find(button)!));
            Host.Step();
        }

        /// <summary>Taps a point of a picture area given from 0 to 1 across and up.</summary>
        public void TapArea(ColorPickerArea area, float across, float up)
        {
            Assert.True(InterfaceSpace.TryGetFrame((RectTransform)area.Transform, out var frame));
            // The fractions are taken from the rectangle's minimum corner, so (0.5, 0.34) is
            // halfway across and about a third of the way up.
            Host.Tap(frame.ToScreen(frame.Rect.Min + frame.Rect.Size * new Vector2(across, up)));
            Host.Step();
        }

        public static Vector2 Middle(RectTransform rect)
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
        options.onPanelVisibility += shown.Add;
        Assert.False(game.Panel.IsOpen);

        game.PressF1();
        Assert.True(game.Panel.IsOpen);
        // Read just before the taps, so the check holds whatever amount the wallet starts with.
        int balance = game.Assets.Wallet.Value;
        game.Tap("Money to add", "+100");
        game.Tap("Money to add", "+100");
        Assert.Equal(200, options.moneyToAdd);
        Assert.Equal("200", game.Panel.rows.Single(r => r.Name == "Money to add").valueLabel!.Text);
        game.Tap("Add money", "Run");
        Assert.Equal(balance + 200, game.Assets.Wallet.Value);

        game.Tap("Next level", "Run");
        // The level id changes with the tap itself, while the new level's object exists only after
        // the wait that follows.
        Assert.Equal(2, game.Assets.LevelsBank.CurrentLevelID);
        game.WaitForLevel();
        Assert.Equal("L2", game.Assets.LevelsBank.GetCurrentSubLevel().levelInstance!.SceneObject.Name);

        game.PressF1();
        Assert.False(game.Panel.IsOpen);
        Assert.Equal([true, false], shown);
        // Sets the amount back to zero, as the options come from a static property and not from
        // this test's own Game.
        options.moneyToAdd = 0;
    }

    [Fact]
    public void Reset_data_reloads_the_game_with_every_stored_value_as_a_fresh_start_leaves_it_or_deleted()
    {
        // Only its store matters: the entries of a first start are copied out as the yardstick
        // before the next Game replaces the store.
        _ = new Game(storedLevelId: 0);
        var expected = Entries();

        var game = new Game(storedLevelId: 1);
        DebugOptions.Current.moneyToAdd = 500;
        DebugOptions.Current.AddMoney();
        DebugOptions.Current.moneyToAdd = 0;
        game.Host.StepSeconds(1f);
        // Proves that the played game really differs from a fresh one; without this the comparison
        // after the reset could pass with nothing having been reset.
        Assert.NotEqual(expected.OrderBy(e => e.Key), Entries().OrderBy(e => e.Key));

        game.PressF1();
        game.Tap("Reset data", "Run");
        game.WaitForLevel();
        // Keys the start scene writes (the reload begins at the game scene) stay deleted, which reads as their default.
        var after = Entries();
        // Compares in one direction: an entry may be absent after the reset, but one that remains
        // must equal the fresh start's, and a key unknown to it throws.
        Assert.All(after, entry => Assert.Equal(expected[entry.Key], entry.Value));
        // An empty store would satisfy the comparison above, so these two keys must have been
        // written again.
        Assert.Contains(WalletSystem.WalletMoneyCountKey, after.Keys);
        Assert.Contains(LevelsBank.CurrentLevelIdKey, after.Keys);
    }

    [Fact]
    public void The_walls_colour_command_opens_the_picker_whose_touches_recolour_this_levels_walls_only()
    {
        var game = new Game(storedLevelId: 1);
        var level = game.Assets.LevelsBank.GetCurrentSubLevel().levelInstance!;
        // The material and its colour are noted before the pick, to show later that the level got
        // a material of its own and the shared template kept its colour.
        var template = level.extMat!;
        var templateColor = template.Color;
        game.PressF1();
        game.Tap("Walls color", "Run");
        var pickerCanvas = game.Host.World.FindFirst<ColorPickerSystem>()!;
        Assert.True(pickerCanvas.IsOpen);
        Assert.False(game.Panel.IsOpen, "the picker stands in for the panel");

        var areas = new List<ColorPickerArea>();
        game.Host.World.FindAll(areas);
        // Hue runs from 0 to 1 up the strip with pure green at one third, so 0.34 lands on green.
        // The second tap, far across and high up the other area, makes it strong and bright enough
        // for green to outweigh red and blue clearly.
        game.TapArea(areas.Single(a => a.hueStrip), 0.5f, 0.34f);
        game.TapArea(areas.Single(a => !a.hueStrip), 0.9f, 0.8f);
        var widget = game.Host.World.FindFirst<ColorPickerWidget>()!;
        var picked = widget.CurrentColor;
        Assert.Equal(picked, pickerCanvas.colorPicker!.value);
        // Compared to one decimal only, as a tap lands on a screen point: a hue from about 0.25 to
        // 0.35 passes.
        Assert.Equal(0.34f, widget.hue, 1);
        Assert.True(picked.G > picked.R && picked.G > picked.B, $"a hue a third of the way round is green, not {picked}");

        Assert.NotSame(template, level.extMat);
        Assert.Equal(picked, level.extMat!.Color);
        Assert.Equal(templateColor, template.Color);
        var walls = new List<Wall>();
        level.SceneObject.GetComponentsInChildren(walls, includeInactive: true);
        Assert.NotEmpty(walls);
        // Checks for the same material instance, not an equal colour, so a wall left on the
        // template would be caught.
        Assert.All(walls, wall => Assert.Same(level.extMat, wall.wallRenderers[0]!.SharedMaterials[0]));

        game.Tap(pickerCanvas, "CloseButton");
        Assert.False(pickerCanvas.IsOpen);
        Assert.True(game.Panel.IsOpen);
    }

    [Fact]
    public void The_level_jump_and_the_overlay_rows_at_the_foot_of_the_list_are_reached_by_scrolling()
    {
        var game = new Game(storedLevelId: 1);
        int menuEntered = 0;
        game.Assets.Catalog.Get<Event>(GameInterfaceBuilder.LevelClearedChannel).OnInvoked += () => menuEntered++;
        game.PressF1();

        game.Tap("Resolution overlay", "Switch");
        var overlay = game.Host.World.FindFirst<DynamicResolution>()!;
        Assert.True(overlay.SceneObject.ActiveSelf);
        game.Host.Step(3);
        Assert.StartsWith("Scale: 1.000x1.000", overlay.screenText!.Text);

        // Two taps of +1 choose level 2, which differs from the stored level 1, so the check below
        // cannot pass without the jump.
        game.Tap("Go to level ID", "+1");
        game.Tap("Go to level ID", "+1");
        game.Tap("Go to level", "Run");
        Assert.Equal(2, game.Assets.LevelsBank.CurrentLevelID);
        Assert.Equal(1, menuEntered);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_open_panels_list_down_and_back_within_its_ends()
    {
        var game = new Game(storedLevelId: 1);
        var content = game.Panel.scroll!.Content!;
        game.PressF1();
        float top = content.AnchoredPosition.Y;

        // A negative wheel value scrolls down, which raises the content's anchored Y.
        game.Host.Input.PendingScrollWheel = -2f;
        game.Host.StepSeconds(1f);
        float scrolled = content.AnchoredPosition.Y;
        Assert.True(scrolled > top + 100f, $"two notches down moved the list from {top} to {scrolled}");

        // Turns the wheel 50 notches up against the 2 down, far beyond the top, so the list comes
        // to rest at its start only if its end holds it.
        for (int i = 0; i < 5; i++)
        {
            game.Host.Input.PendingScrollWheel = 10f;
            game.Host.Step();
        }
        game.Host.StepSeconds(1.5f);
        // The wait lets the movement settle, and the tolerance of one unit allows for a small
        // remainder.
        Assert.Equal(top, content.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void The_settings_panels_console_button_in_a_debug_build_hands_over_to_the_debug_panel()
    {
        var game = new Game(storedLevelId: 1);
        var settings = game.Host.World.FindFirst<SettingsPanel>()!;
        var console = SettingsPanelBuilder.FindButton(settings, SettingsPanelBuilder.DebugConsoleButtonName).SceneObject;
        Assert.False(console.ActiveSelf, "the shipped settings are a release build's");
        // What a debug build's settings show at the panel's creation.
        console.SetActive(true);
        settings.Open();
        game.Host.StepSeconds(0.5f);
        Touches.Tap(game.Host, console);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Panel.IsOpen);
        Assert.False(settings.IsOpen);
    }

    /// <summary>
    /// Copies the current store's entries into a new dictionary, so the result stays as it was when
    /// the store changes or is replaced.
    /// </summary>
    static Dictionary<string, object> Entries()
    {
        var entries = new Dictionary<string, object>();
        SettingsStore.Current.CopyEntries(entries);
        return entries;
    }
}
