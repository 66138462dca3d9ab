namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>Forwards a <see cref="TransformEvent"/> to wired responses.</summary>
public sealed class TransformEventListener : EventListener<Transform>
{
}
