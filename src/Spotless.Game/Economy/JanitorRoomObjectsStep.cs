namespace QuorvelGames.Economy;

/// <summary>The objects of one stage of the janitor room, bought in any order before the next stage opens.</summary>
public sealed class JanitorRoomObjectsStep
{
    public readonly List<JanitorRoomObject> objects = new();
}
