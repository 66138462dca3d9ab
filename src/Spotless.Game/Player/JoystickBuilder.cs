namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The joystick's canvas: a transparent touch area over the whole screen, a soft translucent ring as the
/// background and a white disc as the handle, resting low in the middle of the screen.
/// </summary>
public static class JoystickBuilder
{
    /// <summary>Below every canvas with buttons of its own, so that their touches reach them first.</summary>
    public const int SortOrder = -10;

    public static readonly Vector2 BackgroundSize = new(360f, 360f);
    public static readonly Vector2 HandleSize = new(150f, 150f);

    /// <summary>
    /// The resting place, from the middle of the screen, in reference pixels: low enough that the ring keeps to
    /// the bottom fifth of a portrait screen, clear of the floor the camera shows around the janitor.
    /// </summary>
    public static readonly Vector2 RestingPosition = new(0f, -730f);

    /// <summary>At rest the joystick is only a hint, faint enough for dirt under it to show through.</summary>
    public static readonly Color RestingColor = new(1f, 1f, 1f, 0.4f);

    static readonly Lazy<Sprite> softRing = new(PaintSoftRing);
    static readonly Lazy<Sprite> disc = new(() => ProceduralSprites.Circle());

    /// <summary>A root object with the joystick's canvas; attach it to the world to use it.</summary>
    public static JanitorJoystick Build(JoystickRef? joystickRef, DiegeticButtonsRef? diegeticButtons, Event? dayStart)
    {
        var root = new SceneObject("Joystick Canvas", withRectTransform: true);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var area = SceneParts.Stretched(root, "Joystick");
        var touchArea = area.SceneObject.AddComponent(new Image { Color = Color.Clear });

        var background = SceneParts.Element(area.SceneObject, "Background", BackgroundSize);
        var backgroundImage = background.SceneObject.AddComponent(new Image { Sprite = softRing.Value, RaycastTarget = false });
        var handle = SceneParts.Element(background.SceneObject, "Handle", HandleSize);
        var handleImage = handle.SceneObject.AddComponent(new Image { Sprite = disc.Value, RaycastTarget = false });

        return area.SceneObject.AddComponent(new JanitorJoystick
        {
            joysticRef = joystickRef,
            diegeticButtonRef = diegeticButtons,
            dayStartChannel = dayStart,
            triggerImage = touchArea,
            background = background,
            handle = handle,
            backgroundImage = backgroundImage,
            handleImage = handleImage,
            inactivePos = RestingPosition,
            inactiveColor = RestingColor,
        });
    }

    /// <summary>A faint disc inside a brighter ring, white so the joystick's colours tint it.</summary>
    static Sprite PaintSoftRing()
    {
        const int diameter = 256;
        const float ringWidth = 14f;
        var texture = new Texture(diameter, diameter, "Joystick ring");
        var centre = new Vector2(diameter * 0.5f);
        float outer = diameter * 0.5f - 1f;
        TexturePainter.FillCircle(texture, centre, outer - ringWidth * 0.5f, Color.White.WithAlpha(0.22f));
        TexturePainter.FillRing(texture, centre, outer - ringWidth, outer, Color.White.WithAlpha(0.85f));
        texture.Apply();
        return new Sprite(texture, name: "Joystick ring");
    }
}
