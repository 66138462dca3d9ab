namespace Spotless.PlayTests.Window;

/// <summary>Where the window tests keep their pictures to be looked at: one folder beside the test assembly.</summary>
public static class Screenshots
{
    /// <summary>The folder, made on first use, since a fresh checkout's first window test may run before any other.</summary>
    public static string Folder
    {
        get
        {
            string folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static string PathOf(string name) => Path.Combine(Folder, name + ".png");
}
