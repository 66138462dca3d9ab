namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The pieces both fill boxes are made of: the bar with its percentage, the pictures the gift and showcase cameras
/// draw into, the video and skip controls, and the bursts of the reveal.
/// </summary>
public static class RewardParts
{
    public const string VideoButtonName = "RV_Button";
    public const string SkipButtonName = "SkipButton";
    public const string VideoLabel = "UNLOCK";
    public const string SkipLabel = "No thanks";

    static readonly Vector2 Middle = new(0.5f);
    static readonly Lazy<Sprite> spark = new(() => ProceduralSprites.Circle(32));

    /// <summary>A horizontal bar: the track, the filled part and the percentage over it.</summary>
    public static (Image Fill, Label Percentage) Bar(SceneObject bar, Vector2 size)
    {
        Sliced(bar, InterfaceSprites.Pill, InterfacePalette.Track);
        var fill = Stretched("Fill", bar, margin: 10f).AddComponent(new Image
        {
            Sprite = InterfaceSprites.Capsule((int)size.X - 20, (int)size.Y - 20),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillOrigin = 0,
            Color = InterfacePalette.Mint,
            RaycastTarget = false,
        });
        var percentage = Text(Stretched("Percentage", bar), "0%", size.Y * 0.55f, InterfacePalette.Ink);
        return (fill, percentage);
    }

    /// <summary>A picture showing what a camera draws; the camera may come later, or not at all in a bare scene.</summary>
    public static RawImage CameraPicture(SceneObject element, ITexture? texture) =>
        element.AddComponent(new RawImage { Texture = texture, RaycastTarget = false });

    public static (SceneObject Video, ButtonHolding VideoButton, SceneObject Skip, Image SkipTrigger, Label SkipText, ButtonHolding SkipButton)
        Controls(SceneObject parent, Vector2 videoPosition, Vector2 skipPosition, ButtonAnimations buttons)
    {
        var anchor = new Vector2(0.5f, 0f);
        // The box grows the holder in; the button inside keeps its own pulse.
        var videoSize = new Vector2(560f, 170f);
        var video = Element(VideoButtonName, parent, anchor, videoPosition, videoSize);
        var videoFace = Panel("Button", video, Middle, Vector2.Zero, videoSize, InterfacePalette.Sun, InterfaceSprites.Pill, shadowDrop: 14f, touchable: true);
        Picture(Element("Video icon", videoFace, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(80f), Middle), InterfaceSprites.Play, InterfacePalette.Ink);
        Text(Stretched("Label", videoFace), VideoLabel, 84f, InterfacePalette.Ink);
        var skip = Element(SkipButtonName, parent, anchor, skipPosition, new Vector2(520f, 120f), Middle);
        var trigger = skip.AddComponent(new Image { Color = InterfacePalette.Panel.WithAlpha(0f) });
        var skipText = Text(Stretched("Label", skip), SkipLabel, 64f, InterfacePalette.Panel);
        return (video, InterfaceButtons.Add(videoFace, buttons), skip, trigger, skipText, InterfaceButtons.Add(skip, buttons));
    }

    /// <summary>The touchable face inside a video control made by <see cref="Controls"/>.</summary>
    public static SceneObject VideoFace(Transform videoButton) => videoButton.Find("Button")!.SceneObject;

    /// <summary>A burst of coloured dots from the middle of the element.</summary>
    public static InterfaceParticleSystem Burst(SceneObject parent, string name, Vector4 from, Vector4 to, int count)
    {
        var emitter = Element(name, parent, Middle, Vector2.Zero, Vector2.Zero, Middle);
        emitter.AddComponent(new InterfaceParticleSprite { Sprite = spark.Value });
        var settings = ParticleSettings.Puff(count, lifetime: 0.9f);
        settings.StartSpeed = new FloatRange(300f, 900f);
        settings.StartSize = new FloatRange(16f, 36f);
        settings.GravityModifier = 0.5f;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 40f };
        settings.ColorOverLifetime = ColorGradient.Between(from, to);
        return emitter.AddComponent(new InterfaceParticleSystem { Settings = settings });
    }
}
