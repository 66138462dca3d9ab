using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>Announces a new camera target.</summary>
public sealed class TransformEvent : Event<Transform>
{
}
