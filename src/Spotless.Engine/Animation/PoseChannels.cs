/*
 * Turns curve bindings into indexes once, then moves pose values between flat float arrays and the
 * live objects. Reset sets the root that paths start from; SlotFor then finds or adds a channel
 * and returns the slot a curve fills. To show a pose, a caller can start from CopyDefaults, fill
 * slots and hand the array to WriteAll or Write. Channel indexes address channels and
 * writtenVersions, while slots address defaults, written and angleSlots, so each group must grow
 * in step.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Animation;

/// <summary>
/// The properties one animated tree has bound, laid out as float slots (three per transform vector, one per
/// flag or named float), with the values they had when bound. Paths and names are resolved here once, so
/// evaluation only indexes arrays.
/// </summary>
internal sealed class PoseChannels
{
    enum Kind { Position, Rotation, Scale, Active, Named }

    /// <summary>
    /// Properties and PropertyId are set only for Named channels; the others hold null and -1, so
    /// their cases must not use them.
    /// </summary>
    readonly record struct Channel(Kind Kind, Transform Transform, IAnimatableProperties? Properties, int PropertyId, int Slot);

    readonly List<Channel> channels = new();
    readonly Dictionary<(Transform, Kind, string), int> lookup = new();
    float[] defaults = new float[16];
    float[] written = new float[16];
    bool[] angleSlots = new bool[16];
    readonly List<int> writtenVersions = new();
    Transform? root;

    public int SlotCount { get; private set; }
    public int ChannelCount => channels.Count;
    public int RootPositionChannel { get; private set; } = -1;
    public int RootRotationChannel { get; private set; } = -1;
    public bool IsAngleSlot(int slot) => angleSlots[slot];

    /// <summary>
    /// Forgets the channels without putting values back, so RestoreDefaults has to run first if the
    /// old tree should return to its bound state. Slots and channel indexes handed out earlier are
    /// void afterwards. The arrays keep old contents, which Add overwrites or marks as unwritten.
    /// </summary>
    public void Reset(Transform newRoot)
    {
        channels.Clear();
        writtenVersions.Clear();
        lookup.Clear();
        SlotCount = 0;
        RootPositionChannel = RootRotationChannel = -1;
        root = newRoot;
    }

    /// <summary>The slot a curve writes, or -1 when its path or property does not exist in this tree.</summary>
    public int SlotFor(AnimationCurveBinding binding, out int channel)
    {
        channel = -1;
        var target = Resolve(binding.Path);
        if (target == null) return -1;
        var (kind, component) = Classify(binding.Property);
        // The name joins the key only for named properties, so the X, Y and Z curves of one vector
        // share a channel.
        string name = kind == Kind.Named ? binding.PropertyName : "";
        if (!lookup.TryGetValue((target, kind, name), out channel))
        {
            channel = Add(target, kind, name);
            if (channel < 0) return -1;
        }
        // With a position channel on slots 0 to 2 and a rotation channel starting at 3, a
        // RotationY curve gets 3 + 1 = 4.
        return channels[channel].Slot + component;
    }

    public void CopyDefaults(float[] pose) => Array.Copy(defaults, pose, SlotCount);

    public void RestoreDefaults()
    {
        for (int i = 0; i < channels.Count; i++) Write(i, defaults);
    }

    public void WriteAll(float[] pose, bool skipRoot)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            // Only the root's position and rotation are held back; its scale, active flag and
            // named values are still written.
            if (skipRoot && (i == RootPositionChannel || i == RootRotationChannel)) continue;
            Write(i, pose);
        }
    }

    public void Write(int index, float[] pose)
    {
        var channel = channels[index];
        int s = channel.Slot;
        switch (channel.Kind)
        {
            case Kind.Position:
                if (Unchanged(index, channel, pose)) return;
                channel.Transform.LocalPosition = new Vector3(pose[s], pose[s + 1], pose[s + 2]);
                break;
            case Kind.Rotation:
                if (Unchanged(index, channel, pose)) return;
                channel.Transform.LocalRotation = Angles.FromEuler(pose[s], pose[s + 1], pose[s + 2]);
                break;
            case Kind.Scale:
                if (Unchanged(index, channel, pose)) return;
                channel.Transform.LocalScale = new Vector3(pose[s], pose[s + 1], pose[s + 2]);
                break;
            // Flags and named values skip the Unchanged test and are set on each call; 0.5
            // switches the object on, 0.49 off.
            case Kind.Active: channel.Transform.SceneObject.SetActive(pose[s] >= 0.5f); return;
            default: channel.Properties!.SetAnimatableProperty(channel.PropertyId, pose[s]); return;
        }
        // Read after the setter, so that the stored version includes this write and the next
        // Unchanged call compares against it.
        writtenVersions[index] = channel.Transform.Version;
        written[s] = pose[s];
        written[s + 1] = pose[s + 1];
        written[s + 2] = pose[s + 2];
    }

    /// <summary>
    /// A held pose is not written again while nothing else touched the transform since, so its version stays
    /// put and whatever caches on it (world matrices, drawing, layout) stays valid.
    /// </summary>
    bool Unchanged(int index, in Channel channel, float[] pose)
    {
        int s = channel.Slot;
        return writtenVersions[index] == channel.Transform.Version
            && written[s] == pose[s] && written[s + 1] == pose[s + 1] && written[s + 2] == pose[s + 2];
    }

    /// <summary>Reads a channel's current values, so a clip that drives one component leaves the others alone.</summary>
    public void Read(int index, float[] pose)
    {
        var channel = channels[index];
        int s = channel.Slot;
        switch (channel.Kind)
        {
            case Kind.Position: Store(channel.Transform.LocalPosition, pose, s); break;
            // Euler angles, to match the three slots that Write passes to Angles.FromEuler.
            case Kind.Rotation: Store(channel.Transform.LocalEulerAngles, pose, s); break;
            case Kind.Scale: Store(channel.Transform.LocalScale, pose, s); break;
            case Kind.Active: pose[s] = channel.Transform.SceneObject.ActiveSelf ? 1f : 0f; break;
            default: pose[s] = channel.Properties!.GetAnimatableProperty(channel.PropertyId); break;
        }
    }

    static void Store(Vector3 value, float[] pose, int slot)
    {
        pose[slot] = value.X;
        pose[slot + 1] = value.Y;
        pose[slot + 2] = value.Z;
    }

    int Add(Transform target, Kind kind, string name)
    {
        IAnimatableProperties? properties = null;
        int propertyId = -1;
        // Checked before any state changes, so an unknown property takes up no slot and no
        // channel.
        if (kind == Kind.Named && !TryFindProperty(target.SceneObject, name, out properties, out propertyId)) return -1;

        int width = kind is Kind.Position or Kind.Rotation or Kind.Scale ? 3 : 1;
        int slot = SlotCount;
        EnsureCapacity(slot + width);
        SlotCount += width;
        for (int i = 0; i < width; i++) angleSlots[slot + i] = kind == Kind.Rotation;

        int index = channels.Count;
        channels.Add(new Channel(kind, target, properties, propertyId, slot));
        writtenVersions.Add(-1);
        lookup[(target, kind, name)] = index;
        // Needs the channel listed and the arrays grown, since Read uses both. Whatever the object
        // holds now becomes the default, so a binding added after a pose was written captures the
        // animated value.
        Read(index, defaults);
        if (target == root && kind == Kind.Position) RootPositionChannel = index;
        if (target == root && kind == Kind.Rotation) RootRotationChannel = index;
        return index;
    }

    /// <summary>
    /// The first behaviour that knows the name wins; a later one on the same object with that
    /// property is not driven.
    /// </summary>
    static bool TryFindProperty(SceneObject obj, string name, out IAnimatableProperties? properties, out int id)
    {
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not IAnimatableProperties candidate) continue;
            id = candidate.FindAnimatableProperty(name);
            if (id < 0) continue;
            properties = candidate;
            return true;
        }
        properties = null;
        id = -1;
        return false;
    }

    void EnsureCapacity(int slots)
    {
        if (slots <= defaults.Length) return;
        // Doubling keeps growth rare: needing 17 slots with room for 16 gives 32. The length of
        // defaults stands for all three arrays, so they must be resized together.
        int size = Math.Max(slots, defaults.Length * 2);
        Array.Resize(ref defaults, size);
        Array.Resize(ref written, size);
        Array.Resize(ref angleSlots, size);
    }

    /// <summary>The object a slot-bearing channel writes.</summary>
    public Transform TargetOf(int channel) => channels[channel].Transform;

    /// <summary>
    /// An empty path means the root, and empty parts are skipped, so "Arm//Hand/" finds Arm, then
    /// Hand. The search does not back up: if the first child named Arm has no Hand, a sibling Arm
    /// is not tried and the result is null.
    /// </summary>
    Transform? Resolve(string path)
    {
        var current = root;
        if (current == null || path.Length == 0) return current;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            current = FindChild(current, part);
            if (current == null) return null;
        }
        return current;
    }

    static Transform? FindChild(Transform parent, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (name.SequenceEqual(child.Name)) return child;
        }
        return null;
    }

    /// <summary>
    /// The component is the offset within the channel's slots; a property not listed here counts as
    /// named, with offset 0.
    /// </summary>
    static (Kind Kind, int Component) Classify(AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX => (Kind.Position, 0),
        AnimatedProperty.PositionY => (Kind.Position, 1),
        AnimatedProperty.PositionZ => (Kind.Position, 2),
        AnimatedProperty.RotationX => (Kind.Rotation, 0),
        AnimatedProperty.RotationY => (Kind.Rotation, 1),
        AnimatedProperty.RotationZ => (Kind.Rotation, 2),
        AnimatedProperty.ScaleX => (Kind.Scale, 0),
        AnimatedProperty.ScaleY => (Kind.Scale, 1),
        AnimatedProperty.ScaleZ => (Kind.Scale, 2),
        AnimatedProperty.Active => (Kind.Active, 0),
        _ => (Kind.Named, 0),
    };
}
