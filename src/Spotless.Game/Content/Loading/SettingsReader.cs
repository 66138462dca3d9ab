/*
 * Builds a SettingsData from the root object of settings.json in one pass, then rejects unknown
 * fields. Only customFPS is read with numeric bounds, which come from SettingsData.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Flow;

/// Reads settings.json, the build's application choices; every field has its default.
public static class SettingsReader
{
    public static SettingsData Read(ContentObject root)
    {
        // Name comes from SettingsData.AssetName and not from the JSON, so a "name" field in the
        // file isn't read here.
        var result = new SettingsData
        {
            Name = SettingsData.AssetName,
            customFrameRate = root.OptionalBool("customFrameRate", false),
            targetFrameRate = root.OptionalEnum("targetFrameRate", TARGET_FPS._60),
            customFPS = root.OptionalInt("customFPS", 30, SettingsData.MinCustomFps, SettingsData.MaxCustomFps),
            debugMode = root.OptionalBool("debugMode", false),
            showFPS = root.OptionalBool("showFPS", false),
            displayDollarSymbol = root.OptionalBool("displayDollarSymbol", false),
            enableMultiTouch = root.OptionalBool("enableMultiTouch", false),
        };
        root.RejectUnknownFields();
        return result;
    }
}
