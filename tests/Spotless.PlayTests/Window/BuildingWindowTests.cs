using System.Numerics;
using QuorvelGames;
using Raylib_cs;
using Spotless.Engine.Core;
using Spotless.Engine.Raylib;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Color = Spotless.Engine.Rendering.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Draws a building built from the shipped content in a real window, from the overview camera's side, and
/// checks the picture: its first section open with its tiled floors and walls, the later ones under lock boxes.
/// </summary>
public sealed class BuildingWindowTests
{
    static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_first_building_is_drawn_with_its_first_section_open_and_the_later_ones_under_lock_boxes()
    {
        using var window = DesktopWindow.TryOpen(vsync: false, out string error);
        Assert.True(window != null, $"Window tests need a display ({error}): run them under xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test.");
        using var renderer = new SceneRenderer();
        SettingsStore.Current = SettingsStore.InMemory();
        var world = new Spotless.Engine.Core.World();
        world.Input.ScreenSize = new Vector2(window!.Width, window.Height);

        var content = ContentLoader.LoadAll(ContentDirectory);
        var factories = new TaskFactories();
        foreach (var taskClass in Enum.GetValues<TaskClass>()) factories.Register(taskClass, request => request.Owner.AddComponent(new MarkerTask()));
        var context = BuildContext.ForGame(content, factories, new LevelsBank { Name = "Levels" }, new DayReview { Name = "DayReview" });
        var definition = content.Levels["L1"];
        var level = world.Instantiate(LevelBuilder.Build(definition, content, context)).GetComponent<Level>()!;
        bool initialised = false;
        level.onLevelInitialized.Add(_ => initialised = true, level);
        level.Init(world.Create("LevelManager").AddComponent<LevelManager>());
        AddCameraAndSun(world, LevelBuilder.BuildingFootprint(definition));
        for (int frame = 0; frame < 60 && !initialised; frame++) world.Frame(1f / 30f);
        Assert.True(initialised);

        var (locked, distinct) = Render(window, renderer, world, "building-L1.png");
        level.sections[1].DirectUnlock();
        level.sections[2].DirectUnlock();
        world.Frame(1f / 30f);
        var (unlocked, _) = Render(window, renderer, world, "building-L1-open.png");
        world.Quit();

        Assert.True(distinct > 200, $"The picture looks flat: {distinct} distinct colours.");
        Assert.True(locked > window.Width * window.Height / 20, $"The locked sections' lock boxes cover only {locked} pixels.");
        Assert.True(unlocked < locked / 5, $"Opening every section left {unlocked} of {locked} lock-box pixels.");
    }

    /// <summary>Draws a frame, saves it and measures it: lavender lock-box pixels and distinct colours.</summary>
    static (int Lavender, int Distinct) Render(DesktopWindow window, SceneRenderer renderer, Spotless.Engine.Core.World world, string file)
    {
        window.BeginFrame();
        renderer.Render(world);
        Screenshot.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", file));
        var image = Raylib.LoadImageFromScreen();
        window.EndFrame();
        try
        {
            return (CountLavender(image), DistinctColours(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void AddCameraAndSun(Spotless.Engine.Core.World world, Footprint building)
    {
        var center = building.Center;
        var camera = world.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = center + new Vector3(0f, 52f, -45f);
        camera.Transform.LookAt(center);
        camera.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new Color(0.70f, 0.86f, 0.96f) });
        var sun = world.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<Light>();
    }

    /// <summary>The lock boxes are the only lavender of a building: red above green, blue well above both.</summary>
    static int CountLavender(Image image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                if (pixel.R > pixel.G && pixel.B > pixel.R + 16) count += 4;
            }
        }
        return count;
    }

    static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                seen.Add(pixel.R << 16 | pixel.G << 8 | pixel.B);
            }
        return seen.Count;
    }

    /// <summary>Stands for the task kinds still to come; the picture needs none of their parts.</summary>
    sealed class MarkerTask : TaskBase
    {
    }
}
