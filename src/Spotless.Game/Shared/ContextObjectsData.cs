namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>A service holding the three context button templates; its hooks do nothing.</summary>
public sealed class ContextObjectsData : Service<ContextObjectsData>
{
    public Template? simpleButtonPrefab;
    public Template? shinyButtonPrefab;
    public Template? fullscreenButtonPrefab;
}
