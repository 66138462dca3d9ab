/*
 * Gives readers typed access to the fields of one JSON object and keeps track of which names they
 * asked for. Every typed getter goes through Required or Optional, and Optional is where a name is
 * recorded and the child's path is built; the type and range checks then happen in ContentValue.
 * After the last read, RejectUnknownFields compares the object's properties with the record. That
 * call covers this object only, so each nested object needs its own.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using System.Text.Json;
using QuorvelGames.Shared;

/// A JSON object of a content file. It remembers which fields were read, so a misspelt or misplaced field is
/// reported instead of silently ignored.
public sealed class ContentObject
{
    readonly ContentValue value;
    readonly JsonElement element;
    /// <summary>
    /// Belongs to this instance. AsObject makes a new one on each call, so fields must be read and
    /// rejected through the same instance.
    /// </summary>
    readonly HashSet<string> readFields = new(StringComparer.Ordinal);

    internal ContentObject(ContentValue value, JsonElement element)
    {
        this.value = value;
        this.element = element;
    }

    public string File => value.File;

    public string Path => value.Path;

    public ContentException Error(string fault) => value.Error(fault);

    /// <summary>
    /// The field need not exist or have been read; callers may pass an indexed name such as
    /// "road[1]" to point at a list entry.
    /// </summary>
    public ContentException Error(string field, string fault) => new(File, FieldPath(field), fault);

    /// <summary>
    /// Inside "tool", "pos" becomes "tool.pos"; at the root, whose path is empty, it stays "pos".
    /// </summary>
    public string FieldPath(string field) => Path.Length == 0 ? field : $"{Path}.{field}";

    /// <summary>
    /// Asking counts as reading: a field tested here is no longer reported by RejectUnknownFields.
    /// </summary>
    public bool Has(string field) => Optional(field) != null;

    /// The field's value; a missing one is reported with the optional reason after a dash.
    public ContentValue Required(string field, string? why = null) =>
        Optional(field) ?? throw Error(field, why == null ? "missing required field" : $"missing — {why}");

    /// The field's value, or null when it is absent or written as null.
    public ContentValue? Optional(string field)
    {
        // Recorded before the lookup, so a field written as null also counts as known.
        readFields.Add(field);
        if (!element.TryGetProperty(field, out var property)) return null;
        var child = new ContentValue(File, FieldPath(field), property);
        return child.IsNull ? null : child;
    }

    /// Call once every field of the object has been read.
    public void RejectUnknownFields(string? context = null)
    {
        foreach (var property in element.EnumerateObject())
        {
            // The comparison is ordinal, so "Pos" is unknown even when "pos" was read.
            if (readFields.Contains(property.Name)) continue;
            var suffix = context == null ? "" : $" for {context}";
            throw Error(ContentBounds.Clip(property.Name), $"unknown field{suffix}");
        }
    }

    public string RequiredString(string field) => Required(field).AsString();

    public string OptionalString(string field, string fallback, int maxLength = ContentBounds.MaxTextLength) =>
        Optional(field)?.AsString(maxLength) ?? fallback;

    /// <summary>
    /// Null means absent or written as null; a blank string is still a fault.
    /// </summary>
    public string? OptionalString(string field) => Optional(field)?.AsString();

    public bool OptionalBool(string field, bool fallback) => Optional(field)?.AsBool() ?? fallback;

    public float RequiredFloat(string field, float min = -ContentBounds.MaxNumber, float max = ContentBounds.MaxNumber) =>
        Required(field).AsFloat(min, max);

    /// <summary>
    /// The range applies to a written value only. The fallback is returned unchecked, so the caller
    /// must choose one that suits the field; the other optional getters treat theirs the same way.
    /// </summary>
    public float OptionalFloat(string field, float fallback, float min = -ContentBounds.MaxNumber, float max = ContentBounds.MaxNumber) =>
        Optional(field)?.AsFloat(min, max) ?? fallback;

    public int RequiredInt(string field, int min = -ContentBounds.MaxWholeNumber, int max = ContentBounds.MaxWholeNumber) => Required(field).AsInt(min, max);

    public int OptionalInt(string field, int fallback, int min = -ContentBounds.MaxWholeNumber, int max = ContentBounds.MaxWholeNumber) =>
        Optional(field)?.AsInt(min, max) ?? fallback;

    /// A yaw in degrees about the up axis, 0 when absent.
    public float OptionalRotation() => OptionalFloat("rotation", 0f, -360f, 360f);

    public Vector3 RequiredVector3(string field) => Required(field).AsVector3();

    public Vector3 OptionalVector3(string field, Vector3 fallback) => Optional(field)?.AsVector3() ?? fallback;

    public Vector2 RequiredVector2(string field) => Required(field).AsVector2();

    public Vector2 OptionalVector2(string field, Vector2 fallback) => Optional(field)?.AsVector2() ?? fallback;

    public Vector2 RequiredSize2(string field, float min) => Required(field).AsSize2(min);

    public Vector2 OptionalSize2(string field, Vector2 fallback, float min) => Optional(field)?.AsSize2(min) ?? fallback;

    public Vector3 RequiredSize3(string field, float min) => Required(field).AsSize3(min);

    public TEnum RequiredEnum<TEnum>(string field) where TEnum : struct, Enum => Required(field).AsEnum<TEnum>();

    public TEnum OptionalEnum<TEnum>(string field, TEnum fallback) where TEnum : struct, Enum =>
        Optional(field)?.AsEnum<TEnum>() ?? fallback;

    public RgbColor RequiredColor(string field) => Required(field).AsColor();

    public RgbColor OptionalColor(string field, RgbColor fallback) => Optional(field)?.AsColor() ?? fallback;

    public ContentObject RequiredObject(string field, string? why = null) => Required(field, why).AsObject();

    /// <summary>
    /// Absence gives null, but a value of another kind is a fault, so a mistyped object is not
    /// mistaken for a missing one.
    /// </summary>
    public ContentObject? OptionalObject(string field) => Optional(field)?.AsObject();

    /// <summary>
    /// The read function gets each entry with its own indexed path. Without a maxCount the list is
    /// capped at ContentBounds.MaxListEntries.
    /// </summary>
    public IReadOnlyList<T> RequiredList<T>(string field, Func<ContentValue, T> read, int minCount = 0, int maxCount = ContentBounds.MaxListEntries, string? why = null) =>
        Required(field).AsList(read, minCount, maxCount, why);

    /// An absent list reads as empty.
    public IReadOnlyList<T> OptionalList<T>(string field, Func<ContentValue, T> read, int minCount = 0, int maxCount = ContentBounds.MaxListEntries, string? why = null) =>
        Optional(field)?.AsList(read, minCount, maxCount, why) ?? Array.Empty<T>();
}
