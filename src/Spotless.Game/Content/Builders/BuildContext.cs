namespace QuorvelGames;

/// <summary>The shared assets and registries level templates are built against.</summary>
public sealed class BuildContext
{
    public const string OnSectionUnlockStartChannel = "OnSectionUnlockStart";
    public const string OnSectionUnlockEndChannel = "OnSectionUnlockEnd";
    public const string OnLevelInitChannel = "OnLevelInit";
    public const string OnSceneryChoseChannel = "OnSceneryChose";
    public const string PlayerRefName = "PlayerRef";

    public required LevelsBank LevelsBank { get; init; }
    public required DayReview DayReview { get; init; }
    public required MaterialLibrary Materials { get; init; }
    public required SceneriesBank SceneriesBank { get; init; }
    public required TaskFactories TaskFactories { get; init; }

    public Event? OnSectionUnlockStart { get; init; }
    public Event? OnSectionUnlockEnd { get; init; }
    public Event? OnLevelInit { get; init; }
    public RoomEvent? OnSceneryChose { get; init; }
    public PlayerRef? PlayerRef { get; init; }
    public required PointerTargetsRuntimeRef PointerTargets { get; init; }
    public BuildingDimensions Dimensions { get; init; } = new();

    /// <summary>The game's context: materials and sceneries from the content, channels and references by their names.</summary>
    public static BuildContext ForGame(GameContent content, TaskFactories taskFactories, LevelsBank levelsBank, DayReview dayReview)
    {
        var materials = new MaterialLibrary(content.Materials);
        return new BuildContext
        {
            LevelsBank = levelsBank,
            DayReview = dayReview,
            Materials = materials,
            SceneriesBank = SceneriesBuilder.Build(content.Sceneries, materials),
            TaskFactories = taskFactories,
            OnSectionUnlockStart = AssetCatalog.Get<Event>(OnSectionUnlockStartChannel),
            OnSectionUnlockEnd = AssetCatalog.Get<Event>(OnSectionUnlockEndChannel),
            OnLevelInit = AssetCatalog.Get<Event>(OnLevelInitChannel),
            OnSceneryChose = AssetCatalog.Get<RoomEvent>(OnSceneryChoseChannel),
            PlayerRef = AssetCatalog.Get<PlayerRef>(PlayerRefName),
            PointerTargets = AssetCatalog.Get<PointerTargetsRuntimeRef>(nameof(PointerTargetsRuntimeRef)),
        };
    }
}
