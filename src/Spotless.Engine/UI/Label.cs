namespace Spotless.Engine.UI;

/// <summary>
/// Text in its element's rectangle: size in reference pixels, colour, alignment and word wrapping. The backend
/// keeps a converted copy of the text and converts again only when <see cref="TextVersion"/> changes.
/// </summary>
public sealed class Label : Graphic
{
    string text = "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            TextVersion++;
        }
    }

    public int TextVersion { get; private set; }
    public float FontSize { get; set; } = 48f;
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool WordWrap { get; set; } = true;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
}
