namespace QuorvelGames.Characters;

/// <summary>Indices into a body's material list; every part is drawn with the material of its slot.</summary>
public static class BodyMaterialSlot
{
    public const int Skin = 0;

    /// <summary>The shirt: the body colour that the debug colour picker changes.</summary>
    public const int Shirt = 1;

    public const int Trousers = 2;
    public const int Shoes = 3;
    public const int Cap = 4;
    public const int Hair = 5;
    /// <summary>The eyes and the smile.</summary>
    public const int Eyes = 6;
    public const int Count = 7;
}
