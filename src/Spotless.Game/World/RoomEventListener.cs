namespace QuorvelGames.World;

using QuorvelGames.Shared;

/// <summary>Forwards a <see cref="RoomEvent"/> to wired responses.</summary>
public sealed class RoomEventListener : EventListener<Room>
{
}
