namespace QuorvelGames.Flow;

using System.Numerics;
using QuorvelGames.UI;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// Full-screen covers: a plain fade and a scaled icon that grows over the screen and shrinks away. Their clips
/// drive a canvas group's alpha and the icon's scale.
/// </summary>
public static class CoverBuilder
{
    public const string InClip = "CoverIn";
    public const string OutClip = "CoverOut";
    static readonly Color Ink = new(0.13f, 0.20f, 0.36f);

    public static SceneObject SimpleFade(SceneObject parent, float seconds)
    {
        var cover = Fade(parent, seconds);
        cover.AddComponent(new Image { Color = Ink });
        return cover;
    }

    /// <summary>A fade that draws nothing itself, for a cover whose picture is drawn under it while it is up.</summary>
    public static SceneObject Fade(SceneObject parent, float seconds)
    {
        var cover = InterfaceElements.Stretched("Simple Fade", parent);
        cover.AddComponent(new CanvasGroup());
        var animation = cover.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(Fade(InClip, 0f, 1f, seconds));
        animation.AddClip(Fade(OutClip, 1f, 0f, seconds));
        return Finish(cover, animation);
    }

    public static SceneObject ScaledIcon(SceneObject parent, float seconds)
    {
        var cover = InterfaceElements.Stretched("Scaled Icon", parent);
        cover.AddComponent(new CanvasGroup());
        var icon = InterfaceElements.At("Icon", cover, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2600f, 2600f));
        icon.AddComponent(new Image { Sprite = ProceduralSprites.Circle(256), Color = Ink });
        var badge = InterfaceElements.At("Badge", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        badge.AddComponent(new Image { Sprite = ProceduralSprites.Ring(256, 40f), Color = new Color(0.99f, 0.84f, 0.40f) });

        var animation = cover.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(Grow(InClip, 0f, 1f, seconds));
        animation.AddClip(Grow(OutClip, 1f, 0f, seconds));
        return Finish(cover, animation);
    }

    /// <summary>The screen that plays the clips; bound now, at load, since a cover is first shown at a day's ending.</summary>
    static SceneObject Finish(SceneObject cover, LegacyAnimation animation)
    {
        cover.AddComponent(new TransitionScreen { inAnimClip = InClip, outAnimClip = OutClip });
        animation.Prebind();
        return cover;
    }

    static AnimationClip Fade(string name, float from, float to, float seconds) =>
        new AnimationClip(name).SetNamedCurve("", CanvasGroup.AlphaProperty, KeyframeCurve.Linear((0f, from), (seconds, to)));

    static AnimationClip Grow(string name, float from, float to, float seconds)
    {
        var scale = KeyframeCurve.Smooth((0f, from), (seconds, to));
        return new AnimationClip(name)
            .SetNamedCurve("", CanvasGroup.AlphaProperty, KeyframeCurve.Stepped((0f, 1f), (seconds, to > from ? 1f : 0f)))
            .SetCurve("Icon", AnimatedProperty.ScaleX, scale)
            .SetCurve("Icon", AnimatedProperty.ScaleY, scale);
    }
}
