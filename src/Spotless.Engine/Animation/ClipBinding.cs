using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Animation;

/// <summary>
/// A clip bound to one animated tree: each curve's slot in the pose, the events' receivers, and the curves of
/// the root that root motion reads.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Bounds the work of one step when a very short clip meets a large time step; FireEvents and
    /// RootDelta both use it.
    /// </summary>
    const int MaximumPassesPerStep = 64;

    readonly KeyframeCurve[] curves;
    readonly int[] curveSlots;
    readonly float[] curveStartValues;
    readonly Transform?[] curveTargets;
    readonly AnimationEvent[] events;
    readonly Action[][] receivers;
    /// <summary>
    /// Indexed by the numeric value of AnimatedProperty: 0 to 2 hold position x, y, z and 3 to 5
    /// the Euler rotation. A null entry reads as 0.
    /// </summary>
    readonly KeyframeCurve?[] rootCurves = new KeyframeCurve?[6];
    readonly string ownerPath;

    public ClipBinding(AnimationClip clip, PoseChannels channels, SceneObject eventTarget)
    {
        Clip = clip;
        Length = clip.Length;
        ownerPath = eventTarget.Path;
        var slots = new List<int>(clip.Curves.Count);
        var channelList = new List<int>(clip.Curves.Count);
        curves = new KeyframeCurve[clip.Curves.Count];
        curveSlots = new int[curves.Length];
        curveStartValues = new float[curves.Length];
        curveTargets = new Transform?[curves.Length];
        for (int i = 0; i < curves.Length; i++)
        {
            var binding = clip.Curves[i];
            curves[i] = binding.Curve;
            curveStartValues[i] = binding.Curve.Evaluate(0f);
            int slot = channels.SlotFor(binding, out int channel);
            curveSlots[i] = slot;
            curveTargets[i] = channel >= 0 ? channels.TargetOf(channel) : null;
            if (slot >= 0 && !slots.Contains(slot)) slots.Add(slot);
            if (channel >= 0 && !channelList.Contains(channel)) channelList.Add(channel);
            if (binding.Path.Length == 0 && binding.Property <= AnimatedProperty.RotationZ)
            {
                rootCurves[(int)binding.Property] = binding.Curve;
                HasRootMotion = true;
            }
        }
        Slots = slots.ToArray();
        Channels = channelList.ToArray();
        events = clip.Events.ToArray();
        receivers = new Action[events.Length][];
        for (int i = 0; i < events.Length; i++) receivers[i] = AnimationEventBinder.Bind(eventTarget, clip, events[i]);
    }

    /// <summary>
    /// Whether the tree, bound afresh into these channels, gives every curve the slot and object it had, so this
    /// binding still holds; binding it again costs nothing then.
    /// </summary>
    public bool StillBinds(PoseChannels channels)
    {
        for (int i = 0; i < curveSlots.Length; i++)
        {
            int slot = channels.SlotFor(Clip.Curves[i], out int channel);
            if (slot != curveSlots[i] || (channel >= 0 ? channels.TargetOf(channel) : null) != curveTargets[i]) return false;
        }
        return true;
    }

    public AnimationClip Clip { get; }
    public float Length { get; }

    /// <summary>Distinct pose slots the clip writes.</summary>
    public int[] Slots { get; }

    /// <summary>Distinct channels the clip writes.</summary>
    public int[] Channels { get; }

    public bool HasRootMotion { get; }

    /// <summary>Where in the clip an unwrapped playing time falls.</summary>
    public float ClipTime(float time, bool loop)
    {
        if (Length <= 0f) return 0f;
        if (!loop) return Math.Clamp(time, 0f, Length);
        if (Clip.WrapMode == AnimationWrapMode.PingPong)
        {
            // One cycle is forward plus back. With a length of 2, time 3 lies 1 into the way back
            // and maps to 2 * 2 - 3 = 1.
            float doubled = Repeat(time, 2f * Length);
            return doubled <= Length ? doubled : 2f * Length - doubled;
        }
        return Repeat(time, Length);
    }

    static float Repeat(float time, float length)
    {
        // Floor keeps negative times in range: -0.5 with length 2 gives 1.5. The check below
        // catches rounding that lands exactly on the length.
        float result = time - MathF.Floor(time / length) * length;
        return result >= length ? 0f : result;
    }

    /// <summary>Writes the curves at a clip time; additive adds each curve's change from its first frame to what the pose holds.</summary>
    public void Sample(float clipTime, float[] pose, bool additive)
    {
        for (int i = 0; i < curves.Length; i++)
        {
            int slot = curveSlots[i];
            if (slot < 0) continue;
            float value = curves[i].Evaluate(clipTime);
            // Adds onto what the caller put in the pose, so those slots must be filled beforehand.
            if (additive) pose[slot] += value - curveStartValues[i];
            else pose[slot] = value;
        }
    }

    /// <summary>
    /// Fires the events whose times fall in [from, to) of unwrapped playing time, once for every pass crossed.
    /// includeEnd also fires an event at exactly the end, for a clip that stops there this step.
    /// </summary>
    public void FireEvents(float from, float to, bool loop, bool includeEnd = false)
    {
        // The end is left out so that an event on the border of two steps fires in the later one
        // only. A step that stands still or runs backwards fires nothing.
        if (events.Length == 0 || to <= from) return;
        if (!loop || Length <= 0f)
        {
            for (int i = 0; i < events.Length; i++)
            {
                float time = events[i].Time;
                if (time >= from && (time < to || includeEnd && time <= to)) Fire(i);
            }
            return;
        }
        long firstPass = (long)MathF.Floor(from / Length);
        long lastPass = (long)MathF.Floor(to / Length);
        // Keeps the latest passes and drops events of the earlier ones.
        if (lastPass - firstPass > MaximumPassesPerStep) firstPass = lastPass - MaximumPassesPerStep;
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            // Event times are shifted to unwrapped time for each pass. With length 2 and an event
            // at 0.5, a step from 1.5 to 4.75 checks 0.5, 2.5 and 4.5 and fires the last two.
            float start = pass * Length;
            for (int i = 0; i < events.Length; i++)
            {
                float time = start + events[i].Time;
                if (time >= from && time < to) Fire(i);
            }
        }
    }

    void Fire(int index)
    {
        var calls = receivers[index];
        for (int i = 0; i < calls.Length; i++)
        {
            // Caught per receiver, so one that throws neither keeps the remaining receivers from
            // running nor stops the animation step.
            try
            {
                calls[i]();
            }
            catch (Exception exception)
            {
                Log.Error($"Animation event '{events[index].FunctionName}' of {Clip} on '{ownerPath}' threw: {exception}");
            }
        }
    }

    /// <summary>How the root moved between two unwrapped playing times, in the root's own frame at the start.</summary>
    public void RootDelta(float from, float to, bool loop, out Vector3 deltaPosition, out Quaternion deltaRotation)
    {
        deltaPosition = Vector3.Zero;
        deltaRotation = Quaternion.Identity;
        if (to <= from || Length <= 0f) return;
        // Without a jump from end to start, the difference between the two poses is the movement.
        // A clip clamped at its end yields none.
        if (!loop || Clip.WrapMode == AnimationWrapMode.PingPong)
        {
            Segment(ClipTime(from, loop), ClipTime(to, loop), out deltaPosition, out deltaRotation);
            return;
        }
        long firstPass = (long)MathF.Floor(from / Length);
        long lastPass = (long)MathF.Floor(to / Length);
        if (firstPass == lastPass)
        {
            Segment(from - firstPass * Length, to - firstPass * Length, out deltaPosition, out deltaRotation);
            return;
        }
        // Subtracting poses across a loop would undo the clip's travel, so the step is cut at the
        // borders. With length 2, going from 1.5 to 4.5 joins 1.5..2, one whole pass and 0..0.5.
        Segment(from - firstPass * Length, Length, out deltaPosition, out deltaRotation);
        Segment(0f, Length, out var wholePosition, out var wholeRotation);
        // Whole passes beyond the cap add no movement; the partial last pass is still appended.
        for (long pass = firstPass + 1; pass < lastPass && pass - firstPass <= MaximumPassesPerStep; pass++)
            Append(ref deltaPosition, ref deltaRotation, wholePosition, wholeRotation);
        Segment(0f, to - lastPass * Length, out var lastPosition, out var lastRotation);
        Append(ref deltaPosition, ref deltaRotation, lastPosition, lastRotation);
    }

    /// <summary>
    /// The next movement is expressed in the frame it starts in, so it is turned by the rotation
    /// gathered so far. The position must be updated before the rotation changes.
    /// </summary>
    static void Append(ref Vector3 position, ref Quaternion rotation, Vector3 nextPosition, Quaternion nextRotation)
    {
        position += Vector3.Transform(nextPosition, rotation);
        rotation = Quaternion.Normalize(rotation * nextRotation);
    }

    /// <summary>
    /// Both times are clip times within one pass. The inverse start rotation takes the movement out
    /// of the clip's space, so a root that has already turned still reports its step relative to
    /// its own facing.
    /// </summary>
    void Segment(float from, float to, out Vector3 deltaPosition, out Quaternion deltaRotation)
    {
        var startRotation = RootRotation(from);
        var inverse = Quaternion.Inverse(startRotation);
        deltaPosition = Vector3.Transform(RootPosition(to) - RootPosition(from), inverse);
        deltaRotation = Quaternion.Normalize(inverse * RootRotation(to));
    }

    Vector3 RootPosition(float time) => new(Root(0, time), Root(1, time), Root(2, time));
    Quaternion RootRotation(float time) => Angles.FromEuler(Root(3, time), Root(4, time), Root(5, time));
    float Root(int index, float time) => rootCurves[index]?.Evaluate(time) ?? 0f;
}
