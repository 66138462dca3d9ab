/*
 * Checks the map shown at a level's end: which nodes and roads appear for a chapter, and how road,
 * tick, taxi and next button follow one another over time. Each test builds a MapScene from a
 * level id and the looped flags of its chapters, opens the canvas, then reads its lists of shown
 * nodes and links or steps the host. Level ids run on across chapters, so with chapters of three
 * and two levels, id 3 is the first level of the second chapter. Lists of shown items are indexed
 * from the first visible node, whereas the full lists also hold the hidden ones.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Game.Tests.Flow;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.UI.LevelEnding;

public sealed class LevelEndingCanvasTests
{
    /// <summary>A level ending over a catalogue of chapters with the given looped flags, at the given level id.</summary>
    sealed class MapScene
    {
        public readonly FlowFixture Game = new();
        public readonly Event MenuEnter = new() { Name = "OnMenuEnter" };
        public readonly LevelEndingCanvas Canvas;
        public int MenuEntered;

        public MapScene(int levelID, params bool[][] chapters)
        {
            // The first chapter gets the School icon and any later one the Prison icon, so a test
            // with two chapters can tell the current picture from the next.
            Game.Bank.chapters = chapters.Select((looped, c) => new Chapter
            {
                icon = c == 0 ? ChapterIcons.School : ChapterIcons.Prison,
                subLevels = looped.Select((flag, s) => new LevelData { Name = $"C{c}L{s}", isLooped = flag }).ToList(),
            }).ToArray();
            Game.Bank.Init();
            Game.Bank.CurrentLevelID = levelID;
            MenuEnter.OnInvoked += () => MenuEntered++;
            // The bank already holds its chapters and level id when the template is instantiated,
            // because the build delegate hands that same bank to the canvas.
            Canvas = Game.World.Instantiate(new Template("LevelEndingCanvas", () => LevelEndingBuilder.Build(Game.Bank, MenuEnter))).GetComponent<LevelEndingCanvas>()!;
            Game.Host.StepSeconds(0.1f);
        }

        /// <summary>
        /// One step follows the opening, so the assertions see the canvas after a frame has run,
        /// and the times in the tests count from there.
        /// </summary>
        public void Open()
        {
            Canvas.Open();
            Game.Host.Step();
        }

        /// <summary>
        /// The index counts visible nodes: with four levels, shown node 0 is the node at NodeCount
        /// - 4 in the full list.
        /// </summary>
        public Vector3 NodePosition(int shown) => Canvas.subLevelDisplaysShowed[shown].Transform.LocalPosition;
        public bool Done(int shown) => Canvas.subLevelDisplaysShowed[shown].doneImage!.ActiveSelf;
        /// <summary>
        /// Shown link j leads from shown node j to shown node j + 1.
        /// </summary>
        public float Fill(int shownLink) => Canvas.linksShowed[shownLink].fillImage!.FillAmount;
    }

    static bool[] Levels(int count, bool looped = true) => Enumerable.Repeat(looped, count).ToArray();

    /// <summary>
    /// The columns are the chapter's level count, the level id, and the nodes and links expected to
    /// show. A chain of nodes needs one link fewer, so four levels give four nodes and three links.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 6, 5)]
    [InlineData(4, 1, 4, 3)]
    [InlineData(2, 1, 2, 1)]
    public void Surplus_nodes_hide_from_the_first_with_their_links_and_the_rest_show_what_is_done(int levels, int levelID, int shownNodes, int shownLinks)
    {
        var scene = new MapScene(levelID, Levels(levels));

        scene.Open();

        var canvas = scene.Canvas;
        Assert.Equal(LevelEndingBuilder.NodeCount, canvas.subLevelDisplays.Count);
        Assert.Equal(shownNodes, canvas.subLevelDisplaysShowed.Count);
        Assert.Equal(shownLinks, canvas.linksShowed.Count);
        // Surplus nodes are dropped from the front of the list, so this count is also the index of
        // the first visible node.
        int hidden = LevelEndingBuilder.NodeCount - levels;
        for (int i = 0; i < LevelEndingBuilder.NodeCount; i++)
        {
            Assert.Equal(i >= hidden, canvas.subLevelDisplays[i].SceneObject.ActiveSelf);
            // A link shares its index with the node it starts from and hides with it. The guard is
            // needed because the last node may have no link of its own.
            if (i < canvas.links.Count) Assert.Equal(i >= hidden, canvas.links[i].SceneObject.ActiveSelf);
        }
        Assert.Same(canvas.subLevelDisplays[hidden], canvas.subLevelDisplaysShowed[0]);
        // Only nodes before the current level are ticked at opening: with id 1, node 0 is done and
        // node 1 is still to be ticked by the animation.
        for (int i = 0; i < shownNodes; i++) Assert.Equal(i < levelID, scene.Done(i));
        // The road into the current node starts empty, hence the - 1. Id 2 would expect road 0
        // full and road 1 empty; ids 0 and 1 expect every road empty.
        for (int j = 0; j < shownLinks; j++) Assert.Equal(j < levelID - 1 ? 1f : 0f, scene.Fill(j));
        // Each shown road starts on its node and points at the next one.
        var link = canvas.linksShowed[0].Transform;
        Assert.Equal(scene.NodePosition(0), link.LocalPosition);
        // A road's length runs along its local Y axis, so turning the unit Y vector by its
        // rotation gives the direction to compare with the step between the two nodes.
        var up = Vector3.Transform(Vector3.UnitY, link.LocalRotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(scene.NodePosition(1) - scene.NodePosition(0)), up) < 1e-4f, $"the road points along {up}");
    }

    [Fact]
    public void Reaching_the_third_building_fills_the_second_road_then_ticks_the_node_while_the_taxi_drives_and_NEXT_springs_up()
    {
        // Id 2 is the third level of the first chapter, so nodes 0 and 1 are behind the player and
        // road 1, from node 1 to node 2, is the one to animate.
        var scene = new MapScene(2, Levels(3), Levels(2));
        var host = scene.Game.Host;
        scene.Open();
        var taxi = scene.Canvas.taxi!;
        Assert.Equal(Vector3.One, taxi.LocalScale);
        Assert.Equal(scene.NodePosition(1), taxi.LocalPosition);
        Assert.Same(scene.Canvas.subLevelDisplaysShowed[2], scene.Canvas.currentSubLevelDisplay);

        var next = scene.Canvas.nextButton!;
        // At 1.4 seconds the road is only partly filled; the taxi still waits on the previous node
        // and the next button has no size yet.
        host.StepSeconds(1.4f);
        Assert.Equal(Vector3.Zero, next.LocalScale);
        Assert.Equal(scene.NodePosition(1), taxi.LocalPosition);
        Assert.InRange(scene.Fill(1), 0.05f, 0.6f);
        Assert.Equal(0f, scene.Fill(0) - 1f);
        Assert.False(scene.Done(2), "the node ticked before its road filled");

        // At 2.1 seconds the road is full and the node ticked, while the taxi is between the two
        // nodes and so matches neither position.
        host.StepSeconds(0.7f);
        Assert.Equal(1f, scene.Fill(1));
        Assert.True(scene.Done(2));
        Assert.NotEqual(scene.NodePosition(1), taxi.LocalPosition);
        Assert.NotEqual(scene.NodePosition(2), taxi.LocalPosition);

        host.StepSeconds(1f);
        Assert.Equal(scene.NodePosition(2), taxi.LocalPosition);
        // The taxi has arrived by 3.1 seconds. The button gets until 4.7 to settle, with a small
        // tolerance on its scale.
        host.StepSeconds(1.6f);
        Assert.Equal(1f, next.LocalScale.X, 0.01f);

        Touches.Tap(host, LevelEndingBuilder.NextButton(scene.Canvas));
        Assert.Equal(1, scene.MenuEntered);
        Assert.Contains("LevelProgression:Level_2:Button_Click_NextLevel", scene.Game.EventNames);
    }

    [Fact]
    public void The_first_building_of_a_chapter_animates_no_road_and_pops_the_taxi_on_the_first_node()
    {
        // Id 3 follows the three levels of the first chapter, so it is node 0 of the second, with
        // no road leading to it. The taxi therefore starts at zero size on that node instead of
        // driving there.
        var scene = new MapScene(3, Levels(3), Levels(2));
        scene.Open();
        var taxi = scene.Canvas.taxi!;
        Assert.Equal(Vector3.Zero, taxi.LocalScale);
        Assert.Equal(scene.NodePosition(0), taxi.LocalPosition);
        Assert.Same(ChapterIcons.For(ChapterIcons.Prison), scene.Canvas.currentChapterImage!.Sprite);
        // The current chapter is the last of the two, so the next picture expected is that of the
        // first chapter again.
        Assert.Same(ChapterIcons.For(ChapterIcons.School), scene.Canvas.nextChapterImage!.Sprite);

        scene.Game.Host.StepSeconds(3f);

        Assert.Equal(Vector3.One, taxi.LocalScale);
        Assert.Equal(scene.NodePosition(0), taxi.LocalPosition);
        Assert.True(scene.Done(0));
        Assert.Equal(0f, scene.Fill(0));
        Assert.Equal(0, scene.MenuEntered);
    }

    [Fact]
    public void Once_every_building_was_played_the_map_shows_only_the_looped_ones()
    {
        // The chapters hold 4 + 1 = 5 levels with ids 0 to 4, so id 5 lies past the last one.
        // Three of the first chapter's four levels are looped, which gives three nodes and two
        // links.
        var scene = new MapScene(5, [true, false, true, true], Levels(1));

        scene.Open();

        Assert.Equal(3, scene.Canvas.subLevelDisplaysShowed.Count);
        Assert.Equal(2, scene.Canvas.linksShowed.Count);
    }
}
