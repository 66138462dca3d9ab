/*
 * These tests cover conversion between screen and element coordinates, tweens on interface
 * components, and setting their properties by name as animation clips do. The conversion and tween
 * tests use InterfaceFixture, and the tweens advance only as its host is stepped. Value reads back
 * whichever property a tween case drives, so one test body serves all four. The clip test works on
 * bare components without a host.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class InterfaceSpaceTests
{
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(540f, 960f)]
    public void Screen_points_and_element_points_convert_both_ways(float width, float height)
    {
        var ui = new InterfaceFixture(new Vector2(width, height));
        var parent = ui.Element("panel", ui.Canvas, 100f, 200f, 600f, 400f);
        var element = InterfaceFixture.RectOf(ui.Element("dot", parent, 50f, 50f, 100f, 100f));
        // Moving the pivot to the middle after placement also moves the element: its centre, not
        // its corner, now sits at (50, 50) in the panel. On the reference screen that is (100 +
        // 50, 200 + 50) = (150, 250), and half of each at 540x960.
        element.Pivot = new Vector2(0.5f);
        float scale = width / 1080f;

        Assert.True(InterfaceSpace.PivotToScreenPoint(element, out var pivot));
        // The pivot sits at the anchored position, 50 px in from the panel's corner.
        Assert.Equal(new Vector2(150f, 250f) * scale, pivot);
        // The offset is scaled on the way in, so the local answer is (30, -15) on both screens,
        // measured from the pivot.
        Assert.True(InterfaceSpace.ScreenToLocalPoint(element, pivot + new Vector2(30f, -15f) * scale, out var local));
        Assert.Equal(30f, local.X, 1e-3f);
        Assert.Equal(-15f, local.Y, 1e-3f);
        // An element under no canvas has no place on the screen, so the conversion reports
        // failure.
        Assert.False(InterfaceSpace.ScreenToLocalPoint(InterfaceFixture.RectOf(new SceneObject("loose", withRectTransform: true)), pivot, out _));
    }

    [Theory]
    [InlineData("fill")]
    [InlineData("group alpha")]
    [InlineData("graphic alpha")]
    [InlineData("colour")]
    public void Interface_tweens_reach_their_end_values(string property)
    {
        var ui = new InterfaceFixture();
        var element = ui.Element("element", ui.Canvas, 0f, 0f, 100f, 100f);
        var image = element.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0f, Color = new Color(1f, 0f, 0f, 0f) });
        var group = element.AddComponent(new CanvasGroup { Alpha = 1f });
        float expected = property switch { "fill" => 0.75f, "group alpha" => 0.2f, "graphic alpha" => 0.6f, _ => 1f };
        switch (property)
        {
            case "fill": image.TweenFill(expected, 0.5f); break;
            case "group alpha": group.TweenAlpha(expected, 0.5f); break;
            case "graphic alpha": image.TweenAlpha(expected, 0.5f); break;
            // The image starts as transparent red, so this tween changes red, blue and alpha
            // together; Value follows the blue channel from 0 to 1.
            default: image.TweenColor(new Color(0f, 0f, expected, 1f), 0.5f); break;
        }

        ui.Host.StepSeconds(0.25f);
        float halfway = Value(property, image, group);
        // The steps add up to 0.55 s, past the 0.5 s duration, so the value must stop at its end
        // without overshooting. The reading at 0.25 s must differ from the end, which rules out a
        // tween that jumps there at once.
        ui.Host.StepSeconds(0.3f);

        Assert.Equal(expected, Value(property, image, group), 1e-4f);
        Assert.NotEqual(expected, halfway);
    }

    static float Value(string property, Image image, CanvasGroup group) => property switch
    {
        "fill" => image.FillAmount,
        "group alpha" => group.Alpha,
        "graphic alpha" => image.Color.A,
        _ => image.Color.B,
    };

    [Fact]
    public void Clips_drive_interface_colours_fills_and_group_alpha_by_name()
    {
        // The interface type gives access to the lookup used here: a name is resolved to an index,
        // and the value is then set through that index.
        IAnimatableProperties image = new Image { Type = ImageType.Filled };
        IAnimatableProperties group = new CanvasGroup();

        image.SetAnimatableProperty(image.FindAnimatableProperty(AnimatablePropertyNames.ColorG), 0.25f);
        image.SetAnimatableProperty(image.FindAnimatableProperty(Image.FillAmountProperty), 0.5f);
        group.SetAnimatableProperty(group.FindAnimatableProperty(CanvasGroup.AlphaProperty), 0.3f);

        Assert.Equal(0.25f, ((Image)image).Color.G);
        Assert.Equal(0.5f, ((Image)image).FillAmount);
        Assert.Equal(0.3f, ((CanvasGroup)group).Alpha);
        // A name the component does not have yields -1; a label has no fill amount.
        Assert.Equal(-1, ((IAnimatableProperties)new Label()).FindAnimatableProperty(Image.FillAmountProperty));
    }
}
