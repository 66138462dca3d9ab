namespace QuorvelGames.Tasks;

/// <summary>What a dirty patch looks like; each look has a few painted variants.</summary>
public enum DirtLook
{
    Mud,
    Dust,
    Stain,
    Footprint,

    /// <summary>Worn floor whose paint is gone: the paint roller's work.</summary>
    PaintLess,

    /// <summary>Soapy puddles with bubbles: the scrubber's work.</summary>
    Suds,
    /// <summary>Chalk sums and scribbles on a board.</summary>
    Chalk,
}
