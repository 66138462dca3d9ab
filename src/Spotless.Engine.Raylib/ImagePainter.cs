using System.Numerics;
using Raylib_cs;
using Spotless.Engine.UI;
using EngineImage = Spotless.Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;
using Rect = Spotless.Engine.UI.Rect;

namespace Spotless.Engine.Raylib;

/// <summary>Draws one interface image: stretched, nine-sliced, or only its filled part (linear or radial).</summary>
internal sealed unsafe class ImagePainter
{
    Texture2D white;

    /// <summary>Window height, to turn bottom-left-origin rectangles into the window's top-left origin.</summary>
    public float ScreenHeight { get; set; }

    public void Draw(EngineImage image, ScreenFrame frame)
    {
        var rect = frame.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var tint = image.Color.ToRaylib();
        var sprite = image.Sprite;
        var texture = sprite != null ? GpuTexture.For(sprite.Texture, out bool flipped) : White(out flipped);
        var region = sprite?.Region ?? new Rect(0, 0, texture.Width, texture.Height);

        if (image.PreserveAspect && region.Width > 0f && region.Height > 0f) rect = Fit(rect, region.Width / region.Height);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(texture, flipped, region, sprite.Border, rect, frame.Scale, tint);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial:
                DrawRadial(texture, flipped, region, rect, image, tint);
                break;
            case ImageType.Filled:
                var part = FillGeometry.LinearPart(rect, image.FillMethod, image.FillOrigin, image.FillAmount);
                DrawPart(texture, flipped, region, rect, part, tint);
                break;
            default:
                DrawPart(texture, flipped, region, rect, rect, tint);
                break;
        }
    }

    /// <summary>Draws the part of <paramref name="rect"/> given by <paramref name="part"/>, with the matching part of the region.</summary>
    void DrawPart(Texture2D texture, bool flipped, Rect region, Rect rect, Rect part, RaylibColor tint)
    {
        if (part.Width <= 0f || part.Height <= 0f) return;
        float u0 = (part.X - rect.X) / rect.Width, u1 = (part.X + part.Width - rect.X) / rect.Width;
        float v0 = (part.Y - rect.Y) / rect.Height, v1 = (part.Y + part.Height - rect.Y) / rect.Height;
        var source = Source(texture, flipped, new Rect(
            region.X + u0 * region.Width, region.Y + (1f - v1) * region.Height, (u1 - u0) * region.Width, (v1 - v0) * region.Height));
        Raylib_cs.Raylib.DrawTexturePro(texture, source, ToWindow(part), Vector2.Zero, 0f, tint);
    }

    /// <summary>Corners keep their size (border pixels at the frame's scale), edges stretch one way, the middle both.</summary>
    void DrawSliced(Texture2D texture, bool flipped, Rect region, Vector4 border, Rect rect, Vector2 scale, RaylibColor tint)
    {
        float left = border.X * scale.X, bottom = border.Y * scale.Y, right = border.Z * scale.X, top = border.W * scale.Y;
        float shrinkX = MathF.Min(1f, rect.Width / MathF.Max(left + right, 1e-3f));
        float shrinkY = MathF.Min(1f, rect.Height / MathF.Max(top + bottom, 1e-3f));
        left *= shrinkX; right *= shrinkX; top *= shrinkY; bottom *= shrinkY;

        Span<float> destinationX = stackalloc float[] { rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width };
        Span<float> destinationY = stackalloc float[] { rect.Y + rect.Height, rect.Y + rect.Height - top, rect.Y + bottom, rect.Y };
        Span<float> sourceX = stackalloc float[] { region.X, region.X + border.X, region.X + region.Width - border.Z, region.X + region.Width };
        Span<float> sourceY = stackalloc float[] { region.Y, region.Y + border.W, region.Y + region.Height - border.Y, region.Y + region.Height };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var destination = new Rect(destinationX[column], destinationY[row + 1], destinationX[column + 1] - destinationX[column], destinationY[row] - destinationY[row + 1]);
                if (destination.Width <= 0f || destination.Height <= 0f) continue;
                var source = Source(texture, flipped, new Rect(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]));
                Raylib_cs.Raylib.DrawTexturePro(texture, source, ToWindow(destination), Vector2.Zero, 0f, tint);
            }
        }
    }

    void DrawRadial(Texture2D texture, bool flipped, Rect region, Rect rect, EngineImage image, RaylibColor tint)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaximumFanPoints];
        int count = FillGeometry.RadialFan(rect, image.FillOrigin, image.FillAmount, image.FillClockwise, fan);
        if (count < 3) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < count; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // The fan is in y-up pixels, where a positive cross product is counter-clockwise on screen and survives culling.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) (b, c) = (c, b);
            Vertex(a, texture, flipped, region, rect);
            Vertex(b, texture, flipped, region, rect);
            Vertex(c, texture, flipped, region, rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vertex(Vector2 point, Texture2D texture, bool flipped, Rect region, Rect rect)
    {
        float u = (region.X + (point.X - rect.X) / rect.Width * region.Width) / texture.Width;
        float v = (region.Y + (1f - (point.Y - rect.Y) / rect.Height) * region.Height) / texture.Height;
        Rlgl.TexCoord2f(u, flipped ? 1f - v : v);
        Rlgl.Vertex2f(point.X, ScreenHeight - point.Y);
    }

    /// <summary>A texture-pixel region (top-left origin) as the source rectangle to draw; flipped textures are stored bottom row first.</summary>
    static Rectangle Source(Texture2D texture, bool flipped, Rect region) => flipped
        ? new Rectangle(region.X, texture.Height - region.Y - region.Height, region.Width, -region.Height)
        : new Rectangle(region.X, region.Y, region.Width, region.Height);

    Rectangle ToWindow(Rect rect) => new(rect.X, ScreenHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    static Rect Fit(Rect rect, float aspect)
    {
        float width = rect.Width, height = rect.Height;
        if (width / height > aspect) width = height * aspect;
        else height = width / aspect;
        return new Rect(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    Texture2D White(out bool flipped)
    {
        flipped = false;
        if (white.Id == 0) white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return white;
    }
}
