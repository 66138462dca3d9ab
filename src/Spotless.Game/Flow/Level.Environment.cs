namespace QuorvelGames.Flow;

using QuorvelGames.Platform;
using Spotless.Engine.Rendering;

/// <summary>The building's colour scheme on its walls and corridor floors, and the debug commands that recolour it live.</summary>
public partial class Level
{
    public virtual void SetEnvironmentMats() => SetEnvironmentMats(extMat, botMat, topMat, corridorGroundMat);

    /// <summary>Every section's rooms and door take the wall materials, and its corridors the floor's; a missing one is left as it is.</summary>
    public void SetEnvironmentMats(Material? ext, Material? bot, Material? top, Material? corridorGround)
    {
        sections = CollectSections();
        foreach (var section in sections)
        {
            if (ext != null && bot != null && top != null) section.ApplyEnvironmentWallsMaterial(ext, bot, top);
            if (corridorGround != null) section.ApplyCorridorGroundMat(corridorGround);
        }
    }

    public void SubscribeToColorPicker(ColorPicker picker) => Listen(picker, ChangeBackgroundColor);

    public void SubscribeToColorPickerWalls(ColorPicker picker) => Listen(picker, ChangeWallsColor);

    public void SubscribeToColorPickerWallsBot(ColorPicker picker) => Listen(picker, ChangeWallsBotColor);

    public void SubscribeToColorPickerWallsTop(ColorPicker picker) => Listen(picker, ChangeWallsTopColor);

    public void SubscribeToColorPickerCorridorGround(ColorPicker picker) => Listen(picker, ChangeWallsCorridorGround);

    /// <summary>On the background's own material, so the level's template keeps its colour for the next load.</summary>
    public void ChangeBackgroundColor(Color color)
    {
        if (backgroundRenderer != null) backgroundRenderer.Material.Color = color;
    }

    public void ChangeWallsColor(Color color) => Recolour(ref extMat, color);

    public void ChangeWallsBotColor(Color color) => Recolour(ref botMat, color);

    public void ChangeWallsTopColor(Color color) => Recolour(ref topMat, color);

    public void ChangeWallsCorridorGround(Color color) => Recolour(ref corridorGroundMat, color);

    /// <summary>A recoloured copy replaces the material, so only this live level changes, and all four are applied again.</summary>
    void Recolour(ref Material? material, Color color)
    {
        if (material == null) return;
        material = material.Instance();
        material.Color = color;
        SetEnvironmentMats();
    }

    ColorPicker? listenedPicker;
    Action<Color>? listening;

    void Listen(ColorPicker picker, Action<Color> change)
    {
        (listenedPicker, listening) = (picker, change);
        picker.ListenOnly(change);
    }

    /// <summary>A destroyed level stops following the picker it took over.</summary>
    void StopListening()
    {
        if (listenedPicker != null) listenedPicker.onValueChanged -= listening;
        listenedPicker = null;
    }
}
