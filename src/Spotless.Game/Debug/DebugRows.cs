/*
 * Binds each label of the panel to delegates that read, write or run something. The options'
 * switches call methods that store the value and notify at once, while steppers only store it, so
 * the command row after a stepper is what sends the value out. The builder appends rows in call
 * order, so moving a call moves its row.
 */
namespace QuorvelGames.Debug;

using System.Globalization;
using Spotless.Engine.Core;

/// <summary>The debug panel's rows, in the options' order, then the tools that live beside them.</summary>
public static class DebugRows
{
    public static void Add(DebugPanelBuilder panel, DebugOptions options, DebugTools tools)
    {
        panel.Toggle("No ads", () => options.noAds, options.NoAds);
        panel.Command("Next level", options.NextLevel);
        // Kept at 0 or above: 5 stepped by -10 gives -5, which is stored as 0.
        panel.IntStepper("Level ID", () => options.LevelID, v => options.LevelID = Math.Max(0, v), 1, 10);
        panel.Command("Load level", options.LoadLevel);
        panel.IntStepper("Money to add", () => options.MoneyToAdd, v => options.MoneyToAdd = v, 100, 1000);
        panel.Command("Add money", options.AddMoney);
        panel.Command("Reset colors", options.ResetColors);
        panel.Command("Janitor color", options.JanitorColor);
        panel.Command("Characters color", options.PNJ_Color);
        panel.Command("Background color", options.BackgroundColor);
        panel.Command("Walls color", options.WallsColor);
        panel.Command("Walls bottom color", options.WallsBotColor);
        panel.Command("Walls top color", options.WallsTopColor);
        panel.Command("Corridor ground color", options.CorridorGroundColor);
        panel.Toggle("Hide UI", () => options.hideUI, options.HideUI);
        panel.Command("Unlock all skins", options.UnlockAllSkins);
        panel.FloatStepper("Player size", () => options.PlayerSize, v => options.PlayerSize = v);
        panel.Command("Change player size", options.ChangePlayerSize);
        panel.FloatStepper("Player speed", () => options.PlayerSpeed, v => options.PlayerSpeed = v);
        panel.Command("Change player speed", options.ChangePlayerSpeed);
        panel.Toggle("Third-person camera", () => options.tpsCam, options.TpsCam);
        panel.FloatStepper("Vacuum size limiter", () => options.VacuumSizeLimiter, v => options.VacuumSizeLimiter = v);
        panel.Command("Change vacuum size factor", options.ChangeVacuumSizeFactor);
        // The world is looked up at the press, not captured while the rows are built.
        panel.Command("Reset data", () => options.ResetDatas(World.Current));

        panel.Toggle("Resolution overlay", () => tools.Resolution.SceneObject.ActiveSelf, tools.Resolution.SceneObject.SetActive);
        panel.Command("Cleaning capture", tools.CleaningCapture.Open);
        // Separate from the Level ID above: this number lives in LevelDebug, and its command sets
        // the bank's current level and enters the menu instead of notifying the options'
        // listeners.
        panel.IntStepper("Go to level ID", () => tools.LevelDebug.levelID, v => tools.LevelDebug.levelID = Math.Max(0, v), 1, 10);
        panel.Command("Go to level", tools.LevelDebug.GoToLevel);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the device's language, so 2 shows as
    /// 2.0.
    /// </summary>
    public static string Show(float value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
