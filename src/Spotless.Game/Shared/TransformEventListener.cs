using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>Forwards a <see cref="TransformEvent"/> to wired responses.</summary>
public sealed class TransformEventListener : EventListener<Transform>
{
}
