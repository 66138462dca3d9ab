using System.Numerics;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The shipped buildings' rooms with their characters, drawn from above: students seated at their desks, prisoners
/// lifting in the gym. Each character must be drawn: its chest's surroundings change when it is hidden.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class CharacterRoomsWindowTests(SceneWindow window, ITestOutputHelper output)
{
    [Theory]
    [InlineData("L0", "Classroom", "classroom-seated-students")]
    [InlineData("L4", "SportsHall", "prison-gym")]
    public void The_rooms_characters_are_drawn_at_their_places(string levelId, string roomId, string shot)
    {
        var host = window.NewHost();
        SettingsStore.Current = SettingsStore.InMemory();
        var content = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));
        var level = BuildingWindowTests.Load(host, content, levelId);
        foreach (var section in level.sections) section.DirectUnlock();
        var room = level.sections.SelectMany(s => s.rooms).First(r => r.SceneObject.Name == roomId);
        var masters = new List<PuppetMaster>();
        room.SceneObject.GetComponentsInChildren(masters);
        Assert.True(masters.Count >= 2, $"{roomId} of {levelId} has {masters.Count} characters");
        var middle = masters.Aggregate(Vector3.Zero, (sum, m) => sum + m.Transform.Position) / masters.Count;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = middle + new Vector3(1.5f, 6.5f, -7.5f);
        camera.Transform.LookAt(middle + new Vector3(0f, 0.6f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 50f, BackgroundColor = new Color(0.70f, 0.86f, 0.96f) });
        host.World.Add(camera);
        SceneWindow.AddSun(host.World);
        // The prisoners take their weights up as they start, and hold them up for a while.
        host.StepSeconds(3f);

        var chests = masters.Select(m => SceneWindow.PixelOf(host.World, m.muscles[1].Body.Transform.Position)).ToList();
        var with = window.Photograph(host, shot);
        output.WriteLine(Screenshots.PathOf(shot));
        foreach (var master in masters) master.SceneObject.SetActive(false);
        var without = window.Photograph(host, shot + "-empty");

        for (int i = 0; i < masters.Count; i++)
            Assert.True(Changed(with, without, chests[i]) > 0.3f, $"{masters[i].SceneObject.Path} is not drawn at its place");
        host.World.Quit();
    }

    /// <summary>Share of the pixels within 6 of the point that differ between the two pictures.</summary>
    static float Changed(PngImage a, PngImage b, (int X, int Y) at)
    {
        int changed = 0, total = 0;
        for (int y = at.Y - 6; y <= at.Y + 6; y++)
            for (int x = at.X - 6; x <= at.X + 6; x++)
            {
                if (x < 0 || y < 0 || x >= a.Width || y >= a.Height) continue;
                total++;
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 24) changed++;
            }
        return total == 0 ? 0f : changed / (float)total;
    }
}
