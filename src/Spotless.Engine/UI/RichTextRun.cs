using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// A stretch of a label's shown text in one style: its own colour (or the label's), a size (0 for the label's
/// font size) scaled by a factor from percentage sizes, and bold.
/// </summary>
public readonly record struct RichTextRun(int Start, int Length, Color? Color, float Size, float SizeFactor, bool Bold)
{
    public int End => Start + Length;

    /// <summary>The run's font size in reference pixels for a label of the given size.</summary>
    public float ResolveSize(float labelFontSize) => (Size > 0f ? Size : labelFontSize) * SizeFactor;

    internal bool SameStyle(in RichTextRun other) => Color == other.Color && Size == other.Size && SizeFactor == other.SizeFactor && Bold == other.Bold;
}
