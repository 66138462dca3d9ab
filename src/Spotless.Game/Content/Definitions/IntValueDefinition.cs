namespace QuorvelGames.Content;

/// An observable int value with its starting value and the channel raised on every change.
public sealed record IntValueDefinition(string Name, int Initial, string OnChange);
