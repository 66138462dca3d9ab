/*
 * Checks how skin and accessory definitions become bank entries and templates. Most tests start
 * from a shipped definition, vary it with a record copy, and build a detached object from the
 * template to inspect its components, so no host or world is needed. Materials and Rgb serve the
 * colour test by reading a built body's materials and converting definition colours.
 */
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Skins;

public sealed class SkinsBuilderTests
{
    [Fact]
    public void The_bank_keeps_the_default_skin_apart_and_the_others_in_wardrobe_order()
    {
        var definition = SkinFixture.ShippedSkins();

        var bank = SkinsBuilder.Build(definition).Bank;

        Assert.Equal(definition.DefaultSkin.Name, bank.defaultSkin!.Name);
        Assert.True(bank.defaultSkin.defaultUnlocked);
        // Compares the sequences in order, so a reordered bank fails even when it holds the same
        // skins.
        Assert.Equal(definition.Skins.Select(s => s.Name), bank.skins.Select(s => s.Name));
        Assert.DoesNotContain(bank.defaultSkin, bank.skins);
        Assert.All(bank.skins, skin => Assert.NotNull(skin.template));
    }

    [Fact]
    public void Each_skin_body_wears_its_colours_and_the_optional_ones_default_to_the_body_look()
    {
        var shipped = SkinFixture.ShippedSkins().Skins[0];
        // The three optional colours are set to null here and given in the next copy; the name and
        // those colours are the sole differences from the shipped skin.
        var plain = shipped with { Name = "Plain", SkinTone = null, TrousersColor = null, ShoesColor = null };
        var dressed = shipped with { Name = "Dressed", SkinTone = new RgbColor(90, 60, 40), TrousersColor = new RgbColor(10, 120, 30), ShoesColor = new RgbColor(200, 0, 0) };
        // An untouched BodyLook supplies the expected fallback colours, so changing its defaults
        // does not break the test.
        var standard = new BodyLook();

        var plainBody = Materials(plain);
        var dressedBody = Materials(dressed);

        // The primary colour goes to the shirt and the secondary to the cap.
        Assert.Equal(Rgb(shipped.PrimaryColor), plainBody[BodyMaterialSlot.Shirt].Color);
        Assert.Equal(Rgb(shipped.SecondaryColor), plainBody[BodyMaterialSlot.Cap].Color);
        Assert.Equal(standard.SkinTone, plainBody[BodyMaterialSlot.Skin].Color);
        Assert.Equal(standard.Trousers, plainBody[BodyMaterialSlot.Trousers].Color);
        Assert.Equal(standard.Shoes, plainBody[BodyMaterialSlot.Shoes].Color);
        Assert.Equal(Rgb(dressed.SkinTone!.Value), dressedBody[BodyMaterialSlot.Skin].Color);
        Assert.Equal(Rgb(dressed.TrousersColor!.Value), dressedBody[BodyMaterialSlot.Trousers].Color);
        Assert.Equal(Rgb(dressed.ShoesColor!.Value), dressedBody[BodyMaterialSlot.Shoes].Color);
    }

    [Theory]
    [InlineData("janitor", typeof(PlayerSkin))]
    [InlineData("cubeBoy", typeof(CubeBoy))]
    public void The_body_kind_chooses_the_skin_behaviour(string kind, Type expected)
    {
        var skin = SkinsBuilder.Skin(SkinFixture.ShippedSkins().Skins[0] with { Name = "Kind", Body = kind });

        var body = skin.template!.BuildDetached();

        Assert.Equal("Kind", body.Name);
        // Compares the exact type, because asking for PlayerSkin also finds a CubeBoy, which
        // derives from it.
        Assert.Equal(expected, body.GetComponent<PlayerSkin>()!.GetType());
        Assert.Same(JanitorAnimation.Controller, body.GetComponent<PlayerSkin>()!.animator!.Controller);
    }

    [Fact]
    public void An_accessory_model_is_one_mesh_coloured_as_its_parts_shared_by_every_copy()
    {
        var definition = SkinFixture.ShippedSkins().Accessories[0];
        var accessory = SkinsBuilder.Accessory(definition);

        var first = accessory.template!.BuildDetached().GetComponent<MeshRenderer>()!;
        var second = accessory.template.BuildDetached().GetComponent<MeshRenderer>()!;

        // Both copies must refer to the same mesh instance; equal but separate meshes would fail.
        Assert.Same(first.Mesh, second.Mesh);
        var colours = first.Mesh!.Colors.Distinct().ToArray();
        // Parts may share a colour and vertices come in mesh order, so both sides are reduced to
        // distinct colours and sorted before comparing.
        Assert.Equal(definition.Parts.Select(p => Rgb(p.Color)).Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B),
            colours.OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B));
        float lowest = first.Mesh.Vertices.Min(v => v.Y);
        // The lowest vertex sits at the lowest part's Pos.Y, so that position marks the part's
        // underside; if it marked the centre, the mesh would reach lower.
        Assert.Equal(definition.Parts.Min(p => p.Pos.Y), lowest, 3);
    }

    /// <summary>
    /// Goes through the template, so the colours come from a finished body and not from the skin
    /// item.
    /// </summary>
    static Material[] Materials(SkinDefinition skin) =>
        SkinsBuilder.Skin(skin).template!.BuildDetached().GetComponent<CharacterBody>()!.SharedMaterials;

    static Color Rgb(RgbColor color) => Color.FromBytes(color.R, color.G, color.B);
}
