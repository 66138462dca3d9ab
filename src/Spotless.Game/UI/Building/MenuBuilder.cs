namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>The start menu: the title over the janitor's room and a big Play button with a bobbing pointer.</summary>
public static class MenuBuilder
{
    public const int SortOrder = 15;
    public const string PlayButtonName = "PlayButton";
    public const string SettingsButtonName = "SettingsButton";

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>The menu; its Play button closes it, and the scene adds the player's wake-up to the button's responses.</summary>
    public static SceneObject Build(ButtonAnimations buttons)
    {
        var root = InterfaceElements.Canvas("MenuCanvas", SortOrder);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent(new Animator { Controller = CanvasTransitions.Canvas });
        var content = Stretched(CanvasTransitions.ContentName, root);

        // Below the HUD's task bar, which the level opens together with the menu.
        ShadowedText("Title", content, Top, new Vector2(0f, -440f), new Vector2(1040f, 230f), "Spotless", 180f, InterfacePalette.Panel);
        ShadowedText("Tagline", content, Top, new Vector2(0f, -640f), new Vector2(1000f, 90f), "Sweep, mop and shine", 60f, InterfacePalette.PanelCream);

        var play = Panel(PlayButtonName, content, Bottom, new Vector2(0f, 300f), new Vector2(600f, 180f), InterfacePalette.Mint, InterfaceSprites.Pill, shadowDrop: 14f, touchable: true);
        Text(Stretched("Label", play), "PLAY", 104f, InterfacePalette.Panel);
        var button = InterfaceButtons.Add(play, buttons);

        // Top left, clear of the wallet in the top right corner.
        GearButton(SettingsButtonName, content, new Vector2(0f, 1f), new Vector2(120f, -250f), buttons);

        var pointer = Element("Pointer", content, Bottom, new Vector2(0f, 560f), new Vector2(110f), Middle);
        Picture(pointer, InterfaceSprites.Circle, InterfacePalette.Sun);
        Picture(Element("Arrow", pointer, Middle, new Vector2(0f, -4f), new Vector2(64f)), InterfaceSprites.Down, InterfacePalette.Ink);
        pointer.AddComponent(new UI_MoveTween
        {
            pointA_offset = new Vector2(0f, 580f),
            pointB_offset = new Vector2(0f, 530f),
            easeType = Ease.InQuad,
            duration = 0.35f,
            delay = 0.45f,
        });

        var menu = root.AddComponent(new MenuCanvas { useAnim = true, anim = animator, enabledOnAwake = false });
        button.onClickEvent.Add(_ => menu.Close(), menu);
        return root;
    }

    /// <summary>A round button with a white gear, the way to the settings wherever it is placed.</summary>
    public static ButtonHolding GearButton(string name, SceneObject parent, Vector2 anchor, Vector2 position, ButtonAnimations buttons)
    {
        var gear = Panel(name, parent, anchor, position, new Vector2(140f), InterfacePalette.SkyDeep, InterfaceSprites.Circle, shadowDrop: 8f, touchable: true);
        Picture(Element("Gear", gear, Middle, Vector2.Zero, new Vector2(104f)), InterfaceSprites.Gear, InterfacePalette.Panel);
        return InterfaceButtons.Add(gear, buttons);
    }

    /// <summary>The Play button of a menu made by <see cref="Build"/>.</summary>
    public static ButtonHolding PlayButton(MenuCanvas menu) => Button(menu, PlayButtonName);

    /// <summary>The gear of a menu made by <see cref="Build"/>; the scene wires it to the settings panel.</summary>
    public static ButtonHolding SettingsButton(MenuCanvas menu) => Button(menu, SettingsButtonName);

    static ButtonHolding Button(MenuCanvas menu, string name) => menu.SceneObject.Transform.Find(CanvasTransitions.ContentName)!.Find(name)!.SceneObject.GetComponent<ButtonHolding>()!;
}
