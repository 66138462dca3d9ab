namespace QuorvelGames.Platform;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>One touchable area of a <see cref="ColorPickerWidget"/>: where the finger is, from 0 to 1 across and up, becomes the pick.</summary>
public class ColorPickerArea : Behaviour, IPointerDownHandler, IDragHandler
{
    public ColorPickerWidget? picker;

    /// <summary>The hue strip picks by height only; the square by both axes.</summary>
    public bool hueStrip;

    public void OnPointerDown(PointerEventData eventData) => Pick(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Pick(eventData.Position);

    void Pick(Vector2 screen)
    {
        if (picker == null || Transform is not RectTransform rect || !InterfaceSpace.ScreenToLocalPoint(rect, screen, out var local)) return;
        var size = rect.SizeDelta;
        if (size.X <= 0f || size.Y <= 0f) return;
        var point = local / size + rect.Pivot;
        if (hueStrip) picker.PickHue(point.Y);
        else picker.PickSaturationValue(point.X, point.Y);
    }
}
