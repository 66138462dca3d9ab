namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The interface look's pieces for the canvas builders, on top of the scene's element helpers: rectangles pivoted
/// where they are anchored, soft-shadowed panels, pictures and labels.
/// </summary>
public static class PanelParts
{
    /// <summary>A rectangle anchored at one point of its parent, with its pivot there too unless given.</summary>
    public static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var element = InterfaceElements.At(name, parent, anchor, position, size);
        ((RectTransform)element.Transform).Pivot = pivot ?? anchor;
        return element;
    }

    /// <summary>A rectangle covering its parent, inset by the margin on every side (outset when negative).</summary>
    public static SceneObject Stretched(string name, SceneObject parent, float margin = 0f)
    {
        var element = InterfaceElements.Stretched(name, parent);
        ((RectTransform)element.Transform).SizeDelta = new Vector2(-2f * margin);
        return element;
    }

    /// <summary>A stretched holder whose children line up side by side at their own sizes, centred.</summary>
    public static HorizontalLayoutGroup CentredRow(SceneObject parent, float spacing) =>
        Stretched("Holder", parent).AddComponent(new HorizontalLayoutGroup
        {
            Spacing = spacing,
            ChildAlignment = ChildAlignment.MiddleCenter,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
        });

    public static Image Picture(SceneObject element, Sprite? sprite, Color color, bool touchable = false) =>
        element.AddComponent(new Image { Sprite = sprite, Color = color, PreserveAspect = true, RaycastTarget = touchable });

    public static Image Sliced(SceneObject element, Sprite sprite, Color color, bool touchable = false) =>
        element.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced, Color = color, RaycastTarget = touchable });

    public static Label Text(SceneObject element, string text, float size, Color color, HorizontalAlignment alignment = HorizontalAlignment.Center) =>
        element.AddComponent(new Label { Text = text, FontSize = size, Color = color, HorizontalAlignment = alignment, WordWrap = false, RaycastTarget = false });

    /// <summary>
    /// A rounded panel with a soft shadow under it: the returned rectangle holds the shadow and the face, and what
    /// is added to it afterwards draws over both, so hiding it hides the shadow too.
    /// </summary>
    public static SceneObject Panel(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Sprite? sprite = null, float shadowDrop = 10f, bool touchable = false)
    {
        var panel = Element(name, parent, anchor, position, size);
        var shadow = Stretched("Shadow", panel, margin: -24f);
        ((RectTransform)shadow.Transform).AnchoredPosition = new Vector2(0f, -shadowDrop);
        Sliced(shadow, InterfaceSprites.Shadow, InterfacePalette.Shadow);
        Sliced(Stretched("Face", panel), sprite ?? InterfaceSprites.Panel, color, touchable);
        return panel;
    }

    /// <summary>Text with a dark copy a few pixels below it, so it reads over any background.</summary>
    public static Label ShadowedText(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var shadow = Element(name + " shadow", parent, anchor, position + new Vector2(0f, -fontSize * 0.07f), size);
        Text(shadow, text, fontSize, InterfacePalette.Ink.WithAlpha(0.55f));
        var label = Element(name, parent, anchor, position, size);
        return Text(label, text, fontSize, color);
    }
}
