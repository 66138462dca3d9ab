/*
 * Measures two separate worlds: a headless camera rig, then a drawn cleaning scene. BuildRig
 * returns a host whose tweens keep the blend weights changing, and stepping it is the whole first
 * figure. MeasureDrawnScene opens a window, fills a second host through BuildCleaningScene and
 * draws from its Draw callback. In that scene the capture camera records the cleaner's path in a
 * texture, which MaskFeeder passes to the dirt sprites on each frame. The rig comes first because
 * it needs no display, so its figure is printed even where drawing is skipped.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>
/// A cleaning scene drawn in a 540x960 window: 2,000 objects, a top-down capture camera accumulating a moving
/// cleaner's trail, dirt sprites fed the mask every frame, a dithered wall and a particle effect; and, headless,
/// the camera rig of eight virtual cameras following, aiming and riding a dolly, blended by tweened weights.
/// </summary>
public sealed class SceneFigures : IFigure
{
    const int RigChildren = 8;
    const int Objects = 2000;
    const int DirtPatches = 20;
    /// <summary>
    /// A layer index, not a mask: the cameras shift 1 by it to get the bit, 256.
    /// </summary>
    const int CleanerLayer = 8;

    public string Name => "scene";

    public void Run(TextWriter output)
    {
        var rig = BuildRig();
        // The Step being timed has no Draw callback set, so this figure holds update work only.
        FrameStats.Measure(output, $"camera rig frame, {RigChildren} virtual cameras blended by tweened weights", () => rig.Step(), warmup: 3000, goal: "0 B/frame");
        MeasureDrawnScene(output);
    }

    static void MeasureDrawnScene(TextWriter output)
    {
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        if (window == null)
        {
            output.WriteLine($"scene drawing: skipped, the figure needs a desktop display ({error})");
            return;
        }
        using (window)
        {
            using var renderer = new SceneRenderer();
            var host = new GameHost();
            host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
            BuildCleaningScene(host.World);
            host.Draw = world =>
            {
                window.BeginFrame();
                renderer.Render(world);
                window.EndFrame();
            };
            double mean = FrameStats.Measure(output, $"scene frame with the capture camera, {Objects} objects, {DirtPatches} dirt sprites at {window.Width}x{window.Height}", () => host.Step(), warmup: 120, frames: 600, goal: "0 B/frame");
            output.WriteLine($"scene frames per second: {1000.0 / mean:F0}  (goal: >= 120)");
            // Read after the measurement, so the counts are those of the last frame drawn, not
            // totals over the run.
            output.WriteLine($"scene drawn items {renderer.LastDrawnItems} in {renderer.LastDrawCalls} draw calls (shadow and capture passes included)");
        }
    }

    static void BuildCleaningScene(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 30f, -34f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        // Clearing one bit leaves the other layers visible, so the cleaner itself stays out of the
        // main picture and shows only through the mask it leaves on the dirt.
        camera.AddComponent(new Camera { CullingMask = ~(1 << CleanerLayer) });
        world.Add(camera);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        sun.AddComponent<Light>();
        world.Add(sun);

        var cube = Mesh.Cube;
        var sphere = Mesh.Sphere;
        var colors = new[] { Color.FromHex("#F87B6B"), Color.FromHex("#62D694"), Color.FromHex("#FDD766"), Color.FromHex("#7CC4F2") };
        var materials = Array.ConvertAll(colors, color => new Material(Material.LitShader, color));
        // Gives a 45-wide grid; x runs from -24.75 to 23.65 and z from -20.75 to 27.65, the 4
        // shifting it towards the point the camera looks at.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Objects));
        for (int i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("Object " + i);
            obj.Transform.Position = new Vector3((i % side - side / 2f) * 1.1f, 0.5f, (i / side - side / 2f) * 1.1f + 4f);
            obj.Transform.LocalScale = new Vector3(0.8f);
            // Colours and meshes step together, so the objects share four mesh and material pairs:
            // even colours are cubes, odd ones spheres.
            obj.AddComponent(new MeshRenderer { Mesh = i % 2 == 0 ? cube : sphere, SharedMaterial = materials[i % materials.Length] });
            world.Add(obj);
        }

        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, -6f);
        wall.Transform.LocalScale = new Vector3(12f, 3f, 0.3f);
        var wallMaterial = new Material(Material.WallDitherShader, Color.FromHex("#E9E2D0"));
        // Set once and left alone, so the wall costs the same dithered drawing throughout the run.
        wallMaterial.SetFloat(ShaderProperties.DitherActivation, 0.5f);
        wall.AddComponent(new MeshRenderer { Mesh = cube, SharedMaterial = wallMaterial });
        world.Add(wall);

        var trail = new RenderTexture(256, 256, "Trail");
        var rig = new SceneObject("Capture Rig");
        rig.Transform.Position = new Vector3(0f, 10f, 0f);
        // A quarter turn about x points the capture camera straight down from its height of 10.
        rig.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        // Clearing nothing is what makes the trail build up: with a cleared target, the texture
        // would hold only the cleaner's present spot. The mask admits the cleaner's layer alone,
        // so objects, wall and dirt cannot mark the trail.
        var capture = rig.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = 8f,
            ClearFlags = CameraClear.Nothing,
            CullingMask = 1 << CleanerLayer,
            TargetTexture = trail,
            Depth = -1f,
        });
        world.Add(rig);

        var cleaner = new SceneObject("Cleaner") { Layer = CleanerLayer };
        cleaner.Transform.LocalScale = new Vector3(0.8f);
        cleaner.AddComponent(new MeshRenderer { Mesh = sphere, SharedMaterial = new Material(Material.UnlitShader, Color.White) });
        world.Add(cleaner);
        // The endless back and forth keeps the cleaner moving however long the measurement lasts;
        // a path that ended would leave the capture camera redrawing one spot.
        cleaner.Transform.TweenPath(new WaypointPath(new[] { new Vector3(-6f, 1f, -6f), new Vector3(6f, 1f, -3f), new Vector3(-6f, 1f, 3f), new Vector3(6f, 1f, 6f) }), 4f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);

        var dirtTexture = new Texture(64, 64, "Dirt");
        // A radius of 30 about the centre of a 64-pixel texture leaves a 2-pixel rim unpainted.
        // Painting has to come before Apply.
        TexturePainter.FillCircle(dirtTexture, new Vector2(32f), 30f, Color.FromHex("#6B4423"));
        dirtTexture.Apply();
        var dirtSprite = new Sprite(dirtTexture);
        var dirtMask = new Material(Material.DirtMaskShader, name: "Dirt Mask");
        var feeder = world.Create("Cleaning Task").AddComponent<MaskFeeder>();
        feeder.Capture = capture;
        for (int i = 0; i < DirtPatches; i++)
        {
            var dirt = new SceneObject("Dirt " + i);
            // Five columns and four rows spaced 3.5 apart, x from -7 to 7 and z from -7 to 3.5. At
            // 24 pixels per unit a 64-pixel sprite is about 2.67 wide, so neighbours do not
            // overlap.
            dirt.Transform.Position = new Vector3(-7f + i % 5 * 3.5f, 1.02f, -7f + i / 5 * 3.5f);
            dirt.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            var sprite = dirt.AddComponent(new SpriteRenderer { Sprite = dirtSprite, PixelsPerUnit = 24f, SharedMaterial = dirtMask });
            world.Add(dirt);
            feeder.Dirt.Add(sprite);
        }

        var dust = world.Create("Dust").AddComponent<ParticleSystem>();
        // 60 particles a second, each living 1.5 seconds, level off at about 90 alive.
        dust.Settings = new ParticleSettings { RateOverTime = 60f, StartLifetime = 1.5f, StartSpeed = 1.5f, StartSize = 0.4f, SimulationSpace = ParticleSimulationSpace.World };
        dust.Transform.Position = new Vector3(0f, 1f, 0f);
        dust.Play();
    }

    /// <summary>Hands the trail texture and the capture camera's placement to every dirt material each frame, as a cleaning task does.</summary>
    sealed class MaskFeeder : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first frame, as OnFrame reads it without a null check;
        /// BuildCleaningScene does so right after adding the component.
        /// </summary>
        public Camera Capture = null!;
        public readonly List<SpriteRenderer> Dirt = new();

        protected override void OnFrame()
        {
            // The placement is the same for the whole pass, so it is read once and shared by the
            // sprites.
            var position = new Vector4(Capture.Transform.Position, 0f);
            for (int i = 0; i < Dirt.Count; i++)
            {
                // Three values go to each sprite, 60 writes a frame for 20 patches, and this
                // steady traffic is part of what the scene figure measures.
                var material = Dirt[i].Material;
                material.SetTexture(ShaderProperties.CaptureTexture, Capture.TargetTexture);
                material.SetVector(ShaderProperties.CapturePosition, position);
                material.SetFloat(ShaderProperties.CaptureSize, Capture.OrthographicSize);
            }
        }
    }

    static GameHost BuildRig()
    {
        var host = new GameHost();
        var world = host.World;
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        world.Add(main);

        var janitor = world.Create("Janitor").Transform;
        // The followed target never settles, so the cameras following or aiming at it have new
        // work as the frames go by.
        janitor.TweenMove(new Vector3(12f, 0f, 8f), 2.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var track = world.Create("Dolly Track").AddComponent<SmoothPath>();
        track.SetWaypoints(new[] { new Vector3(-20f, 15f, -20f), new Vector3(0f, 18f, -25f), new Vector3(20f, 15f, -20f), new Vector3(0f, 12f, 10f) }, looped: true);

        var mixer = world.Create("Rig").AddComponent<MixingCamera>();
        for (int i = 0; i < RigChildren; i++)
        {
            var child = new SceneObject("Virtual Camera " + i);
            child.Transform.LocalPosition = new Vector3(i * 3f, 10f, -10f);
            var camera = child.AddComponent<VirtualCamera>();
            // The two tests mix the cases: child 0 follows and aims, 1 only aims, 2 only follows,
            // and 5 does neither.
            if (i % 2 == 0) camera.Follow = janitor;
            if (i % 3 != 2) camera.LookAt = janitor;
            // Only the last child rides the dolly; its index, 7, is odd, so it has no Follow
            // target besides the cart, though it still aims at the janitor.
            if (i == RigChildren - 1)
            {
                var cart = child.AddComponent<DollyCart>();
                cart.Path = track;
                cart.Speed = 4f;
            }
            child.Transform.SetParent(mixer.Transform, keepWorldPose: false);
            // Weights are addressed by child index, so the child is attached first. Even children
            // start at 1 and odd ones at 0.
            mixer.SetWeight(i, i % 2 == 0 ? 1f : 0f);
            // A for loop has one variable for all its turns, and the tween calls these lambdas
            // after the loop ends; without the copy they would all use index 8, past the last
            // child.
            int index = i;
            // Each weight heads for the opposite of its start. Durations grow from 1.5 to 2.2
            // seconds, so the weights fall out of step and the blend keeps changing.
            world.Tweens.To(mixer, m => ((MixingCamera)m).GetWeight(index), (m, w) => ((MixingCamera)m).SetWeight(index, w), i % 2 == 0 ? 0f : 1f, 1.5f + i * 0.1f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        return host;
    }
}
