using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The first chapter's second building, made from the shipped content against the game's assets, drawn from
/// above its front: its first section open, the later ones under their lavender lock boxes.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class BuildingWindowTests
{
    const string LevelId = "L1";

    readonly SceneWindow window;

    public BuildingWindowTests(SceneWindow window) => this.window = window;

    static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_building_is_drawn_with_its_first_section_open_and_the_later_ones_under_lock_boxes()
    {
        var host = window.NewHost();
        SettingsStore.Current = SettingsStore.InMemory();
        var content = ContentLoader.LoadAll(ContentDirectory);
        var level = Load(host, content, LevelId);
        AddCamera(host.World, LevelBuilder.BuildingFootprint(content.Levels[LevelId]));
        SceneWindow.AddSun(host.World);

        var locked = window.Photograph(host, "building-L1");
        var rooms = level.sections.SelectMany(s => s.rooms).ToList();
        foreach (var section in level.sections) section.DirectUnlock();
        var opened = window.Photograph(host, "building-L1-open");

        Assert.True(DistinctColours(locked) > 200, "The building looks flat.");
        foreach (var room in rooms)
        {
            // A floor point off the padlock, seen through the lock box's top while the room is locked.
            var (x, y) = SceneWindow.PixelOf(host.World, room.GetCenter() + new Vector3(2f, 0f, -2f));
            bool lockedRoom = !level.sections[0].rooms.Contains(room);
            Assert.True(IsLavender(locked[x, y]) == lockedRoom, $"{room.Name} drawn {locked[x, y]} while {(lockedRoom ? "locked" : "open")}.");
            Assert.False(IsLavender(opened[x, y]), $"{room.Name} still drawn {opened[x, y]} once open.");
        }
        host.World.Quit();
    }

    /// <summary>The level as the game makes it, against the game's assets, instantiated and initialised.</summary>
    internal static Level Load(GameHost host, GameContent content, string levelId)
    {
        var factories = new TaskFactories();
        foreach (var taskClass in Enum.GetValues<TaskClass>()) factories.Register(taskClass, request => request.Owner.AddComponent(new MarkerTask()));
        GameAssets assets = null!;
        var context = BuildContext.ForGame(content, factories, () => assets);
        assets = GameAssetsBuilder.Build(content, LevelBuilder.Templates(context));
        // The catalogue lives for the process and an earlier test may have filled it, so the template is made here.
        var template = LevelBuilder.Build(content.Levels[levelId], context);

        var level = host.World.Instantiate(template).GetComponent<Level>()!;
        bool initialised = false;
        level.onLevelInitialized.Add(_ => initialised = true, level);
        level.Init(host.World.Create("LevelManager").AddComponent<LevelManager>());
        Assert.True(host.StepUntil(() => initialised, 2f), "The level never finished initialising.");
        return level;
    }

    static void AddCamera(World world, Footprint building)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = building.Center + new Vector3(0f, 52f, -45f);
        camera.Transform.LookAt(building.Center);
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new Color(0.70f, 0.86f, 0.96f) });
        world.Add(camera);
    }

    /// <summary>The lock boxes are the building's only lavender: red above green, blue well above red.</summary>
    static bool IsLavender((byte R, byte G, byte B) pixel) => pixel.R > pixel.G && pixel.B > pixel.R + 16;

    static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3) seen.Add(image[x, y]);
        return seen.Count;
    }

    /// <summary>Stands for the task kinds still to come; the picture needs none of their parts.</summary>
    sealed class MarkerTask : TaskBase
    {
    }
}
