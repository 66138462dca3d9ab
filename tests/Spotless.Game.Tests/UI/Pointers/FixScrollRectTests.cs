/*
 * Checks that a drag begun on a control inside a scrolling list moves the list only when that
 * control carries a FixScrollRect pointing at the list. The same scene is built with and without
 * the forwarder, and one drag is played on both.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.UI.Pointers;

public sealed class FixScrollRectTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_on_an_inner_control_scrolls_the_list_around_it_only_through_the_forwarder(bool forwarded)
    {
        var host = new GameHost();
        host.World.Input.ScreenSize = new Vector2(540f, 960f);
        var canvas = host.World.Add(InterfaceElements.Canvas("Canvas", 0));
        var viewport = InterfaceElements.At("Viewport", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 1200f));
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        // The content is 3000 units tall in a 1200-unit viewport, which leaves 1800 units to
        // scroll.
        var content = InterfaceElements.At("Content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800f, 3000f));
        var contentRect = (RectTransform)content.Transform;
        contentRect.Pivot = new Vector2(0.5f, 1f);
        // Without inertia the content stops with the finger, so its final position comes from the
        // drag alone.
        var scroll = viewport.AddComponent(new ScrollRect { Content = contentRect, Horizontal = false, MovementType = ScrollMovement.Clamped, Inertia = false });
        var inner = InterfaceElements.At("Inner", content, new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(600f, 600f));
        inner.AddComponent(new Image { RaycastTarget = true });
        // An inner control that takes drags for itself, as a slider or a picker does.
        inner.AddComponent(new ColorPickerArea());
        if (forwarded) inner.AddComponent(new FixScrollRect { MainScroll = scroll });
        host.Step();

        var start = new Vector2(270f, 680f);
        host.Drag(start, start + new Vector2(0f, 200f), 0.3f);
        host.Step(5);

        // One comparison covers both rows: past 100 units with the forwarder, and not past it
        // without.
        Assert.Equal(forwarded, contentRect.AnchoredPosition.Y > 100f);
    }
}
