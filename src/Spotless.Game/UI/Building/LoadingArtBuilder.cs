namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The picture behind every start-up screen: sky over a cream floor, a few soap bubbles, the title, and the
/// janitor standing between a broom and a mop. Opaque, so no scene shows through while it is up.
/// </summary>
public static class LoadingArtBuilder
{
    public const string JanitorName = "Janitor";
    public const string TitleName = "Title";

    /// <summary>The share of the screen's height the floor takes, from the bottom.</summary>
    public const float FloorHeight = 0.4f;

    public static readonly Vector2 JanitorPosition = new(0f, -60f);
    public static readonly Vector2 JanitorSize = new(640f, 640f);
    public static readonly Vector2 ToolSize = new(420f, 420f);
    public static readonly float ToolSpread = 320f;

    /// <summary>Painted once: the janitor's sticker is a few hundred pixels across wherever it shows.</summary>
    const int JanitorTextureSize = 512;

    static readonly Lazy<Sprite> janitor = new(() => new Sprite(JanitorDrawing.Create().PaintColour(JanitorTextureSize), name: "Janitor sticker"));
    static readonly Lazy<Sprite> disc = new(() => ProceduralSprites.Circle(128));
    static readonly Lazy<Sprite> bubble = new(() => ProceduralSprites.Ring(128, 10f));

    static readonly Vector2 Middle = new(0.5f);

    /// <summary>Draws the art into a stretched child of the parent and returns it.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var art = InterfaceElements.Stretched("Loading Art", parent);
        art.AddComponent(new Image { Color = StartScreenPalette.Sky, RaycastTarget = false });
        var floor = InterfaceElements.Stretched("Floor", art);
        ((RectTransform)floor.Transform).AnchorMax = new Vector2(1f, FloorHeight);
        floor.AddComponent(new Image { Color = StartScreenPalette.Floor, RaycastTarget = false });
        var skirting = InterfaceElements.At("Skirting", floor, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 18f));
        var skirtingRect = (RectTransform)skirting.Transform;
        skirtingRect.AnchorMin = new Vector2(0f, 1f);
        skirting.AddComponent(new Image { Color = Color.Lerp(StartScreenPalette.Floor, StartScreenPalette.Ink, 0.08f), RaycastTarget = false });

        Bubble(art, new Vector2(-390f, 430f), 110f);
        Bubble(art, new Vector2(-250f, 250f), 54f);
        Bubble(art, new Vector2(400f, 330f), 80f);
        Bubble(art, new Vector2(210f, 420f), 40f);

        var title = InterfaceElements.At(TitleName, art, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1000f, 220f));
        title.AddComponent(new Label { Text = "Spotless", FontSize = 170f, Color = StartScreenPalette.Ink, RaycastTarget = false });
        var tagline = InterfaceElements.At("Tagline", art, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(1000f, 80f));
        tagline.AddComponent(new Label { Text = "Sweep, mop and shine", FontSize = 58f, Color = StartScreenPalette.Ink.WithAlpha(0.75f), RaycastTarget = false });

        float feet = JanitorPosition.Y - JanitorSize.Y * 0.42f;
        Sticker(art, "Broom", TaskPictures.For(TaskType.Broom).Discovered, new Vector2(-ToolSpread, feet + ToolSize.Y * 0.42f), ToolSize, feet);
        Sticker(art, "Mop", TaskPictures.For(TaskType.Mop).Discovered, new Vector2(ToolSpread, feet + ToolSize.Y * 0.42f), ToolSize, feet);
        Sticker(art, JanitorName, janitor.Value, JanitorPosition, JanitorSize, feet);
        return art;
    }

    static void Bubble(SceneObject art, Vector2 position, float size)
    {
        var ring = InterfaceElements.At("Bubble", art, Middle, position, new Vector2(size));
        ring.AddComponent(new Image { Sprite = bubble.Value, Color = Color.White.WithAlpha(0.75f), RaycastTarget = false });
        var shine = InterfaceElements.At("Shine", ring, Middle, new Vector2(-size * 0.2f, size * 0.2f), new Vector2(size * 0.2f));
        shine.AddComponent(new Image { Sprite = disc.Value, Color = Color.White.WithAlpha(0.9f), RaycastTarget = false });
    }

    /// <summary>A picture standing on the floor line at <paramref name="feet"/>, with a soft shadow under it.</summary>
    static void Sticker(SceneObject art, string name, Sprite sprite, Vector2 position, Vector2 size, float feet)
    {
        var shadow = InterfaceElements.At(name + " Shadow", art, Middle, new Vector2(position.X, feet), new Vector2(size.X * 0.55f, size.Y * 0.09f));
        shadow.AddComponent(new Image { Sprite = disc.Value, Color = StartScreenPalette.Ink.WithAlpha(0.14f), RaycastTarget = false });
        var picture = InterfaceElements.At(name, art, Middle, position, size);
        picture.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }
}
