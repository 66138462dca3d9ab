/*
 * Builds the task icon as layered discs and rings, all scaled from one size, and offers it as a
 * template. Children are drawn in the order they are created, so the shadow and the yellow glow
 * come first, then the disc, the grey ring, the kind's picture and the done ring with its badge.
 * The state parts are separate objects that TaskDisplayIcon receives and switches.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The task icon: a white disc with the kind's picture, ringed grey while to do, ringed yellow when next, and
/// ringed green with a check badge once done.
/// </summary>
public static class TaskIconBuilder
{
    public const float DefaultSize = 96f;

    /// <summary>
    /// The size is captured when the template is made, so icons of another size need another
    /// template.
    /// </summary>
    public static Template Template(float size = DefaultSize) => new("Task icon", () => Build(size));

    static SceneObject Build(float size)
    {
        // The icon has no parent yet, and the rect transform must be requested here because the
        // next line casts to it.
        var icon = new SceneObject("Task icon", withRectTransform: true);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(size);
        var center = new Vector2(0.5f);

        Picture(Element("Shadow", icon, center, new Vector2(0f, -size * 0.06f), new Vector2(size * 1.04f)), InterfaceSprites.Circle, InterfacePalette.Shadow);
        // The ring is a child of the glow, so one switch shows or hides both. At size 96 the glow
        // is about 117 wide, the ring 104 and the disc 86, which leaves yellow visible around the
        // disc.
        var next = Element("Next", icon, center, Vector2.Zero, new Vector2(size * 1.22f));
        Picture(next, InterfaceSprites.Circle, InterfacePalette.Sun.WithAlpha(0.45f));
        Picture(Element("Ring", next, center, Vector2.Zero, new Vector2(size * 1.08f)), InterfaceSprites.Circle, InterfacePalette.Sun);
        Picture(Element("Disc", icon, center, Vector2.Zero, new Vector2(size * 0.9f)), InterfaceSprites.Circle, InterfacePalette.Panel);
        var undone = Element("Undone", icon, center, Vector2.Zero, new Vector2(size));
        Picture(undone, InterfaceSprites.Ring, InterfacePalette.Mist);
        var picture = Picture(Element("Icon", icon, center, Vector2.Zero, new Vector2(size * 0.74f)), null, InterfacePalette.Panel);

        var done = Element("Done", icon, center, Vector2.Zero, new Vector2(size));
        Picture(done, InterfaceSprites.Ring, InterfacePalette.Mint);
        // Anchored towards the lower right of the done ring and centred on that point. As its
        // child, the badge appears only together with it.
        var badge = Element("Badge", done, new Vector2(0.86f, 0.14f), Vector2.Zero, new Vector2(size * 0.44f), center);
        Picture(badge, InterfaceSprites.Circle, InterfacePalette.Mint);
        Picture(Element("Check", badge, center, Vector2.Zero, new Vector2(size * 0.3f)), InterfaceSprites.Check, InterfacePalette.Panel);

        var display = icon.AddComponent(new TaskDisplayIcon { doneImage = done, undoneImage = undone, nextImage = next, icon = picture });
        // Set only after the parts are assigned, so that a fresh icon starts as undone.
        display.SetState(TaskDisplayIcon.TaskDisplayState.Undone);
        return icon;
    }
}
