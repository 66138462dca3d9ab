namespace Spotless.Engine.UI;

/// <summary>
/// A parsed text: the characters shown (tags removed) and the runs of style over them. Its arrays grow to the
/// largest text seen and are reused, so parsing a changing counter allocates nothing.
/// </summary>
public sealed class RichTextBuffer
{
    char[] characters = new char[32];
    RichTextRun[] runs = new RichTextRun[4];

    public int Length { get; private set; }
    public int RunCount { get; private set; }
    public ReadOnlySpan<char> Characters => characters.AsSpan(0, Length);
    public ReadOnlySpan<RichTextRun> Runs => runs.AsSpan(0, RunCount);

    internal void Clear()
    {
        Length = 0;
        RunCount = 0;
    }

    internal void Append(char character)
    {
        if (Length == characters.Length) Array.Resize(ref characters, characters.Length * 2);
        characters[Length++] = character;
    }

    internal void Append(ReadOnlySpan<char> text)
    {
        if (Length + text.Length > characters.Length) Array.Resize(ref characters, Math.Max(characters.Length * 2, Length + text.Length));
        text.CopyTo(characters.AsSpan(Length));
        Length += text.Length;
    }

    /// <summary>Closes the characters since the last run into a run of the given style, merging with an equal neighbour.</summary>
    internal void CloseRun(in RichTextRun style)
    {
        int start = RunCount > 0 ? runs[RunCount - 1].End : 0;
        int length = Length - start;
        if (length <= 0) return;
        if (RunCount > 0 && runs[RunCount - 1].SameStyle(style))
        {
            ref var last = ref runs[RunCount - 1];
            last = last with { Length = last.Length + length };
            return;
        }
        if (RunCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[RunCount++] = style with { Start = start, Length = length };
    }
}
