namespace QuorvelGames.Content;

using System.Globalization;
using System.Numerics;
using System.Text.Json;
using QuorvelGames.Shared;

/// One JSON value of a content file together with its field path, so every check can name what it rejects.
public sealed class ContentValue
{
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

    public string AsString()
    {
        if (element.ValueKind != JsonValueKind.String) throw Error($"expected a string, found {Describe()}");
        var text = element.GetString()!;
        if (text.Trim().Length == 0) throw Error("must not be empty");
        return text;
    }

    public bool AsBool() => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"expected true or false, found {Describe()}"),
    };

    public float AsFloat(float min = float.MinValue, float max = float.MaxValue)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Error($"expected a number, found {Describe()}");
        var value = (float)element.GetDouble();
        CheckRange(value, min, max, min != float.MinValue, max != float.MaxValue);
        return value;
    }

    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
            throw Error($"expected a whole number, found {Describe()}");
        CheckRange(value, min, max, min != int.MinValue, max != int.MaxValue);
        return value;
    }

    public Vector3 AsVector3()
    {
        var numbers = Numbers(3);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    public Vector2 AsVector2()
    {
        var numbers = Numbers(2);
        return new Vector2(numbers[0], numbers[1]);
    }

    public TEnum AsEnum<TEnum>() where TEnum : struct, Enum
    {
        if (element.ValueKind != JsonValueKind.String) throw Error($"expected a string, found {Describe()}");
        var text = element.GetString()!;
        var names = Enum.GetNames<TEnum>();
        if (Array.IndexOf(names, text) < 0)
            throw Error($"unknown value \"{text}\" — expected one of {string.Join(", ", names)}");
        return Enum.Parse<TEnum>(text);
    }

    public RgbColor AsColor()
    {
        var text = AsString();
        if (!RgbColor.TryParse(text, out var color)) throw Error($"expected a colour \"#RRGGBB\", found \"{text}\"");
        return color;
    }

    public ContentObject AsObject()
    {
        if (element.ValueKind != JsonValueKind.Object) throw Error($"expected an object, found {Describe()}");
        return new ContentObject(this, element);
    }

    /// The array's entries; a count outside the bounds is reported with the optional reason after a dash.
    public IReadOnlyList<ContentValue> AsArray(int minCount = 0, int maxCount = int.MaxValue, string? why = null)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Error($"expected an array, found {Describe()}");
        var count = element.GetArrayLength();
        var reason = why == null ? "" : $" — {why}";
        if (count < minCount) throw Error($"needs at least {minCount} {Entries(minCount)}, found {count}{reason}");
        if (count > maxCount) throw Error($"holds at most {maxCount} {Entries(maxCount)}, found {count}{reason}");
        var items = new ContentValue[count];
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            items[index] = new ContentValue(File, $"{Path}[{index}]", item);
            index++;
        }
        return items;
    }

    public IReadOnlyList<T> AsList<T>(Func<ContentValue, T> read, int minCount = 0, int maxCount = int.MaxValue, string? why = null)
    {
        var items = AsArray(minCount, maxCount, why);
        var result = new T[items.Count];
        for (var i = 0; i < items.Count; i++) result[i] = read(items[i]);
        return result;
    }

    internal bool IsNull => element.ValueKind == JsonValueKind.Null;

    float[] Numbers(int count)
    {
        var fault = $"expected an array of {count} numbers, found {Describe()}";
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count) throw Error(fault);
        var numbers = new float[count];
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Error(fault);
            numbers[index++] = (float)item.GetDouble();
        }
        return numbers;
    }

    void CheckRange(double value, double min, double max, bool hasMin, bool hasMax)
    {
        if (value >= min && value <= max) return;
        var rule = !hasMin ? $"must be at most {Number(max)}"
            : !hasMax ? $"must be at least {Number(min)}"
            : $"must be between {Number(min)} and {Number(max)}";
        throw Error($"{rule}, found {Number(value)}");
    }

    internal static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    internal static string Point(Vector3 point) => $"({Number(point.X)}, {Number(point.Y)}, {Number(point.Z)})";

    static string Entries(int count) => count == 1 ? "entry" : "entries";

    string Describe() => element.ValueKind switch
    {
        JsonValueKind.Array => $"an array of {element.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => $"\"{element.GetString()}\"",
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };
}
