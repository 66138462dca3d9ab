using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Cameras;

/// <summary>The game's camera rig instantiated from its template into a headless world, with channels of its own.</summary>
sealed class RigFixture
{
    public static readonly Vector3 JanitorRoomCenter = new(-4.5f, 0f, 4.5f);

    public RigFixture(GameHost? host = null, LevelsBank? bank = null, Event? unlockStart = null, Event? unlockEnd = null, Event? levelInit = null)
    {
        // The debug options live for the process; controllers of earlier tests' worlds are still subscribed.
        DebugOptions.Current.onSwitchCamera = null;
        DebugOptions.Current.tpsCam = false;
        Host = host ?? new GameHost(frameSeconds: 0.02f);
        Assets = new CameraRigAssets(
            bank ?? new LevelsBank { Name = "Levels" },
            new MicroTaskAction { Name = "MicroTaskAction" },
            new TransformEvent { Name = "OnCamTargetChange" },
            unlockStart ?? new Event { Name = "OnSectionUnlockStart" },
            unlockEnd ?? new Event { Name = "OnSectionUnlockEnd" },
            new Event { Name = "OnLevelTransitionStart" },
            levelInit ?? new Event { Name = "OnLevelInit" },
            JanitorRoomCenter);
        Root = Host.World.Instantiate(CameraRigBuilder.Template(Assets));
        Controller = Root.GetComponentInChildren<MixingCameraController>()!;
        Main = Camera.Main!;
    }

    public GameHost Host { get; }
    public CameraRigAssets Assets { get; }
    public SceneObject Root { get; }
    public MixingCameraController Controller { get; }
    public Camera Main { get; }
    public World World => Host.World;

    public VirtualCamera Cam(int index) => Controller.GetCam(index)!;

    /// <summary>
    /// The null check is suppressed, so asking for a component the camera lacks fails at its first
    /// use in the test.
    /// </summary>
    public T CamBehaviour<T>(int index) where T : class => Cam(index).SceneObject.GetComponent<T>()!;

    public float WeightSum()
    {
        float sum = 0f;
        for (int i = 0; i < Controller.cmMixCam!.ChildCameraCount; i++) sum += Controller.GetWeight(i);
        return sum;
    }

    /// <summary>Whether the main camera looks straight at the point: it lands in the middle of the view.</summary>
    public void AssertCentred(Vector3 point, float tolerance = 0.01f)
    {
        var viewport = Main.WorldToViewportPoint(point);
        // Viewport coordinates run from 0 to 1, so the middle is 0.5 on both axes. Z must be
        // positive because a point straight behind the camera can project to the middle too.
        Assert.True(MathF.Abs(viewport.X - 0.5f) < tolerance && MathF.Abs(viewport.Y - 0.5f) < tolerance && viewport.Z > 0f,
            $"{point} shows at {viewport}, not in the middle of the view.");
    }
}
