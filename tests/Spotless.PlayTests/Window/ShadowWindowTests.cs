using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Shadows on a floor seen from straight above: the renderer leaves out casters whose shadows cannot be seen and
/// draws only the part of the shadow map the view uses, and neither may lose a shadow that is in the picture.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class ShadowWindowTests
{
    static readonly Color FloorColor = new(0.85f, 0.82f, 0.74f);

    readonly SceneWindow window;

    public ShadowWindowTests(SceneWindow window) => this.window = window;

    [Theory]
    [InlineData("out of view", 4.5f)]
    [InlineData("in view", 0f)]
    public void A_caster_shadows_the_floor_in_view_wherever_it_floats(string where, float beyondView)
    {
        var host = window.NewHost();
        var world = host.World;
        SceneWindow.AddTopDownCamera(world, new Color(0.7f, 0.85f, 0.95f));
        SceneWindow.AddSun(world);
        SceneWindow.AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, FloorColor), Vector3.Zero, new Vector3(40f, 1f, 40f));
        world.MakeCurrent();
        var light = Vector3.Normalize(world.FindByName("Sun")!.GetComponent<Light>()!.Direction);

        // The shadow lands near the view's edge toward the sun; the cube floats up the sunbeam from there.
        var towardSun = Vector3.Normalize(new Vector3(-light.X, 0f, -light.Z));
        var shadowed = towardSun * 2.2f;
        float height = 1.5f + beyondView * -light.Y / new Vector2(light.X, light.Z).Length();
        var caster = shadowed - light * (height / -light.Y);
        SceneWindow.AddMesh(world, "Caster", Mesh.Cube, new Material(Material.LitShader, new Color(0.9f, 0.2f, 0.2f)), caster, Vector3.One);
        var (casterX, casterY) = SceneWindow.PixelOf(world, caster);
        bool casterSeen = casterX is >= 0 and < SceneWindow.Width && casterY is >= 0 and < SceneWindow.Height;
        Assert.Equal(beyondView == 0f, casterSeen);

        host.Step(2);
        var image = window.Photograph(host, "shadow-caster-" + where.Replace(' ', '-'));
        var inShadow = Brightness(image, world, shadowed);
        var inSun = Brightness(image, world, -shadowed);
        Assert.True(inShadow < inSun * 0.85f, $"The floor under the {where} caster's shadow ({inShadow:F0}) is hardly darker than the sunlit floor ({inSun:F0}).");
    }

    static float Brightness(PngImage image, Spotless.Engine.Core.World world, Vector3 point)
    {
        var (x, y) = SceneWindow.PixelOf(world, point);
        var (r, g, b) = image[x, y];
        return r + g + b;
    }
}
