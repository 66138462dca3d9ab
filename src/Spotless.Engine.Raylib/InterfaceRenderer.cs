using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using EngineImage = Spotless.Engine.UI.Image;

namespace Spotless.Engine.Raylib;

/// <summary>
/// Draws the screen-space canvases over the 3D view, lowest sort order first and each in hierarchy order:
/// images (plain, sliced or filled) and labels, laid out from reference pixels to the window.
/// </summary>
public sealed unsafe class InterfaceRenderer
{
    readonly InterfaceFont font;
    readonly ImagePainter images = new();
    Canvas[] ordered = new Canvas[8];
    float screenHeight;

    public InterfaceRenderer(InterfaceFont font) => this.font = font;

    public int LastDrawnGraphics { get; private set; }

    public void Render(World world)
    {
        LastDrawnGraphics = 0;
        var screen = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        screenHeight = screen.Y;
        images.ScreenHeight = screen.Y;
        int count = OrderCanvases(RenderSettings.Of(world).Canvases);
        for (int i = 0; i < count; i++)
        {
            var canvas = ordered[i];
            ordered[i] = null!;
            DrawTree(canvas.SceneObject, canvas.RootFrame(screen));
        }
        Rlgl.DrawRenderBatchActive();
    }

    void DrawTree(SceneObject obj, ScreenFrame frame)
    {
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not Graphic graphic || !graphic.IsActiveAndEnabled || graphic.Color.A <= 0f) continue;
            if (graphic is EngineImage image) images.Draw(image, frame);
            else if (graphic is Label label) DrawLabel(label, frame);
            LastDrawnGraphics++;
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child is RectTransform rect && child.SceneObject.ActiveInHierarchy) DrawTree(child.SceneObject, frame.Child(rect));
        }
    }

    void DrawLabel(Label label, ScreenFrame frame)
    {
        if (label.Text.Length == 0) return;
        var rect = frame.Rect;
        float pixelSize = label.FontSize * frame.Scale.Y;
        if (pixelSize < 1f) return;
        var layout = LabelLayout.For(label);
        layout.Update(label, font, pixelSize, rect.Width);

        float lineHeight = pixelSize * label.LineSpacing;
        float blockHeight = pixelSize + lineHeight * (layout.LineCount - 1);
        float top = screenHeight - rect.Y - rect.Height + label.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (rect.Height - blockHeight) * 0.5f,
            VerticalAlignment.Bottom => rect.Height - blockHeight,
            _ => 0f,
        };
        var tint = label.Color.ToRaylib();
        var codepoints = layout.Codepoints;
        fixed (int* text = codepoints)
        {
            for (int i = 0; i < layout.LineCount; i++)
            {
                var line = layout.Line(i);
                if (line.Length == 0) continue;
                float x = rect.X + label.HorizontalAlignment switch
                {
                    HorizontalAlignment.Center => (rect.Width - line.Width) * 0.5f,
                    HorizontalAlignment.Right => rect.Width - line.Width,
                    _ => 0f,
                };
                var position = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
                Raylib_cs.Raylib.DrawTextCodepoints(font.Font, text + line.Start, line.Length, position, pixelSize, 0f, tint);
            }
        }
    }

    int OrderCanvases(IReadOnlyList<Canvas> canvases)
    {
        if (ordered.Length < canvases.Count) ordered = new Canvas[canvases.Count * 2];
        int count = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot) continue;
            int at = count++;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
            {
                ordered[at] = ordered[at - 1];
                at--;
            }
            ordered[at] = canvas;
        }
        return count;
    }
}
