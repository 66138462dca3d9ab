/*
 * Pulls typed values out of parsed JSON, with one rule throughout: a wrong kind throws an error
 * carrying the source and the field's path, while absence is an error only for String. The
 * optional readers treat a missing property and an explicit null alike. Callers pass the parent's
 * path in field, and the methods extend it with the property name or list index.
 */
using System.Text.Json;

namespace Spotless.Engine.Animation;

/// <summary>Reads typed fields of animation content, turning every mismatch into an error naming the field.</summary>
internal readonly struct JsonFields
{
    readonly string source;

    public JsonFields(string source) => this.source = source;

    /// <summary>
    /// Only builds the error; the caller throws it, which lets the compiler see that the path ends
    /// there.
    /// </summary>
    public AnimationContentError Error(string field, string problem) => new(source, field, problem);

    public string String(JsonElement element, string name, string field)
    {
        if (!element.TryGetProperty(name, out var value)) throw Error($"{field}.{name}", "is missing");
        if (value.ValueKind != JsonValueKind.String) throw Error($"{field}.{name}", "must be a string");
        return value.GetString()!;
    }

    public string? OptionalString(JsonElement element, string name, string field)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String) throw Error($"{field}.{name}", "must be a string");
        return value.GetString();
    }

    public float Number(JsonElement element, string name, string field, float fallback)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return fallback;
        return Number(value, $"{field}.{name}");
    }

    public float? OptionalNumber(JsonElement element, string name, string field) =>
        element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? Number(value, $"{field}.{name}") : null;

    /// <summary>
    /// Checks a value already in hand, such as a list item, so field is its full path and null is
    /// rejected like other non-numbers.
    /// </summary>
    public float Number(JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Number) throw Error(field, "must be a number");
        return value.GetSingle();
    }

    public bool? OptionalBool(JsonElement element, string name, string field)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Error($"{field}.{name}", "must be true or false");
        return value.GetBoolean();
    }

    /// <summary>
    /// Runs lazily: the kind check throws when enumeration starts, not when the method is called.
    /// Items carry paths such as "clip.keys[2]" to pass on as the field of nested reads.
    /// </summary>
    public IEnumerable<(JsonElement Item, string Field)> Array(JsonElement element, string name, string field)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) yield break;
        if (value.ValueKind != JsonValueKind.Array) throw Error($"{field}.{name}", "must be a list");
        int index = 0;
        foreach (var item in value.EnumerateArray()) yield return (item, $"{field}.{name}[{index++}]");
    }

    /// <summary>An enumeration value by its name, ignoring case and dashes ("ping-pong" is PingPong).</summary>
    public T Choice<T>(JsonElement element, string name, string field, T fallback) where T : struct, Enum
    {
        var text = OptionalString(element, name, field);
        if (text == null) return fallback;
        // TryParse also accepts numeric text, so IsDefined turns away a number that matches no
        // member. The fallback covers absent values only; an unknown name throws.
        if (Enum.TryParse<T>(text.Replace("-", "", StringComparison.Ordinal), ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)) return parsed;
        throw Error($"{field}.{name}", $"'{text}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
