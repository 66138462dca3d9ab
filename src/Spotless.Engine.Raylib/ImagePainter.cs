/*
 * Turns interface images into textured quads and triangles in window space. Each Draw picks a
 * texture, or plain white when there is none, and works out canvas rectangles and matching texture
 * coordinates. Stretched, sliced and linearly filled images end in Quad, while radial fills send a
 * fan through Vertex. Canvas y grows upward and texture rows count downward, so the vertical
 * coordinate is turned over on the way, and once more for render textures. Points are projected
 * last, after all layout in the unturned rectangle.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Engine.UI;
using EngineImage = Spotless.Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;
using Rect = Spotless.Engine.UI.Rect;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Draws interface images (stretched, nine-sliced, or only their filled part, linear or radial) and raw images
/// as textured quads and fans through a canvas projection, so screen-space and world-space canvases share one way.
/// </summary>
internal sealed class ImagePainter
{
    Texture2D white;

    public void Draw(EngineImage image, in ScreenFrame frame, RaylibColor tint, in InterfaceProjection canvas)
    {
        // Layout below uses the frame's unturned rectangle; this applies the turn to each finished
        // point.
        var projection = new FramedProjection(canvas, frame);
        var rect = frame.Rect;
        // Also protects the divisions by width and height in Fit and TextureRegion.At.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = image.Sprite;
        var texture = sprite != null ? GpuTexture.For(sprite.Texture, out bool flipped) : White(out flipped);
        // Without a sprite the region is the whole 1x1 white texture, so PreserveAspect then gives
        // a square.
        var region = sprite?.Region ?? new Rect(0, 0, texture.Width, texture.Height);
        var source = new TextureRegion(texture, flipped, region);

        if (image.PreserveAspect && region.Width > 0f && region.Height > 0f) rect = Fit(rect, region.Width / region.Height);
        switch (image.Type)
        {
            // A sliced image without a sprite or border matches no case here and is simply
            // stretched by the default.
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(source, sprite.Border, rect, frame.Scale, tint, projection);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial:
                DrawRadial(source, rect, image, tint, projection);
                break;
            case ImageType.Filled:
                // The full rectangle is passed along with the part so the picture is uncovered,
                // not squeezed: a part covering the left half shows the left half of the region.
                DrawPart(source, rect, FillGeometry.LinearPart(rect, image.FillMethod, image.FillOrigin, image.FillAmount), tint, projection);
                break;
            default:
                DrawPart(source, rect, rect, tint, projection);
                break;
        }
    }

    public void Draw(RawImage image, in ScreenFrame frame, RaylibColor tint, in InterfaceProjection canvas)
    {
        var projection = new FramedProjection(canvas, frame);
        var rect = frame.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var texture = image.Texture != null ? GpuTexture.For(image.Texture, out bool flipped) : White(out flipped);
        // With Y 0 and height 0.25 the quad gets vTop 0.75 and vBottom 1, the lowest quarter.
        // Values outside 0..1 do not tile, because textures are uploaded with clamped wrapping.
        var uv = image.UvRect;
        // The uv rectangle counts from the bottom; texture rows count from the top.
        Quad(texture, flipped, rect, uv.X, uv.X + uv.Width, 1f - uv.Y - uv.Height, 1f - uv.Y, tint, projection);
    }

    /// <summary>Draws the part of <paramref name="rect"/> given by <paramref name="part"/>, with the matching part of the region.</summary>
    void DrawPart(in TextureRegion source, Rect rect, Rect part, RaylibColor tint, in FramedProjection projection)
    {
        if (part.Width <= 0f || part.Height <= 0f) return;
        // The top edge is Y plus height, as canvas y grows upward.
        var topLeft = source.At(rect, new Vector2(part.X, part.Y + part.Height));
        var bottomRight = source.At(rect, new Vector2(part.X + part.Width, part.Y));
        Quad(source.Texture, source.Flipped, part, topLeft.X, bottomRight.X, topLeft.Y, bottomRight.Y, tint, projection);
    }

    /// <summary>Corners keep their size (border pixels at the frame's scale), edges stretch one way, the middle both.</summary>
    void DrawSliced(in TextureRegion source, Vector4 border, Rect rect, Vector2 scale, RaylibColor tint, in FramedProjection projection)
    {
        // Border order is left, bottom, right, top, in texture pixels.
        float left = border.X * scale.X, bottom = border.Y * scale.Y, right = border.Z * scale.X, top = border.W * scale.Y;
        // Borders too big for the rectangle shrink together: 30 and 30 in a width of 40 become 20
        // and 20, leaving no middle. The small floor avoids dividing by zero when both are 0.
        float shrinkX = MathF.Min(1f, rect.Width / MathF.Max(left + right, 1e-3f));
        float shrinkY = MathF.Min(1f, rect.Height / MathF.Max(top + bottom, 1e-3f));
        left *= shrinkX; right *= shrinkX; top *= shrinkY; bottom *= shrinkY;

        var region = source.Region;
        float width = source.Texture.Width, height = source.Texture.Height;
        // Four cut lines per axis bound three columns and three rows. X 10, width 100, left 20 and
        // right 30 give 10, 30, 80, 110.
        Span<float> x = stackalloc float[] { rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width };
        Span<float> y = stackalloc float[] { rect.Y, rect.Y + bottom, rect.Y + rect.Height - top, rect.Y + rect.Height };
        // Uses the unshrunk border, so tight corners are squeezed, not cropped. A region at 64, 32
        // wide, with borders of 8 in a 128 pixel texture gives 0.5, 0.5625, 0.6875, 0.75.
        Span<float> u = stackalloc float[] { region.X / width, (region.X + border.X) / width, (region.X + region.Width - border.Z) / width, (region.X + region.Width) / width };
        // Bottom to top, as texture rows from the top.
        Span<float> v = stackalloc float[] { (region.Y + region.Height) / height, (region.Y + region.Height - border.Y) / height, (region.Y + border.W) / height, region.Y / height };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var part = new Rect(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);
                // Skips pieces that vanish, such as the left column when that border is 0.
                if (part.Width <= 0f || part.Height <= 0f) continue;
                // Row 0 is the bottom one, so row + 1 holds the upper edge of the piece.
                Quad(source.Texture, source.Flipped, part, u[column], u[column + 1], v[row + 1], v[row], tint, projection);
            }
        }
    }

    void DrawRadial(in TextureRegion source, Rect rect, EngineImage image, RaylibColor tint, in FramedProjection projection)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaximumFanPoints];
        // Writes the outline into the stack buffer and returns how many points are used; fewer
        // than three enclose no area.
        int count = FillGeometry.RadialFan(rect, image.FillOrigin, image.FillAmount, image.FillClockwise, fan);
        if (count < 3) return;
        TexturedBatch.Begin(DrawMode.Triangles, source.Texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Splits the fan into triangles sharing point 0: five points give 0-1-2, 0-2-3 and 0-3-4.
        for (int i = 1; i + 1 < count; i++)
        {
            Vertex(fan[0], source, rect, projection);
            Vertex(fan[i], source, rect, projection);
            Vertex(fan[i + 1], source, rect, projection);
        }
        TexturedBatch.End();
    }

    static void Vertex(Vector2 point, in TextureRegion source, Rect rect, in FramedProjection projection)
    {
        // Mapped against the full rectangle, so a partial fan shows its own part of the picture
        // undistorted.
        var uv = source.At(rect, point);
        projection.ToWindow(point, out var window);
        // The coordinate must precede the vertex, since rlgl attaches the current coordinate and
        // colour to each vertex as it is added.
        Rlgl.TexCoord2f(uv.X, source.Flipped ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    /// <summary>One quad: <paramref name="part"/> in canvas space, texture coordinates 0..1 with rows from the top.</summary>
    static void Quad(Texture2D texture, bool flipped, Rect part, float u0, float u1, float vTop, float vBottom, RaylibColor tint, in FramedProjection projection)
    {
        // Render textures hold their bottom row first, so a top edge at 0 is read at 1.
        if (flipped)
        {
            vTop = 1f - vTop;
            vBottom = 1f - vBottom;
        }
        // All four corners are projected separately so a turned frame or world-space canvas keeps
        // its shape. They are sent counter-clockwise from the top left, the winding rlgl treats as
        // front-facing.
        projection.ToWindow(new Vector2(part.X, part.Y + part.Height), out var topLeft);
        projection.ToWindow(new Vector2(part.X, part.Y), out var bottomLeft);
        projection.ToWindow(new Vector2(part.X + part.Width, part.Y), out var bottomRight);
        projection.ToWindow(new Vector2(part.X + part.Width, part.Y + part.Height), out var topRight);
        TexturedBatch.Begin(DrawMode.Quads, texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        TexturedBatch.End();
    }

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio, centred inside the old one. A 200x100
    /// rectangle with ratio 1 becomes 100x100, moved 50 to the right.
    /// </summary>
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
        // Borrows rlgl's own default texture, so it is not unloaded here. White times the tint
        // gives a solid colour.
        if (white.Id == 0) white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return white;
    }

    /// <summary>A sprite's region of a texture (pixels, rows from the top); maps canvas points of a rectangle onto it.</summary>
    readonly record struct TextureRegion(Texture2D Texture, bool Flipped, Rect Region)
    {
        /// <summary>Texture coordinates 0..1 (rows from the top, before any flip) of a canvas point in <paramref name="rect"/>.</summary>
        public Vector2 At(Rect rect, Vector2 point)
        {
            // For a rectangle at 100, 200 wide, a point at 150 is 0.25 across; in a region at 64,
            // 32 wide, of a 128 pixel texture that is (64 + 8) / 128 = 0.5625.
            float across = (point.X - rect.X) / rect.Width;
            float fromTop = 1f - (point.Y - rect.Y) / rect.Height;
            return new Vector2((Region.X + across * Region.Width) / Texture.Width, (Region.Y + fromTop * Region.Height) / Texture.Height);
        }
    }
}
