/*
 * Holds named keyframe curves and timed events for other code to play; it evaluates nothing
 * itself. SetCurve and SetNamedCurve both go through Put, which keeps one curve per path, property
 * and property name, while AddEvent keeps the events in time order. Length is worked out from both
 * lists on each read until it is set.
 */
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Animation;

/// <summary>Keyframe curves over the properties of an object tree, plus events at set times.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationCurveBinding> curves = new();
    readonly List<AnimationEvent> events = new();
    float? length;

    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public AnimationWrapMode WrapMode { get; set; }
    public bool IsLooping => WrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;

    /// <summary>Seconds; the last key or event time unless set.</summary>
    public float Length
    {
        get
        {
            if (length.HasValue) return length.Value;
            float end = 0f;
            foreach (var binding in curves) end = MathF.Max(end, binding.Curve.EndTime);
            foreach (var animationEvent in events) end = MathF.Max(end, animationEvent.Time);
            return end;
        }
        // Once set, the length is fixed: keys or events added later no longer extend it. A
        // negative value becomes 0.
        set => length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationCurveBinding> Curves => curves;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>True when the clip moves the animated object itself, which root motion can take over.</summary>
    public bool HasRootCurves
    {
        get
        {
            // Relies on the order of the enum: position and rotation come before scale, Active and
            // Named, so the comparison picks out just the six that move or turn the object. An
            // empty path is the animated object itself.
            foreach (var binding in curves)
                if (binding.Path.Length == 0 && binding.Property <= AnimatedProperty.RotationZ) return true;
            return false;
        }
    }

    public AnimationClip SetCurve(string path, AnimatedProperty property, KeyframeCurve curve)
    {
        if (property == AnimatedProperty.Named) throw new ArgumentException("Named properties need a name; use SetNamedCurve.", nameof(property));
        return Put(new AnimationCurveBinding(path, property, "", curve));
    }

    public AnimationClip SetNamedCurve(string path, string propertyName, KeyframeCurve curve) =>
        Put(new AnimationCurveBinding(path, AnimatedProperty.Named, propertyName, curve));

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        // Searches back from the end and stops at the first event that is not later, so events at
        // equal times keep the order they were added in: among times 0, 1, 1, 2 a new 1 goes in at
        // index 3.
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time) index--;
        events.Insert(index, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    AnimationClip Put(AnimationCurveBinding binding)
    {
        // A repeated curve takes the old one's place in the list, so two curves never drive the
        // same property of the same object.
        int existing = curves.FindIndex(c => c.Path == binding.Path && c.Property == binding.Property && c.PropertyName == binding.PropertyName);
        if (existing >= 0) curves[existing] = binding;
        else curves.Add(binding);
        return this;
    }

    public override string ToString() => $"clip '{Name}' ({Length:0.###} s, {WrapMode})";
}
