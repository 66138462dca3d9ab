namespace QuorvelGames.Debug;

using QuorvelGames.Platform;

/// <summary>
/// The values and commands of the developer panel. It only raises notifications; subsystems subscribe to the
/// ones they serve. The panel itself arrives with the debug tools.
/// </summary>
public sealed class DebugOptions
{
    [ThreadStatic] static DebugOptions? current;

    /// <summary>The panel of this thread's game; per thread so that games stepped side by side keep their own subscribers.</summary>
    public static DebugOptions Current => current ??= new DebugOptions();

    public Action? onNextLevel;
    public Action<int>? onLoadLevel;
    public int levelID;
    public Action<int>? onMoneyAdded;
    public int moneyToAdd;
    /// <summary>The picker widget the colour-picker canvas hands in; the colour commands do nothing without one.</summary>
    public ColorPicker? colorPicker;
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
    public bool tpsCam;
    public Action<bool>? onSwitchCamera;
    public Action? onUnlockAllSkins;
    public float playerSize;
    public Action<float>? onPlayerSizeChanged;
    public float playerSpeed;
    public Action<float>? onPlayerSpeedChanged;
    public Action<bool>? onNoAds;
    public bool noAds;

    /// <summary>Raised when the panel opens (true) or closes (false); the banner makes way for it.</summary>
    public Action<bool>? onPanelVisibility;
    public bool panelVisible;

    /// <summary>Divides the vacuum bag's swelling; vacuums clamp it to 0.1..100.</summary>
    public float vacuumSizeLimiter;
    public Action<float>? onVacuumSizeLimiterChanged;

    public void NextLevel() => onNextLevel?.Invoke();

    public void LoadLevel() => onLoadLevel?.Invoke(levelID);

    /// <summary>Adds <see cref="moneyToAdd"/>, which may be negative, through whoever listens.</summary>
    public void AddMoney() => onMoneyAdded?.Invoke(moneyToAdd);

    /// <summary>Only the characters' colour starts from a clean picker; the others add to its listeners.</summary>
    public void PNJ_Color() => ColorCommand(onPnjColor, clearListeners: true);

    public void JanitorColor() => ColorCommand(onJanitorColor, clearListeners: false);
    public void BgColor() => ColorCommand(onBgColor, clearListeners: false);
    public void WallsColor() => ColorCommand(onWallsColor, clearListeners: false);
    public void WallsBotColor() => ColorCommand(onWallsBotColor, clearListeners: false);
    public void WallsTopColor() => ColorCommand(onWallsTopColor, clearListeners: false);
    public void CorridorGroundColor() => ColorCommand(onCorridorGroundColor, clearListeners: false);

    void ColorCommand(Action<ColorPicker>? command, bool clearListeners)
    {
        if (colorPicker == null) return;
        if (clearListeners) colorPicker.RemoveAllListeners();
        onColorPick?.Invoke();
        command?.Invoke(colorPicker);
    }

    public void HideUI(bool value)
    {
        hideUI = value;
        onHideUI?.Invoke(value);
    }

    public void UnlockAllSkins() => onUnlockAllSkins?.Invoke();

    public void ChangePlayerSize() => onPlayerSizeChanged?.Invoke(playerSize);

    public void ChangePlayerSpeed() => onPlayerSpeedChanged?.Invoke(playerSpeed);

    /// <summary>The panel's value; it reaches the vacuums only through <see cref="ChangeVacuumSizeFactor"/>.</summary>
    public float VacuumSizeLimiter
    {
        get => vacuumSizeLimiter;
        set => vacuumSizeLimiter = value;
    }

    public void ChangeVacuumSizeFactor() => onVacuumSizeLimiterChanged?.Invoke(vacuumSizeLimiter);

    public void TpsCam(bool value)
    {
        tpsCam = value;
        onSwitchCamera?.Invoke(value);
    }

    public void NoAds(bool value)
    {
        noAds = value;
        onNoAds?.Invoke(value);
    }

    public void SetPanelVisible(bool value)
    {
        panelVisible = value;
        onPanelVisibility?.Invoke(value);
    }
}
