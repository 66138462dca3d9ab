/*
 * Builds the day ending's video multiplier as a small tree of scene objects and returns the
 * component that runs it. Build lays out a pill panel, fills it from left to right with the video
 * sign, a masked window holding the multiplier text, the reward text and a coin, then hands the
 * texts and the touchable face to an RV_DecrementalSystem on the root. Taps on the pill go to that
 * component's Click.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>The day ending's video multiplier: a sunny pill with the video sign, the sliding "x5" and the reward it would pay.</summary>
public static class MultiplierBuilder
{
    public const string Placement = "Day_End_Multiplier";

    static readonly Vector2 Middle = new(0.5f);

    public static RV_DecrementalSystem Build(SceneObject parent, Vector2 anchor, Vector2 position, ButtonAnimations buttons)
    {
        var root = Element("RV_Multiplier", parent, anchor, position, new Vector2(640f, 150f), Middle);
        var pill = Panel("Button", root, Middle, Vector2.Zero, new Vector2(640f, 150f), InterfacePalette.SunDeep, InterfaceSprites.Pill, touchable: true);
        // Panel returns the holder of shadow and face, so the image that takes touches has to be
        // fetched by its child name "Face".
        var trigger = pill.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;
        Picture(Element("Video", pill, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(72f), Middle), InterfaceSprites.Play, InterfacePalette.Panel);
        var window = Element("Multiplier Window", pill, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(150f, 150f), Middle);
        window.AddComponent(new RectMask());
        var multiplier = Text(Element("Multiplier", window, Middle, Vector2.Zero, new Vector2(150f, 120f), Middle), "x5", 84f, InterfacePalette.Panel);
        // The right-hand pivot fixes the text's right edge 120 units inside the pill, so longer
        // numbers grow leftwards. The coin, 84 wide and centred at 65, starts 107 units in, which
        // leaves a gap of 13.
        var result = Text(Element("Result", pill, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(260f, 110f), new Vector2(1f, 0.5f)), "0", 76f, InterfacePalette.Panel, HorizontalAlignment.Right);
        Picture(Element("Coin", pill, new Vector2(1f, 0.5f), new Vector2(-65f, 0f), new Vector2(84f), Middle), InterfaceSprites.Coin, InterfacePalette.Panel);
        var widget = root.AddComponent(new RV_DecrementalSystem
        {
            RV_name = Placement,
            multiplierText = multiplier,
            resultText = result,
            triggerImage = trigger,
        });
        InterfaceButtons.Add(pill, buttons).onClickEvent.Add(_ => widget.Click(), widget);
        return widget;
    }
}
