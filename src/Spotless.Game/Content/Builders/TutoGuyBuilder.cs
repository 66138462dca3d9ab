/*
 * Hangs a speech card above a teacher and hands it to the behaviour that uses it. AddBubble nests
 * a plain anchor, which sets the height, and inside it a canvas card with its own scale, camera
 * facing, background and label. The TutoGuy component comes last because it takes the finished
 * anchor and label.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Economy;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>The teacher's speech bubble: a small world-space card over his head that turns to face the camera.</summary>
public static class TutoGuyBuilder
{
    public const float BubbleHeight = 2.25f;
    public const float BubbleScale = 0.004f;
    public const float FontSize = 64f;
    /// <summary>
    /// In canvas units, which BubbleScale shrinks: 560 × 0.004 = 2.24 wide and 200 × 0.004 = 0.8
    /// high in the anchor's space.
    /// </summary>
    public static readonly Vector2 BubbleSize = new(560f, 200f);
    static readonly Color TextColour = Color.FromBytes(0x2B, 0x2D, 0x42);

    public static TutoGuy AddBubble(SceneObject teacher, string greeting)
    {
        var bubble = SceneParts.Child(teacher, "Dialog Bubble", new Vector3(0f, BubbleHeight, 0f));
        var card = new SceneObject("Card", withRectTransform: true);
        card.Transform.SetParent(bubble.Transform, keepWorldPose: false);
        // This cast holds only because the card was created with withRectTransform set.
        var rect = (RectTransform)card.Transform;
        rect.SizeDelta = BubbleSize;
        rect.LocalScale = new Vector3(BubbleScale);
        card.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        card.AddComponent<FaceMainCamera>();
        card.AddComponent(new Image { Sprite = ProceduralSprites.RoundedRectangle(), Type = ImageType.Sliced, Color = Color.White, RaycastTarget = false });
        var text = SceneParts.Stretched(card, "Text", inset: 24f);
        var label = text.SceneObject.AddComponent(new Label { FontSize = FontSize, Color = TextColour, RichText = false, WordWrap = true, RaycastTarget = false });
        return teacher.AddComponent(new TutoGuy { dialogBubble = bubble.Transform, dialogBubbleText = label, greeting = greeting });
    }
}
