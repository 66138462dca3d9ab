namespace QuorvelGames.Debug;

using System.ComponentModel;
using System.Runtime.CompilerServices;
using QuorvelGames.Platform;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;

/// <summary>
/// The values and commands of the developer panel. It only stores values and raises notifications; subsystems
/// subscribe to the ones they serve at their own creation. Values are not kept between runs.
/// </summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    // Keyed by world, so games stepped side by side, or one after another on a thread, never share subscribers.
    static readonly ConditionalWeakTable<World, DebugOptions> byWorld = new();
    [ThreadStatic] static DebugOptions? withoutWorld;

    /// <summary>The options of the world being built or stepped on this thread.</summary>
    public static DebugOptions Current => World.HasCurrent ? byWorld.GetValue(World.Current, static _ => new DebugOptions()) : withoutWorld ??= new DebugOptions();

    public Action<bool>? onNoAds;
    public bool noAds;
    public Action? onNextLevel;
    public Action<int>? onLoadLevel;
    public int levelID;
    public Action<int>? onMoneyAdded;
    public int moneyToAdd;

    /// <summary>The picker the colour-picker canvas hands in; the colour commands do nothing without one.</summary>
    public ColorPicker? colorPicker;
    public Action? onResetColors;
    public Action? onColorPick;
    public Action<ColorPicker>? onJanitorColor;
    public Action<ColorPicker>? onPnjColor;
    public Action<ColorPicker>? onBgColor;
    public Action<ColorPicker>? onWallsColor;
    public Action<ColorPicker>? onWallsBotColor;
    public Action<ColorPicker>? onWallsTopColor;
    public Action<ColorPicker>? onCorridorGroundColor;
    public Action<bool>? onHideUI;
    public bool hideUI;
    public Action? onUnlockAllSkins;
    public float playerSize;
    public Action<float>? onPlayerSizeChanged;
    public float playerSpeed;
    public Action<float>? onPlayerSpeedChanged;
    public bool tpsCam;
    public Action<bool>? onSwitchCamera;

    /// <summary>Divides the vacuum bag's swelling; vacuums clamp it to 0.1..100.</summary>
    public float vacuumSizeLimiter;
    public Action<float>? onVacuumSizeLimiterChanged;

    /// <summary>Raised when the panel opens (true) or closes (false); the banner makes way for it.</summary>
    public Action<bool>? onPanelVisibility;
    public bool panelVisible;

    /// <summary>For the panel; no option raises it.</summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));

    public void NoAds(bool value)
    {
        noAds = value;
        onNoAds?.Invoke(value);
    }

    public void NextLevel() => onNextLevel?.Invoke();

    public int LevelID { get => levelID; set => levelID = value; }

    public void LoadLevel() => onLoadLevel?.Invoke(levelID);

    public int MoneyToAdd { get => moneyToAdd; set => moneyToAdd = value; }

    /// <summary>Adds <see cref="moneyToAdd"/>, which may be negative, through whoever listens.</summary>
    public void AddMoney() => onMoneyAdded?.Invoke(moneyToAdd);

    public void ResetColors() => onResetColors?.Invoke();

    public void JanitorColor() => ColorCommand(onJanitorColor, clearListeners: false);

    /// <summary>Only the characters' colour starts from a clean picker; the others add to its listeners.</summary>
    public void PNJ_Color() => ColorCommand(onPnjColor, clearListeners: true);

    public void BackgroundColor() => ColorCommand(onBgColor, clearListeners: false);

    public void WallsColor() => ColorCommand(onWallsColor, clearListeners: false);

    public void WallsBotColor() => ColorCommand(onWallsBotColor, clearListeners: false);

    public void WallsTopColor() => ColorCommand(onWallsTopColor, clearListeners: false);

    public void CorridorGroundColor() => ColorCommand(onCorridorGroundColor, clearListeners: false);

    public void HideUI(bool value)
    {
        hideUI = value;
        onHideUI?.Invoke(value);
    }

    public void UnlockAllSkins() => onUnlockAllSkins?.Invoke();

    public float PlayerSize { get => playerSize; set => playerSize = value; }

    public void ChangePlayerSize() => onPlayerSizeChanged?.Invoke(playerSize);

    public float PlayerSpeed { get => playerSpeed; set => playerSpeed = value; }

    public void ChangePlayerSpeed() => onPlayerSpeedChanged?.Invoke(playerSpeed);

    public void TpsCam(bool value)
    {
        tpsCam = value;
        onSwitchCamera?.Invoke(value);
    }

    /// <summary>The panel's value; it reaches the vacuums only through <see cref="ChangeVacuumSizeFactor"/>.</summary>
    public float VacuumSizeLimiter
    {
        get => vacuumSizeLimiter;
        set => vacuumSizeLimiter = value;
    }

    public void ChangeVacuumSizeFactor() => onVacuumSizeLimiterChanged?.Invoke(vacuumSizeLimiter);

    /// <summary>Deletes every stored key and reloads the scene being played, as a fresh install would start it.</summary>
    public void ResetDatas(World world)
    {
        SettingsStore.Current.DeleteAll();
        world.LoadScene(world.SceneIndex);
    }

    /// <summary>The panel's own visibility notification, raised by the panel as it opens and closes.</summary>
    public void SetPanelVisible(bool value)
    {
        panelVisible = value;
        onPanelVisibility?.Invoke(value);
    }

    void ColorCommand(Action<ColorPicker>? command, bool clearListeners)
    {
        if (colorPicker == null) return;
        if (clearListeners) colorPicker.RemoveAllListeners();
        onColorPick?.Invoke();
        command?.Invoke(colorPicker);
    }
}
