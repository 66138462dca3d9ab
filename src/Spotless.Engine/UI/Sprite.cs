using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// A region of a texture (pixels, top-left origin) drawn by interface images, with an optional border (left,
/// bottom, right, top in pixels) that stays unstretched when the image is drawn sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(ITexture texture, Rect? region = null, Vector4 border = default, string name = "Sprite")
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
    }

    public string Name { get; set; }
    public ITexture Texture { get; }
    public Rect Region { get; }
    public Vector4 Border { get; }

    public override string ToString() => Name;
}
