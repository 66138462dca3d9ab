/*
 * Builds the level ending screen as one object tree and hands its moving parts to a
 * LevelEndingCanvas component. Build computes the node positions first, because roads, nodes and
 * taxi are all placed from them, and creates the map in drawing order from back to front. The
 * component is added once its parts exist, and the NEXT button's click is wired last because it
 * calls that component. The nodes begin unfinished and the roads empty.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The level ending: the finished chapter's icon and the next one's over a map of six nodes zig-zagging up the
/// screen, joined by roads, with the taxi on top, and the NEXT button at the bottom. Surplus nodes hide from the
/// first, so a short chapter's map starts higher up.
/// </summary>
public static class LevelEndingBuilder
{
    public const int SortOrder = 21;
    public const int NodeCount = 6;
    public const string NextButtonName = "NextButton";

    const float NodeSize = 150f;
    const float LinkWidth = 34f;
    /// <summary>
    /// Serves both as the vertical step between nodes and as the unscaled length of a road, so
    /// changing it affects both.
    /// </summary>
    const float NodeSpacing = 165f;
    const float ZigZag = 170f;
    const float FirstNodeY = -560f;

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);
    /// <summary>
    /// The pivot is at the road's bottom end, so a road placed at a node's position starts there
    /// and extends away from it.
    /// </summary>
    static readonly Vector2 LinkPivot = new(0.5f, 0f);
    static readonly Vector2 ButtonSize = new(560f, 170f);

    /// <summary>The level ending; without a stage there is no fill box and NEXT comes once the map has played.</summary>
    public static SceneObject Build(LevelsBank levelsBank, Event? onMenuEnter, FillBoxOldBuilder.Stage? stage = null)
    {
        var buttons = InterfaceButtons.Animations(levelsBank.Catalog);
        var root = InterfaceElements.Canvas("LevelEndingCanvas", SortOrder);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent(new Animator { Controller = CanvasTransitions.Canvas });
        var content = Stretched(CanvasTransitions.ContentName, root);
        content.AddComponent(new Image { Color = InterfacePalette.Backdrop });

        ShadowedText("Complete", content, Top, new Vector2(0f, -150f), new Vector2(1000f, 120f), "BUILDING CLEAN!", 88f, InterfacePalette.Panel);
        // Both chapter pictures start without a sprite. Their images are passed to the
        // LevelEndingCanvas below.
        var current = Picture(Element("CurrentChapter", content, Top, new Vector2(-300f, -330f), new Vector2(220f)), null, InterfacePalette.Panel);
        var next = Picture(Element("NextChapter", content, Top, new Vector2(300f, -330f), new Vector2(220f)), null, InterfacePalette.Panel);
        Picture(Element("Arrow", content, Top, new Vector2(0f, -330f), new Vector2(90f), Middle), InterfaceSprites.Play, InterfacePalette.Panel);

        var map = Element("Map", content, Middle, new Vector2(0f, -20f), new Vector2(700f, 1100f));
        var nodePositions = new Vector2[NodeCount];
        // Even nodes go left and odd ones right, climbing by one spacing each: node 0 is at -170,
        // -560, node 1 at 170, -395 and node 5 at 170, 265.
        for (int i = 0; i < NodeCount; i++) nodePositions[i] = new Vector2(i % 2 == 0 ? -ZigZag : ZigZag, FirstNodeY + i * NodeSpacing);
        // Roads first, so the nodes and the taxi are drawn over them.
        for (int i = 0; i < NodeCount - 1; i++) BuildLink(map, i, nodePositions[i]);
        var nodes = new SubLevelDisplay[NodeCount];
        for (int i = 0; i < NodeCount; i++) nodes[i] = BuildNode(map, i, nodePositions[i]);
        // Starts on the lowest node. It is created after the nodes, so it is drawn over them.
        var taxi = Picture(Element("Taxi", map, Middle, nodePositions[0], new Vector2(170f)), ChapterIcons.Taxi, InterfacePalette.Panel);

        // The screen grows the holder in; the button inside keeps its own pulse.
        var nextHolder = Element("NextButtonHolder", content, Bottom, new Vector2(0f, 200f), ButtonSize);
        // The button has the same size as its holder and sits at its centre, so the two can be
        // scaled separately without shifting against each other. NextButton looks it up by this
        // name under the holder.
        var nextButton = Panel(NextButtonName, nextHolder, Middle, Vector2.Zero, ButtonSize, InterfacePalette.Mint, InterfaceSprites.Pill, shadowDrop: 14f, touchable: true);
        Text(Stretched("Label", nextButton), "NEXT", 96f, InterfacePalette.Panel);

        // Without a stage this stays null, and the LevelEndingCanvas receives no fill box.
        var fillBox = stage != null ? FillBoxOldBuilder.Build(content, stage, buttons) : null;
        // The nodes are passed from lowest to highest, the order in which surplus ones are hidden.
        // The nextButton field receives the holder, not the clickable object inside it.
        var canvas = root.AddComponent(new LevelEndingCanvas
        {
            blursScene = true,
            fillBox = fillBox,
            useAnim = true,
            anim = animator,
            levelsBank = levelsBank,
            onMenuEnter = onMenuEnter,
            subLevelDisplaysToHideInOrder = nodes,
            currentChapterImage = current,
            nextChapterImage = next,
            taxi = taxi.Transform,
            nextButton = nextHolder.Transform,
        });
        // The handler captures the canvas, so it can only be added after the component exists.
        InterfaceButtons.Add(nextButton, buttons).onClickEvent.Add(_ => canvas.ClickNextLevel(), canvas);
        return root;
    }

    /// <summary>The NEXT button of a level ending made by <see cref="Build"/>.</summary>
    public static SceneObject NextButton(LevelEndingCanvas canvas) => canvas.nextButton!.Find(NextButtonName)!.SceneObject;

    /// <summary>
    /// Stacks two complete looks at the same spot, a pale disc with a rim and a green disc with a
    /// tick, and gives both to the SubLevelDisplay so that it can switch between them.
    /// </summary>
    static SubLevelDisplay BuildNode(SceneObject map, int index, Vector2 position)
    {
        var node = Element("SubLevel " + index, map, Middle, position, new Vector2(NodeSize), Middle);
        var undone = Element("Undone", node, Middle, Vector2.Zero, new Vector2(NodeSize), Middle);
        Picture(undone, InterfaceSprites.Circle, InterfacePalette.Mist);
        Picture(Element("Rim", undone, Middle, Vector2.Zero, new Vector2(NodeSize), Middle), InterfaceSprites.Ring, InterfacePalette.Panel);
        var done = Element("Done", node, Middle, Vector2.Zero, new Vector2(NodeSize), Middle);
        Picture(done, InterfaceSprites.Circle, InterfacePalette.MintDeep);
        Picture(Element("Check", done, Middle, Vector2.Zero, new Vector2(NodeSize * 0.6f), Middle), InterfaceSprites.Check, InterfacePalette.Panel);
        // Only the finished look is switched off, so a new node shows as not yet done.
        done.SetActive(false);
        return node.AddComponent(new SubLevelDisplay { doneImage = done, undoneImage = undone });
    }

    static void BuildLink(SceneObject map, int index, Vector2 position)
    {
        // Takes the position of the lower of the two nodes it joins. With six nodes there are five
        // roads, and road i belongs to the step from node i to node i + 1.
        var link = Element("Link " + index, map, Middle, position, new Vector2(LinkWidth, NodeSpacing), LinkPivot);
        // The scale comes from the display component's own constant, so builder and component work
        // with the same value.
        link.Transform.LocalScale = new Vector3(SubLevelLinkDisplay.DrawnScale);
        Picture(link, null, InterfacePalette.Track);
        // The fill covers the track exactly and starts at zero, so only the track's colour shows
        // until the amount is raised.
        var fill = Stretched("Fill", link).AddComponent(new Image
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillOrigin = 0,
            FillAmount = 0f,
            Color = InterfacePalette.Sun,
            RaycastTarget = false,
        });
        link.AddComponent(new SubLevelLinkDisplay { fillImage = fill });
    }
}
