using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tweens;

namespace Spotless.Bench;

/// <summary>Frame cost and allocations of the camera rig: eight virtual cameras following, aiming and riding a dolly, blended by tweened weights.</summary>
public sealed class SceneFigures : IFigure
{
    const int RigChildren = 8;

    public string Name => "scene";

    public void Run(TextWriter output)
    {
        var rig = BuildRig();
        FrameStats.Measure(output, $"camera rig frame, {RigChildren} virtual cameras blended by tweened weights", () => rig.Step(), warmup: 3000, goal: "0 B/frame");
    }

    static GameHost BuildRig()
    {
        var host = new GameHost();
        var world = host.World;
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        world.Add(main);

        var janitor = world.Create("Janitor").Transform;
        janitor.TweenMove(new Vector3(12f, 0f, 8f), 2.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var track = world.Create("Dolly Track").AddComponent<SmoothPath>();
        track.SetWaypoints(new[] { new Vector3(-20f, 15f, -20f), new Vector3(0f, 18f, -25f), new Vector3(20f, 15f, -20f), new Vector3(0f, 12f, 10f) }, looped: true);

        var mixer = world.Create("Rig").AddComponent<MixingCamera>();
        for (int i = 0; i < RigChildren; i++)
        {
            var child = new SceneObject("Virtual Camera " + i);
            child.Transform.LocalPosition = new Vector3(i * 3f, 10f, -10f);
            var camera = child.AddComponent<VirtualCamera>();
            if (i % 2 == 0) camera.Follow = janitor;
            if (i % 3 != 2) camera.LookAt = janitor;
            if (i == RigChildren - 1)
            {
                var cart = child.AddComponent<DollyCart>();
                cart.Path = track;
                cart.Speed = 4f;
            }
            child.Transform.SetParent(mixer.Transform, keepWorldPose: false);
            mixer.SetWeight(i, i % 2 == 0 ? 1f : 0f);
            int index = i;
            world.Tweens.To(mixer, m => ((MixingCamera)m).GetWeight(index), (m, w) => ((MixingCamera)m).SetWeight(index, w), i % 2 == 0 ? 0f : 1f, 1.5f + i * 0.1f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        return host;
    }
}
