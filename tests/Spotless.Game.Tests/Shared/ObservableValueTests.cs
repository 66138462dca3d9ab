
/*
 * Tests DataBankTyped values: when a write notifies, what loading does, and how values are shared.
 * Objects of one type with the same name and catalogue read and write one value and raise one
 * change notification, whichever object was written. Score and Label are minimal int and string
 * banks that show the type also separates values.
 */
namespace Spotless.Game.Tests.Shared;

public sealed class ObservableValueTests
{
    sealed class Score : DataBankTyped<int>
    {
    }

    sealed class Label : DataBankTyped<string>
    {
    }

    [Fact]
    public void Writing_the_current_value_is_silent_and_a_new_value_notifies_once_with_it()
    {
        // Get loads the asset after the callback, so the value is already 5 before the handler
        // joins.
        var score = new AssetCatalog().Get<Score>("score", asset => asset.m_editorValue = 5);
        var seen = new List<int>();
        score.OnValueChange += seen.Add;

        score.Value = 5;
        Assert.Empty(seen);

        score.Value = 9;
        score.Value = 9;
        Assert.Equal(new[] { 9 }, seen);
        Assert.Equal(9, score.Value);
    }

    [Fact]
    public void Loading_writes_the_editor_value_and_notifies_when_it_differs()
    {
        string name = "label";
        var catalog = new AssetCatalog();
        var first = new Label { Name = name, m_editorValue = "start", Catalog = catalog };
        first.Load();
        var seen = new List<string>();
        first.OnValueChange += seen.Add;
        first.Value = "changed";

        var reloaded = new Label { Name = name, m_editorValue = "start", Catalog = catalog };
        // Loading the second object writes "start" over the shared "changed", and the handler
        // joined through first hears it.
        reloaded.Load();

        Assert.Equal(new[] { "changed", "start" }, seen);
        Assert.Equal("start", first.Value);
        Assert.Equal("start", first.ToString());
    }

    [Fact]
    public void Same_named_values_share_the_value_and_a_typed_channel_named_after_the_change_hears_it()
    {
        string name = "money";
        var catalog = new AssetCatalog();
        var wallet = catalog.Get<Wallet>(name);
        var twin = new Wallet { Name = name, Catalog = catalog };
        // The change channel is found by name alone, here "OnmoneyChange".
        var changeChannel = new Event<int> { Name = "On" + name + "Change", Catalog = catalog };
        var heard = new List<int>();
        changeChannel.OnInvoked += heard.Add;

        twin.Value = 40;
        // Raising the channel directly reaches its handlers but writes nothing back: the wallet
        // stays at 40 while 2 is heard.
        changeChannel.Invoke(2);

        Assert.Equal(40, wallet.Value);
        Assert.Equal(new[] { 40, 2 }, heard);
    }

    [Fact]
    public void An_int_value_and_a_string_value_with_one_name_are_kept_apart()
    {
        string name = "apart";
        var catalog = new AssetCatalog();
        var number = new Score { Name = name, Catalog = catalog };
        var text = new Label { Name = name, Catalog = catalog };

        number.Value = 3;
        text.Value = "three";

        Assert.Equal((3, "three"), (number.Value, text.Value));
    }
}
