/*
 * Drags a finger over a hosted canvas and checks that the pivot of the element carrying
 * CursorFollow lands under the finger, then keeps that screen position once the finger lifts. The
 * theory repeats this for three anchor presets.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class CursorFollowTests
{
    [Theory]
    [InlineData(AnchorPresets.BottomLeft)]
    [InlineData(AnchorPresets.MiddleCenter)]
    [InlineData(AnchorPresets.TopRight)]
    public void The_rectangle_sits_under_the_finger_and_stays_where_it_was_lifted(AnchorPresets anchors)
    {
        var host = new GameHost();
        var root = new SceneObject("Canvas", withRectTransform: true);
        root.AddComponent<Canvas>();
        var hand = SceneParts.Element(root, "Hand", new Vector2(120f, 120f));
        hand.SetAnchor(anchors);
        hand.SceneObject.AddComponent<CursorFollow>();
        host.World.Add(root);

        // With release: false the finger is still down when the pivot is read, so following and
        // staying put are checked separately.
        host.Drag(new Vector2(100f, 200f), new Vector2(400f, 650f), 0.3f, release: false);
        Assert.True(InterfaceSpace.PivotToScreenPoint(hand, out var under));
        Assert.True(Vector2.Distance(new Vector2(400f, 650f), under) < 0.01f, $"The rectangle is at {under}.");

        host.Input.Release(0);
        host.Step(3);
        Assert.True(InterfaceSpace.PivotToScreenPoint(hand, out var after));
        Assert.Equal(under, after);
    }
}
