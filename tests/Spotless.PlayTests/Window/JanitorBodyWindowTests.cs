/*
 * Instantiates the shipped skins on a BodyStage, steps the stage so they animate, and checks the
 * captured frames by counting pixels rather than comparing them with stored pictures. Both tests
 * replace the static settings store, read the skin definition from the content folder beside the
 * test binaries and build fresh assets from it. Share then measures how much of a screen box is
 * background, body or a given hue. Tests in one xUnit collection do not run in parallel with each
 * other, which matters because the settings store is shared by the whole process.
 */
using System.Numerics;
using QuorvelGames.Content;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

/// <summary>Draws the shipped janitor skins in a real window and checks the frames; the screenshots are kept to look at.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class JanitorBodyWindowTests
{
    static readonly Vector3 Chest = new(0f, 0.95f, 0f);
    readonly ITestOutputHelper output;

    public JanitorBodyWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_janitor_draws_whole_and_in_its_colours_idle_and_walking()
    {
        AppProcess.RequireDisplay();
        // The store is static, so it is replaced before any skins are built; the skins and the
        // unlock in the other test then work against memory.
        SettingsStore.Current = SettingsStore.InMemory();
        var skins = Skins();
        var stage = new BodyStage();
        var body = stage.World.Instantiate(skins.Bank.defaultSkin!.template!);
        var skin = body.GetComponent<PlayerSkin>()!;
        stage.Look(new Vector3(3.2f, 2.4f, 4.2f), Chest);

        stage.Step(0.6f);
        var idle = stage.Capture("janitor-idle");
        // Only the animator parameter is set and the body is not moved, so the walk is played on
        // the spot; the half second that follows gives the animation time to leave the idle pose.
        skin.animator!.SetFloat(JanitorAnimation.Velocity, 1f);
        stage.Step(0.5f);
        var walk = stage.Capture("janitor-walk");
        stage.Look(new Vector3(0.6f, 1.7f, 2.4f), new Vector3(0f, 1.45f, 0f));
        stage.Capture("janitor-face");

        var shirt = skin.body!.SharedMaterials[BodyMaterialSlot.Shirt].Color;
        var cap = skin.body.SharedMaterials[BodyMaterialSlot.Cap].Color;
        foreach (var frame in new[] { idle, walk })
        {
            output.WriteLine(frame.Path);
            var (left, top, right, bottom) = ScreenBox(stage, body);
            // The share of background is bounded both ways: under 0.1 the box is almost solid,
            // over 0.75 hardly any body was drawn in it.
            Assert.InRange(frame.Share(left, top, right, bottom, BodyStage.IsBackground), 0.1f, 0.75f);
            Assert.True(frame.Share(left, top, right, bottom, HasHueOf(shirt)) > 0.05f, "the shirt is not in view");
            Assert.True(frame.Share(left, top, right, bottom, HasHueOf(cap)) > 0.01f, "the cap is not in view");
            Assert.True(frame.Share(0, 0, frame.Width, frame.Height, c => !BodyStage.IsBackground(c)) < 0.5f, "the body fills the frame");
        }
    }

    [Fact]
    public void Every_skin_stands_in_a_line_up()
    {
        AppProcess.RequireDisplay();
        SettingsStore.Current = SettingsStore.InMemory();
        var skins = Skins();
        // The default skin goes in front of the bank's own list, so it takes the first place in
        // the row.
        var line = skins.Bank.skins.Prepend(skins.Bank.defaultSkin!).ToList();
        var stage = new BodyStage();
        var bodies = line.Select(skin => stage.World.Instantiate(skin.template!)).ToList();
        var cap = skins.Accessory(AvatarWiring.CapName)!;
        cap.Unlock();
        var capped = new SceneObject("Capped janitor");
        // With keepWorldPose false the built body takes its pose relative to the new parent, so
        // moving the parent in the loop below carries the body and its cap along.
        PlayerSkinSystemBuilder.Build(skins.Bank, cap).Transform.SetParent(capped.Transform, keepWorldPose: false);
        bodies.Add(stage.World.Add(capped));
        // Centres the row on x = 0 with 0.9 between neighbours: three bodies would stand at -0.9,
        // 0 and 0.9. That spacing equals the width of the box in ScreenBox, so neighbouring boxes
        // meet without overlapping in the world.
        for (int i = 0; i < bodies.Count; i++)
            bodies[i].Transform.Position = new Vector3((i - (bodies.Count - 1) * 0.5f) * 0.9f, 0f, 0f);
        stage.Look(new Vector3(1f, 4.5f, 19f), new Vector3(0f, 0.9f, 0f));

        stage.Step(0.4f);
        var frame = stage.Capture("skins-line-up");

        output.WriteLine(frame.Path);
        foreach (var body in bodies)
        {
            var (left, top, right, bottom) = ScreenBox(stage, body);
            // The whole box must lie in the frame before its pixels are counted, so a body cut off
            // at the border is reported as such and not as missing.
            Assert.True(left >= 0 && top >= 0 && right <= frame.Width && bottom <= frame.Height, $"{body.Name} is out of the frame");
            Assert.True(frame.Share(left, top, right, bottom, c => !BodyStage.IsBackground(c)) > 0.25f, $"{body.Name} is missing");
        }
        var head = capped.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // The close-up waits until the loop is done, because ScreenBox projects through the camera
        // as it stands at the time of the call.
        stage.Look(head + new Vector3(-1.2f, 0.5f, 2.2f), head);
        output.WriteLine(stage.Capture("capped-janitor").Path);
    }

    static SkinsDefinition Definition() => SkinsReader.Read(ContentFile.Open(Path.Combine(AppContext.BaseDirectory, "content"), ContentLoader.SkinsFile));

    static SkinsAssets Skins() => SkinsBuilder.Build(Definition());

    /// <summary>The screen box of a standing body (0.45 to each side, feet to 1.85 high), top-left origin.</summary>
    static (int Left, int Top, int Right, int Bottom) ScreenBox(BodyStage stage, SceneObject body)
    {
        // The position is at foot level, so the corners rise from it rather than spreading above
        // and below.
        var centre = body.Transform.Position;
        var corners = new[]
        {
            centre + new Vector3(-0.45f, 0f, 0f), centre + new Vector3(0.45f, 0f, 0f),
            centre + new Vector3(-0.45f, 1.85f, 0f), centre + new Vector3(0.45f, 1.85f, 0f),
        }.Select(c => stage.Camera.WorldToScreenPoint(c)).ToArray();
        // Taking the minimum and maximum of all four corners gives an ordered box whichever way
        // round the camera sees the body.
        int left = (int)corners.Min(c => c.X), right = (int)corners.Max(c => c.X);
        // Screen points count y upwards while frame rows count down, hence the subtraction and the
        // swap of maximum and minimum. In a frame 960 high, corners at y 200 and 700 give bottom
        // 760 and top 260.
        int top = stage.Height - (int)corners.Max(c => c.Y), bottom = stage.Height - (int)corners.Min(c => c.Y);
        return (left, top, right, bottom);
    }


    static Func<Vector3, bool> HasHueOf(Color color)
    {
        var (hue, _) = ScreenPixels.HueOf(new Vector3(color.R, color.G, color.B));
        return c =>
        {
            // Hue says little about a nearly grey pixel, so the saturation must pass 0.3 as well.
            var (pixelHue, saturation) = ScreenPixels.HueOf(c);
            // Hue is an angle, so the shorter way round the circle counts: 355 and 5 differ by 350
            // directly but by 10 across zero, which is within the 15 degrees allowed.
            float difference = MathF.Abs(pixelHue - hue);
            return saturation > 0.3f && MathF.Min(difference, 360f - difference) < 15f;
        };
    }
}
