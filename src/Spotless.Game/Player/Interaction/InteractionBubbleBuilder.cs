/*
 * Assembles the door hint in code as a small object tree: a root that carries the behaviour, a
 * canvas under it, and one holder under that with all the visible pieces. The holder is both what
 * the follower keeps over the anchor and what the behaviour scales, so a piece placed outside it
 * would neither move nor hide with the rest.
 */
namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>The door hint's look: a white rounded bubble with a golden key and the keys earned against those needed.</summary>
public static class InteractionBubbleBuilder
{
    public static readonly Color BubbleColor = new(1f, 1f, 1f, 0.94f);
    public static readonly Color KeyColor = new(0.99f, 0.78f, 0.32f);
    public static readonly Color TextColor = new(0.15f, 0.22f, 0.38f);
    public static readonly Vector2 Size = new(230f, 110f);
    /// <summary>
    /// One below the interaction prompt's 5, so the prompt draws on top where the two overlap.
    /// </summary>
    public const int SortOrder = 4;

    /// <summary>
    /// Generated on the first build, then shared by later bubbles.
    /// </summary>
    static readonly Lazy<Sprite> rounded = new(() => ProceduralSprites.RoundedRectangle(32));
    static readonly Lazy<Sprite> ring = new(() => ProceduralSprites.Ring(64, 14f));

    /// <summary>A bubble under the parent, shown over <paramref name="anchor"/> raised by the offset.</summary>
    public static InteractionBubble Build(SceneObject parent, Transform anchor, Vector3 worldOffset, LevelsBank? levelsBank)
    {
        var root = SceneParts.Child(parent, "Interaction Bubble");
        var canvasObject = new SceneObject("Bubble Canvas", withRectTransform: true);
        canvasObject.AddComponent(new Canvas { SortOrder = SortOrder });
        canvasObject.Transform.SetParent(root.Transform, keepWorldPose: false);

        var holder = SceneParts.Element(canvasObject, "Bubble", Size);
        holder.SceneObject.AddComponent(new ScreenPointFollower { target = anchor, worldOffset = worldOffset });
        SceneParts.Stretched(holder.SceneObject, "Background").SceneObject.AddComponent(new Image { Sprite = rounded.Value, Type = ImageType.Sliced, Color = BubbleColor, RaycastTarget = false });
        SceneParts.Element(holder.SceneObject, "Key bow", new Vector2(44f, 44f), new Vector2(-78f, 0f)).SceneObject.AddComponent(new Image { Sprite = ring.Value, Color = KeyColor, RaycastTarget = false });
        // Centres 40 apart with both pieces 44 wide leave a 4-unit overlap, so bow and shaft read
        // as one key.
        SceneParts.Element(holder.SceneObject, "Key shaft", new Vector2(44f, 12f), new Vector2(-38f, 0f)).SceneObject.AddComponent(new Image { Color = KeyColor, RaycastTarget = false });
        SceneParts.Element(holder.SceneObject, "Key bit", new Vector2(10f, 18f), new Vector2(-22f, -12f)).SceneObject.AddComponent(new Image { Color = KeyColor, RaycastTarget = false });
        // Placeholder text; opening the bubble overwrites it once a door is found.
        var label = SceneParts.Element(holder.SceneObject, "Keys", new Vector2(110f, 90f), new Vector2(50f, 0f)).SceneObject
            .AddComponent(new Label { Text = "0/0", FontSize = 60f, Color = TextColor, RaycastTarget = false });

        // The door stays null, so the bubble opens for whichever door the current section offers.
        return root.AddComponent(new InteractionBubble { levelsBank = levelsBank, holder = holder, keysLabel = label });
    }
}
