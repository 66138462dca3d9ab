using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Debug;

public sealed class DebugOptionsTests
{
    [Fact]
    public void Only_the_characters_colour_clears_the_pickers_earlier_listeners_and_every_colour_command_opens_the_picker_first()
    {
        var host = new GameHost();
        var picker = host.World.Create("Picker", withRectTransform: true).AddComponent(new ColorPicker());
        var options = new DebugOptions { colorPicker = picker };
        var calls = new List<string>();
        options.onColorPick += () => calls.Add("pick");
        options.onWallsColor += p => { calls.Add("walls"); p!.onValueChanged.Add(_ => calls.Add("walls listener")); };
        options.onPnjColor += p => calls.Add("characters");

        options.WallsColor();
        options.WallsColor();
        picker.PickHue(0.5f);
        Assert.Equal(["pick", "walls", "pick", "walls", "walls listener", "walls listener"], calls);

        calls.Clear();
        options.PNJ_Color();
        picker.PickHue(0.2f);
        Assert.Equal(["pick", "characters"], calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-150, -150)]
    [InlineData(2500, 2500)]
    public void Add_money_hands_the_amount_on_as_it_stands_even_when_zero_or_negative(int amount, int expected)
    {
        var options = new DebugOptions();
        var added = new List<int>();
        options.AddMoney();
        options.onMoneyAdded += added.Add;
        options.moneyToAdd = amount;
        options.AddMoney();
        Assert.Equal([expected], added);
    }

    [Fact]
    public void The_picker_shows_a_set_colour_without_raising_and_reads_touches_back_as_that_colour()
    {
        var host = new GameHost();
        var picker = host.World.Create("Picker", withRectTransform: true).AddComponent(new ColorPicker());
        var raised = new List<Color>();
        picker.onValueChanged.Add(raised.Add);
        picker.SetColor(new Color(0.2f, 0.4f, 0.8f));
        Assert.Empty(raised);
        picker.PickSaturationValue(picker.saturation, picker.value);
        var back = Assert.Single(raised);
        Assert.Equal(0.2f, back.R, 3);
        Assert.Equal(0.4f, back.G, 3);
        Assert.Equal(0.8f, back.B, 3);
    }
}
