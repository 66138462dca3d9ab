using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle: an image, a raw image or a label.</summary>
public abstract class Graphic : Behaviour, IAnimatableProperties
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events stop at this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>What the backend keeps for drawing this graphic, such as a label's converted text.</summary>
    internal object? BackendCache { get; set; }

    int IAnimatableProperties.FindAnimatableProperty(string name) => name switch
    {
        AnimatablePropertyNames.ColorR => 0,
        AnimatablePropertyNames.ColorG => 1,
        AnimatablePropertyNames.ColorB => 2,
        AnimatablePropertyNames.ColorA => 3,
        _ => FindOwnAnimatableProperty(name),
    };

    float IAnimatableProperties.GetAnimatableProperty(int id) => id switch
    {
        0 => Color.R,
        1 => Color.G,
        2 => Color.B,
        3 => Color.A,
        _ => GetOwnAnimatableProperty(id),
    };

    void IAnimatableProperties.SetAnimatableProperty(int id, float value)
    {
        switch (id)
        {
            case 0: Color = Color with { R = value }; break;
            case 1: Color = Color with { G = value }; break;
            case 2: Color = Color with { B = value }; break;
            case 3: Color = Color with { A = value }; break;
            default: SetOwnAnimatableProperty(id, value); break;
        }
    }

    /// <summary>Properties beyond the colour that a kind of graphic lets clips drive; ids from 4 up.</summary>
    private protected virtual int FindOwnAnimatableProperty(string name) => -1;
    private protected virtual float GetOwnAnimatableProperty(int id) => 0f;
    private protected virtual void SetOwnAnimatableProperty(int id, float value) { }
}
