/*
 * Turns tagged text into plain characters and styled runs in one pass from left to right. Open
 * colours and sizes sit on stacks and bold is a depth count, which together give the style at the
 * current position. A recognised tag first closes the run in the old style and only then changes
 * that state, while text that is no valid tag is copied through. This state lives in the instance
 * between calls, so one parser can be reused for text after text but not by two threads at once.
 */
using System.Globalization;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// Reads the label tags &lt;b&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA, or a basic colour name) and &lt;size=N&gt;
/// (reference pixels, or N% of the enclosing size), each closed by its &lt;/tag&gt;, into runs. Anything else in
/// angle brackets is shown as written; a closing tag with nothing open is dropped.
/// </summary>
public sealed class RichTextParser
{
    /// <summary>
    /// The last entry is the style in force, so a closing tag brings back the enclosing one by
    /// removing it.
    /// </summary>
    readonly List<Color> colors = new(4);
    readonly List<(float Size, float Factor)> sizes = new(4);
    int boldDepth;

    /// <summary>Fills <paramref name="into"/> from <paramref name="source"/>; without rich text every character shows in one run.</summary>
    public void Parse(ReadOnlySpan<char> source, RichTextBuffer into, bool richText = true)
    {
        // A tag left open in the previous text would otherwise style the start of this one.
        into.Clear();
        colors.Clear();
        sizes.Clear();
        boldDepth = 0;
        if (!richText)
        {
            into.Append(source);
            into.CloseRun(CurrentStyle());
            return;
        }
        int i = 0;
        while (i < source.Length)
        {
            // When either step refuses, only the '<' is copied and scanning goes on at the next
            // character, so the rest of an unknown tag follows as ordinary text.
            if (source[i] == '<' && TryReadTag(source, i, out int end, out var tag) && TryApply(tag, into))
            {
                i = end + 1;
                continue;
            }
            into.Append(source[i]);
            i++;
        }
        // Characters after the last tag have no run until this call; tags still open simply last
        // to the end.
        into.CloseRun(CurrentStyle());
    }

    /// <summary>
    /// Start and length stay 0 because CloseRun fills them in. Size 0 with factor 1 means that no
    /// size tag is open.
    /// </summary>
    RichTextRun CurrentStyle()
    {
        var (size, factor) = sizes.Count > 0 ? sizes[^1] : (0f, 1f);
        return new RichTextRun(0, 0, colors.Count > 0 ? colors[^1] : null, size, factor, boldDepth > 0);
    }

    static bool TryReadTag(ReadOnlySpan<char> source, int open, out int close, out ReadOnlySpan<char> tag)
    {
        tag = default;
        close = -1;
        for (int j = open + 1; j < source.Length; j++)
        {
            // A second '<' before any '>' makes the first one plain text: in "a < b <b>c" the tag
            // is still found at the second bracket.
            if (source[j] == '<') return false;
            if (source[j] != '>') continue;
            close = j;
            tag = source[(open + 1)..j];
            return tag.Length > 0;
        }
        return false;
    }

    /// <summary>Applies a known tag, closing the run before it; false leaves the tag to be shown as text.</summary>
    bool TryApply(ReadOnlySpan<char> tag, RichTextBuffer into)
    {
        // Taken before any change, since the characters already appended belong to this style; it
        // is also the base for a percentage size.
        var before = CurrentStyle();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            into.CloseRun(before);
            boldDepth++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            into.CloseRun(before);
            if (boldDepth > 0) boldDepth--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            into.CloseRun(before);
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            into.CloseRun(before);
            if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        if (TryValue(tag, "color", out var colorValue) && TryParseColor(colorValue, out var color))
        {
            into.CloseRun(before);
            colors.Add(color);
            return true;
        }
        if (TryValue(tag, "size", out var sizeValue) && TryParseSize(sizeValue, before, out var size))
        {
            into.CloseRun(before);
            sizes.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>The value of "name=value", without surrounding quotes.</summary>
    static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        // Something must follow the name and '=', so "size=" fails, and so does "sizes=3", where
        // an 's' stands before the '='. Success promises a non-empty value, which lets the colour
        // and size parsers index its first or last character.
        value = default;
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim().Trim('"').Trim('\'');
        return value.Length > 0;
    }

    static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value[0] != '#') return TryNamedColor(value, out color);
        var digits = value[1..];
        if (digits.Length != 6 && digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        // Six digits get an opaque alpha byte appended: FF8000 becomes FF8000FF, read as red 255,
        // green 128, blue 0, alpha 255.
        if (digits.Length == 6) bits = bits << 8 | 0xFF;
        color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        Span<char> lower = stackalloc char[8];
        color = default;
        // Longer names can't match, and ToLowerInvariant would return -1 for them, which would
        // break the slice below.
        if (name.Length > lower.Length) return false;
        int length = name.ToLowerInvariant(lower);
        switch (lower[..length])
        {
            case "black": color = Color.FromBytes(0, 0, 0); return true;
            case "white": color = Color.FromBytes(255, 255, 255); return true;
            case "red": color = Color.FromBytes(255, 0, 0); return true;
            case "green": color = Color.FromBytes(0, 255, 0); return true;
            case "blue": color = Color.FromBytes(0, 0, 255); return true;
            case "yellow": color = Color.FromBytes(255, 255, 0); return true;
            case "orange": color = Color.FromBytes(255, 128, 0); return true;
            case "purple": color = Color.FromBytes(160, 32, 240); return true;
            default: return false;
        }
    }

    static bool TryParseSize(ReadOnlySpan<char> value, in RichTextRun enclosing, out (float Size, float Factor) size)
    {
        size = default;
        bool percent = value[^1] == '%';
        var number = percent ? value[..^1] : value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        // Zero, negative and non-finite sizes are refused, so such a tag shows as text.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float amount) || !float.IsFinite(amount) || amount <= 0f) return false;
        // A percentage keeps the enclosing size and multiplies its factor: 50% inside size=40
        // gives (40, 0.5), and another 50% inside that gives (40, 0.25). An absolute size starts
        // again at factor 1.
        size = percent ? (enclosing.Size, enclosing.SizeFactor * amount / 100f) : (amount, 1f);
        return true;
    }
}
