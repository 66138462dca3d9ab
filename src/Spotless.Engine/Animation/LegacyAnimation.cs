using Spotless.Engine.Core;

namespace Spotless.Engine.Animation;

/// <summary>
/// A player of named clips without a state machine: playing one stops the others, a clip played once stops on
/// its last pose, and only the properties the playing clip drives are written. Events fire on this object's
/// behaviours as with an <see cref="Animator"/>.
/// </summary>
public sealed class LegacyAnimation : Behaviour, IListMember
{
    readonly List<LegacyAnimationState> states = new();
    readonly PoseChannels channels = new();
    float[] pose = Array.Empty<float>();
    bool bindingDirty = true;

    int IListMember.ListSlot { get; set; } = -1;

    /// <summary>The clip <see cref="Play()"/> and playing automatically use; the first clip added unless set.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays the default clip each time the behaviour is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int ClipCount => states.Count;

    public bool IsPlaying
    {
        get
        {
            foreach (var state in states)
                if (state.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>The clip of that name, or null.</summary>
    public LegacyAnimationState? this[string name]
    {
        get
        {
            foreach (var state in states)
                if (state.Name == name) return state;
            return null;
        }
    }

    public LegacyAnimation AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        states.RemoveAll(s => s.Name == name);
        states.Add(new LegacyAnimationState(name, clip));
        Clip ??= clip;
        bindingDirty = true;
        return this;
    }

    public bool Play() => Clip != null && Play(NameOf(Clip));

    /// <summary>Plays the named clip from its start, or lets it go on if it is playing; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var target = this[name];
        if (target == null) return false;
        foreach (var state in states)
            if (state != target) Halt(state);
        if (!target.IsPlaying)
        {
            target.Time = 0f;
            target.IsPlaying = true;
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var state in states) Halt(state);
    }

    public void Stop(string name)
    {
        var state = this[name];
        if (state != null) Halt(state);
    }

    /// <summary>
    /// Binds the clips to the tree as built, at load, so that an object kept hidden until an event binds without
    /// allocating when first shown; showing it checks the binding against the tree again.
    /// </summary>
    public void Prebind()
    {
        if (bindingDirty) Bind();
    }

    protected internal override void OnEnabled()
    {
        World.Animation.Add(this);
        bindingDirty = true;
        if (PlayAutomatically) Play();
    }

    protected internal override void OnDisabled() => World.Animation.Remove(this);

    internal void Evaluate(float deltaSeconds)
    {
        if (bindingDirty) Bind();
        for (int i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.IsPlaying || state.Binding == null) continue;
            Step(state, state.Binding, deltaSeconds);
            if (bindingDirty || !IsActiveAndEnabled) return;
        }
    }

    void Step(LegacyAnimationState state, ClipBinding binding, float deltaSeconds)
    {
        float from = state.Time;
        float to = from + deltaSeconds * state.Speed;
        bool loops = state.Loops;
        bool ends = state.WrapMode == AnimationWrapMode.Once && to >= binding.Length;
        state.Time = ends ? binding.Length : to;
        binding.FireEvents(from, to, loops, includeEnd: ends);
        if (bindingDirty || state.Binding != binding || !state.IsPlaying) return;

        var touched = binding.Channels;
        for (int c = 0; c < touched.Length; c++) channels.Read(touched[c], pose);
        binding.Sample(binding.ClipTime(state.Time, loops), pose, additive: false);
        for (int c = 0; c < touched.Length; c++) channels.Write(touched[c], pose);
        if (ends) state.IsPlaying = false;
    }

    void Bind()
    {
        channels.Reset(Transform);
        // An unchanged tree keeps each clip's binding, so switching the object on again at an event allocates nothing.
        foreach (var state in states)
            state.Binding = state.Binding is { } bound && bound.Clip == state.Clip && bound.StillBinds(channels) ? bound : new ClipBinding(state.Clip, channels, SceneObject);
        if (pose.Length < channels.SlotCount) pose = new float[channels.SlotCount];
        bindingDirty = false;
    }

    static void Halt(LegacyAnimationState state)
    {
        state.IsPlaying = false;
        state.Time = 0f;
    }

    string NameOf(AnimationClip clip)
    {
        foreach (var state in states)
            if (state.Clip == clip) return state.Name;
        AddClip(clip);
        return clip.Name;
    }
}
