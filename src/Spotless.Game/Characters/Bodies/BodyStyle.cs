namespace QuorvelGames.Characters;

/// <summary>How a body's parts are shaped: rounded primitives, or boxes for the blocky characters.</summary>
public enum BodyStyle
{
    Rounded,
    Blocky,
}
