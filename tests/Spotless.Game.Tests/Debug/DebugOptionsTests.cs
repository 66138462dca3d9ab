/*
 * Exercises the debug commands without a game scene: DebugOptions is created directly and its
 * events are recorded in lists, which show both whether and in what order they were raised. The
 * last test needs a bare host, because the picker widget is a component that must sit on an object
 * in a world.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Debug;

public sealed class DebugOptionsTests
{
    [Fact]
    public void Without_a_picker_the_colour_commands_neither_open_it_nor_reach_their_listeners()
    {
        var options = new DebugOptions();
        var calls = new List<string>();
        options.onColorPick += () => calls.Add("pick");
        options.onWallsColor += _ => calls.Add("walls");
        options.WallsColor();
        options.PNJ_Color();
        Assert.Empty(calls);

        options.colorPicker = new ColorPicker();
        options.WallsColor();
        // The order matters: the picker is asked to open before the walls' listener hears of the
        // command.
        Assert.Equal(["pick", "walls"], calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-150, -150)]
    [InlineData(2500, 2500)]
    public void Add_money_hands_the_amount_on_as_it_stands_even_when_zero_or_negative(int amount, int expected)
    {
        var options = new DebugOptions();
        var added = new List<int>();
        // Runs with no listener attached, which must not throw; the single entry expected at the
        // end comes from the second call.
        options.AddMoney();
        options.onMoneyAdded += added.Add;
        options.moneyToAdd = amount;
        options.AddMoney();
        Assert.Equal([expected], added);
    }

    [Fact]
    public void The_painted_picker_shows_a_set_colour_without_raising_and_reads_touches_back_as_that_colour()
    {
        var host = new GameHost();
        var picker = host.World.Create("Picker", withRectTransform: true).AddComponent(new ColorPickerWidget());
        var raised = new List<Color>();
        picker.picker.onValueChanged += raised.Add;
        picker.SetColor(new Color(0.2f, 0.4f, 0.8f));
        Assert.Empty(raised);
        // Touching the very point the widget stored for the set colour must give that colour back,
        // to three decimals, after the trip through hue, saturation and value.
        picker.PickSaturationValue(picker.saturation, picker.value);
        var back = Assert.Single(raised);
        Assert.Equal(0.2f, back.R, 3);
        Assert.Equal(0.4f, back.G, 3);
        Assert.Equal(0.8f, back.B, 3);
    }
}
