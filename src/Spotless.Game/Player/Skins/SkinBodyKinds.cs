namespace QuorvelGames.Player;

/// <summary>The bodies a skin can dress, by the name skins.json gives them.</summary>
public static class SkinBodyKinds
{
    /// <summary>The rounded janitor body.</summary>
    public const string Janitor = "janitor";

    /// <summary>A blocky body that leaves a dirt trail where it walks.</summary>
    public const string CubeBoy = "cubeBoy";

    public static readonly IReadOnlyList<string> All = new[] { Janitor, CubeBoy };

    public static bool IsKnown(string kind) => All.Contains(kind, StringComparer.Ordinal);
}
