namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.UI;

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

    Task<Dictionary<string, Sprite>>? skinPictures;

    /// <summary>Both pictures of every skin, painted once for the game's wardrobe, whichever game scene shows it.</summary>
    public Dictionary<string, Sprite> SkinPictures() => (skinPictures ??= Task.FromResult(Economy.SkinPictures.Paint(Content.Skins))).Result;

    /// <summary>Starts painting the skins' pictures on the thread pool, so that the game scene's build finds them done.</summary>
    public void PaintAhead() => skinPictures ??= Task.Run(() => Economy.SkinPictures.Paint(Content.Skins));

    public Event Channel(string name) => Catalog.Get<Event>(name);
    public TransformEvent TransformChannel(string name) => Catalog.Get<TransformEvent>(name);
    public RoomEvent RoomChannel(string name) => Catalog.Get<RoomEvent>(name);
}
