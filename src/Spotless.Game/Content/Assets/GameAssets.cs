namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;

/// <summary>One game's assets the scenes are wired with, made once from the content.</summary>
public sealed class GameAssets
{
    public required AssetCatalog Catalog { get; init; }
    public required GameContent Content { get; init; }
    public required LevelsBank LevelsBank { get; init; }
    public required DayReview DayReview { get; init; }
    public required Wallet Wallet { get; init; }
    public required IReadOnlyDictionary<string, TaskData> TaskData { get; init; }
    public required PlayerRef PlayerRef { get; init; }
    public required JoystickRef JoystickRef { get; init; }
    public required DiegeticButtonsRef DiegeticButtonsRef { get; init; }
    public required PointerTargetsRuntimeRef PointerTargetsRef { get; init; }

    public Event Channel(string name) => Catalog.Get<Event>(name);
    public TransformEvent TransformChannel(string name) => Catalog.Get<TransformEvent>(name);
    public RoomEvent RoomChannel(string name) => Catalog.Get<RoomEvent>(name);
}
