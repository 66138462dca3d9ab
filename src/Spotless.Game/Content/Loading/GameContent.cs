namespace QuorvelGames.Content;

using QuorvelGames.City;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.World;

/// Everything the content folder holds, validated; levels and task data are keyed by name.
public sealed record GameContent(
    CatalogueDefinition Catalogue,
    IReadOnlyDictionary<string, LevelDefinition> Levels,
    IReadOnlyDictionary<string, TaskDataDefinition> TaskData,
    ChannelsDefinition Channels,
    SkinsDefinition Skins,
    SceneriesDefinition Sceneries,
    JanitorRoomDefinition JanitorRoom,
    MaterialsDefinition Materials,
    CityDefinition City,
    SettingsData Settings);
