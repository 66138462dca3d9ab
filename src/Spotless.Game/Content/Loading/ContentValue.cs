/*
 * Checks and converts one JSON value, throwing a ContentException that names file and path when
 * kind, count or range is wrong. ContentFile.Parse wraps the root with an empty path; AsObject and
 * AsArray then lead to children, each with a longer path. The As methods test the JSON kind before
 * reading, because JsonElement's getters throw exceptions of their own on another kind. Describe,
 * Number and the ContentBounds helpers keep the messages short and uniform.
 */
namespace QuorvelGames.Content;

using System.Globalization;
using System.Numerics;
using System.Text.Json;
using QuorvelGames.Shared;

/// One JSON value of a content file together with its field path, so every check can name what it rejects.
public sealed class ContentValue
{
    /// <summary>
    /// Comes from the root that ContentFile.Parse clones, so it stays readable after the
    /// JsonDocument is disposed.
    /// </summary>
    readonly JsonElement element;

    internal ContentValue(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    public string Path { get; }

    public ContentException Error(string fault) => new(File, Path, fault);

    public string AsString(int maxLength = ContentBounds.MaxTextLength)
    {
        if (element.ValueKind != JsonValueKind.String) throw Error($"expected a string, found {Describe()}");
        var text = element.GetString()!;
        // Trimming serves the test only: "   " is refused, while " a " is returned with its
        // spaces.
        if (text.Trim().Length == 0) throw Error("must not be empty");
        if (text.Length > maxLength) throw Error($"holds at most {maxLength} characters, found {ContentBounds.Quote(text)}");
        return text;
    }

    public bool AsBool() => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"expected true or false, found {Describe()}"),
    };

    /// A number inside [min, max]; without bounds of its own it stays within ±ContentBounds.MaxNumber.
    public float AsFloat(float min = -ContentBounds.MaxNumber, float max = ContentBounds.MaxNumber)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Error($"expected a number, found {Describe()}");
        var value = element.GetDouble();
        CheckRange(value, min, max);
        // The cast comes after the check, so a huge number is refused before it could turn into
        // Infinity as a float.
        return (float)value;
    }

    public int AsInt(int min = -ContentBounds.MaxWholeNumber, int max = ContentBounds.MaxWholeNumber)
    {
        // Judges the value, not its spelling: 3.0 and 1e2 pass as 3 and 100, 2.5 fails. Infinity
        // equals its own floor and gets through here, but CheckRange then stops it. The kind test
        // must stay first, as TryGetDouble throws on a value that is no number.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var number) || number != Math.Floor(number))
            throw Error($"expected a whole number, found {Describe()}");
        CheckRange(number, min, max);
        // Cannot overflow, since the number is whole and lies between two int bounds.
        return (int)number;
    }

    /// A position: every coordinate within ±ContentBounds.MaxCoordinate.
    public Vector3 AsVector3()
    {
        var numbers = Numbers(3, -ContentBounds.MaxCoordinate, ContentBounds.MaxCoordinate);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    public Vector2 AsVector2()
    {
        var numbers = Numbers(2, -ContentBounds.MaxCoordinate, ContentBounds.MaxCoordinate);
        return new Vector2(numbers[0], numbers[1]);
    }

    /// A floor size: both sides in [min, ContentBounds.MaxSize].
    public Vector2 AsSize2(float min)
    {
        var numbers = Numbers(2, min, ContentBounds.MaxSize, "every side");
        return new Vector2(numbers[0], numbers[1]);
    }

    /// A box size: every side in [min, ContentBounds.MaxSize].
    public Vector3 AsSize3(float min)
    {
        var numbers = Numbers(3, min, ContentBounds.MaxSize, "every side");
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    public TEnum AsEnum<TEnum>() where TEnum : struct, Enum
    {
        if (element.ValueKind != JsonValueKind.String) throw Error($"expected a string, found {Describe()}");
        var text = element.GetString()!;
        var names = Enum.GetNames<TEnum>();
        // Only an exact, case-sensitive member name passes. Enum.Parse alone would also take
        // numeric text such as "7" or a comma-separated list, so this test has to precede it.
        if (Array.IndexOf(names, text) < 0)
            throw Error($"unknown value {ContentBounds.Quote(text)} — expected one of {string.Join(", ", names)}");
        return Enum.Parse<TEnum>(text);
    }

    public RgbColor AsColor()
    {
        var text = AsString();
        if (!RgbColor.TryParse(text, out var color)) throw Error($"expected a colour \"#RRGGBB\", found {ContentBounds.Quote(text)}");
        return color;
    }

    public ContentObject AsObject()
    {
        if (element.ValueKind != JsonValueKind.Object) throw Error($"expected an object, found {Describe()}");
        // The new object starts with an empty record of read fields, even if this value was opened
        // before.
        return new ContentObject(this, element);
    }

    /// The array's entries; a count outside the bounds is reported with the optional reason after a dash.
    public IReadOnlyList<ContentValue> AsArray(int minCount = 0, int maxCount = ContentBounds.MaxListEntries, string? why = null)
    {
        // Null entries are kept and counted. An entry read as a number, string or object then
        // fails with "found null" at its own index.
        if (element.ValueKind != JsonValueKind.Array) throw Error($"expected an array, found {Describe()}");
        var count = element.GetArrayLength();
        var reason = why == null ? "" : $" — {why}";
        if (count < minCount) throw Error($"needs at least {minCount} {Entries(minCount)}, found {count}{reason}");
        if (count > maxCount) throw Error($"holds at most {maxCount} {Entries(maxCount)}, found {count}{reason}");
        var items = new ContentValue[count];
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // The index goes into the path, so a field of the first dirt entry is reported as
            // dirt[0].pos.
            items[index] = new ContentValue(File, $"{Path}[{index}]", item);
            index++;
        }
        return items;
    }

    /// <summary>
    /// The count is checked before any entry is read; entries are then read in file order, and the
    /// first one that throws ends the list.
    /// </summary>
    public IReadOnlyList<T> AsList<T>(Func<ContentValue, T> read, int minCount = 0, int maxCount = ContentBounds.MaxListEntries, string? why = null)
    {
        var items = AsArray(minCount, maxCount, why);
        var result = new T[items.Count];
        for (var i = 0; i < items.Count; i++) result[i] = read(items[i]);
        return result;
    }

    /// <summary>
    /// Lets ContentObject.Optional treat a written null like an absent field.
    /// </summary>
    internal bool IsNull => element.ValueKind == JsonValueKind.Null;

    /// <summary>
    /// Shared by vectors and sizes: the array must hold exactly count numbers, all in one range.
    /// The what text only words the range fault.
    /// </summary>
    float[] Numbers(int count, float min, float max, string what = "every coordinate")
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
            throw Error($"expected an array of {count} numbers, found {Describe()}");
        var numbers = new float[count];
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Error($"expected an array of {count} numbers, found {Describe()}");
            var number = item.GetDouble();
            // The range is tested before the cast to float. The message quotes the whole array as
            // written, so the neighbours help to find the spot in the file.
            if (!(number >= min && number <= max))
                throw Error($"{what} must be between {Number(min)} and {Number(max)}, found {ContentBounds.Clip(element.GetRawText())}");
            numbers[index++] = (float)number;
        }
        return numbers;
    }

    // The parser reads 1e999 as Infinity; the negated test also refuses it and any NaN.
    void CheckRange(double value, double min, double max)
    {
        if (value >= min && value <= max) return;
        throw Error($"must be between {Number(min)} and {Number(max)}, found {ContentBounds.Clip(element.GetRawText())}");
    }

    /// <summary>
    /// At most three decimals and always a point, whatever the machine's culture: 2 gives "2",
    /// 1.23456 gives "1.235". It also hides float noise, as 0.1f widened to double still prints as
    /// "0.1".
    /// </summary>
    internal static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    internal static string Point(Vector3 point) => $"({Number(point.X)}, {Number(point.Y)}, {Number(point.Z)})";

    static string Entries(int count) => count == 1 ? "entry" : "entries";

    /// <summary>
    /// Words what was found for the "found ..." part of a message. Arrays give only their length
    /// and objects only their kind, while strings and numbers are cut to the quoting limit. Numbers
    /// keep their spelling from the file, so 1e999 shows as written.
    /// </summary>
    string Describe() => element.ValueKind switch
    {
        JsonValueKind.Array => $"an array of {element.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => ContentBounds.Quote(element.GetString()!),
        JsonValueKind.Number => ContentBounds.Clip(element.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };
}
