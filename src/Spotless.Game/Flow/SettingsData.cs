namespace QuorvelGames.Flow;

using QuorvelGames.Shared;

/// <summary>The build's application choices, from settings.json.</summary>
public sealed class SettingsData : Asset
{
    public const string AssetName = "SettingsData";
    public const int MinCustomFps = 10;
    public const int MaxCustomFps = 240;

    public bool customFrameRate;
    public TARGET_FPS targetFrameRate = TARGET_FPS._60;
    public int customFPS = 30;
    public bool debugMode;
    public bool showFPS;
    public bool displayDollarSymbol;
    public bool enableMultiTouch;

    /// <summary>The cap the game runs at: the custom rate when one is set, otherwise the target's.</summary>
    public int FrameRate => customFrameRate ? customFPS : targetFrameRate == TARGET_FPS._30 ? 30 : 60;
}
