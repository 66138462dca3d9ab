namespace QuorvelGames;

/// <summary>
/// The values and commands of the developer panel. It only raises notifications; subsystems subscribe to the
/// ones they serve. The panel itself arrives with the debug tools.
/// </summary>
public sealed class DebugOptions
{
    public static DebugOptions Current { get; } = new();

    public Action? onNextLevel;
    public Action<int>? onLoadLevel;
    public int levelID;
    public bool tpsCam;
    public Action<bool>? onSwitchCamera;
    public Action? onUnlockAllSkins;

    public void NextLevel() => onNextLevel?.Invoke();

    public void LoadLevel() => onLoadLevel?.Invoke(levelID);

    public void UnlockAllSkins() => onUnlockAllSkins?.Invoke();

    public void TpsCam(bool value)
    {
        tpsCam = value;
        onSwitchCamera?.Invoke(value);
    }
}
