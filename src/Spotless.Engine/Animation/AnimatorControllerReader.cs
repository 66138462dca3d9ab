/*
 * Turns one JSON element into a validated AnimatorController. Read takes the parameters first,
 * then hands each layer to ReadLayer, which adds its states and transitions, and Validate runs
 * last over the finished whole. Names may therefore refer to states that come later in the
 * content. A field path is passed down beside each element so that errors can say where they
 * arose.
 */
using System.Text.Json;

namespace Spotless.Engine.Animation;

/// <summary>
/// One controller of animation content: parameters, then layers with states (clips by name) and transitions
/// ("from" left out or "any" for any state), checked by <see cref="AnimatorController.Validate"/> after reading.
/// </summary>
internal sealed class AnimatorControllerReader
{
    readonly JsonFields fields;
    /// <summary>
    /// Looks a clip up by name; a null result is reported as an error in ReadLayer.
    /// </summary>
    readonly Func<string, AnimationClip?> findClip;

    public AnimatorControllerReader(JsonFields fields, Func<string, AnimationClip?> findClip)
    {
        this.fields = fields;
        this.findClip = findClip;
    }

    public AnimatorController Read(JsonElement element, string field)
    {
        var controller = new AnimatorController(fields.String(element, "name", field));
        foreach (var (item, parameterField) in fields.Array(element, "parameters", field))
        {
            var type = fields.Choice(item, "type", parameterField, AnimatorParameterType.Float);
            // A bool's default is read as a JSON bool and turned into 1 or 0, with a missing one
            // counting as 0; the other types read a number, which AddParameter cuts to an int
            // where needed.
            float value = type == AnimatorParameterType.Bool
                ? fields.OptionalBool(item, "default", parameterField) == true ? 1f : 0f
                : fields.Number(item, "default", parameterField, 0f);
            controller.AddParameter(fields.String(item, "name", parameterField), type, value);
        }
        foreach (var (item, layerField) in fields.Array(element, "layers", field)) ReadLayer(controller, item, layerField);
        try
        {
            controller.Validate();
        }
        catch (InvalidOperationException exception)
        {
            // Rethrown through the field helper so that a broken reference is reported against
            // this controller's field like other content errors.
            throw fields.Error(field, exception.Message);
        }
        return controller;
    }

    void ReadLayer(AnimatorController controller, JsonElement element, string field)
    {
        var layer = controller.AddLayer(
            fields.String(element, "name", field),
            fields.Number(element, "weight", field, 1f),
            fields.Choice(element, "blend", field, AnimatorLayerBlendMode.Override));
        layer.DefaultState = fields.OptionalString(element, "default", field);
        foreach (var (item, stateField) in fields.Array(element, "states", field))
        {
            var clipName = fields.OptionalString(item, "clip", stateField);
            AnimationClip? clip = null;
            // A state without a clip name is allowed and keeps a null clip; a name that is given
            // but not found stops the reading.
            if (clipName != null) clip = findClip(clipName) ?? throw fields.Error(stateField + ".clip", $"no clip named '{clipName}'");
            // A missing "loop" stays null, which lets the clip decide whether the state loops.
            layer.AddState(fields.String(item, "name", stateField), clip, fields.Number(item, "speed", stateField, 1f), fields.OptionalBool(item, "loop", stateField));
        }
        foreach (var (item, transitionField) in fields.Array(element, "transitions", field))
        {
            var from = fields.OptionalString(item, "from", transitionField);
            // Null is how a transition marks any state. The comparison ignores case, so "Any"
            // works too, and a state with that name cannot be used as a source here.
            if (string.Equals(from, "any", StringComparison.OrdinalIgnoreCase)) from = null;
            var transition = layer.AddTransition(
                from,
                fields.String(item, "to", transitionField),
                fields.Number(item, "duration", transitionField, 0f),
                fields.OptionalNumber(item, "exitTime", transitionField),
                fields.OptionalBool(item, "canTransitionToSelf", transitionField) ?? false);
            // Conditions add up: each must hold. A transition without conditions depends on its
            // exit time alone, or is ready at once if it has none.
            foreach (var (condition, conditionField) in fields.Array(item, "conditions", transitionField))
            {
                transition.When(new AnimatorCondition(
                    fields.String(condition, "parameter", conditionField),
                    fields.Choice(condition, "mode", conditionField, AnimatorConditionMode.IsTrue),
                    fields.Number(condition, "threshold", conditionField, 0f)));
            }
        }
    }
}
