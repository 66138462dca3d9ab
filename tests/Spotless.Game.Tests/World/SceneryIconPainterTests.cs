using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Buildings;

/// <summary>A scenery's icon is its furniture seen from above: the highest surface shows, in its part's colour.</summary>
public sealed class SceneryIconPainterTests
{
    [Fact]
    public void The_icon_shows_each_part_from_above_the_taller_one_over_the_lower_and_the_far_side_at_the_top()
    {
        var host = new GameHost();
        var parts = new[]
        {
            // A wide low rug, and a tall cupboard standing on its right half.
            new PrimitivePartDefinition(PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(4f, 0.1f, 4f), 0f, new RgbColor(220, 40, 40)),
            new PrimitivePartDefinition(PrimitiveShape.Box, new Vector3(1f, 0f, 0f), new Vector3(2f, 2f, 2f), 0f, new RgbColor(40, 40, 220)),
            // A plant in the far left corner, away from the camera: the top of the picture.
            new PrimitivePartDefinition(PrimitiveShape.Box, new Vector3(-1.5f, 0f, 1.5f), new Vector3(0.8f, 1f, 0.8f), 0f, new RgbColor(40, 200, 40)),
        };
        var root = host.World.Instantiate(PrimitivePartsBuilder.Template("Furniture", parts));
        var scenery = root.AddComponent(new Scenery());
        host.World.Add(root);

        var texture = (Texture)SceneryIconPainter.Paint(scenery, size: 100).Texture;

        var left = texture.GetPixel(20, 50);
        var right = texture.GetPixel(75, 50);
        Assert.True(left.R > 0.6f && left.B < 0.3f, $"the rug shows on the left, got {left}");
        Assert.True(right.B > 0.6f && right.R < 0.3f, $"the cupboard shows over the rug, got {right}");
        var farLeft = texture.GetPixel(14, 14);
        Assert.True(farLeft.G > 0.6f && farLeft.R < 0.3f, $"the far corner is at the top, got {farLeft}");
        Assert.Equal(0f, texture.GetPixel(1, 1).A);
    }
}
