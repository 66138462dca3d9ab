namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>The pause overlay: a dimmed screen that takes every touch, a "Paused" card, and Resume and Quit buttons.</summary>
public static class PauseBuilder
{
    /// <summary>Above every other canvas, the wallet's included, so nothing under it takes a touch.</summary>
    public const int SortOrder = 200;

    public const string ResumeButtonName = "ResumeButton";
    public const string QuitButtonName = "QuitButton";
    public const string SettingsButtonName = "SettingsButton";

    static readonly Vector2 Middle = new(0.5f);
    static readonly Vector2 ButtonSize = new(560f, 170f);

    public static SceneObject Build(ButtonAnimations buttons)
    {
        var root = InterfaceElements.Canvas("PauseCanvas", SortOrder);
        Stretched("Backdrop", root).AddComponent(new Image { Color = InterfacePalette.Backdrop });
        var card = Panel("Card", root, Middle, new Vector2(0f, 40f), new Vector2(760f, 760f), InterfacePalette.PanelCream, shadowDrop: 16f);
        Text(Element("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(700f, 160f)), "Paused", 120f, InterfacePalette.Ink);

        var pause = root.AddComponent(new PauseCanvas { enabledOnAwake = false });
        Button(card, buttons, ResumeButtonName, "RESUME", new Vector2(0f, -40f), InterfacePalette.Mint).onClickEvent.Add(_ => pause.Resume(), pause);
        Button(card, buttons, QuitButtonName, "QUIT", new Vector2(0f, -250f), InterfacePalette.Coral).onClickEvent.Add(_ => pause.Quit(), pause);
        // The settings gear sits on the card's top right corner; the scene wires it to the settings panel.
        MenuBuilder.GearButton(SettingsButtonName, card, new Vector2(1f, 1f), new Vector2(-20f, -20f), buttons);
        return root;
    }

    static ButtonHolding Button(SceneObject card, ButtonAnimations buttons, string name, string label, Vector2 position, Spotless.Engine.Rendering.Color color) =>
        CardButton(card, buttons, name, label, position, ButtonSize, 88f, color);

    /// <summary>A pill button with a white label on an overlay's card.</summary>
    public static ButtonHolding CardButton(SceneObject card, ButtonAnimations buttons, string name, string label, Vector2 position, Vector2 size, float fontSize, Spotless.Engine.Rendering.Color color)
    {
        var button = Panel(name, card, Middle, position, size, color, InterfaceSprites.Pill, shadowDrop: 12f, touchable: true);
        Text(Stretched("Label", button), label, fontSize, InterfacePalette.Panel);
        return InterfaceButtons.Add(button, buttons);
    }

    /// <summary>A button of an overlay made by <see cref="Build"/>.</summary>
    public static ButtonHolding FindButton(PauseCanvas pause, string name) => pause.SceneObject.Transform.Find("Card")!.Find(name)!.SceneObject.GetComponent<ButtonHolding>()!;
}
