namespace Spotless.Engine.UI;

/// <summary>
/// Text in its element's rectangle: size in reference pixels, colour, alignment, word wrapping and, unless
/// <see cref="RichText"/> is off, the tags &lt;b&gt;, &lt;color=#RRGGBB&gt; and &lt;size=N&gt;. Text set from a
/// character span (a reused buffer) is copied, so a changing counter never needs a string. Tags are parsed once
/// per change into <see cref="Runs"/>; the backend converts its copy again only when <see cref="TextVersion"/>
/// changes.
/// </summary>
public sealed class Label : Graphic
{
    [ThreadStatic] static RichTextParser? parser;

    char[] characters = new char[16];
    int length;
    string? text = "";
    bool richText = true;
    readonly RichTextBuffer parsed = new();
    int parsedVersion = -1;

    /// <summary>The text as written, tags included. Reading it after <see cref="SetText"/> makes one string.</summary>
    public string Text
    {
        get => text ??= new string(characters, 0, length);
        set
        {
            value ??= "";
            if (!Store(value)) return;
            text = value;
        }
    }

    /// <summary>The text as written, without making a string.</summary>
    public ReadOnlySpan<char> RawText => characters.AsSpan(0, length);

    /// <summary>Copies the characters in; nothing changes when they equal the current text.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Store(value)) text = null;
    }

    public int TextVersion { get; private set; }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            TextVersion++;
        }
    }

    /// <summary>The characters shown: the text with its tags removed.</summary>
    public ReadOnlySpan<char> DisplayText => Parsed().Characters;

    /// <summary>The styled runs over <see cref="DisplayText"/>, in order and covering all of it.</summary>
    public ReadOnlySpan<RichTextRun> Runs => Parsed().Runs;

    public float FontSize { get; set; } = 48f;
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool WordWrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the largest font size on the line.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    bool Store(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(RawText)) return false;
        if (value.Length > characters.Length) characters = new char[Math.Max(value.Length, characters.Length * 2)];
        value.CopyTo(characters);
        length = value.Length;
        TextVersion++;
        return true;
    }

    RichTextBuffer Parsed()
    {
        if (parsedVersion != TextVersion)
        {
            (parser ??= new RichTextParser()).Parse(RawText, parsed, richText);
            parsedVersion = TextVersion;
        }
        return parsed;
    }
}
