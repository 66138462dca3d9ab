namespace Spotless;

/// <summary>
/// A content check run on another thread while the game starts, so its first frames need not wait for it; once
/// it has refused the content the game stops as it does for bad content found before its window opened.
/// </summary>
public sealed class BackgroundContentCheck
{
    readonly Task check;

    public BackgroundContentCheck(Action run) => check = Task.Run(run);

    /// <summary>True once the check has failed; false while it runs and after it passed.</summary>
    public bool Refused => check.IsFaulted;

    /// <summary>Waits for the check to end and throws its failure, a <see cref="QuorvelGames.Content.ContentException"/> for refused content.</summary>
    public void Wait() => check.GetAwaiter().GetResult();
}
