namespace Spotless.Engine.Rendering;

/// <summary>
/// The last drawn frames' timings: the backend records one per frame, a reader captures them and then fetches
/// the newest, newest first. Nothing is recorded headless.
/// </summary>
public sealed class FrameTimings
{
    const int Kept = 8;
    readonly FrameTiming[] recorded = new FrameTiming[Kept];
    readonly FrameTiming[] captured = new FrameTiming[Kept];
    int recordedCount, recordedNext, capturedCount;

    public void Record(FrameTiming timing)
    {
        recorded[recordedNext] = timing;
        recordedNext = (recordedNext + 1) % Kept;
        recordedCount = Math.Min(Kept, recordedCount + 1);
    }

    /// <summary>Freezes the recorded timings so that later fetches read one consistent set.</summary>
    public void CaptureFrameTimings()
    {
        capturedCount = recordedCount;
        for (int i = 0; i < recordedCount; i++) captured[i] = recorded[(recordedNext - 1 - i + Kept) % Kept];
    }

    /// <summary>Copies up to <paramref name="count"/> captured timings into the array, newest first, and returns how many.</summary>
    public int GetLatestTimings(int count, FrameTiming[] into)
    {
        int n = Math.Min(Math.Min(count, into.Length), capturedCount);
        for (int i = 0; i < n; i++) into[i] = captured[i];
        return n;
    }
}
