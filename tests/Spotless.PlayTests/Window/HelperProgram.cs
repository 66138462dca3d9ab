namespace Spotless.PlayTests.Window;

/// <summary>
/// This test assembly run as a program, for window checks that must close and reopen the window: they run in a
/// child process so the test host keeps its one window for its whole life, as the game does.
/// </summary>
public static class HelperProgram
{
    public static int Main(string[] args)
    {
        if (args is [ReopenedWindowTests.Command]) return ReopenedWindowTests.DrawInTwoWindowsInTurn();
        Console.Error.WriteLine($"Unknown command '{string.Join(' ', args)}'; the one command is '{ReopenedWindowTests.Command}'.");
        return 2;
    }
}
