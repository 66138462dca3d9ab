namespace QuorvelGames.Shared;

using QuorvelGames.World;

/// <summary>Announces the room whose scenery was chosen.</summary>
public sealed class RoomEvent : Event<Room>
{
}
