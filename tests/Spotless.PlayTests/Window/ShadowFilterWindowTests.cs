using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Furniture casting shadows across a floor, seen near at a slant as the in-game camera sees it and from high
/// up as the overview does: shadows whose pixels share their lookups must look like shadows looked up whole in
/// every pixel.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class ShadowFilterWindowTests
{
    /// <summary>A channel may differ by this much where float rounding lands a filtered shadow edge a step apart.</summary>
    const int ChannelTolerance = 12;

    /// <summary>
    /// Share of the pixels allowed beyond the tolerance: where a far shadow's edge ramp is short enough to bend
    /// within a pixel block, which its slope misses (a block drawn flat, without the slope, differs in 0.7 %).
    /// </summary>
    const double DifferingShare = 0.003;

    readonly SceneWindow window;

    public ShadowFilterWindowTests(SceneWindow window) => this.window = window;

    [Fact]
    public void Lookups_shared_by_pixel_blocks_look_like_four_lookups_in_every_pixel()
    {
        var host = window.NewHost();
        var world = host.World;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        world.Add(cameraObject);
        cameraObject.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = new Color(0.7f, 0.85f, 0.95f) });
        SceneWindow.AddSun(world);
        SceneWindow.AddFurnishedFloor(world, new Material(Material.LitShader, new Color(0.55f, 0.7f, 0.9f)));
        foreach (var (position, angles, view) in new[] { (new Vector3(0f, 6f, -5f), new Vector3(48f, 10f, 0f), "near"), (new Vector3(0f, 24f, -14f), new Vector3(58f, 0f, 0f), "high") })
        {
            cameraObject.Transform.Position = position;
            cameraObject.Transform.EulerAngles = angles;
            host.Step(3);
            var renderer = SharedWindow.Renderer;
            PngImage shared, whole;
            try
            {
                shared = window.Photograph(host, $"shadow-shared-{view}");
                renderer.ShadowFilter = ShadowFilter.FourTaps;
                whole = window.Photograph(host, $"shadow-four-taps-{view}");
            }
            finally
            {
                renderer.ShadowFilter = ShadowFilter.QuadShared;
            }
            int differing = shared.PixelsDifferingFrom(whole, ChannelTolerance);
            Assert.True(differing <= whole.Width * whole.Height * DifferingShare, $"{differing} pixels differ between shared and four lookups seen {view}.");
            Assert.True(shared.PixelsDifferingFrom(whole, 0) > 0, $"The {view} view drew no soft shadow edge to compare.");
        }
        world.Quit();
    }
}
