/*
 * Draws a red box under a black, mostly opaque plane, seen from above, and reads one pixel on the
 * box and one near the corner. The theory repeats this with different render queues on the box
 * material while the mask stays the same. In the first two cases the mask must darken the box, and
 * at 3100 the box must keep its red although the mask lies nearer the camera.
 */
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>A dark fading mask laid over a red box: the box shows through it only when its render queue is past the transparent one.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class RenderQueueWindowTests
{
    readonly SceneWindow window;

    public RenderQueueWindowTests(SceneWindow window) => this.window = window;

    [Theory]
    [InlineData(0, false)]
    [InlineData(Material.GeometryQueue, false)]
    [InlineData(3100, true)]
    public void A_surface_queued_after_the_transparent_ones_is_drawn_over_a_mask_in_front_of_it(int renderQueue, bool overMask)
    {
        var host = window.NewHost();
        var world = host.World;
        SceneWindow.AddTopDownCamera(world, new Color(0.2f, 0.6f, 0.3f));
        SceneWindow.AddSun(world);
        var red = new Material(Material.LitShader, new Color(0.95f, 0.1f, 0.1f)) { RenderQueue = renderQueue };
        SceneWindow.AddMesh(world, "Box", Mesh.Cube, red, Vector3.Zero, new Vector3(3f, 1f, 3f));
        // At an alpha of 0.8 about a fifth of what lies beneath remains: a red of 242 would drop
        // to about 48, well under the limit of 90 and far from the 150 expected when the box is
        // drawn last.
        var mask = new Material(Material.AlphaFadeShader, new Color(0f, 0f, 0f, 0.8f)) { Transparent = true };
        SceneWindow.AddMesh(world, "Mask", Mesh.Plane, mask, new Vector3(0f, 5f, 0f), new Vector3(20f, 1f, 20f));
        host.Step();

        var image = window.Photograph(host, $"render-queue-{renderQueue}");
        // The box is 1 high and centred on the origin, so y 0.5 is the middle of its top face.
        var (x, y) = SceneWindow.PixelOf(world, new Vector3(0f, 0.5f, 0f));
        var (r, _, _) = image[x, y];
        var (edgeR, edgeG, _) = image[20, 20];

        // Checked first, because without a working mask the box would look red in every case and
        // the 3100 case would prove nothing.
        Assert.True(edgeR + edgeG < 120, $"The mask does not darken the ground (its corner reads {edgeR}, {edgeG}).");
        if (overMask) Assert.True(r > 150, $"The box queued at {renderQueue} is hidden under the mask (red {r}).");
        else Assert.True(r < 90, $"The box queued at {renderQueue} shows through the mask (red {r}).");
        world.Quit();
    }
}
