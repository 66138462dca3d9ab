using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object's tree once a frame, after the frame hooks: moves
/// each layer's state machine by its parameters, blends the layers' clips over the values the properties had
/// when bound, writes them, and fires the clips' events. With <see cref="ApplyRootMotion"/> the clips' movement
/// of this object goes to <see cref="RootMotion"/> (or onto this object when nobody listens) instead of being
/// written. Disabling it freezes the pose; enabling it again continues where it was.
/// </summary>
public sealed class Animator : Behaviour, IListMember
{
    readonly PoseChannels channels = new();
    readonly AnimatorPose pose;
    readonly Dictionary<string, int> parameterLookup = new();
    // Kept between binds of an unchanged tree, so swapping override clips back and forth binds each clip once.
    readonly Dictionary<AnimationClip, ClipBinding> clipBindings = new();
    readonly Dictionary<AnimationClip, int> bindingChecked = new();
    bool treeBound;
    // Bound ahead by Prebind: the clips are bound, but the pose's defaults are read again at the first real bind.
    bool prebound;
    AnimatorController? controller;
    AnimatorOverrideController? overrideController;
    AnimatorLayerPlayback[] layers = Array.Empty<AnimatorLayerPlayback>();
    float[] parameters = Array.Empty<float>();
    AnimatorParameter[] parameterData = Array.Empty<AnimatorParameter>();
    bool bindingDirty = true;
    int boundOverrideVersion;
    int bindVersion;
    HashSet<(AnimatorParameterType? Type, string Name)>? warned;

    public Animator()
    {
        pose = new AnimatorPose(channels);
    }

    int IListMember.ListSlot { get; set; } = -1;

