/*
 * Checks where a horizontal layout group puts and sizes three children in a 600 by 200 row. Row
 * builds the interface and configures the group by a case name; a test then steps the host, or
 * calls LayoutNow, and compares screen rectangles as text. Rectangles read x, y, width, height
 * with y measured upwards, so a child at the top of the row has the largest y its height allows.
 * The case names link the test data to the switch in Row and must match exactly.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class HorizontalLayoutGroupTests
{
    static readonly Vector2[] childSizes = [new(100f, 40f), new(50f, 60f), new(150f, 80f)];

    /// <summary>A 600x200 row of three children (100x40, 50x60, 150x80) laid out as the case says.</summary>
    static (InterfaceFixture Ui, SceneObject[] Children) Row(string arrangement)
    {
        var ui = new InterfaceFixture();
        var row = ui.Element("row", ui.Canvas, 0f, 0f, 600f, 200f);
        // Force-expansion is turned off here so that each case switches on only what it tests.
        var layout = row.AddComponent(new HorizontalLayoutGroup { ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        var children = new SceneObject[childSizes.Length];
        for (int i = 0; i < children.Length; i++)
            children[i] = ui.Element("child " + i, row, 500f, 500f, childSizes[i].X, childSizes[i].Y);
        switch (arrangement)
        {
            case "packed at the upper left":
                // Padding takes left, right, top, bottom. With 20 at the top, the 40-high child
                // sits at y = 200 - 20 - 40 = 140.
                layout.Padding = new Padding(10f, 0f, 20f, 0f);
                layout.Spacing = 5f;
                break;
            case "centred in the middle":
                // The row needs 300 for the children plus 20 for two gaps, so it starts at x =
                // (600 - 320) / 2 = 140.
                layout.ChildAlignment = ChildAlignment.MiddleCenter;
                layout.Spacing = 10f;
                break;
            case "at the lower right":
                layout.ChildAlignment = ChildAlignment.LowerRight;
                layout.Padding = new Padding(0f, 10f, 0f, 10f);
                break;
            case "in force-expanded cells":
                // The spare 300 is split evenly, making cells of 200, 150 and 250 while the
                // children keep their own widths.
                layout.ChildForceExpandWidth = true;
                break;
            case "centred in force-expanded cells":
                layout.ChildForceExpandWidth = true;
                layout.ChildAlignment = ChildAlignment.MiddleCenter;
                break;
            case "sharing the row in controlled widths":
                // Padding and gaps leave 600 - 40 - 20 = 540, so every child gets 180 whatever its
                // width was.
                layout.ControlChildWidth = layout.ChildForceExpandWidth = true;
                layout.Padding = new Padding(20f, 20f, 0f, 0f);
                layout.Spacing = 10f;
                break;
            case "filling the row's height":
                layout.ControlChildHeight = layout.ChildForceExpandHeight = true;
                layout.Padding = new Padding(0f, 0f, 20f, 30f);
                break;
            case "sized by their layout elements":
                layout.ControlChildWidth = true;
                // The fixed widths 120 and 100 leave 380, all of which goes to the only flexible
                // child.
                children[0].AddComponent(new LayoutElement { PreferredWidth = 120f });
                children[1].AddComponent(new LayoutElement { FlexibleWidth = 1f });
                children[2].AddComponent(new LayoutElement { MinWidth = 50f, PreferredWidth = 100f });
                break;
            case "shrunk towards their minimum":
                layout.ControlChildWidth = true;
                // The children want 900 and need at least 150. The 600 available lies 450 / 750 =
                // 0.6 of the way between, so each gets 50 + 0.6 * 250 = 200.
                foreach (var child in children) child.AddComponent(new LayoutElement { MinWidth = 50f, PreferredWidth = 300f });
                break;
        }
        return (ui, children);
    }

    [Theory]
    [InlineData("packed at the upper left", "10,140,100,40 115,120,50,60 170,100,150,80")]
    [InlineData("centred in the middle", "140,80,100,40 250,70,50,60 310,60,150,80")]
    [InlineData("at the lower right", "290,10,100,40 390,10,50,60 440,10,150,80")]
    [InlineData("in force-expanded cells", "0,160,100,40 200,140,50,60 350,120,150,80")]
    [InlineData("centred in force-expanded cells", "50,80,100,40 250,70,50,60 400,60,150,80")]
    [InlineData("sharing the row in controlled widths", "20,160,180,40 210,140,180,60 400,120,180,80")]
    [InlineData("filling the row's height", "0,30,100,150 100,30,50,150 150,30,150,150")]
    [InlineData("sized by their layout elements", "0,160,120,40 120,140,380,60 500,120,100,80")]
    [InlineData("shrunk towards their minimum", "0,160,200,40 200,140,200,60 400,120,200,80")]
    public void A_row_of_children_is_placed_inside_the_layout(string arrangement, string expected)
    {
        var (ui, children) = Row(arrangement);

        ui.Host.Step();

        Assert.Equal(expected, string.Join(" ", children.Select(child => Describe(ui.ScreenRect(child)))));
    }

    /// <summary>
    /// Rounding to two decimals hides float noise, and the invariant culture keeps a decimal comma
    /// from changing the text.
    /// </summary>
    static string Describe(Rect rect) => string.Create(CultureInfo.InvariantCulture,
        $"{MathF.Round(rect.X, 2)},{MathF.Round(rect.Y, 2)},{MathF.Round(rect.Width, 2)},{MathF.Round(rect.Height, 2)}");

    [Fact]
    public void Inactive_and_ignored_children_take_no_room_and_a_disabled_layout_leaves_children_alone()
    {
        var (ui, children) = Row("packed at the upper left");
        var ignored = ui.Element("ignored", children[0].Transform.Parent!.SceneObject, 500f, 10f, 30f, 30f);
        ignored.AddComponent(new LayoutElement { IgnoreLayout = true });
        // Placed first among its siblings, the ignored child would push the others along if the
        // layout counted it.
        ignored.Transform.SetSiblingIndex(0);
        children[1].SetActive(false);

        ui.Host.Step();

        Assert.Equal("500,10,30,30", Describe(ui.ScreenRect(ignored)));
        Assert.Equal("10,140,100,40", Describe(ui.ScreenRect(children[0])));
        // With the middle child inactive, the last one starts at 10 + 100 + 5 = 115, so neither
        // the child's width nor its gap is kept.
        Assert.Equal("115,100,150,80", Describe(ui.ScreenRect(children[2])));

        var layout = children[0].Transform.Parent!.SceneObject.GetComponent<HorizontalLayoutGroup>()!;
        layout.Enabled = false;
        // An active layout would move the child back to x = 10 on the next step; 52 shows that the
        // offset survives.
        InterfaceFixture.RectOf(children[0]).AnchoredPosition += new Vector2(42f, 0f);
        ui.Host.Step();
        Assert.Equal("52,140,100,40", Describe(ui.ScreenRect(children[0])));
    }

    [Fact]
    public void A_layout_can_be_applied_at_once_from_code()
    {
        var (ui, children) = Row("centred in the middle");

        // No frame is stepped here, so the result can only come from this call, and it must equal
        // what the stepped case gives.
        children[0].Transform.Parent!.SceneObject.GetComponent<HorizontalLayoutGroup>()!.LayoutNow();

        Assert.Equal("140,80,100,40", Describe(ui.ScreenRect(children[0])));
    }
}
