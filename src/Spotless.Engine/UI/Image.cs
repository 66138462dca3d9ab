namespace Spotless.Engine.UI;

/// <summary>
/// A coloured rectangle, optionally showing a sprite tinted by the colour, stretched, sliced or filled. Fill
/// origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public const string FillAmountProperty = "FillAmount";

    private protected override int FindOwnAnimatableProperty(string name) => name == FillAmountProperty ? 4 : -1;
    private protected override float GetOwnAnimatableProperty(int id) => FillAmount;
    private protected override void SetOwnAnimatableProperty(int id, float value) => FillAmount = value;
}
