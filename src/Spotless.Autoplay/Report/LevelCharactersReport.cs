namespace Spotless.Autoplay;

/// <summary>One building's characters as the run left it: how many lived in it, and how often one was knocked over.</summary>
public sealed class LevelCharactersReport
{
    public required string Level { get; init; }
    public int Characters { get; set; }
    public int Falls { get; set; }
}
