/*
 * Checks how the skin system shows one body per skin, moves the cap between heads, recolours the
 * worn body and answers the debug unlock. A test builds its own SkinFixture, which replaces the
 * shared settings store, and steps the host once before looking at bodies. Changes made through
 * skins and accessories are then mostly checked without another step, because they have to take
 * effect at once.
 */
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.Skins;

public sealed class PlayerSkinSystemTests
{
    /// <summary>
    /// Reads the names from the shipped content, so a skin added there is tested without touching
    /// this code. The default skin is appended because the definition keeps it outside Skins.
    /// </summary>
    public static TheoryData<string> ShippedSkinNames()
    {
        var definition = SkinFixture.ShippedSkins();
        return new TheoryData<string>(definition.Skins.Select(s => s.Name).Append(definition.DefaultSkin.Name));
    }

    [Theory]
    [MemberData(nameof(ShippedSkinNames))]
    public void Activating_a_skin_switches_the_body_at_once_with_every_other_body_hidden(string skinName)
    {
        var fixture = new SkinFixture();
        fixture.Host.Step();

        fixture.SkinNamed(skinName).Activate();

        Assert.Equal(new[] { skinName }, fixture.ShownSkins());
        Assert.Same(fixture.BodyOf(skinName), fixture.Worn);
        Assert.Equal(skinName, SettingsStore.Current.GetString(SkinsBank.ActiveSkinKey));
        // Looks again a frame later, so that an update that brings another body back is noticed.
        fixture.Host.Step();
        Assert.Equal(new[] { skinName }, fixture.ShownSkins());
    }

    /// <summary>
    /// Names are matched exactly and by case, so "chef" falls back to the default just as an
    /// unknown name does. For null the fixture leaves the setting unwritten, while the empty string
    /// is really stored.
    /// </summary>
    [Theory]
    [InlineData("Chef", "Chef")]
    [InlineData("Astronaut", "Astronaut")]
    [InlineData(null, "Janitor")]
    [InlineData("", "Janitor")]
    [InlineData("Pirate", "Janitor")]
    [InlineData("chef", "Janitor")]
    [InlineData("Janitor", "Janitor")]
    public void The_stored_skin_is_worn_from_the_start_and_a_name_matching_no_skin_shows_the_default(string? stored, string worn)
    {
        var fixture = new SkinFixture(storedActiveSkin: stored);
        fixture.Host.Step();

        Assert.Equal(new[] { worn }, fixture.ShownSkins());
        Assert.Same(fixture.BodyOf(worn), fixture.Worn);
    }

    [Fact]
    public void Every_skin_of_the_bank_gets_one_body_and_the_default_skin_keeps_the_first_child()
    {
        var fixture = new SkinFixture();
        fixture.Host.Step();

        var bodies = fixture.System.skinsInstancesDictionnary;
        // One more than the bank's list, which does not contain the default skin.
        Assert.Equal(fixture.Bank.skins.Length + 1, bodies.Count);
        // No two skins may share a body, or hiding one would hide the other.
        Assert.Equal(bodies.Count, bodies.Values.Distinct().Count());
        Assert.Same(fixture.System.Transform.GetChild(0), fixture.BodyOf(fixture.Bank.defaultSkin!.Name).Transform);
        Assert.All(bodies.Values, body => Assert.Same(fixture.System.Transform, body.Transform.Parent));
    }

