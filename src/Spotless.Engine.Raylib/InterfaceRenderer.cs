/*
 * Render rebuilds the world's element list for the current window size, then walks it in order and
 * hands each visible element to the painter for its kind. The projection is rebuilt when the
 * canvas changes and the scissor when the clip index changes, so neighbouring elements share both.
 * Draws are batched, so render state is changed only around flushes.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using EngineImage = Spotless.Engine.UI.Image;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Draws a world's interface over the 3D view, in the order the interface walk lists it: world-space canvases
/// projected through their camera, then screen-space canvases by sort order, each element faded by its canvas
/// groups and clipped to its masks with a scissor rectangle. Images, raw images, labels and interface particles.
/// </summary>
public sealed class InterfaceRenderer
{
    readonly ImagePainter images = new();
    readonly LabelPainter labels;
    readonly InterfaceParticlePainter particles = new();
    /// <summary>
    /// Index of the clip whose scissor is in force, or -1 for none; EndClip puts it back to -1
    /// before Render returns.
    /// </summary>
    int scissorClip = -1;

    public InterfaceRenderer(InterfaceFont font) => labels = new LabelPainter(font);

    public int LastDrawnGraphics { get; private set; }
    public int LastDrawnParticles { get; private set; }

    public void Render(World world)
    {
        LastDrawnGraphics = 0;
        LastDrawnParticles = 0;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var list = world.Interface.Elements;
        list.Rebuild(screen);
        if (list.Count == 0) return;

        // Flushes geometry queued earlier, so that it is drawn under the old depth and culling
        // state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        int projectedCanvas = -1;
        var projection = default(InterfaceProjection);
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var element = ref list[i];
            if (element.Alpha <= 0f) continue;
            if (element.Canvas != projectedCanvas)
            {
                projectedCanvas = element.Canvas;
                projection = new InterfaceProjection(list.CanvasEntry(element.Canvas), screen.Y);
            }
            // A world-space element with any corner behind the camera is dropped whole, as its
            // projected bounds would be meaningless. Testing before Clip also spares a scissor
            // change for it.
            if (!projection.IsVisible(element.Frame.Rect)) continue;
            Clip(list, element, projection, screen);
            if (element.Particles is { } effect) LastDrawnParticles += particles.Draw(effect, element.Frame, element.Alpha, projection);
            else if (Draw(element, projection)) LastDrawnGraphics++;
        }
        EndClip();
        // The queued quads must be drawn while culling is still off. Depth testing stays off, as
        // SceneRenderer.Render also leaves it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    bool Draw(in InterfaceElement element, in InterfaceProjection projection)
    {
        // Render sends elements with particles elsewhere, so the rest are expected to carry a
        // graphic.
        var graphic = element.Graphic!;
        var color = graphic.Color;
        if (color.A * element.Alpha <= 0f) return false;
        var tint = (color with { A = color.A * element.Alpha }).ToRaylib();
        switch (graphic)
        {
            case EngineImage image: images.Draw(image, element.Frame, tint, projection); break;
            case RawImage raw: images.Draw(raw, element.Frame, tint, projection); break;
            // Labels get the bare fade instead of the tint, because each text run may have its own
            // colour to combine with it.
            case Label label: labels.Draw(label, element.Frame, element.Alpha, projection); break;
            default: return false;
        }
        return true;
    }

    /// <summary>Sets the scissor rectangle to the element's clip when it changes.</summary>
    void Clip(InterfaceElementList list, in InterfaceElement element, in InterfaceProjection projection, Vector2 screen)
    {
        int clip = element.Clip;
        if (clip == scissorClip) return;
        EndClip();
        scissorClip = clip;
        if (clip < 0) return;
        var window = projection.WindowBounds(list.Clip(clip));
        // Edges round outwards so partly covered pixels stay, then clamp to the window: X 10.3 and
        // width 20.4 give 10 to 31. A clip wholly outside collapses to zero size and hides its
        // elements.
        var min = Vector2.Clamp(new Vector2(MathF.Floor(window.X), MathF.Floor(window.Y)), Vector2.Zero, screen);
        var max = Vector2.Clamp(new Vector2(MathF.Ceiling(window.X + window.Width), MathF.Ceiling(window.Y + window.Height)), Vector2.Zero, screen);
        Raylib.BeginScissorMode((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    void EndClip()
    {
        if (scissorClip >= 0) Raylib.EndScissorMode();
        scissorClip = -1;
    }
}
