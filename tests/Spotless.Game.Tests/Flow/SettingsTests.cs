/*
 * Checks how stored and configured settings reach the engine: frame-rate cap, multi-touch,
 * haptics, listener volume and the first-start flag. Most tests start the shipped game on an
 * in-memory store, step it to the menu or game scene, and compare the stored integers with the
 * live state; two build just the component under test in a bare host. Haptics.Enabled and
 * SettingsStore.Current are static, so a value set in one test outlives its host.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Scenes;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Flow;

/// <summary>The settings applied at start and the panel's switches, on the shipped game stepped headless with taps.</summary>
public sealed class SettingsTests
{
    static GameHost Start(SettingsStore store) => ShippedGame.Start(store);

    /// <summary>The game scene's menu, open and settled, with its settings panel.</summary>
    static SettingsPanel AtMenu(GameHost host)
    {
        ShippedGame.AtMenu(host);
        return ShippedGame.Find<SettingsPanel>(host);
    }

    [Fact]
    public void The_first_run_writes_first_start_and_both_switches_on_and_a_second_run_changes_nothing()
    {
        var store = SettingsStore.InMemory();
        var host = Start(store);
        var menuEnter = AssetCatalog.In(host.World)!.Get<Event>(StartSceneBuilder.MenuEnterChannel);
        int announced = 0;
        // A named local function, so that the finally block can unsubscribe the same handler from
        // a channel that comes from the asset catalog.
        void Count() => announced++;
        menuEnter.OnInvoked += Count;
        try
        {
            // The handler must be attached before this step, because the menu is announced during
            // it: one step already gives a count of 1.
            host.Step();
            var manager = SettingsManager.In(host.World)!;
            Assert.True(manager.firstStart);
            Assert.Equal(1, store.GetInt(SettingsManager.FirstStartKey));
            Assert.Equal(1, announced);
            AtMenu(host);
            // The manager outlives the move to the game scene; a second instance there would fail
            // this check.
            Assert.Same(manager, SettingsManager.In(host.World));
        }
        finally { menuEnter.OnInvoked -= Count; }
        Assert.Equal((1, 1), (store.GetInt(SettingsPanel.HapticKey), store.GetInt(SettingsPanel.SoundKey)));
        Assert.True(Haptics.Enabled);

        var before = new Dictionary<string, object>();
        // The second start reuses this store and may write to it, so the entries are copied first
        // to have something to compare with.
        store.CopyEntries(before);
        var again = Start(store);
        again.Step();
        Assert.False(SettingsManager.In(again.World)!.firstStart);
        AtMenu(again);
        var after = new Dictionary<string, object>();
        store.CopyEntries(after);
        Assert.Equal(before[SettingsManager.FirstStartKey], after[SettingsManager.FirstStartKey]);
        Assert.Equal((1, 1), (store.GetInt(SettingsPanel.HapticKey), store.GetInt(SettingsPanel.SoundKey)));
    }

    /// <summary>
    /// The custom rate counts only with its flag on: 30 with the flag off leaves the 60 of the
    /// target, while 120 with the flag on replaces a target of 30.
    /// </summary>
    [Theory]
    [InlineData(false, TARGET_FPS._60, 30, 60)]
    [InlineData(false, TARGET_FPS._30, 30, 30)]
    [InlineData(true, TARGET_FPS._60, 45, 45)]
    [InlineData(true, TARGET_FPS._30, 120, 120)]
    public void The_frame_rate_cap_is_the_custom_rate_when_set_else_the_target(bool custom, TARGET_FPS target, int customFps, int expected)
    {
        // This host is not started through ShippedGame.Start, which takes the store as an
        // argument, so the static store is set by hand.
        SettingsStore.Current = SettingsStore.InMemory();
        var host = new GameHost(new SceneCatalog());
        // The custom flag also feeds enableMultiTouch, so the same rows cover multi-touch both on
        // and off.
        var data = new SettingsData { customFrameRate = custom, targetFrameRate = target, customFPS = customFps, enableMultiTouch = custom };
        host.World.Create(nameof(SettingsManager)).AddComponent(new SettingsManager { settingsData = data });
        host.Step();
        Assert.Equal(expected, host.World.Clock.TargetFrameRate);
        Assert.Equal(custom, host.World.Input.MultiTouchEnabled);
    }

    [Fact]
    public void The_gear_opens_the_panel_whose_switches_flip_persist_and_come_back_after_two_presses()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        // Moved into the room already, as a player at the second building is: no gift of the move-in is owed.
        store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        var host = Start(store);
        var panel = AtMenu(host);
        var world = host.World;
        Assert.False(panel.IsOpen);

        Touches.Tap(host, MenuBuilder.SettingsButton(world.FindFirst<MenuCanvas>()!).SceneObject);
        host.StepSeconds(0.3f);
        Assert.True(panel.IsOpen);
        // The gear's click, then the panel's popup.
        Assert.Equal(2, world.Audio.OneShotsPlayed);

        var sound = SettingsPanelBuilder.FindButton(panel, SettingsPanelBuilder.SoundSwitchName).SceneObject;
        Touches.Tap(host, sound);
        host.StepSeconds(0.3f);
        // Muting has to agree in four places: the volume, the stored integer, the panel's flag and
        // the icon colour. soundMute runs opposite to the stored value, so a stored 0 goes with
        // true.
        Assert.Equal((0f, 0, true, panel.offColor), (world.Audio.ListenerVolume, store.GetInt(SettingsPanel.SoundKey), panel.soundMute, panel.soundImage!.Color));
        Touches.Tap(host, sound);
        host.StepSeconds(0.3f);
        Assert.Equal((1f, 1, false, panel.onColor), (world.Audio.ListenerVolume, store.GetInt(SettingsPanel.SoundKey), panel.soundMute, panel.soundImage!.Color));

        Touches.Tap(host, SettingsPanelBuilder.FindButton(panel, SettingsPanelBuilder.HapticSwitchName).SceneObject);
        host.StepSeconds(0.3f);
        // Unlike soundMute, haptic is an integer that runs the same way as the stored value.
        Assert.Equal((false, 0, 0), (Haptics.Enabled, store.GetInt(SettingsPanel.HapticKey), panel.haptic));

        Touches.Tap(host, SettingsPanelBuilder.FindButton(panel, SettingsPanelBuilder.CloseButtonName).SceneObject);
        host.StepSeconds(0.3f);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_pause_cards_gear_opens_the_panel_over_the_paused_game()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        // Moved into the room already, as a player at the second building is: no gift of the move-in is owed.
        store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        var host = Start(store);
        var panel = AtMenu(host);
        // The key is down for one step and up for the next, which makes a single press.
        host.Input.SetKey(Spotless.Engine.Input.KeyCode.Escape, true);
        host.Step();
        host.Input.SetKey(Spotless.Engine.Input.KeyCode.Escape, false);
        host.Step();
        var pause = ShippedGame.Find<PauseCanvas>(host);
        Assert.True(pause.IsPaused);

        Touches.Tap(host, PauseBuilder.FindButton(pause, PauseBuilder.SettingsButtonName).SceneObject);
        // The wait is counted in steps rather than seconds, as the game is paused here.
        host.Step(10);

        Assert.True(panel.IsOpen && pause.IsPaused);
    }

    /// <summary>
    /// In the last row 7 and -3 both differ from 1, so haptics are off and the volume is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, 1f)]
    [InlineData(1, 0, true, 0f)]
    [InlineData(7, -3, false, 0f)]
    public void Stored_switches_apply_when_the_game_scene_is_built_and_anything_but_1_is_off(int haptic, int sound, bool hapticsOn, float volume)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        store.SetInt(SettingsPanel.HapticKey, haptic);
        store.SetInt(SettingsPanel.SoundKey, sound);
        // The flag starts at the opposite of the expected value, so the check below passes only if
        // starting the game has really written it.
        Haptics.Enabled = !hapticsOn;
        var host = Start(store);
        Assert.True(host.StepUntil(() => host.World.SceneIndex == LoadingManager.GameScene, 10f));
        host.Step();

        Assert.Equal((hapticsOn, volume), (Haptics.Enabled, host.World.Audio.ListenerVolume));
        // Applying the switches must not tidy the store: 7 and -3 are still there afterwards.
        Assert.Equal((haptic, sound), (store.GetInt(SettingsPanel.HapticKey), store.GetInt(SettingsPanel.SoundKey)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_console_button_shows_only_in_a_debug_build(bool debugMode)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var host = new GameHost(new SceneCatalog());
        var panel = host.World.Add(SettingsPanelBuilder.Build(new ButtonAnimations(), new SettingsData { debugMode = debugMode })).GetComponent<SettingsPanel>()!;
        host.Step();
        Assert.Equal(debugMode, panel.debugConsoleButton!.ActiveSelf);
    }
}
