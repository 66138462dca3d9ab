/*
 * Plays the first level headless and looks at the edge arrows through the callback that PlayedGame
 * runs after its frames. The callback only gathers the system and two counts. They are judged once
 * the run has ended, along with the arrow canvas's place in the sort order.
 */
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>The game scene's edge arrows, as the first building is played.</summary>
public sealed class OffScreenPointerPlayThroughTests
{
    [Fact]
    public void A_task_target_off_the_screen_shows_an_edge_arrow_under_the_hud_and_the_wallet()
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var game = new PlayedGame();
        int framesWithArrow = 0, arrowsForTargetsWellInView = 0;
        OffScreenPointerSystem? system = null;

        bool finished = game.Play(1, (host, _) =>
        {
            system ??= host.World.FindFirst<OffScreenPointerSystem>();
            if (system?.cam == null || system.pointersTargets == null) return;
            var targets = system.pointersTargets.currentTargets;
            bool shown = false;
            // Pointer i is matched with target i, and the shorter list ends the loop.
            for (int i = 0; i < system.pointers.Count && i < targets.Count; i++)
            {
                if (!system.pointers[i].SceneObject.ActiveSelf) continue;
                shown = true;
                var viewport = system.cam.WorldToViewportPoint(targets[i].Position);
                // The band is narrower than the view, so an arrow for a target near the edge, say
                // at X 0.9, is not counted as wrong.
                if (viewport.Z > 0f && viewport.X is > 0.15f and < 0.85f && viewport.Y is > 0.15f and < 0.7f) arrowsForTargetsWellInView++;
            }
            if (shown) framesWithArrow++;
        });

        Assert.True(finished, "The run got stuck: " + game.Log);
        Assert.NotNull(system);
        var canvas = system!.canvas!;
        Assert.True(canvas.SortOrder < HudBuilder.SortOrder && canvas.SortOrder < WalletInterfaceBuilder.WalletSortOrder);
        Assert.True(framesWithArrow > 0, "No target was ever pointed at from the screen's edge.");
        Assert.Equal(0, arrowsForTargetsWellInView);
    }
}
