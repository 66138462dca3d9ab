/*
 * Builds the settings canvas: a backdrop, a card with two switch rows and two pill buttons, and
 * the SettingsPanel component that drives them. Build creates the controls first, because the
 * panel needs their images and knobs, and connects the clicks last, because the handlers need the
 * panel. Haptics, sound and close call the panel, while the debug button flips a flag in the
 * shared DebugOptions. FindButton later finds a control again by the names given here.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Debug;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using Spotless.Engine.Audio;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>The settings panel: a card with the haptics and sound switches, a close button and, in debug builds, the debug-console button.</summary>
public static class SettingsPanelBuilder
{
    /// <summary>Above the pause overlay, which opens it too.</summary>
    public const int SortOrder = 210;

    public const string HapticSwitchName = "HapticSwitch";
    public const string SoundSwitchName = "SoundSwitch";
    public const string CloseButtonName = "CloseButton";
    public const string DebugConsoleButtonName = "DebugConsoleButton";

    static readonly Vector2 Middle = new(0.5f);
    static readonly Vector2 SwitchSize = new(220f, 110f);

    /// <summary>The short rising pop the panel plays as it opens.</summary>
    public static readonly SoundClip Popup = SoundClip.Chirp("popup", 520f, 980f, 0.12f);

    public static SceneObject Build(ButtonAnimations buttons, SettingsData settingsData)
    {
        var root = InterfaceElements.Canvas("SettingsPanel", SortOrder);
        Stretched("Backdrop", root).AddComponent(new Image { Color = InterfacePalette.Backdrop });
        var card = Panel("Card", root, Middle, new Vector2(0f, 40f), new Vector2(820f, 900f), InterfacePalette.PanelCream, shadowDrop: 16f);
        Text(Element("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(760f, 150f)), "Settings", 110f, InterfacePalette.Ink);

        // Offsets on the card are measured from its centre with y pointing up, so haptics sits
        // above sound. Rows are 140 tall and 180 apart, leaving 40 between them.
        var haptic = Switch(card, buttons, HapticSwitchName, "Haptics", new Vector2(0f, 90f), out var hapticImage, out var hapticKnob);
        var sound = Switch(card, buttons, SoundSwitchName, "Sound", new Vector2(0f, -90f), out var soundImage, out var soundKnob);
        // The debug button is created unconditionally; its scene object is handed to the panel
        // along with the switches.
        var console = Button(card, buttons, DebugConsoleButtonName, "DEBUG CAMERA", new Vector2(0f, -250f), InterfacePalette.Lilac);
        var close = Button(card, buttons, CloseButtonName, "CLOSE", new Vector2(0f, -370f), InterfacePalette.Coral);

        var panel = root.AddComponent(new SettingsPanel
        {
            enabledOnAwake = false,
            settingsData = settingsData,
            debugConsoleButton = console.SceneObject,
            hapticImage = hapticImage,
            hapticTransform = hapticKnob,
            soundImage = soundImage,
            soundTransform = soundKnob,
            popup = root.AddComponent(new AudioSource { Clip = Popup }),
        });
        haptic.onClickEvent.Add(_ => panel.TOGGLE_HAPTIC(), panel);
        sound.onClickEvent.Add(_ => panel.TOGGLE_SOUND(), panel);
        close.onClickEvent.Add(_ => panel.Close(), panel);
        // Registered without an owner, unlike the three above, since the handler uses only static
        // state and not the panel.
        console.onClickEvent.Add(_ => SwitchDebugCamera());
        return root;
    }

    /// <summary>The debug console's one command so far: the third-person camera in place of the in-game one.</summary>
    static void SwitchDebugCamera()
    {
        // The flag is stored before the event is raised, so a listener that reads the options
        // already sees the new camera choice. With no listeners only the flag changes.
        var options = DebugOptions.Current;
        options.tpsCam = !options.tpsCam;
        options.onSwitchCamera?.Invoke(options.tpsCam);
    }

    /// <summary>
    /// Makes a row named after the switch plus "Row", with the label on the left and the switch
    /// inside it under its plain name; FindButton depends on this nesting. Track and knob go back
    /// to the caller, which gives them to the panel.
    /// </summary>
    static ButtonHolding Switch(SceneObject card, ButtonAnimations buttons, string name, string label, Vector2 position, out Image track, out RectTransform knob)
    {
        var row = Element(name + "Row", card, Middle, position, new Vector2(700f, 140f));
        Text(Element("Label", row, Middle, new Vector2(-150f, 0f), new Vector2(380f, 120f)), label, 80f, InterfacePalette.Ink);
        var button = Element(name, row, Middle, new Vector2(200f, 0f), SwitchSize);
        // Only the track takes touches; the knob does not, so a tap on the knob still counts as a
        // tap on the switch.
        track = Sliced(button, InterfaceSprites.Pill, InterfacePalette.Mist, touchable: true);
        // The knob starts in the middle, showing neither on nor off. It is 90 wide on a 220-wide
        // track, so it can move 65 units either way before passing the edge.
        var knobObject = Element("Knob", button, Middle, Vector2.Zero, new Vector2(90f));
        Picture(knobObject, InterfaceSprites.Circle, InterfacePalette.Panel);
        knob = (RectTransform)knobObject.Transform;
        return InterfaceButtons.Add(button, buttons);
    }

    static ButtonHolding Button(SceneObject card, ButtonAnimations buttons, string name, string label, Vector2 position, Spotless.Engine.Rendering.Color color) =>
        PauseBuilder.CardButton(card, buttons, name, label, position, new Vector2(560f, 130f), 70f, color);

    /// <summary>A button of a panel made by <see cref="Build"/>: a switch or a card button.</summary>
    public static ButtonHolding FindButton(SettingsPanel panel, string name)
    {
        // "HapticSwitch" is found through "HapticSwitchRow", whereas "CloseButton" has no such row
        // and is taken straight from the card. The name must be one of the constants above,
        // because an unknown one ends in a null reference.
        var card = panel.SceneObject.Transform.Find("Card")!;
        var row = card.Find(name + "Row");
        return (row != null ? row.Find(name)! : card.Find(name)!).SceneObject.GetComponent<ButtonHolding>()!;
    }
}
