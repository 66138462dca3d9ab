/*
 * Creates scene objects with a RectTransform, the building blocks the interface builders assemble.
 * Canvas makes a root with no parent, which a caller can still attach elsewhere, while the other
 * two helpers set a rectangle's anchors and size and then hang it under the given parent.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>Small helpers that place interface elements on a 1080x1920 reference canvas.</summary>
public static class InterfaceElements
{
    public static SceneObject Canvas(string name, int sortOrder)
    {
        var canvas = new SceneObject(name, withRectTransform: true);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent.</summary>
    public static SceneObject At(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // The rectangle is already laid out relative to its parent, so the pose is not converted
        // to keep a world position.
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return element;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static SceneObject Stretched(string name, SceneObject parent)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The anchors already span the parent, so zero adds no extra size.
        rect.SizeDelta = Vector2.Zero;
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return element;
    }
}
