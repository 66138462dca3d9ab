/*
 * Answers by walking the active root canvases' element trees depth first, from the frame each
 * canvas gives for the current screen size, and stops at the first hit. ScrollManager asks it when
 * a touch begins.
 */
namespace QuorvelGames.Cameras;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>Whether a screen point lies on an interface element that stops the pointer, so a touch there is not a world drag.</summary>
internal static class InterfacePointer
{
    public static bool IsOverInterface(World world, Vector2 screenPoint)
    {
        var screenSize = world.Input.ScreenSize;
        var canvases = world.Render.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot || canvas.Transform is not RectTransform root) continue;
            if (Hits(root, canvas.RootFrame(screenSize), screenPoint)) return true;
        }
        return false;
    }

    /// <summary>
    /// A miss on the element itself does not end the search: children are tested even where they
    /// lie outside their parent's rectangle. Inactive children are skipped with their whole
    /// subtree.
    /// </summary>
    static bool Hits(RectTransform element, ScreenFrame frame, Vector2 screenPoint)
    {
        if (frame.Rect.Contains(screenPoint) && element.SceneObject.GetComponent<Graphic>() is { RaycastTarget: true, IsActiveAndEnabled: true })
            return true;
        for (int i = 0; i < element.ChildCount; i++)
        {
            if (element.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy) continue;
            if (Hits(child, frame.Child(child), screenPoint)) return true;
        }
        return false;
    }
}