    /// <summary>Setting a controller starts it afresh: default parameters, default states, default layer weights.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (overrideController != null) bindingDirty = true;
            overrideController = null;
            if (controller == value) return;
            controller = value;
            Initialize();
        }
    }

    /// <summary>
    /// Clips swapped by slot. Over the controller already running it keeps the states and their times;
    /// over another base controller it starts that one afresh.
    /// </summary>
    public AnimatorOverrideController? OverrideController
    {
        get => overrideController;
        set
        {
            if (value != null && value.BaseController != controller)
            {
                controller = value.BaseController;
                Initialize();
            }
            overrideController = value;
            bindingDirty = true;
        }
    }

    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    public bool ApplyRootMotion { get; set; }

    /// <summary>This object's root movement for the frame while <see cref="ApplyRootMotion"/> is on; the listener moves what it wants.</summary>
    public event Action<Animator, RootMotionDelta>? RootMotion;

    public int LayerCount => layers.Length;

    protected internal override void OnCreate() => Prebind();

    protected internal override void OnEnabled() => World.Animation.Add(this);

    /// <summary>
    /// Binds the clips to the tree ahead of play (done at creation; an object kept hidden until an event calls it at
    /// load), so that its first showing binds without allocating. The properties' values are still read as the
    /// pose's defaults when it first plays, as without it.
    /// </summary>
    public void Prebind()
    {
        if (controller == null || treeBound) return;
        Bind(wholeTree: true);
        treeBound = false;
        bindingDirty = true;
        prebound = true;
    }
    protected internal override void OnDisabled() => World.Animation.Remove(this);

    public bool HasParameter(string name) => parameterLookup.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Stays set until a transition that tests it is taken, which uses it up.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public string GetLayerName(int index) => ValidLayer(index) ? layers[index].Layer.Name : "";
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Layer.Name == name) return i;
        return -1;
    }
    public float GetLayerWeight(int index) => index == 0 ? 1f : ValidLayer(index) ? layers[index].Weight : 0f;

    /// <summary>0 leaves the pose of the layers below; 1 replaces (or fully adds to) it. The base layer stays at 1.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        if (ValidLayer(index)) layers[index].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public AnimatorCurrentState GetCurrentState(int layer = 0)
    {
        if (!ValidLayer(layer) || !layers[layer].HasStates) return default;
        var playback = layers[layer];
        int current = playback.Current;
        var state = playback.Layer.States[current];
        return new AnimatorCurrentState(state.Name, playback.NormalizedTime(current, playback.Time), playback.Length(current), state.Speed, playback.Loops(current));
    }

    public bool IsCrossFading(int layer = 0) => ValidLayer(layer) && layers[layer].IsFading;

    public bool HasState(int layer, string stateName) => ValidLayer(layer) && layers[layer].Layer.IndexOfState(stateName) >= 0;

    /// <summary>Jumps to a state; layer -1 takes the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, 0f);

    /// <summary>Fades into a state over the given seconds.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1) => Enter(stateName, layer, 0f, durationSeconds);

    /// <summary>Puts the bound properties back, binds the tree again and restarts from defaults.</summary>
    public void Rebind()
    {
        if (controller == null) return;
        ResetParameters();
        foreach (var layer in layers) layer.Reset();
        Bind(wholeTree: true);
    }

    internal void Evaluate(float deltaSeconds)
    {
        if (controller == null || layers.Length == 0) return;
        if (overrideController != null && overrideController.Version != boundOverrideVersion) bindingDirty = true;
        if (bindingDirty) Bind(wholeTree: false);

        int version = bindVersion;
        float step = deltaSeconds * Speed;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            layer.Advance(step, fireEvents: i == 0 || layer.Weight > 0f);
            if (version != bindVersion || !IsActiveAndEnabled) return;
            layer.TryTransition(parameters);
        }

        pose.Begin();
        for (int i = 0; i < layers.Length; i++)
        {
            float weight = i == 0 ? 1f : layers[i].Weight;
            if (weight <= 0f) continue;
            bool additive = i > 0 && layers[i].Layer.BlendMode == AnimatorLayerBlendMode.Additive;
            pose.AddLayer(layers[i], weight, additive);
            if (ApplyRootMotion) pose.AddRootMotion(layers[i], weight, additive);
        }
        channels.WriteAll(pose.Values, skipRoot: ApplyRootMotion);
        if (ApplyRootMotion && pose.HasRootMotion) HandOverRootMotion();
    }

    void HandOverRootMotion()
    {
        var own = Transform;
        var delta = new RootMotionDelta(System.Numerics.Vector3.Transform(pose.RootPosition, own.Rotation), pose.RootRotation);
        if (RootMotion != null)
        {
            RootMotion(this, delta);
            return;
        }
        own.Position += delta.DeltaPosition;
        own.Rotation = own.Rotation * delta.DeltaRotation;
    }

    void Initialize()
    {
        parameterLookup.Clear();
        bindingDirty = true;
        if (controller == null)
        {
            layers = Array.Empty<AnimatorLayerPlayback>();
            parameters = Array.Empty<float>();
            parameterData = Array.Empty<AnimatorParameter>();
            return;
        }
        parameterData = controller.Parameters.ToArray();
        parameters = new float[parameterData.Length];
        for (int i = 0; i < parameterData.Length; i++) parameterLookup.TryAdd(parameterData[i].Name, i);
        ResetParameters();
        layers = controller.Layers
            .Select(layer => new AnimatorLayerPlayback(layer, FindParameter, p => parameterData[p].Type == AnimatorParameterType.Trigger))
            .ToArray();
    }

    int FindParameter(string name) => parameterLookup.TryGetValue(name, out int index) ? index : -1;

    void ResetParameters()
    {
        for (int i = 0; i < parameterData.Length; i++)
        {
            var parameter = parameterData[i];
            parameters[i] = parameter.Type switch
            {
                AnimatorParameterType.Float => parameter.DefaultFloat,
                AnimatorParameterType.Int => parameter.DefaultInt,
                AnimatorParameterType.Bool => parameter.DefaultBool ? 1f : 0f,
                _ => 0f,
            };
        }
    }

    /// <summary>
    /// Resolves each state's clip on the tree. A controller or override change keeps the tree's slots and the
    /// clips already bound; <see cref="Rebind"/> resolves the tree again and keeps a clip's binding only where
    /// the tree still gives it the same objects, so rebinding an unchanged tree allocates nothing.
    /// </summary>
    void Bind(bool wholeTree)
    {
        // The defaults a prebind read may be stale: the tree's own values stand.
        if (!prebound) channels.RestoreDefaults();
        prebound = false;
        bool fresh = wholeTree || !treeBound;
        if (fresh)
        {
            channels.Reset(Transform);
            bindVersion++;
            treeBound = true;
        }
        foreach (var layer in layers)
        {
            var states = layer.Layer.States;
            for (int i = 0; i < states.Count; i++)
            {
                var clip = overrideController?.Resolve(states[i].Clip) ?? states[i].Clip;
                if (clip == null) { layer.Bindings[i] = null; continue; }
                layer.Bindings[i] = BindingFor(clip, fresh);
            }
        }
        pose.Resize();
        boundOverrideVersion = overrideController?.Version ?? 0;
        bindingDirty = false;
        bindVersion++;
    }

    ClipBinding BindingFor(AnimationClip clip, bool freshTree)
    {
        if (clipBindings.TryGetValue(clip, out var binding))
        {
            // A clip met twice in one bind is checked once: its stamp is this bind's version.
            if (!freshTree || bindingChecked.GetValueOrDefault(clip) == bindVersion || binding.StillBinds(channels))
            {
                bindingChecked[clip] = bindVersion;
                return binding;
            }
        }
        binding = new ClipBinding(clip, channels, SceneObject);
        clipBindings[clip] = binding;
        bindingChecked[clip] = bindVersion;
        return binding;
    }

    void Enter(string stateName, int layer, float normalizedTime, float fade)
    {
        if (controller == null) return;
        if (bindingDirty) Bind(wholeTree: false);
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            int state = layers[i].Layer.IndexOfState(stateName);
            if (state < 0) continue;
            layers[i].Enter(state, normalizedTime, fade);
            return;
        }
        if (FirstWarning(null, stateName))
            Log.Warning($"Animator on '{SceneObject.Path}' has no state '{stateName}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
    }

    void Set(string name, AnimatorParameterType type, float value)
    {
        int index = Find(name, type);
        if (index >= 0) parameters[index] = value;
    }

    float Get(string name, AnimatorParameterType type)
    {
        int index = Find(name, type);
        return index >= 0 ? parameters[index] : 0f;
    }

    int Find(string name, AnimatorParameterType type)
    {
        if (controller == null) return -1;
        if (parameterLookup.TryGetValue(name, out int index) && parameterData[index].Type == type) return index;
        if (FirstWarning(type, name))
            Log.Warning($"Animator on '{SceneObject.Path}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'.");
        return -1;
    }

    /// <summary>Game code may set a missing parameter every frame; it is reported once.</summary>
    bool FirstWarning(AnimatorParameterType? type, string name)
    {
        warned ??= new HashSet<(AnimatorParameterType?, string)>();
        return warned.Add((type, name));
    }

    bool ValidLayer(int index) => index >= 0 && index < layers.Length;
}
