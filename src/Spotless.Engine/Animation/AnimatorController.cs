/*
 * Holds the parameters and layers that describe an animation state machine, with no playing state
 * of its own. Animators copy the parameter list and build a playback per layer when the controller
 * is assigned, so it should be complete by then; later additions do not reach those copies. The
 * Add methods check nothing. Validate does the checking and has to be called after the last
 * addition, as AnimatorControllerReader does.
 */
namespace Spotless.Engine.Animation;

/// <summary>
/// The data an <see cref="Animator"/> runs: parameters, then layers of states and transitions. Built in code or
/// read from content, shared by every animator that uses it, and checked once by <see cref="Validate"/>.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        // One float fills all three typed defaults: 2.7 gives float 2.7, int 2 (cut towards zero)
        // and bool true. The animator picks the one that fits the type; a trigger starts unset
        // whatever is given.
        Parameters.Add(new AnimatorParameter(name, type, defaultValue, (int)defaultValue, defaultValue != 0f));
        return this;
    }

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, AnimatorLayerBlendMode blendMode = AnimatorLayerBlendMode.Override)
    {
        var layer = new AnimatorLayer(name) { DefaultWeight = defaultWeight, BlendMode = blendMode };
        Layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Case-sensitive search in declaration order; gives the first match, or -1 when there is none.
    /// </summary>
    public int IndexOfParameter(string name)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Name == name) return i;
        return -1;
    }

    /// <summary>Throws with a message naming the controller, layer and missing name when a reference does not resolve.</summary>
    public void Validate()
    {
        // Parameter names are gathered before the layers are walked, since conditions in every
        // layer refer to this one set.
        var names = new HashSet<string>();
        foreach (var parameter in Parameters)
            if (!names.Add(parameter.Name)) throw new InvalidOperationException($"Controller '{Name}': parameter '{parameter.Name}' is declared twice.");
        foreach (var layer in Layers)
        {
            // State names are unique per layer only, so two layers may both have a state of the
            // same name.
            var states = new HashSet<string>();
            foreach (var state in layer.States)
                if (!states.Add(state.Name)) throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': state '{state.Name}' is declared twice.");
            if (layer.DefaultState != null && !states.Contains(layer.DefaultState))
                throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': default state '{layer.DefaultState}' does not exist.");
            foreach (var transition in layer.Transitions)
            {
                // A null From means any state and needs no lookup, whereas To must always name a
                // state of this layer.
                if (transition.From != null && !states.Contains(transition.From))
                    throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': transition from unknown state '{transition.From}'.");
                if (!states.Contains(transition.To))
                    throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': transition to unknown state '{transition.To}'.");
                foreach (var condition in transition.Conditions)
                    if (!names.Contains(condition.Parameter))
                        throw new InvalidOperationException($"Controller '{Name}', layer '{layer.Name}': condition on unknown parameter '{condition.Parameter}'.");
            }
        }
    }
}
