/*
 * Checks the trail of dots between the target and the janitor: spacing, fading near the janitor,
 * the pool limit, and when the trail hides or unrolls anew. The tests lay out floors and walls
 * with GuidanceScene, add targets, step the host and inspect the shown dots, which come in order
 * from the target end. Two scales are involved: a dot's own transform carries the fade by
 * distance, while its first child carries the appearing animation read through VisibleScale.
 */
using System.Numerics;

namespace Spotless.Game.Tests.Guidance;

public sealed class TrailTests
{
    /// <summary>Where a point lies along the polyline walked from its last corner: the length walked there, and how far off it is.</summary>
    static (float Along, float Off) FromTargetEnd(Vector3[] corners, Vector3 point)
    {
        float walked = 0f, bestOff = float.MaxValue, bestAlong = 0f;
        // Walks the pieces backwards and keeps the nearest projection. For corners (0, 0, 0), (10,
        // 0, 0), (10, 0, 4) and point (7, 0, 0), the last piece gives 3 off; the next gives t =
        // 0.3 and 0 off, so the result is 4 + 3 = 7 along.
        for (int k = corners.Length - 1; k >= 1; k--)
        {
            var piece = corners[k - 1] - corners[k];
            float length = piece.Length();
            // The clamp keeps the projection on the piece, so a point beyond an end is measured to
            // that corner.
            float t = Math.Clamp(Vector3.Dot(point - corners[k], piece) / (length * length), 0f, 1f);
            float off = Vector3.Distance(point, corners[k] + piece * t);
            // The small margin keeps the piece nearer the target when a dot at a corner is equally
            // close to both pieces.
            if (off < bestOff - 1e-6f)
            {
                bestOff = off;
                bestAlong = walked + t * length;
            }
            walked += length;
        }
        return (bestAlong, bestOff);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.7f)]
    [InlineData(2.5f)]
    public void Dots_stand_on_the_path_at_the_spacing_counted_from_the_target_end_across_every_corner(float spacing)
    {
        // Round the end of a wall: the way turns at the wall's end cap, a piece shorter than the widest spacing.
        var scene = new GuidanceScene(new Vector3(2f, 0f, 2f)).Floor(0f, 0f, 20f, 20f).Wall(0f, 10f, 16f, 10f)
            .Build(arrow => arrow.displayPointsDist = spacing);
        scene.Target(new Vector3(2f, 0f, 18f));

        scene.Host.Step(3);

        var corners = scene.Manager.GetPathCorners().ToArray();
        // Four corners mean at least two turns, without which the spacing across corners would go
        // untested.
        Assert.True(corners.Length >= 4, $"The way has {corners.Length} corners.");
        var dots = scene.ShownDots();
        Assert.True(dots.Count >= 2);
        for (int i = 0; i < dots.Count; i++)
        {
            var (along, off) = FromTargetEnd(corners, dots[i].Transform.Position);
            Assert.True(off < 1e-3f, $"Dot {i} stands {off} off the path.");
            // Dot 0 stands on the target end and dot i at i spacings along the way, so leftover
            // length must carry over from one piece to the next.
            Assert.Equal(i * spacing, along, 1e-3f);
        }
        // The trail runs all the way back: one more dot would pass the janitor's end.
        Assert.True(dots.Count * spacing > GuidanceScene.Length(corners) - 1e-3f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Dots_near_the_janitor_fade_to_nothing_within_twice_the_radius_squared_and_are_full_size_a_radius_further(float radius)
    {
        var scene = new GuidanceScene(new Vector3(1.5f, 0f, 2f)).Floor(0f, 0f, 20f, 4f).Build(arrow => arrow.radius = radius);
        scene.Target(new Vector3(19f, 0f, 2f));

        scene.Host.Step(3);

        var dots = scene.ShownDots();
        bool sawHidden = false, sawFull = false;
        foreach (var dot in dots)
        {
            float distance = GuidanceScene.Ground(dot.Transform.Position, scene.Janitor.Position);
            float scale = dot.Transform.LocalScale.X;
            // For radius 1 dots are hidden up to 2 units and full from 3. For radius 1.5 the
            // bounds are 4.5 and 6, and halfway, at 5.25, the scale is 5.25 / 1.5 - 3 = 0.5.
            if (distance <= 2f * radius * radius)
            {
                Assert.Equal(0f, scale);
                sawHidden = true;
            }
            else if (distance >= 2f * radius * radius + radius)
            {
                Assert.Equal(1f, scale);
                sawFull = true;
            }
            else Assert.Equal(distance / radius - 2f * radius, scale, 1e-4f);
        }
        // Without this the loop could pass with no dot in the hidden or full range.
        Assert.True(sawHidden && sawFull);
    }

    [Fact]
    public void A_way_longer_than_the_pool_shows_every_dot_from_the_target_end()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 2f)).Floor(0f, 0f, 130f, 4f).Build();
        var target = scene.Target(new Vector3(128f, 0f, 2f));

        scene.Host.Step(3);

        var dots = scene.ShownDots();
        Assert.Equal(scene.Arrow.pathDisplayPointsCount, dots.Count);
        Assert.Equal(scene.Arrow.pathDisplayPointsCount, scene.Arrow.pathDisplayPoints.Count);
        // As dots are laid from the target, a pool too small for the 126-unit way leaves the gap
        // at the janitor's end.
        Assert.Equal(0f, GuidanceScene.Ground(dots[0].Transform.Position, target.Position), 1e-3f);
    }

    [Fact]
    public void A_chosen_target_listed_without_a_path_gets_the_arrow_but_no_dots_until_a_path_target_is_chosen()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 5f)).Floor(0f, 0f, 20f, 10f).Build();
        // The item is 4 units away and the marker 14, so the item is chosen although it asks for
        // no path.
        var item = scene.Target(new Vector3(6f, 0f, 5f), needPath: false);
        var marker = scene.Target(new Vector3(16f, 0f, 5f));

        scene.Host.StepSeconds(1.5f);

        Assert.Same(item, scene.Manager.currentTarget);
        Assert.Empty(scene.ShownDots());
        Assert.Equal(1f, scene.Arrow.Transform.LocalScale.X, 0.02f);
        Assert.True(scene.Arrow.dir.X > 0.999f);

        scene.Targets.RemovePointerTarget(item);
        scene.Host.Step(3);
        Assert.Same(marker, scene.Manager.currentTarget);
        Assert.NotEmpty(scene.ShownDots());
    }

    [Fact]
    public void Changing_the_chosen_target_unrolls_the_trail_again_from_the_janitor_and_staying_on_it_does_not()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 5f)).Floor(0f, 0f, 20f, 10f).Build();
        scene.Target(new Vector3(18f, 0f, 5f));
        float rest = scene.Arrow.dotAppearScale;
        scene.Host.StepSeconds(1.6f);
        Assert.All(scene.ShownDots(), dot => Assert.Equal(rest, GuidanceScene.VisibleScale(dot), 1e-3f));

        // Walking on towards the same target keeps the trail as it is.
        for (int i = 0; i < 20; i++)
        {
            // Twenty steps of 0.05 move the janitor one unit, to x = 3, while the target stays the
            // same.
            scene.Janitor.Position += new Vector3(0.05f, 0f, 0f);
            scene.Host.Step();
        }
        var kept = scene.ShownDots();
        Assert.NotEmpty(kept);
        Assert.All(kept, dot => Assert.Equal(rest, GuidanceScene.VisibleScale(dot), 1e-3f));

        // Now 9 units away against 15 for the old target, the new one takes over and restarts the
        // appearing animation.
        scene.Target(new Vector3(12f, 0f, 5f));
        scene.Host.Step(2);
        var unrolling = scene.ShownDots();
        Assert.Equal(0f, GuidanceScene.VisibleScale(unrolling[0]));

        scene.Host.StepSeconds(0.25f);
        // The same dots are read again after a quarter second: the last, by the janitor, is over
        // half grown while the first, at the target, has not begun.
        Assert.True(GuidanceScene.VisibleScale(unrolling[^1]) > rest * 0.5f, "The dot by the janitor has not appeared yet.");
        Assert.Equal(0f, GuidanceScene.VisibleScale(unrolling[0]));

        scene.Host.StepSeconds(1.5f);
        Assert.All(scene.ShownDots(), dot => Assert.Equal(rest, GuidanceScene.VisibleScale(dot), 1e-3f));
    }

    [Fact]
    public void A_listed_target_that_no_longer_exists_hides_the_trail_until_it_leaves_the_list()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 5f)).Floor(0f, 0f, 20f, 10f).Build();
        scene.Target(new Vector3(16f, 0f, 5f));
        // This target is farther, 17 units against 14, so the trail leads to the other one; its
        // destruction must hide the trail all the same.
        var gone = scene.Target(new Vector3(19f, 0f, 5f));
        scene.Host.Step(3);
        Assert.NotEmpty(scene.ShownDots());

        scene.World.Destroy(gone.SceneObject);
        scene.Host.Step(2);
        Assert.Empty(scene.ShownDots());

        // The destroyed target stays listed until removed here, after which the remaining target
        // gets its trail back.
        scene.Targets.RemovePointerTarget(gone);
        scene.Host.Step(2);
        Assert.NotEmpty(scene.ShownDots());
    }
}
