/*
 * Stores a local pose and derives the world pose from the chain of parents. Changing a local value
 * marks the transform and its descendants dirty, and LocalToWorld rebuilds its matrix on the next
 * read, asking the parent for its own first. World rotation and lossy scale are not cached but
 * multiplied up the chain on each read. World setters convert to local values and go through the
 * local setters. SetParent relinks the tree and then lets the world update its root list and run
 * activation hooks.
 */
using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent. Axes: +X right, +Y up, +Z forward. World values are
/// cached and recomputed only after a change up the chain.
/// </summary>
public class Transform
{
    internal readonly List<Transform> children = new(2);
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool worldDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Changes each time the world pose changes; renderers and physics use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Row vectors are multiplied from the left, so scale applies first, then rotation,
                // translation and finally the parent. With scale 2 and position (10, 0, 0), the
                // local point (1, 0, 0) becomes (12, 0, 0).
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right-hand factor first, the reverse of the matrix order
        // above, so the local rotation stands on the right.
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>
    /// A component-wise product that ignores rotation between the levels, so it is exact only where
    /// the rotations do not mix the axes of a non-uniform scale.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection applies rotation
    /// alone and so keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        // Compares squared length, so a target within about 1e-6 units leaves the rotation as it
        // is; there is no usable direction to face.
        if (direction.LengthSquared() > 1e-12f) Rotation = Angles.LookRotation(direction, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so parenting a transform to itself is rejected
        // too. A cycle would make the recursive reads up the chain endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{SceneObject.Path}' under its own descendant.");

        // The world pose must be read before the links change, since it is computed through the
        // old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var world = SceneObject.World;
        // A new parent's world wins; without one the object stays in its present world, so
        // unparenting makes it a root there.
        var newWorld = parent?.SceneObject.World ?? world;

        // Takes the transform out of the root list if it was a root; the next line covers the
        // other case, its old parent's children.
        world?.DetachParentLink(this);
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (keepWorldPose)
        {
            // Writes the fields directly, so the single MarkDirty below covers the whole change.
            // Without keepWorldPose the local values stay and the object moves into the new
            // parent's space.
            localPosition = parent == null ? worldPosition : Vector3.Transform(worldPosition, parent.WorldToLocal);
            localRotation = parent == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // For example, a world scale of 6 under a parent scale of 3 gives a local scale of 2.
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();

        // Comes last because the active flags and hooks depend on the new parent. The world adds a
        // new root to its list, then attaches a detached tree or refreshes one it already holds.
        if (newWorld != null) newWorld.AfterReparent(this, parent == null);
        else SceneObject.ActiveInHierarchy = SceneObject.ComputeActiveInHierarchy();
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the world value is used unchanged
    /// instead of producing infinity or NaN.
    /// </summary>
    static float Divide(float value, float by) => MathF.Abs(by) < 1e-9f ? value : value / by;

    public int GetSiblingIndex() => Parent == null ? SceneObject.World?.RootIndexOf(this) ?? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? SceneObject.World?.RootTransforms;
        if (list == null) return;
        list.Remove(this);
        // The clamp uses the count after removal: among three siblings two remain, so int.MaxValue
        // becomes 2 and inserts at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at the transform itself, so it counts as its own child here.
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    void MarkDirty()
    {
        // Bumped even when already dirty, while the walk over the children is skipped then.
        // Setting a position three times before a read therefore walks the subtree once.
        Version++;
        // A dirty transform's descendants are dirty already: cleaning a child always cleans its parents first.
        if (worldDirty) return;
        worldDirty = true;
        MarkChildrenDirty();
    }

    void MarkChildrenDirty()
    {
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}
