namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The tutorial's drag hint: "Drag to move" over a painted finger sliding to and fro above the joystick, on a
/// looping clip; and the full-screen blocker that takes touches while the hint comes in.
/// </summary>
public static class TutorialHintBuilder
{
    /// <summary>Over the HUD and the menu, under the day ending.</summary>
    public const int SortOrder = 17;
    public const string HintText = "Drag to move";
    public const string GestureClip = "Drag";
    public const float GestureSeconds = 1.6f;
    public const float GestureReach = 170f;

    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);

    public readonly record struct Parts(CanvasGroup Hint, LegacyAnimation Gesture, SceneObject Blocker);

    public static Parts Build(SceneObject parent)
    {
        var root = InterfaceElements.Canvas("TutorialHint", SortOrder);
        root.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var blocker = Stretched("UI_Blocker", root);
        blocker.AddComponent(new Image { Color = InterfacePalette.Backdrop.WithAlpha(0f), RaycastTarget = true });
        blocker.SetActive(false);

        var hint = Stretched("Hint", root);
        var group = hint.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        ShadowedText("Caption", hint, Bottom, new Vector2(0f, 720f), new Vector2(1000f, 140f), HintText, 96f, InterfacePalette.Panel);
        var track = Element("Track", hint, Bottom, new Vector2(0f, 420f), new Vector2(2f * GestureReach + 140f, 40f));
        Sliced(track, InterfaceSprites.Pill, InterfacePalette.Panel.WithAlpha(0.45f));
        var finger = Element("Finger", track, Middle, new Vector2(0f, -70f), new Vector2(190f));
        Picture(finger, InterfaceSprites.Finger, InterfacePalette.Panel);

        var clip = new AnimationClip(GestureClip, AnimationWrapMode.Loop)
            .SetCurve("Track/Finger", AnimatedProperty.PositionX, KeyframeCurve.Smooth((0f, -GestureReach), (GestureSeconds * 0.5f, GestureReach), (GestureSeconds, -GestureReach)));
        var gesture = hint.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        gesture.AddClip(clip);
        gesture.Clip = clip;
        return new Parts(group, gesture, blocker);
    }
}
