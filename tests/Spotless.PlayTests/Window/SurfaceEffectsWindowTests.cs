/*
 * Draws small scenes in the test window and judges them by the colours found where chosen world
 * points land. Each test starts from Floor, adds its objects and steps the host;
 * SceneWindow.Photograph then steps one more frame and returns that one as an image. The camera is
 * orthographic and shows 10 m over 960 rows, so a metre is 96 pixels and a point's height does not
 * move its pixel. Where lighting matters, reference colours are sampled from the same picture
 * instead of being computed.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>Dithered walls, fading boxes, particle billboards and blend-shape morphs, seen from straight above a floor.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class SurfaceEffectsWindowTests
{
    static readonly Color FloorColor = new(0.62f, 0.72f, 0.86f);
    static readonly Color Red = new(0.9f, 0.15f, 0.1f);

    readonly SceneWindow window;

    public SurfaceEffectsWindowTests(SceneWindow window) => this.window = window;

    /// <summary>
    /// Gives each test a new host and world, with camera, sun and floor, so objects do not carry
    /// over although the window is shared.
    /// </summary>
    GameHost Floor()
    {
        var host = window.NewHost();
        SceneWindow.AddTopDownCamera(host.World, new Color(0.7f, 0.85f, 0.95f));
        SceneWindow.AddSun(host.World);
        SceneWindow.AddMesh(host.World, "Floor", Mesh.Plane, new Material(Material.LitShader, FloorColor), Vector3.Zero, new Vector3(20f, 1f, 20f));
        return host;
    }

    /// <summary>
    /// A flat box 1.6 m square and 0.2 m high, so its top lies 0.1 m above the given position.
    /// Shadows are off because the slanted sun would otherwise darken the floor that the tests
    /// sample for reference.
    /// </summary>
    static SceneObject AddSlab(World world, string name, Material material, Vector3 position)
    {
        var slab = SceneWindow.AddMesh(world, name, Mesh.Cube, material, position, new Vector3(1.6f, 0.2f, 1.6f));
        slab.GetComponent<MeshRenderer>()!.CastShadows = false;
        return slab;
    }

    /// <summary>
    /// Activation is the hidden share, so the visible share is one minus it: 0.25 should leave 768
    /// of the 1024 sampled pixels showing the wall.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_dithered_wall_hides_the_share_of_its_pixels_its_activation_says(float activation, float visibleShare)
    {
        var host = Floor();
        var dithered = new Material(Material.WallDitherShader, Red);
        dithered.SetFloat(ShaderProperties.DitherActivation, activation);
        AddSlab(host.World, "Dithered Wall", dithered, new Vector3(-1.2f, 2f, 0f));
        // Drawn in the same pass with no activation of its own: it must not take the other wall's.
        AddSlab(host.World, "Plain Wall", new Material(Material.WallDitherShader, Red), new Vector3(1.2f, 2f, 0f));
        host.Step(2);
        // The activation is part of the name, so each case keeps its own picture.
        var image = window.Photograph(host, $"wall-dither-{activation:F2}");
        var floor = Pixel(image, host.World, new Vector3(0f, 0f, 3f));
        var wall = Pixel(image, host.World, new Vector3(1.2f, 2.1f, 0f));
        // WallShare sorts pixels by which reference is nearer, which means little unless the two
        // references are well apart.
        Assert.True(PixelColor.Distance(floor, wall) > 120, $"The wall {wall} is hardly different from the floor {floor}.");

        // The plain wall must be whole to the last pixel, as a single hole would show activation
        // leaking from the other material.
        Assert.Equal(1f, WallShare(image, host.World, new Vector3(1.2f, 2.1f, 0f), wall, floor));
        // Compared after rounding to two decimals, so for 0.75 any count from 763 to 773 pixels
        // passes.
        Assert.Equal(visibleShare, WallShare(image, host.World, new Vector3(-1.2f, 2.1f, 0f), wall, floor), 2);
    }

    /// <summary>The share of a 32x32 pixel block around a point that looks like the wall rather than the floor.</summary>
    static float WallShare(PngImage image, World world, Vector3 centre, (byte, byte, byte) wall, (byte, byte, byte) floor)
    {
        var (x0, y0) = SceneWindow.PixelOf(world, centre);
        int wallPixels = 0;
        // The block reaches 16 pixels, about 0.17 m, from the centre, well inside a slab's 0.8 m
        // half width. Coordinates are not clamped, so the point must lie at least that far inside
        // the picture.
        for (int y = y0 - 16; y < y0 + 16; y++)
            for (int x = x0 - 16; x < x0 + 16; x++)
                if (PixelColor.Resembles(image[x, y], wall, floor)) wallPixels++;
        // 1024 is the block's 32 x 32 pixels and has to change with the loop bounds.
        return wallPixels / 1024f;
    }

    [Fact]
    public void Fading_boxes_blend_by_their_alpha_after_the_opaque_ones_farthest_first()
    {
        var host = Floor();
        var world = host.World;
        var blue = new Color(0.1f, 0.3f, 0.9f);
        AddSlab(world, "Opaque Red", new Material(Material.AlphaFadeShader, Red), new Vector3(-1.8f, 1f, -2.5f));
        AddSlab(world, "Opaque Blue", new Material(Material.AlphaFadeShader, blue), new Vector3(1.8f, 1f, -2.5f));
        // The nearer box is made first, so drawing in the order made would hide the farther one behind it.
        AddSlab(world, "Near Half Red", new Material(Material.AlphaFadeShader, Red.WithAlpha(0.5f)), new Vector3(0f, 2f, 0f));
        // Spans x from 0 to 1.6 and the red box from -0.8 to 0.8, so they overlap between 0 and
        // 0.8. The samples at -0.4, 0.4 and 1.2 see red alone, both, and blue alone.
        AddSlab(world, "Far Half Blue", new Material(Material.AlphaFadeShader, blue.WithAlpha(0.5f)), new Vector3(0.8f, 1f, 0f));
        AddSlab(world, "Gone", new Material(Material.AlphaFadeShader, Red.WithAlpha(0f)), new Vector3(-1.8f, 1f, 2.5f));
        host.Step(2);
        var image = window.Photograph(host, "alpha-fade");

        var floor = Mix(Pixel(image, world, new Vector3(0f, 0f, 3.8f)));
        // The opaque slabs give each colour as lit and drawn, so the expected blends need no
        // lighting model.
        var red = Mix(Pixel(image, world, new Vector3(-1.8f, 1.1f, -2.5f)));
        var opaqueBlue = Mix(Pixel(image, world, new Vector3(1.8f, 1.1f, -2.5f)));
        Assert.True(Vector3.Distance(red, floor) > 100f && Vector3.Distance(opaqueBlue, floor) > 100f, "The boxes are hardly different from the floor.");
        // Each half-transparent box keeps half of what lies behind it. Over the far box the floor
        // is already halved, so red on top leaves 0.5 red, 0.25 blue and 0.25 floor; blending in
        // the other order would swap the shares of red and blue.
        var cases = new (string Where, Vector3 Point, Vector3 Expected)[]
        {
            ("half red alone", new Vector3(-0.4f, 2.1f, 0f), 0.5f * red + 0.5f * floor),
            ("half blue alone", new Vector3(1.2f, 1.1f, 0f), 0.5f * opaqueBlue + 0.5f * floor),
            ("half red over half blue", new Vector3(0.4f, 2.1f, 0f), 0.5f * red + 0.25f * opaqueBlue + 0.25f * floor),
            ("fully faded", new Vector3(-1.8f, 1.1f, 2.5f), floor),
        };
        foreach (var (where, point, expected) in cases)
        {
            var drawn = Mix(Pixel(image, world, point));
            // Distances are in 0 to 255 channel units, so 12 allows for rounding and slight
            // shading differences.
            Assert.True(Vector3.Distance(drawn, expected) < 12f, $"{where}: drawn {drawn}, expected about {expected}.");
        }
    }

    /// <summary>
    /// Turns a pixel into a vector on the same 0 to 255 scale, so that colours can be weighted and
    /// added.
    /// </summary>
    static Vector3 Mix((byte R, byte G, byte B) pixel) => new(pixel.R, pixel.G, pixel.B);

    [Fact]
    public void Particles_are_drawn_as_round_camera_facing_puffs_in_their_colour_on_visible_layers_only()
    {
        var host = Floor();
        const int hiddenLayer = 9;
        // Every layer bit is set except bit 9, so the camera skips just the hidden puffs' layer.
        host.World.FindByName("Main Camera")!.GetComponent<Camera>()!.CullingMask = ~(1 << hiddenLayer);
        var seen = AddPuffs(host.World, "Seen", new Vector3(-1f, 1f, 1f), layer: 0);
        var hidden = AddPuffs(host.World, "Hidden", new Vector3(1f, 1f, -1f), layer: hiddenLayer);
        seen.Emit(1);
        hidden.Emit(1);
        host.Step();
        // Moving the emitter between the two emissions checks world-space simulation: the first
        // puff has to stay at x = -1 while the second appears at x = 1.
        seen.Transform.Position = new Vector3(1f, 1f, 2f);
        seen.Emit(1);
        host.Step();
        var image = window.Photograph(host, "particles");

        var floor = Pixel(image, host.World, new Vector3(0f, 0f, -3f));
        // Red on the byte scale, 0.9 x 255 being about 230. Resembles asks only which reference is
        // nearer, so exact rounding does not matter.
        var red = ((byte)230, (byte)38, (byte)25);
        Assert.True(PixelColor.Resembles(Pixel(image, host.World, new Vector3(-1f, 1f, 1f)), red, floor), "The first puff is missing.");
        Assert.True(PixelColor.Resembles(Pixel(image, host.World, new Vector3(1f, 1f, 2f)), red, floor), "The puff emitted after the move is missing.");
        Assert.False(PixelColor.Resembles(Pixel(image, host.World, new Vector3(1f, 1f, -1f)), red, floor), "A puff on a layer the camera skips was drawn.");
        // Round, not square: the corners of the 1 m quad stay clear.
        Assert.False(PixelColor.Resembles(Pixel(image, host.World, new Vector3(-1.45f, 1f, 1.45f)), red, floor), "The puff fills its square's corner.");
    }

    /// <summary>
    /// The system emits only when a test calls Emit, as it neither plays on awake nor has a rate.
    /// With no speed and a 10 s lifetime, a puff is still in place when the picture is taken a few
    /// sixtieths of a second later.
    /// </summary>
    static ParticleSystem AddPuffs(World world, string name, Vector3 position, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var effect = obj.AddComponent<ParticleSystem>();
        effect.Settings = new ParticleSettings
        {
            PlayOnAwake = false,
            RateOverTime = 0f,
            StartLifetime = 10f,
            StartSpeed = 0f,
            StartSize = 1f,
            StartColor = Red.ToVector4(),
            SimulationSpace = ParticleSimulationSpace.World,
            Shape = new ParticleShape { Type = ParticleShapeType.Point },
        };
        world.Add(obj);
        return effect;
    }

    [Fact]
    public void A_blend_shape_morph_moves_the_drawn_vertices_when_its_weight_changes()
    {
        var host = Floor();
        var plate = SceneWindow.AddMesh(host.World, "Plate", Mesh.Plane, new Material(Material.UnlitShader, Red), new Vector3(-1f, 1f, 0f), Vector3.One);
        var morph = plate.AddComponent<BlendShapeMorph>();
        var basePositions = Mesh.Plane.Vertices;
        morph.SetBaseMesh(basePositions, Mesh.Plane.Normals);
        var offsets = new Vector3[basePositions.Length];
        // The same 2 m offset for every vertex slides the plate without bending it, from x = -1 to
        // x = 1.
        Array.Fill(offsets, new Vector3(2f, 0f, 0f));
        morph.AddBlendShape("Slide", offsets);
        host.Step();
        var rest = window.Photograph(host, "morph-rest");

        // Weights run to 100, which applies the whole offset. The weight changes only after the
        // first picture, so the second shows whether an already drawn mesh is updated.
        morph.SetBlendShapeWeight(0, 100f);
        host.Step();
        var slid = window.Photograph(host, "morph-slid");

        var floor = Pixel(rest, host.World, new Vector3(0f, 0f, 3f));
        var red = ((byte)230, (byte)38, (byte)25);
        Assert.True(PixelColor.Resembles(Pixel(rest, host.World, new Vector3(-1f, 1f, 0f)), red, floor));
        Assert.False(PixelColor.Resembles(Pixel(rest, host.World, new Vector3(1f, 1f, 0f)), red, floor));
        Assert.False(PixelColor.Resembles(Pixel(slid, host.World, new Vector3(-1f, 1f, 0f)), red, floor), "The plate was still drawn at rest.");
        Assert.True(PixelColor.Resembles(Pixel(slid, host.World, new Vector3(1f, 1f, 0f)), red, floor), "The plate was not drawn where the morph moved it.");
        // The floor is drawn from the same shared plane, so the morph must leave that mesh's own
        // vertices alone.
        Assert.Equal(basePositions, Mesh.Plane.Vertices);
    }

    /// <summary>
    /// The point must project inside the picture, since the coordinates are not clamped.
    /// </summary>
    static (byte R, byte G, byte B) Pixel(PngImage image, World world, Vector3 point)
    {
        var (x, y) = SceneWindow.PixelOf(world, point);
        return image[x, y];
    }
}
