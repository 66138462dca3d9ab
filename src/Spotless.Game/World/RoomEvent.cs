namespace QuorvelGames.World;

using QuorvelGames.Shared;

/// <summary>Announces the room whose scenery was chosen.</summary>
public sealed class RoomEvent : Event<Room>
{
}
