using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>White interface sprites painted at start-up, tinted by each image's colour.</summary>
public static class ProceduralSprites
{
    /// <summary>A disc; drawn simple it scales cleanly down to icons.</summary>
    public static Sprite Circle(int diameter = 128)
    {
        var texture = new Texture(diameter, diameter, "Circle");
        TexturePainter.FillCircle(texture, new Vector2(diameter * 0.5f), diameter * 0.5f - 1f, Color.White);
        texture.Apply();
        return new Sprite(texture, name: "Circle");
    }

    public static Sprite Ring(int diameter = 128, float thickness = 12f)
    {
        var texture = new Texture(diameter, diameter, "Ring");
        float outer = diameter * 0.5f - 1f;
        TexturePainter.FillRing(texture, new Vector2(diameter * 0.5f), outer - thickness, outer, Color.White);
        texture.Apply();
        return new Sprite(texture, name: "Ring");
    }

    /// <summary>A rounded rectangle whose corners stay round at any size when drawn sliced.</summary>
    public static Sprite RoundedRectangle(int cornerRadius = 32)
    {
        int size = cornerRadius * 2 + 4;
        var texture = new Texture(size, size, "RoundedRectangle");
        TexturePainter.FillRoundedRectangle(texture, Vector2.Zero, new Vector2(size), cornerRadius, Color.White);
        texture.Apply();
        float border = cornerRadius + 1;
        return new Sprite(texture, border: new Vector4(border), name: "RoundedRectangle");
    }
}
