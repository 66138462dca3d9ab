namespace QuorvelGames.Shared;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>The small pieces builders put object trees together from: children, drawn primitives, interface elements.</summary>
public static class SceneParts
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A drawn primitive under the parent.</summary>
    public static MeshRenderer Shape(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var shape = Child(parent, name, localPosition);
        shape.Transform.LocalScale = localScale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>An interface element of the given size, centred on its parent.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 size, Vector2 anchoredPosition = default)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return rect;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var rect = Element(parent, name, new Vector2(-2f * inset));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A flat ring lying in the XZ plane, facing up, from the inner to the outer radius.</summary>
    public static Mesh FlatRing(float innerRadius, float outerRadius, int segments = 32)
    {
        var builder = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            var a = Around(s, segments);
            var b = Around(s + 1, segments);
            builder.AddQuad(a * innerRadius, a * outerRadius, b * outerRadius, b * innerRadius, Vector3.UnitY, Color.White);
        }
        return builder.Build("Flat ring");
    }

    static Vector3 Around(int step, int segments)
    {
        float angle = step * MathF.Tau / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
