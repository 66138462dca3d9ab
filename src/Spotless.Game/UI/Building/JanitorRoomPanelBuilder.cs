/*
 * Assembles the purchase panel under the given root and returns the parts that callers need to
 * reach. Everything visible hangs under one stretched content object inside the canvas, and the
 * Animator on the canvas is handed to the JanitorRoomPanel component at the end. The cards and the
 * bonus come from their own builders and get their placement names here. Build attaches no click
 * response to the cross; its button is returned in the record instead.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The janitor room's purchase panel: a caption and the video money bonus over three cards, Basic and Uncommon
/// paid with coins and Awesome with a video; a cross closes it without buying. The room stays in view above.
/// </summary>
public static class JanitorRoomPanelBuilder
{
    public const string PanelName = "JanitorRoomPanel";
    public const string CloseButtonName = "Close";
    public const string AwesomePlacement = "JanitorRoom_Awesome";
    public const string MoneyBonusPlacement = "JanitorRoom_MoneyBonus";

    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// One entry for each card, in index order. The length sets how many cards are built.
    /// </summary>
    static readonly Button_Type[] Types = [Button_Type.Payable, Button_Type.Payable, Button_Type.RV];

    public sealed record Panel(JanitorRoomPanel Canvas, SceneryChoiceButton[] Buttons, RV_MoneyBonus MoneyBonus, ButtonHolding CloseButton);

    public static Panel Build(SceneObject root, Wallet wallet, ButtonAnimations animations)
    {
        var canvasObject = InterfaceElements.Canvas(PanelName, SceneryChoiceBuilder.SortOrder);
        canvasObject.Transform.SetParent(root.Transform, keepWorldPose: false);
        var animator = canvasObject.AddComponent(new Animator { Controller = CanvasTransitions.Canvas });
        var content = Stretched(CanvasTransitions.ContentName, canvasObject);
        ShadowedText("Caption", content, Bottom, new Vector2(0f, 760f), new Vector2(1000f, 110f), "CHOOSE A STYLE", 84f, InterfacePalette.Panel);
        var bonus = MoneyBonusBuilder.Build(content, Bottom, new Vector2(0f, 900f), animations);
        // MoneyBonusBuilder leaves this name unset, so it has to be given here.
        bonus.rvName = MoneyBonusPlacement;
        var buttons = new SceneryChoiceButton[Types.Length];
        for (int i = 0; i < Types.Length; i++)
        {
            buttons[i] = SceneryChoiceBuilder.Card(content, i, Types[i], wallet, animations);
            buttons[i].interstitialPossible = false;
            // All three cards get this name, the two Payable ones included.
            buttons[i].RV_name = AwesomePlacement;
        }
        // Anchored to the top right corner, so the negative offsets move it left and down into the
        // screen. The pill's 64-pixel corners make a 130-pixel square look almost round.
        var cross = PanelParts.Panel(CloseButtonName, content, TopRight, new Vector2(-110f, -260f), new Vector2(130f), InterfacePalette.Coral, InterfaceSprites.Pill, touchable: true);
        Text(Stretched("Label", cross), "X", 70f, InterfacePalette.Panel);
        var close = InterfaceButtons.Add(cross, animations);
        var canvas = canvasObject.AddComponent(new JanitorRoomPanel { useAnim = true, anim = animator });
        return new Panel(canvas, buttons, bonus, close);
    }
}
