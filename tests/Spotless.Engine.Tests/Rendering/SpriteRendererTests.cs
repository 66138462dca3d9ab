/*
 * Checks the quad a sprite renderer builds, when it is rebuilt, and when the renderer is listed
 * for drawing. The quad follows from the sprite's region, the pixels per unit and the flips, and
 * its Version tells a rebuilt quad from an unchanged one. The last two tests cover what lies
 * around the quad: the renderer's own material and its place in the world's list.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>The right half of a 128x64 sheet: u from 0.5 to 1, v from 0 (top row) to 1.</summary>
    static Sprite RightHalf() => new(new Texture(128, 64), new Rect(64, 0, 64, 64));

    /// <summary>
    /// A flip swaps the two ends of one axis and leaves the other alone: FlipX turns left 0.5,
    /// right 1 into left 1, right 0.5. Unflipped, the bottom edge has v 1 because v 0 is the top
    /// row.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.5f, 1f, 1f, 0f)]
    [InlineData(true, false, 1f, 0.5f, 1f, 0f)]
    [InlineData(false, true, 0.5f, 1f, 0f, 1f)]
    [InlineData(true, true, 1f, 0.5f, 0f, 1f)]
    public void The_quad_maps_the_sprite_region_with_flips(bool flipX, bool flipY, float leftU, float rightU, float bottomV, float topV)
    {
        var renderer = new SpriteRenderer { Sprite = RightHalf(), PixelsPerUnit = 32f, FlipX = flipX, FlipY = flipY };
        var quad = renderer.Quad;

        // 64 pixels at 32 per unit make 2 units, and the quad is centred on the origin, so every
        // corner lies at 1 or -1 on both axes.
        Assert.Equal(new Vector2(2f, 2f), renderer.Size);
        for (int i = 0; i < quad.VertexCount; i++)
        {
            var corner = quad.Vertices[i];
            Assert.Equal(1f, MathF.Abs(corner.X));
            Assert.Equal(1f, MathF.Abs(corner.Y));
            Assert.Equal(corner.X < 0f ? leftU : rightU, quad.Uvs[i].X);
            Assert.Equal(corner.Y < 0f ? bottomV : topV, quad.Uvs[i].Y);
        }
        // Wound counter-clockwise as seen from -Z, the side the quad faces.
        var a = quad.Vertices[quad.Indices[0]];
        var b = quad.Vertices[quad.Indices[1]];
        var c = quad.Vertices[quad.Indices[2]];
        Assert.True(Vector3.Cross(b - a, c - a).Z > 0f);
        Assert.All(quad.Normals, normal => Assert.Equal(-Vector3.UnitZ, normal));
    }

    [Fact]
    public void Changing_the_sprite_rebuilds_the_quad_and_the_own_material_leaves_the_shared_one_alone()
    {
        var renderer = new SpriteRenderer { Sprite = RightHalf() };
        int version = renderer.Quad.Version;
        // Reading the quad again without a change must not rebuild it, or the version would
        // differ.
        Assert.Equal(version, renderer.Quad.Version);
        renderer.Sprite = new Sprite(new Texture(200, 100));
        Assert.NotEqual(version, renderer.Quad.Version);
        // PixelsPerUnit is left at its default here; 200x100 pixels becoming 2x1 units means that
        // default is 100.
        Assert.Equal(new Vector2(2f, 1f), renderer.Size);

        // No material was assigned, so this write must go to a copy. DefaultMaterial is static,
        // and a value leaking into it would reach other renderers that use it.
        renderer.Material.SetFloat(ShaderProperties.CaptureSize, 7f);
        Assert.False(SpriteRenderer.DefaultMaterial.HasProperty(ShaderProperties.CaptureSize));
        Assert.Equal(7f, renderer.SharedMaterial.GetFloat(ShaderProperties.CaptureSize));
    }

    [Fact]
    public void Enabled_sprites_are_listed_for_drawing_and_leave_the_list_when_disabled()
    {
        var world = new World();
        var dirt = new SceneObject("Dirt");
        var renderer = dirt.AddComponent<SpriteRenderer>();
        world.Add(dirt);
        // The list is fetched once and read again after the object is deactivated, so it must be a
        // live view and not a snapshot.
        var listed = world.Render.SpriteRenderers;
        Assert.Contains(renderer, listed);
        dirt.SetActive(false);
        Assert.DoesNotContain(renderer, listed);
    }
}
