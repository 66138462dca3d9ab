namespace QuorvelGames.Platform;

using QuorvelGames.Tasks;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The HSV picker painted in code over a <see cref="ColorPicker"/>: a hue strip beside a saturation/value square
/// repainted for the chosen hue. Touching or dragging either area picks, moves its marker and sets the picker's value.
/// </summary>
public class ColorPickerWidget : Behaviour
{
    /// <summary>Texels of the square's side and of the strip's length: smooth once stretched, cheap to repaint.</summary>
    public const int SquareResolution = 48, StripResolution = 96;

    /// <summary>The value the colour commands' listeners follow.</summary>
    public ColorPicker picker = new();

    public RawImage? saturationValueImage;
    public RawImage? hueImage;
    public RectTransform? saturationValueMarker;
    public RectTransform? hueMarker;

    /// <summary>The colour swatch beside the areas, showing the current pick.</summary>
    public Image? preview;

    public float hue;
    public float saturation = 1f;
    public float value = 1f;

    Texture? squareTexture;
    float paintedHue = -1f;

    public Color CurrentColor => new HsvColor(hue, saturation, value).ToRgb();

    protected override void OnCreate()
    {
        squareTexture = new Texture(SquareResolution, SquareResolution, "Saturation and value");
        if (saturationValueImage != null) saturationValueImage.Texture = squareTexture;
        if (hueImage != null) hueImage.Texture = PaintHueStrip();
        Refresh();
    }

    /// <summary>Shows a colour without raising the notification, as the commands do when they open the picker.</summary>
    public void SetColor(Color color)
    {
        var hsv = HsvColor.FromRgb(color);
        (hue, saturation, value) = (hsv.H, hsv.S, hsv.V);
        Refresh();
    }

    /// <summary>A point of the hue strip, 0 at its bottom and 1 at its top.</summary>
    public void PickHue(float height)
    {
        hue = Math.Clamp(height, 0f, 0.999f);
        Refresh();
        picker.SetValue(CurrentColor);
    }

    /// <summary>A point of the square: saturation across, value up.</summary>
    public void PickSaturationValue(float across, float up)
    {
        saturation = Math.Clamp(across, 0f, 1f);
        value = Math.Clamp(up, 0f, 1f);
        Refresh();
        picker.SetValue(CurrentColor);
    }

    void Refresh()
    {
        if (squareTexture != null && paintedHue != hue) PaintSquare(squareTexture);
        if (preview != null) preview.Color = CurrentColor;
        Place(saturationValueMarker, saturation, value);
        Place(hueMarker, 0.5f, hue);
    }

    void PaintSquare(Texture texture)
    {
        paintedHue = hue;
        // Texture rows run from the top of the picture down, and value grows upwards.
        int last = SquareResolution - 1;
        for (int y = 0; y < SquareResolution; y++)
            for (int x = 0; x < SquareResolution; x++)
                texture.SetPixel(x, y, new HsvColor(hue, x / (float)last, 1f - y / (float)last).ToRgb());
        texture.Apply();
    }

    static Texture PaintHueStrip()
    {
        var texture = new Texture(1, StripResolution, "Hue");
        for (int y = 0; y < StripResolution; y++) texture.SetPixel(0, y, new HsvColor(1f - (y + 0.5f) / StripResolution, 1f, 1f).ToRgb());
        texture.Apply();
        return texture;
    }

    /// <summary>Puts a marker at a point of its parent area given from 0 to 1 on each axis.</summary>
    static void Place(RectTransform? marker, float across, float up)
    {
        if (marker == null) return;
        marker.AnchorMin = new(across, up);
        marker.AnchorMax = new(across, up);
        marker.AnchoredPosition = default;
    }
}
