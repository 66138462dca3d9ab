/*
 * Plays the level-ending screen and its fill box through simulated time, once with progress that
 * stays below full and once with progress that reaches it. MapWithBox builds the reveal stages, a
 * chapter and the screen, then opens the screen, so the waits in both tests count from that
 * opening. The tests step the host, tap buttons and read scales, texts and active flags. Waits add
 * up, so changing one shifts the checks after it.
 */
using Spotless.Engine.Core;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.UI.FillBoxes;

public sealed class FillBoxOldTests
{
    /// <summary>The level ending of the second building of a three-building chapter, with its fill box on the reveal stages.</summary>
    sealed class MapWithBox : IDisposable
    {
        public readonly RevealScene Scene;
        public readonly LevelEndingCanvas Canvas;
        public readonly FillBoxOld Box;
        public int MenuEntered;

        public MapWithBox(int chefProgress)
        {
            Scene = new RevealScene(store => store.SetInt("Skin_Chef_UnlockedPercentage", chefProgress));
            var bank = new LevelsBank { Name = "Levels" };
            bank.chapters = [new Chapter { icon = ChapterIcons.School, subLevels = [new LevelData { Name = "A" }, new LevelData { Name = "B" }, new LevelData { Name = "C" }] }];
            bank.Init();
            bank.CurrentLevelID = 2;
            var menuEnter = new Event { Name = "OnMenuEnter" };
            // Counts entries to the menu, so the second test can tell that one tap on NEXT raised
            // the event exactly once.
            menuEnter.OnInvoked += () => MenuEntered++;
            var stage = new FillBoxOldBuilder.Stage(Scene.Bank, Scene.Gifts.Texture, Scene.Showcase.Texture);
            var root = LevelEndingBuilder.Build(bank, menuEnter, stage);
            Canvas = Scene.Host.World.Add(root).GetComponent<LevelEndingCanvas>()!;
            Box = Canvas.fillBox!;
            Scene.Host.Step();
            Canvas.Open();
        }

        public float NextScale => Canvas.nextButton!.LocalScale.X;

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Below_full_the_box_fills_after_the_road_and_then_NEXT_springs_up()
    {
        using var map = new MapWithBox(chefProgress: 0);
        var host = map.Scene.Host;
        Assert.Equal("0%", map.Box.percentageText!.Text);
        Assert.True(map.Scene.Showcase.cam!.Enabled, "the box shows its skin in the showcase as the screen opens");

        // The road fills from 1 s to 2 s, the bar grows from 2.5 s and fills until 4.5 s.
        host.StepSeconds(4.4f);
        // At 4.4 s the bar is still filling, so NEXT must be at scale 0; the check at 6.4 s finds
        // it at full size.
        Assert.Equal(0f, map.NextScale);
        host.StepSeconds(2f);
        Assert.Equal("50%", map.Box.percentageText.Text);
        Assert.Equal(1f, map.NextScale, 0.02f);
        Assert.False(map.Box.itemDisplay!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_full_the_gift_flies_up_and_bursts_and_skipping_after_three_seconds_plays_the_lost_close()
    {
        // Chef starts at 50 and gains 50, which makes 100, so this ending takes the gift path and
        // NEXT stays hidden until the reveal is closed.
        using var map = new MapWithBox(chefProgress: 50);
        var host = map.Scene.Host;
        host.StepSeconds(4.6f + 1f + GiftBuilder.BurstTime + 0.2f);
        Assert.True(map.Box.itemDisplay!.SceneObject.ActiveSelf, "the gift burst on the reveal");
        Assert.True(map.Box.bg!.SceneObject.ActiveSelf);
        Assert.Equal(0f, map.NextScale);

        host.StepSeconds(3.1f);
        Touches.Tap(host, map.Box.skipButton!);
        // Skipping discards the 100 % just reached and moves the stored index from 0, Chef, to 1,
        // Doctor.
        Assert.Equal(0, map.Scene.Skin(0).CurrentUnlockingPercentage);
        Assert.Equal(1, map.Scene.Store.GetInt(FillBoxSkins.NextSkinKey));
        host.StepSeconds(FillBoxOldBuilder.CloseSeconds + 0.05f);
        Assert.False(map.Box.itemDisplay.SceneObject.ActiveSelf, "the lost close shrank the reveal away");

        host.StepSeconds(2f + 1.6f);
        Assert.Equal(1f, map.NextScale, 0.02f);
        Assert.False(map.Scene.Showcase.cam!.Enabled);
        Touches.Tap(host, LevelEndingBuilder.NextButton(map.Canvas));
        Assert.Equal(1, map.MenuEntered);
    }
}
