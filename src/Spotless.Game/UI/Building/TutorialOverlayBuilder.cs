/*
 * Builds the tutorial canvas and the two animator controllers that move it. Build lays out the
 * gesture layer and the message card, puts one Animator for each on the root, and hands everything
 * to a TutorialManager. MakeGestures and GestureClip turn each tutorial phase into a looping state
 * started by a trigger, and MakeCard makes the card's show and hide states. Clips address objects
 * by path from the root, so the object names in Build and the paths in the clips must change
 * together.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The tutorial overlay: on one canvas, the gesture layer (a pointing hand with a press ring miming the gesture,
/// and its caption) and the message card (a dimmed screen, the message and the looping picture) as
/// <see cref="CanvasTransitions.ContentName"/>, so the card counts as an open screen only while it is up.
/// </summary>
public static class TutorialOverlayBuilder
{
    /// <summary>Just under the HUD, which stays readable over the card's dimmed screen.</summary>
    public const int SortOrder = HudBuilder.SortOrder - 1;
    /// <summary>
    /// Path from the canvas root to the hand, made of the names "Gestures" and "Hand" used in
    /// Build. Renaming either object without this path would leave the gesture curves without their
    /// target.
    /// </summary>
    public const string HandPath = "Gestures/Hand";
    public const float GestureSeconds = 1.2f;
    public const float CardSeconds = 0.3f;

    static readonly Vector2 Middle = new(0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// The hand's resting place, measured from the screen's centre; the gesture clips are written
    /// as offsets from it.
    /// </summary>
    static readonly Vector2 HandRest = new(60f, -260f);

    /// <summary>
    /// Both controllers are made on first use and then shared by all overlays built afterwards.
    /// </summary>
    static readonly Lazy<AnimatorController> gestures = new(MakeGestures);
    static readonly Lazy<AnimatorController> card = new(MakeCard);

    public static Template Template() => new("TutorialCanvas", Build);

    public static SceneObject Build()
    {
        var root = InterfaceElements.Canvas("TutorialCanvas", SortOrder);

        var layer = Stretched("Gestures", root);
        var group = layer.AddComponent(new CanvasGroup { Interactable = false, BlocksRaycasts = false });
        // The pivot lies near the picture's upper left, and the ring is anchored to the same
        // point. Positions in the clips therefore place that point, and the ring stays centred on
        // it as the hand moves.
        var hand = Element("Hand", layer, Middle, HandRest, new Vector2(220f), new Vector2(0.35f, 0.92f));
        Picture(Element("Ring", hand, new Vector2(0.35f, 0.92f), Vector2.Zero, new Vector2(150f), Middle), InterfaceSprites.Ring, InterfacePalette.Panel.WithAlpha(0.9f));
        Picture(Stretched("Picture", hand), TutorialHandSprite.Hand, Color.White);
        var caption = ShadowedText("Caption", layer, Middle, new Vector2(0f, -560f), new Vector2(1000f, 140f), TutorialManager.DefaultCaption, 96f, InterfacePalette.Panel);
        // The Animator sits on the root, not on the layer, because the clip paths begin there.
        var gestureAnimator = root.AddComponent(new Animator { Controller = gestures.Value });

        // Created after the gesture layer, so the card and its dimming are drawn over the hand.
        var content = Stretched(CanvasTransitions.ContentName, root);
        Sliced(Stretched("Dim", content), InterfaceSprites.Panel, InterfacePalette.Backdrop.WithAlpha(0.35f));
        var panel = Panel("Card", content, Middle, new Vector2(0f, 80f), new Vector2(860f, 940f), InterfacePalette.PanelCream);
        var message = Text(Element("Message", panel, Top, new Vector2(0f, -110f), new Vector2(800f, 130f)), "", 84f, InterfacePalette.Ink);
        var loop = AddLoopPicture(panel);
        // Unscaled time lets the card pop in and out even while game time is stopped.
        var cardAnimator = root.AddComponent(new Animator { Controller = card.Value, UseUnscaledTime = true });

        // Has to be added before the manager below, which looks it up on the root with
        // GetComponent.
        root.AddComponent(new TutorialMessageCanvas { enabledOnAwake = true });
        root.AddComponent(new TutorialManager
        {
            gesturesAnimator = gestureAnimator,
            customMessageAnimator = cardAnimator,
            gesturesText = caption,
            messageText = message,
            gesturesCanvasGroup = group,
            customMessageParentBG = content,
            videoPlayer = loop,
            messageCard = root.GetComponent<TutorialMessageCanvas>(),
        });
        return root;
    }

    /// <summary>A patch of floor that comes clean behind the kind's tool as it moves.</summary>
    static TutorialLoopPlayer AddLoopPicture(SceneObject panel)
    {
        var picture = Element("Picture", panel, Middle, new Vector2(0f, -40f), new Vector2(640f, 520f));
        Sliced(Stretched("Floor", picture), InterfaceSprites.Panel, InterfacePalette.Mist);
        // Made with the sliced helper and then switched to a horizontal fill, so that the loop
        // player can uncover it gradually. The inset leaves 24 units of floor visible around it.
        var cleaned = Sliced(Stretched("Cleaned", picture, margin: 24f), InterfaceSprites.Panel, InterfacePalette.Mint.WithAlpha(0.35f));
        cleaned.Type = ImageType.Filled;
        cleaned.FillMethod = FillMethod.Horizontal;
        // Created last so the tool is drawn over the floor; its sprite is still empty here and the
        // loop player gets the image to fill.
        var tool = Element("Tool", picture, Middle, Vector2.Zero, new Vector2(300f), Middle);
        var image = Picture(tool, null, Color.White);
        return picture.AddComponent(new TutorialLoopPlayer { tool = (RectTransform)tool.Transform, toolImage = image, cleaned = cleaned });
    }

    /// <summary>One looping state per gesture, reached by its trigger from anywhere; idle shows the hand at rest.</summary>
    static AnimatorController MakeGestures()
    {
        var controller = new AnimatorController("Gesture hints");
        // Walks the enum by number, which relies on phases running from 0 up to this member
        // without gaps. A phase numbered above it would get neither trigger nor state until the
        // bound here and in the loop below is raised.
        for (int phase = 0; phase <= (int)TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL; phase++)
            controller.AddParameter(TutorialManager.GetParameter((TutorialPhases)phase), AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        for (int phase = 0; phase <= (int)TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL; phase++)
        {
            // The same text names the trigger, the state and the transition's target, so
            // GetParameter must give a different name for each phase, and none may be "Idle".
            var trigger = TutorialManager.GetParameter((TutorialPhases)phase);
            layer.AddState(trigger, GestureClip((TutorialPhases)phase));
            layer.AddAnyStateTransition(trigger).When(AnimatorCondition.IsTrue(trigger));
        }
        controller.Validate();
        return controller;
    }

    /// <summary>The hand's path and the press ring's pulse for a gesture, over one loop.</summary>
    static AnimationClip GestureClip(TutorialPhases phase)
    {
        float t = GestureSeconds;
        var clip = new AnimationClip(phase.ToString(), AnimationWrapMode.Loop);
        KeyframeCurve x, y, ring;
        switch (phase)
        {
            // The hand glides from x = -160 to 280 in 0.84 s and then waits there until 1.2 s. The
            // ring shrinks to nothing by 0.9 s, so the finger seems lifted before the loop jumps
            // back to the start.
            case TutorialPhases.SWIPE_RIGHT:
                x = KeyframeCurve.Smooth((0f, HandRest.X - 220f), (t * 0.7f, HandRest.X + 220f), (t, HandRest.X + 220f));
                y = KeyframeCurve.Constant(HandRest.Y);
                ring = KeyframeCurve.Linear((0f, 1f), (t * 0.7f, 1f), (t * 0.75f, 0f), (t, 0f));
                break;
            // These three share one motion: the hand dips 40 units to its rest height at 0.3 s and
            // 0.9 s, and the ring swells to 1.2 at the same moments, giving two presses per loop.
            case TutorialPhases.TAP_TAP:
            case TutorialPhases.HOLD:
            case TutorialPhases.HOLD_OR_TAP:
                x = KeyframeCurve.Constant(HandRest.X);
                y = KeyframeCurve.Smooth((0f, HandRest.Y + 40f), (t * 0.25f, HandRest.Y), (t * 0.5f, HandRest.Y + 40f), (t * 0.75f, HandRest.Y), (t, HandRest.Y + 40f));
                ring = KeyframeCurve.Linear((0f, 0f), (t * 0.25f, 1.2f), (t * 0.5f, 0f), (t * 0.75f, 1.2f), (t, 0f));
                break;
            // Quarter-loop keys trace an oval through the bottom, right, top and left, 200 units
            // to each side and 120 up and down. The first and last keys match, so the loop has no
            // visible jump, and the ring stays on as the finger never lifts.
            case TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL:
                x = KeyframeCurve.Smooth((0f, HandRest.X), (t * 0.25f, HandRest.X + 200f), (t * 0.5f, HandRest.X), (t * 0.75f, HandRest.X - 200f), (t, HandRest.X));
                y = KeyframeCurve.Smooth((0f, HandRest.Y - 120f), (t * 0.25f, HandRest.Y), (t * 0.5f, HandRest.Y + 120f), (t * 0.75f, HandRest.Y), (t, HandRest.Y - 120f));
                ring = KeyframeCurve.Constant(1f);
                break;
            // Phases without a case of their own get an upward swipe, from y = -460 to 0 in 0.84
            // s, with the ring fading as in the swipe to the right.
            default:
                x = KeyframeCurve.Constant(HandRest.X);
                y = KeyframeCurve.Smooth((0f, HandRest.Y - 200f), (t * 0.7f, HandRest.Y + 260f), (t, HandRest.Y + 260f));
                ring = KeyframeCurve.Linear((0f, 1f), (t * 0.7f, 1f), (t * 0.75f, 0f), (t, 0f));
                break;
        }
        // Each gesture sets all four curves, even constant ones, so nothing from the previous
        // gesture lingers after a switch.
        clip.SetCurve(HandPath, AnimatedProperty.PositionX, x).SetCurve(HandPath, AnimatedProperty.PositionY, y);
        return clip.SetCurve(HandPath + "/Ring", AnimatedProperty.ScaleX, ring).SetCurve(HandPath + "/Ring", AnimatedProperty.ScaleY, ring);
    }

    /// <summary>The card pops in with its content, and shrinks away before the content goes.</summary>
    static AnimatorController MakeCard()
    {
        var controller = new AnimatorController("Tutorial card")
            .AddParameter(TutorialManager.ShowMessageTrigger, AnimatorParameterType.Trigger)
            .AddParameter(TutorialManager.HideMessageTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        // The card's path joins the content name with "Card", the panel's name in Build.
        string content = CanvasTransitions.ContentName, panel = content + "/Card";
        // Grows from 0.6 past full size to 1.06 at 0.21 s, then settles at 1 by 0.3 s.
        var pop = KeyframeCurve.Smooth((0f, 0.6f), (CardSeconds * 0.7f, 1.06f), (CardSeconds, 1f));
        var shrink = KeyframeCurve.Linear((0f, 1f), (CardSeconds, 0f));
        layer.AddState("Show", new AnimationClip("Show")
            .SetCurve(content, AnimatedProperty.Active, KeyframeCurve.Constant(1f))
            .SetCurve(panel, AnimatedProperty.ScaleX, pop).SetCurve(panel, AnimatedProperty.ScaleY, pop));
        // The content stays active until 0.3 s, just when the scale reaches 0. Switching it off
        // sooner would cut the shrinking short.
        layer.AddState("Hide", new AnimationClip("Hide")
            .SetCurve(content, AnimatedProperty.Active, KeyframeCurve.Stepped((0f, 1f), (CardSeconds, 0f)))
            .SetCurve(panel, AnimatedProperty.ScaleX, shrink).SetCurve(panel, AnimatedProperty.ScaleY, shrink));
        // Both states can be entered from any other, so a hide may interrupt a card that is still
        // popping in.
        layer.AddAnyStateTransition("Show").When(AnimatorCondition.IsTrue(TutorialManager.ShowMessageTrigger));
        layer.AddAnyStateTransition("Hide").When(AnimatorCondition.IsTrue(TutorialManager.HideMessageTrigger));
        controller.Validate();
        return controller;
    }
}
