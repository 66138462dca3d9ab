/*
 * Turns one JSON clip element into an AnimationClip. Read takes the name and wrap mode, hands each
 * curve to ReadCurve, which builds its keys through ReadKey, and then adds the events and any
 * explicit length. A curve's interpolation and ease are passed down as defaults that a key object
 * can override. The field path travels with each element so that an error can name the spot, and
 * an error ends the whole read.
 */
using System.Text.Json;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Animation;

/// <summary>
/// One clip of animation content: name, length, wrap, curves and events. A curve's property is a transform
/// component or "Active" by <see cref="AnimatedProperty"/> name, or any other name for a named property; its
/// keys are [time, value] pairs or objects with time, value, in, out, interpolation and ease.
/// </summary>
internal sealed class AnimationClipReader
{
    readonly JsonFields fields;
    readonly Func<string, Func<float, float>?>? easeByName;

    public AnimationClipReader(JsonFields fields, Func<string, Func<float, float>?>? easeByName)
    {
        this.fields = fields;
        this.easeByName = easeByName;
    }

    public AnimationClip Read(JsonElement element, string field)
    {
        string name = fields.String(element, "name", field);
        var clip = new AnimationClip(name, fields.Choice(element, "wrap", field, AnimationWrapMode.Once));
        foreach (var (curve, curveField) in fields.Array(element, "curves", field)) ReadCurve(clip, curve, curveField);
        foreach (var (item, eventField) in fields.Array(element, "events", field))
        {
            clip.AddEvent(new AnimationEvent(
                fields.Number(item, "time", eventField, 0f),
                fields.String(item, "function", eventField),
                fields.OptionalString(item, "string", eventField) ?? "",
                fields.Number(item, "float", eventField, 0f),
                (int)fields.Number(item, "int", eventField, 0f)));
        }
        // Without this field the clip keeps working its length out from its last key or event. A
        // negative length is rejected here because the clip's setter would quietly turn it into 0.
        if (fields.OptionalNumber(element, "length", field) is float length)
        {
            if (length < 0f) throw fields.Error(field + ".length", "must not be negative");
            clip.Length = length;
        }
        return clip;
    }

    void ReadCurve(AnimationClip clip, JsonElement element, string field)
    {
        string path = fields.OptionalString(element, "path", field) ?? "";
        string property = fields.String(element, "property", field);
        var interpolation = fields.Choice(element, "interpolation", field, KeyInterpolation.Smooth);
        var ease = ReadEase(element, field);
        // On a curve the ease wins even over a written interpolation; on a single key it is the
        // other way round, as ReadKey shows.
        if (ease != null) interpolation = KeyInterpolation.Eased;

        var keys = new List<Keyframe>();
        foreach (var (key, keyField) in fields.Array(element, "keys", field)) keys.Add(ReadKey(key, keyField, interpolation, ease));
        if (keys.Count == 0) throw fields.Error(field + ".keys", "needs at least one key");
        var curve = new KeyframeCurve(keys.ToArray());

        // Case is ignored, so "positionx" drives PositionX. A name that does not parse becomes a
        // named property with its spelling kept, and so does "Named" itself, which SetCurve would
        // refuse with an exception.
        if (Enum.TryParse<AnimatedProperty>(property, ignoreCase: true, out var known) && known != AnimatedProperty.Named) clip.SetCurve(path, known, curve);
        else clip.SetNamedCurve(path, property, curve);
    }

    Keyframe ReadKey(JsonElement key, string field, KeyInterpolation interpolation, Func<float, float>? ease)
    {
        if (key.ValueKind == JsonValueKind.Array)
        {
            // The short form has no room for settings of its own, so it takes the curve's
            // interpolation and ease as they are.
            if (key.GetArrayLength() != 2) throw fields.Error(field, "must be [time, value]");
            return new Keyframe(fields.Number(key[0], field + "[0]"), fields.Number(key[1], field + "[1]"), Interpolation: interpolation, Ease: ease);
        }
        if (key.ValueKind != JsonValueKind.Object) throw fields.Error(field, "must be [time, value] or an object");
        var ownEase = ReadEase(key, field) ?? ease;
        var ownInterpolation = fields.Choice(key, "interpolation", field, interpolation);
        // An ease, the key's own or the curve's, makes the key Eased only if the key does not
        // write an interpolation. Under an eased curve, a key with "interpolation": "Smooth" stays
        // Smooth, though it still carries the ease.
        if (ownEase != null && !key.TryGetProperty("interpolation", out _)) ownInterpolation = KeyInterpolation.Eased;
        return new Keyframe(
            fields.Number(key, "time", field, 0f),
            fields.Number(key, "value", field, 0f),
            fields.Number(key, "in", field, 0f),
            fields.Number(key, "out", field, 0f),
            ownInterpolation,
            ownEase);
    }

    Func<float, float>? ReadEase(JsonElement element, string field)
    {
        var name = fields.OptionalString(element, "ease", field);
        if (name == null) return null;
        // Null is returned only when no ease is written. A name the lookup does not know, or any
        // name when no lookup was given, is an error, so a misspelt ease cannot pass for none.
        return easeByName?.Invoke(name) ?? throw fields.Error(field + ".ease", $"'{name}' is not a known ease");
    }
}
