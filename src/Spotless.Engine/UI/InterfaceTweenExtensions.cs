/*
 * Each extension hands the tween manager a getter, a setter, an end value and a duration. The
 * lambdas are static and capture nothing, so they reach the piece by casting the target they are
 * passed.
 */
using Spotless.Engine.Rendering;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.UI;

/// <summary>Fill, alpha and colour tweens on interface pieces, made by their world's tween manager with the piece as target.</summary>
public static class InterfaceTweenExtensions
{
    public static Tween TweenFill(this Image image, float fillAmount, float duration) =>
        Tweens(image).To(image, static i => ((Image)i).FillAmount, static (i, v) => ((Image)i).FillAmount = v, fillAmount, duration);

    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration) =>
        Tweens(group).To(group, static g => ((CanvasGroup)g).Alpha, static (g, v) => ((CanvasGroup)g).Alpha = v, alpha, duration);

    /// <summary>
    /// The setter rereads the colour on each call and replaces only A, so red, green and blue
    /// changed meanwhile are kept.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float duration) =>
        Tweens(graphic).To(graphic, static g => ((Graphic)g).Color.A, static (g, v) => ((Graphic)g).Color = ((Graphic)g).Color with { A = v }, alpha, duration);

    /// <summary>
    /// Goes through Vector4, so alpha is written along with red, green and blue.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color color, float duration) =>
        Tweens(graphic).To(graphic, static g => ((Graphic)g).Color.ToVector4(), static (g, v) => ((Graphic)g).Color = Color.FromVector4(v), color.ToVector4(), duration);

    static TweenManager Tweens(Core.Behaviour behaviour) => TransformTweenExtensions.TweensOf(behaviour.Transform);
}
