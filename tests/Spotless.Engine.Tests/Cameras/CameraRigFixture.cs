/*
 * Builds a small world in which camera output can be checked with a fixed frame time. A test adds
 * virtual cameras under the mixing rig, adds targets to follow or look at, sets weights on the rig
 * by child index, steps the host, and then reads the blended pose and lens from the output camera.
 * Indices follow the order in which children are added.
 */
using System.Numerics;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Cameras;

/// <summary>A world with a main camera and a mixing rig whose children are added per test.</summary>
sealed class CameraRigFixture
{
    public CameraRigFixture(float frameSeconds = 1f / 60f)
    {
        Host = new GameHost(frameSeconds: frameSeconds);
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Output = main.AddComponent<Camera>();
        Host.World.Add(main);
        Rig = Host.World.Create("Rig").AddComponent<MixingCamera>();
    }

    public GameHost Host { get; }
    public Camera Output { get; }
    public MixingCamera Rig { get; }

    public VirtualCamera AddChild(string name, Vector3 position, float yawDegrees = 0f, float fieldOfView = 60f)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        // Not keeping the world pose leaves the position and rotation set above as local values
        // under the rig.
        obj.Transform.SetParent(Rig.Transform, keepWorldPose: false);
        return camera;
    }

    public Transform AddTarget(string name, Vector3 position)
    {
        var target = Host.World.Create(name).Transform;
        target.Position = position;
        return target;
    }

    /// <summary>The heading of a forward vector about world up, in degrees.</summary>
    public static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Angles.RadToDeg;
}
