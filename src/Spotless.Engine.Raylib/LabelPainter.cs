using System.Numerics;
using Raylib_cs;
using Spotless.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Draws a label's cached lines run by run: each run in its own colour and size, baselines lined up, bold runs
/// drawn twice a hair apart. Text on world-space canvases is drawn through the local linear map of its plane.
/// </summary>
internal sealed unsafe class LabelPainter
{
    /// <summary>The share of a font size above the baseline, for lining up runs of different sizes.</summary>
    const float AscentShare = 0.8f;

    /// <summary>How far, as a share of the size, the second pass of bold text is offset.</summary>
    const float BoldOffset = 0.035f;

    readonly InterfaceFont font;

    public LabelPainter(InterfaceFont font) => this.font = font;

    public void Draw(Label label, in ScreenFrame frame, float alpha, in InterfaceProjection projection)
    {
        if (label.RawText.Length == 0) return;
        var rect = frame.Rect;
        float unitScale = frame.Scale.Y;
        var layout = LabelLayout.For(label);
        layout.Update(label, font, unitScale, rect.Width);
        if (layout.LineCount == 0) return;

        // Text is laid out from the rectangle's top left, y going down, in canvas units; screen space draws it
        // straight at window pixels, world space through the plane's linear map around the rectangle's centre.
        Vector2 origin;
        bool transformed = projection.IsWorldSpace;
        if (transformed)
        {
            projection.Linearise(rect.Center, out var center, out var right, out var down);
            if (label.FontSize * unitScale * MathF.Max(right.Length(), down.Length()) < 1f) return;
            var offset = center - right * rect.Width * 0.5f - down * rect.Height * 0.5f;
            float* matrix = stackalloc float[16] { right.X, right.Y, 0f, 0f, down.X, down.Y, 0f, 0f, 0f, 0f, 1f, 0f, offset.X, offset.Y, 0f, 1f };
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(matrix);
            origin = Vector2.Zero;
        }
        else
        {
            if (label.FontSize * unitScale < 1f) return;
            projection.ToWindow(new Vector2(rect.X, rect.Y + rect.Height), out origin);
        }

        float top = label.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (rect.Height - layout.BlockHeight) * 0.5f,
            VerticalAlignment.Bottom => rect.Height - layout.BlockHeight,
            _ => 0f,
        };
        DrawLines(label, layout, origin, top, rect.Width, alpha, snap: !transformed);

        if (transformed)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    void DrawLines(Label label, LabelLayout layout, Vector2 origin, float top, float width, float alpha, bool snap)
    {
        var runs = label.Runs;
        var codepoints = layout.Codepoints;
        fixed (int* text = codepoints)
        {
            for (int i = 0; i < layout.LineCount; i++)
            {
                var line = layout.Line(i);
                if (line.Length > 0)
                {
                    float x = label.HorizontalAlignment switch
                    {
                        HorizontalAlignment.Center => (width - line.Width) * 0.5f,
                        HorizontalAlignment.Right => width - line.Width,
                        _ => 0f,
                    };
                    DrawLine(label, layout, runs, text, line, origin + new Vector2(x, top), alpha, snap);
                }
                top += line.Size * label.LineSpacing;
            }
        }
    }

    void DrawLine(Label label, LabelLayout layout, ReadOnlySpan<RichTextRun> runs, int* text, LabelLayout.LineSpan line, Vector2 lineOrigin, float alpha, bool snap)
    {
        int end = line.Start + line.Length;
        float x = lineOrigin.X;
        for (int start = line.Start; start < end;)
        {
            int run = layout.RunOf(start);
            int stop = start + 1;
            while (stop < end && layout.RunOf(stop) == run) stop++;
            float size = layout.RunSize(run);
            var style = runs[run];
            var color = style.Color ?? label.Color;
            var tint = (color with { A = color.A * (style.Color != null ? label.Color.A : 1f) * alpha }).ToRaylib();
            var position = new Vector2(x, lineOrigin.Y + (line.Size - size) * AscentShare);
            if (snap) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            Raylib.DrawTextCodepoints(font.Font, text + start, stop - start, position, size, 0f, tint);
            if (style.Bold) Raylib.DrawTextCodepoints(font.Font, text + start, stop - start, position + new Vector2(MathF.Max(size * BoldOffset, snap ? 1f : 0f), 0f), size, 0f, tint);
            for (int i = start; i < stop; i++) x += layout.AdvanceOf(i);
            start = stop;
        }
    }
}
