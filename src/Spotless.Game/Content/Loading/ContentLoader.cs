/*
 * Builds the complete GameContent from a folder of JSON files. LoadAll opens every file through
 * ContentFile and hands its root to the matching reader, passing along the results that reader
 * checks against. The two folders go through LoadFolder, which keys each entry by file name
 * without extension. Settings come last, inside the return expression, so a caller gets either
 * everything or an exception.
 */
namespace QuorvelGames.Content;

/// Loads and validates the whole content folder. The first fault stops the load with one ContentException.
public static class ContentLoader
{
    public const string CatalogueFile = "catalogue.json";
    public const string ChannelsFile = "channels.json";
    public const string SkinsFile = "skins.json";
    public const string SceneriesFile = "sceneries.json";
    public const string JanitorRoomFile = "janitor_room.json";
    public const string MaterialsFile = "materials.json";
    public const string CityFile = "city.json";
    public const string SettingsFile = "settings.json";
    public const string LevelsFolder = "levels";
    public const string TaskDataFolder = "taskdata";

    public static GameContent LoadAll(string contentDirectory) => LoadAll(contentDirectory, ContentLimits.Default);

    public static GameContent LoadAll(string contentDirectory, ContentLimits limits)
    {
        // No relative path exists for the root yet, so the directory as given stands in the
        // message's file position.
        if (!Directory.Exists(contentDirectory)) throw new ContentException(contentDirectory, "", "content folder not found");
        // A folder we may not enter would otherwise report its first file as missing.
        ListFiles(contentDirectory, contentDirectory);
        // Order matters: each file is checked against the ones read before it.
        var channels = ChannelsReader.Read(Open(contentDirectory, ChannelsFile));
        // Task data comes before levels and the janitor room, because both readers take it as
        // input. The lambda only carries the channels and limits that LoadFolder does not know
        // about.
        var taskData = LoadFolder(contentDirectory, TaskDataFolder, (root, name) => TaskDataReader.Read(root, name, channels, limits));
        var sceneries = SceneriesReader.Read(Open(contentDirectory, SceneriesFile));
        var skins = SkinsReader.Read(Open(contentDirectory, SkinsFile));
        var levels = LoadFolder(contentDirectory, LevelsFolder, (root, name) => LevelReader.Read(root, name, taskData, sceneries, limits));
        var catalogue = CatalogueReader.Read(Open(contentDirectory, CatalogueFile), levels);
        var janitorRoom = JanitorRoomReader.Read(Open(contentDirectory, JanitorRoomFile), taskData, skins);
        var materials = MaterialsReader.Read(Open(contentDirectory, MaterialsFile));
        // Needs levels, sceneries and janitor room already built, so this cross-check cannot move
        // above them.
        MaterialReferenceRules.Check(materials, levels, sceneries, janitorRoom);
        var city = CityReader.Read(Open(contentDirectory, CityFile));
        return new GameContent(catalogue, levels, taskData, channels, skins, sceneries, janitorRoom, materials, city, SettingsReader.Read(Open(contentDirectory, SettingsFile)));
    }

    static ContentObject Open(string contentDirectory, string relativePath) => ContentFile.Open(contentDirectory, relativePath);

    /// <summary>
    /// Reads every .json file directly inside one folder. A missing, empty or overfull folder is a
    /// fault before any file is opened.
    /// </summary>
    static IReadOnlyDictionary<string, T> LoadFolder<T>(string contentDirectory, string folder, Func<ContentObject, string, T> read)
    {
        var fullFolder = Path.Combine(contentDirectory, folder);
        if (!Directory.Exists(fullFolder)) throw new ContentException($"{folder}/", "", "folder missing");
        var files = ListFiles(fullFolder, $"{folder}/");
        if (files.Length == 0) throw new ContentException($"{folder}/", "", "folder holds no .json file");
        if (files.Length > ContentBounds.MaxFilesPerFolder)
            throw new ContentException($"{folder}/", "", $"holds {files.Length} .json files, at most {ContentBounds.MaxFilesPerFolder}");
        // The file system promises no order; sorting makes the same bad file the first one
        // reported on every machine.
        Array.Sort(files, StringComparer.Ordinal);
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // For levels/a.json the name is "a": it becomes the dictionary key and is also given
            // to the reader. The path is rebuilt with a forward slash, as error messages show it.
            var name = Path.GetFileNameWithoutExtension(file);
            result.Add(name, read(Open(contentDirectory, $"{folder}/{name}.json"), name));
        }
        return result;
    }

    static string[] ListFiles(string fullFolder, string shownName)
    {
        try
        {
            return Directory.GetFiles(fullFolder, "*.json");
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException or IOException)
        {
            // A folder that vanishes after the existence check lands here too, as
            // DirectoryNotFoundException is an IOException.
            throw new ContentException(shownName, "", exception is UnauthorizedAccessException ? "folder cannot be read — permission denied" : $"folder cannot be read — {exception.Message}");
        }
    }
}
