/*
 * Creates the game scene's debug objects and adds them to a world. Build makes the overlay, the
 * capture viewer and the level jump first, because the panel's rows bind to them and read the
 * overlay's state while being built; the panel and the colour picker follow. The canvases stack
 * upwards from the panel's sort order: overlay, capture viewer, colour picker. Panel and picker
 * are not linked here but meet through DebugOptions, where the picker registers itself and listens
 * for colour commands.
 */
namespace QuorvelGames.Debug;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Platform;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The game scene's debug tools: the panel, the colour picker it opens, the cleaning-capture viewer, the
/// resolution overlay (hidden until its row shows it) and the level jump.
/// </summary>
public static class DebugToolsBuilder
{
    static readonly Vector2 Middle = new(0.5f), Bottom = new(0.5f, 0f), TopLeft = new(0f, 1f);

    public static void Build(World world, ButtonAnimations buttons, LevelsBank levelsBank, Event? onMenuEnter)
    {
        var tools = new DebugTools(
            Resolution(world),
            CleaningCapture(world, buttons, levelsBank),
            world.Create(nameof(LevelDebug)).AddComponent(new LevelDebug { levelsBank = levelsBank, onMenuEnter = onMenuEnter }));
        // The options are resolved once and bound into the rows, so this must run while the given
        // world is the current one; otherwise the rows would drive another set of options.
        world.Add(DebugPanelBuilder.Build(buttons, DebugOptions.Current, tools));
        world.Add(ColorPicker(buttons));
    }

    static DynamicResolution Resolution(World world)
    {
        // One above the panel, so the figures stay in view while it is open.
        var root = world.Add(InterfaceElements.Canvas("ResolutionOverlay", DebugPanelBuilder.SortOrder + 1));
        var box = Element("Box", root, TopLeft, new Vector2(30f, -220f), new Vector2(760f, 260f));
        Sliced(box, InterfaceSprites.SmallRounded, InterfacePalette.Ink.WithAlpha(0.7f));
        var text = Text(Stretched("Text", box, margin: 16f), "", 40f, InterfacePalette.Panel, HorizontalAlignment.Left);
        text.WordWrap = true;
        var overlay = root.AddComponent(new DynamicResolution { screenText = text });
        // Hidden before the panel is built, so the overlay's switch first reads OFF.
        root.SetActive(false);
        return overlay;
    }

    static CleaningTaskDebugCanvas CleaningCapture(World world, ButtonAnimations buttons, LevelsBank levelsBank)
    {
        var root = world.Add(InterfaceElements.Canvas(nameof(CleaningTaskDebugCanvas), DebugPanelBuilder.SortOrder + 2));
        var card = Panel("Card", root, Middle, Vector2.Zero, new Vector2(900f, 1100f), InterfacePalette.PanelCream, touchable: true);
        var image = Element("Capture", card, Middle, new Vector2(0f, 80f), new Vector2(800f, 800f)).AddComponent(new RawImage { Color = Color.White });
        var canvas = root.AddComponent(new CleaningTaskDebugCanvas { levelsBank = levelsBank, rawImage = image });
        CloseButton(card, buttons, canvas);
        return canvas;
    }

    static SceneObject ColorPicker(ButtonAnimations buttons)
    {
        var root = InterfaceElements.Canvas(nameof(ColorPickerSystem), DebugPanelBuilder.SortOrder + 3);
        var card = Panel("Card", root, Bottom, new Vector2(0f, 420f), new Vector2(960f, 820f), InterfacePalette.PanelCream, touchable: true);
        ((RectTransform)card.Transform).Pivot = Bottom;
        // The square, 600 wide and centred at -140, ends at 160; the hue strip, 110 wide and
        // centred at 250, starts at 195. That leaves 35 units between them.
        var square = Area("SaturationValue", card, new Vector2(-140f, -30f), new Vector2(600f, 600f));
        var strip = Area("Hue", card, new Vector2(250f, -30f), new Vector2(110f, 600f));
        var preview = Element("Preview", card, new Vector2(0.5f, 1f), new Vector2(-330f, -40f), new Vector2(220f, 80f));
        var picker = card.AddComponent(new ColorPickerWidget
        {
            saturationValueImage = square.GetComponent<RawImage>(),
            hueImage = strip.GetComponent<RawImage>(),
            saturationValueMarker = Marker(square, new Vector2(44f)),
            hueMarker = Marker(strip, new Vector2(130f, 24f)),
            preview = Sliced(preview, InterfaceSprites.Pill, Color.White),
        });
        square.AddComponent(new ColorPickerArea { picker = picker });
        strip.AddComponent(new ColorPickerArea { picker = picker, hueStrip = true });
        // The inner picker is read as soon as the widget has been added, so it must exist by then:
        // with null handed to the debug options, the colour commands would do nothing.
        var system = root.AddComponent(new ColorPickerSystem { colorPicker = picker.picker, enabledOnAwake = false });
        CloseButton(card, buttons, system);
        return root;
    }

    /// <summary>A touchable picture area with its pivot at the bottom left, so pointer points read from 0 to 1.</summary>
    static SceneObject Area(string name, SceneObject card, Vector2 position, Vector2 size)
    {
        var area = Element(name, card, Middle, position, size, Middle);
        area.AddComponent(new RawImage { Color = Color.White, RaycastTarget = true });
        return area;
    }

    /// <summary>
    /// The size may exceed the area: the hue marker, 130 wide on a strip of 110, sticks out 10
    /// units on each side.
    /// </summary>
    static RectTransform Marker(SceneObject area, Vector2 size)
    {
        var ring = Element("Marker", area, Middle, Vector2.Zero, size, Middle);
        Sliced(ring, InterfaceSprites.Ring, InterfacePalette.Ink);
        return (RectTransform)ring.Transform;
    }

    public const string CloseButtonName = "CloseButton";
    static readonly Vector2 CloseCorner = new(-20f, -20f);

    /// <summary>The red X at a card's top right corner that closes its screen.</summary>
    public static void CloseButton(SceneObject card, ButtonAnimations buttons, UIBehaviourBase screen, Vector2? corner = null)
    {
        // A Vector2 such as (-20, -20) cannot be a default argument in C#, so null stands for the
        // usual corner; the debug panel passes its own.
        var close = Panel(CloseButtonName, card, new Vector2(1f, 1f), corner ?? CloseCorner, new Vector2(120f, 110f), InterfacePalette.Coral, InterfaceSprites.Pill, shadowDrop: 6f, touchable: true);
        Text(Stretched("Label", close), "X", 70f, InterfacePalette.Panel);
        // Close is virtual, so the screen's own steps run: the debug panel reports that it is
        // hidden, and the colour picker reopens the panel.
        InterfaceButtons.Add(close, buttons).onClickEvent.Add(_ => screen.Close(), screen);
    }
}