    [Fact]
    public void The_cap_shows_on_the_worn_head_once_given_and_follows_the_next_skin()
    {
        var fixture = new SkinFixture();
        fixture.Host.Step();
        var cap = fixture.Assets.Accessory(SkinFixture.CapName)!;
        var capModel = fixture.System.blueCapGO!;
        var janitor = fixture.Worn;
        // Until the accessory is given, its model is hidden and the body's own cap shows; the two
        // swap afterwards, so the head never wears both.
        Assert.False(capModel.ActiveInHierarchy);
        Assert.True(janitor.body!.Cap!.ActiveInHierarchy);

        cap.Unlock();
        cap.Activate();

        Assert.True(capModel.ActiveInHierarchy);
        Assert.Same(janitor.body.HeadAccessoryPoint, capModel.Transform.Parent);
        Assert.False(janitor.body.Cap.ActiveSelf);
        Assert.True(fixture.System.blueCapFX!.IsPlaying);

        // The single cap model is moved to the new head rather than copied, which is why the same
        // capModel is checked on both bodies.
        fixture.SkinNamed("Doctor").Activate();

        var doctor = fixture.Worn;
        Assert.Same(doctor.body!.HeadAccessoryPoint, capModel.Transform.Parent);
        Assert.True(capModel.ActiveInHierarchy);
        Assert.False(doctor.body.Cap!.ActiveSelf);
        // ActiveSelf is read because the janitor's body is hidden by now, which would make
        // ActiveInHierarchy false whatever the cap's own state. The body gets its own cap back
        // when it is taken off.
        Assert.True(janitor.body.Cap.ActiveSelf);
    }

    [Fact]
    public void A_cap_unlocked_in_an_earlier_run_is_worn_from_the_start_without_its_sparkle()
    {
        // The callback runs after the fixture's settings store is set and before the skin system
        // is built, so the system finds the cap already unlocked instead of seeing it happen.
        var fixture = new SkinFixture(beforeAttach: assets => assets.Accessory(SkinFixture.CapName)!.Unlock());
        fixture.Host.Step();

        Assert.True(fixture.System.blueCapGO!.ActiveInHierarchy);
        Assert.Same(fixture.Worn.body!.HeadAccessoryPoint, fixture.System.blueCapGO.Transform.Parent);
        Assert.False(fixture.System.blueCapFX!.IsPlaying);
    }

    [Fact]
    public void The_debug_colour_recolours_only_the_worn_body_on_a_copy_of_its_materials()
    {
        var fixture = new SkinFixture();
        fixture.Host.Step();
        var worn = fixture.Worn;
        var before = worn.body!.SharedMaterials;
        // The colour is noted now because the array refers to the live materials, which an edit in
        // place would change.
        var shirtBefore = before[worn.bodyMaterialID].Color;
        var otherShirt = fixture.BodyOf("Chef").body!.SharedMaterials[BodyMaterialSlot.Shirt].Color;
        var pink = new Color(1f, 0.4f, 0.7f);

        fixture.System.ChangeSkinBodyColor(pink);

        var after = worn.body.SharedMaterials;
        // Both the array and the recoloured material must be new: the old material keeps its
        // colour, so a body still using it is not tinted as well.
        Assert.NotSame(before, after);
        Assert.Equal(shirtBefore, before[worn.bodyMaterialID].Color);
        Assert.Equal(pink, after[worn.bodyMaterialID].Color);
        // Replacing the materials is not enough; the renderers must point to the new shirt
        // material, with none left on the old one.
        var shirtParts = worn.body.Renderers.Where(r => r.SharedMaterial == after[BodyMaterialSlot.Shirt]).ToArray();
        Assert.NotEmpty(shirtParts);
        Assert.DoesNotContain(worn.body.Renderers, r => r.SharedMaterial == before[BodyMaterialSlot.Shirt]);
        Assert.Equal(otherShirt, fixture.BodyOf("Chef").body!.SharedMaterials[BodyMaterialSlot.Shirt].Color);
    }

    [Fact]
    public void The_debug_command_unlocks_every_skin()
    {
        // DebugOptions.Current outlives a single test, so handlers from earlier fixtures are
        // dropped. This has to come before the new fixture, or its own handler would be lost too.
        DebugOptions.Current.onUnlockAllSkins = null;
        var fixture = new SkinFixture();
        fixture.Host.Step();
        // At least one skin must start locked, otherwise the command would have nothing to prove.
        Assert.Contains(fixture.Bank.skins, skin => !skin.Unlocked);

        DebugOptions.Current.UnlockAllSkins();

        Assert.All(fixture.Bank.skins, skin => Assert.Equal(1, SettingsStore.Current.GetInt(skin.UnlockedKey)));
    }
}
