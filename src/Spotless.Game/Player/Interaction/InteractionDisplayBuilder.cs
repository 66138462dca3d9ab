namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The prompt's look: a white disc with a pale track and a mint ring that fills clockwise from the top, kept on
/// screen over a world point.
/// </summary>
public static class InteractionDisplayBuilder
{
    public static readonly Color BackdropColor = new(1f, 1f, 1f, 0.9f);
    public static readonly Color TrackColor = new(0.84f, 0.89f, 0.95f);
    public static readonly Color FillColor = new(0.38f, 0.84f, 0.58f);
    public static readonly Vector2 Size = new(150f, 150f);
    public const int SortOrder = 5;

    static readonly Lazy<Sprite> disc = new(() => ProceduralSprites.Circle());
    static readonly Lazy<Sprite> ring = new(() => ProceduralSprites.Ring(128, 18f));

    /// <summary>A prompt under the parent that shows over <paramref name="anchor"/> (its own object when null), raised by the offset.</summary>
    public static InteractionDisplay Build(SceneObject parent, Transform? anchor, Vector3 worldOffset)
    {
        var root = SceneParts.Child(parent, "Interaction Display");
        var canvasObject = new SceneObject("Prompt Canvas", withRectTransform: true);
        canvasObject.AddComponent(new Canvas { SortOrder = SortOrder });
        canvasObject.Transform.SetParent(root.Transform, keepWorldPose: false);

        var holder = SceneParts.Element(canvasObject, "Prompt", Size);
        holder.SceneObject.AddComponent(new ScreenPointFollower { target = anchor ?? root.Transform, worldOffset = worldOffset });
        SceneParts.Stretched(holder.SceneObject, "Backdrop").SceneObject.AddComponent(new Image { Sprite = disc.Value, Color = BackdropColor, RaycastTarget = false });
        SceneParts.Stretched(holder.SceneObject, "Track", 10f).SceneObject.AddComponent(new Image { Sprite = ring.Value, Color = TrackColor, RaycastTarget = false });
        var fill = SceneParts.Stretched(holder.SceneObject, "Fill", 10f).SceneObject.AddComponent(new Image
        {
            Sprite = ring.Value,
            Color = FillColor,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial,
            FillOrigin = 2,
            FillClockwise = true,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        SceneParts.Element(holder.SceneObject, "Dot", Size * 0.22f).SceneObject.AddComponent(new Image { Sprite = disc.Value, Color = FillColor, RaycastTarget = false });

        return root.AddComponent(new InteractionDisplay { holder = holder, fillImage = fill });
    }
}
