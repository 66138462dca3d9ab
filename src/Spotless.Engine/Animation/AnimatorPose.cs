/*
 * Turns the playback state of an animator's layers into one array of slot values and one root
 * movement. Resize comes first once the channels have their slots, then Begin starts the frame,
 * and AddLayer and AddRootMotion fold in layers one call at a time, so the order of calls decides
 * which layer ends up on top. The scratch arrays are shared between calls and hold meaningful
 * values only in the slots the current AddLayer call has touched.
 */
using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Animation;

/// <summary>
/// Builds one frame's pose of an animator: the bound defaults, then each layer's states (cross-fades mixed)
/// blended in by the layer weight, per slot, with Euler angles mixed the short way round. Also sums the
/// root's movement for root motion.
/// </summary>
internal sealed class AnimatorPose
{
    readonly PoseChannels channels;
    float[] pose = Array.Empty<float>();
    float[] layerValues = Array.Empty<float>();
    float[] sourceValues = Array.Empty<float>();
    /// <summary>
    /// A slot counts as touched when its entry equals the current stamp, so raising the stamp
    /// empties the set without clearing the array.
    /// </summary>
    int[] stamps = Array.Empty<int>();
    int[] touched = Array.Empty<int>();
    int touchedCount;
    int stamp;

    public AnimatorPose(PoseChannels channels) => this.channels = channels;

    public float[] Values => pose;
    public Vector3 RootPosition { get; private set; }
    public Quaternion RootRotation { get; private set; }
    public bool HasRootMotion { get; private set; }

    public void Resize()
    {
        int slots = channels.SlotCount;
        // Buffers only grow. Growing drops the old pose, so Begin has to run before Values means
        // anything again.
        if (pose.Length >= slots) return;
        pose = new float[slots];
        layerValues = new float[slots];
        sourceValues = new float[slots];
        stamps = new int[slots];
        touched = new int[slots];
    }

    public void Begin()
    {
        channels.CopyDefaults(pose);
        RootPosition = Vector3.Zero;
        RootRotation = Quaternion.Identity;
        HasRootMotion = false;
    }

    public void AddLayer(AnimatorLayerPlayback layer, float weight, bool additive)
    {
        var current = layer.CurrentBinding;
        var source = layer.SourceBinding;
        if (current == null && source == null) return;

        stamp++;
        touchedCount = 0;
        if (current != null) Touch(current.Slots);
        if (source != null) Touch(source.Slots);

        // Seeding from the pose below gives additive sampling something to add to and gives a slot
        // that only one clip writes a sensible partner in the fade. With 10 below, a source clip
        // writing 20 and a current clip without that slot, a fade of 0.25 gives 17.5.
        for (int i = 0; i < touchedCount; i++) layerValues[touched[i]] = pose[touched[i]];
        current?.Sample(current.ClipTime(layer.Time, layer.Loops(layer.Current)), layerValues, additive);
        if (source != null)
        {
            for (int i = 0; i < touchedCount; i++) sourceValues[touched[i]] = pose[touched[i]];
            source.Sample(source.ClipTime(layer.SourceTime, layer.Loops(layer.Source)), sourceValues, additive);
            float fade = layer.FadeWeight;
            for (int i = 0; i < touchedCount; i++)
            {
                int slot = touched[i];
                layerValues[slot] = Mix(slot, sourceValues[slot], layerValues[slot], fade);
            }
        }
        for (int i = 0; i < touchedCount; i++)
        {
            int slot = touched[i];
            pose[slot] = Mix(slot, pose[slot], layerValues[slot], weight);
        }
    }

    public void AddRootMotion(AnimatorLayerPlayback layer, float weight, bool additive)
    {
        var current = layer.CurrentBinding;
        var source = layer.SourceBinding;
        bool currentMoves = current != null && current.HasRootMotion;
        bool sourceMoves = source != null && source.HasRootMotion;
        if (!currentMoves && !sourceMoves) return;

        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        // A current clip without root curves leaves the zero movement in place, so a moving source
        // fades out towards standing still.
        if (currentMoves) current!.RootDelta(layer.PreviousTime, layer.Time, layer.Loops(layer.Current), out position, out rotation);
        if (source != null && sourceMoves)
        {
            source.RootDelta(layer.SourcePreviousTime, layer.SourceTime, layer.Loops(layer.Source), out var sourcePosition, out var sourceRotation);
            float fade = layer.FadeWeight;
            position = Vector3.Lerp(sourcePosition, position, fade);
            rotation = Quaternion.Slerp(sourceRotation, rotation, fade);
        }
        if (additive)
        {
            RootPosition += position * weight;
            // The weight scales the turn by slerping from identity, and the result is applied
            // after the rotation gathered so far, in its turned frame.
            RootRotation = Quaternion.Normalize(RootRotation * Quaternion.Slerp(Quaternion.Identity, rotation, weight));
        }
        else
        {
            RootPosition = Vector3.Lerp(RootPosition, position, weight);
            RootRotation = Quaternion.Slerp(RootRotation, rotation, weight);
        }
        HasRootMotion = true;
    }

    /// <summary>
    /// Adds slots not yet seen under this stamp, so a slot shared by both clips is listed and
    /// blended once, and touched never needs more than one entry per slot.
    /// </summary>
    void Touch(int[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = slots[i];
            if (stamps[slot] == stamp) continue;
            stamps[slot] = stamp;
            touched[touchedCount++] = slot;
        }
    }

    /// <summary>
    /// The ends return their input exactly, which also clamps the amount to 0..1. An angle going
    /// from 350 to 10 by 0.5 gives 360 rather than 180; the result is not wrapped back.
    /// </summary>
    float Mix(int slot, float from, float to, float amount)
    {
        if (amount >= 1f) return to;
        if (amount <= 0f) return from;
        return channels.IsAngleSlot(slot) ? from + Angles.DeltaAngle(from, to) * amount : from + (to - from) * amount;
    }
}
