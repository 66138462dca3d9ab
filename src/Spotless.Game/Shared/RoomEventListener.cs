namespace QuorvelGames.Shared;

using QuorvelGames.World;

/// <summary>Forwards a <see cref="RoomEvent"/> to wired responses.</summary>
public sealed class RoomEventListener : EventListener<Room>
{
}
