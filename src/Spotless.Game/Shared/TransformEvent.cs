namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>Announces a new camera target.</summary>
public sealed class TransformEvent : Event<Transform>
{
}
