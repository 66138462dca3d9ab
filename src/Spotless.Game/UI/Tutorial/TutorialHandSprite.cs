namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>The pointing hand of the gesture hints: a white hand with a dark outline, its fingertip at the top left.</summary>
public static class TutorialHandSprite
{
    public const int Size = 128;

    static readonly Lazy<Sprite> hand = new(Paint);

    public static Sprite Hand => hand.Value;

    static Sprite Paint()
    {
        var texture = new Texture(Size, Size, "Tutorial hand");
        texture.Fill(new Color(1f, 1f, 1f, 0f));
        var outline = InterfacePalette.Ink;
        Shape(texture, 5f, outline);
        Shape(texture, 0f, Color.White);
        texture.Apply();
        return new Sprite(texture, name: texture.Name);
    }

    /// <summary>The index finger up, the fist and the thumb, grown by the margin for the outline pass; row 0 is the top.</summary>
    static void Shape(Texture texture, float margin, Color colour)
    {
        TexturePainter.FillRoundedRectangle(texture, new Vector2(36f - margin, 8f - margin), new Vector2(58f + margin, 76f + margin), 11f + margin, colour);
        TexturePainter.FillRoundedRectangle(texture, new Vector2(34f - margin, 62f - margin), new Vector2(102f + margin, 120f + margin), 18f + margin, colour);
        TexturePainter.FillCircle(texture, new Vector2(28f, 88f), 15f + margin, colour);
        for (int knuckle = 0; knuckle < 3; knuckle++)
            TexturePainter.FillCircle(texture, new Vector2(68f + knuckle * 13f, 64f), 9f + margin, colour);
    }
}
