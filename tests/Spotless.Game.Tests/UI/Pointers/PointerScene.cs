using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.UI.Pointers;

/// <summary>
/// A camera at the origin looking along +Z over a 540×960 window, whose 1080×1920 canvas holds the off-screen
/// pointer pool, and the shared target list.
/// </summary>
sealed class PointerScene
{
    /// <summary>Half the canvas less the 100-unit border.</summary>
    public static readonly Vector2 Inner = new(440f, 860f);

    public readonly GameHost Host = new();
    public readonly PointerTargetsRuntimeRef Targets = new() { Name = "PointerTargets" };
    public readonly Camera Camera;
    public readonly OffScreenPointerSystem Pointers;

    public PointerScene()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        World.Add(cameraObject);
        var canvas = new SceneObject("HUD", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        Pointers = OffScreenPointerTemplate.AddSystem(canvas, Targets);
        World.Add(canvas);
    }

    public World World => Host.World;

    /// <summary>A point at the given viewport position and distance in front of the camera.</summary>
    public Transform PointAt(float viewportX, float viewportY, float depth = 10f)
    {
        var point = new SceneObject("Point");
        point.Transform.Position = Camera.ViewportToWorldPoint(new Vector3(viewportX, viewportY, depth));
        World.Add(point);
        return point.Transform;
    }

    public PointerTarget Marker(Vector3 position, bool animated)
    {
        var owner = new SceneObject("Marker owner");
        owner.Transform.Position = position;
        PointerTarget marker;
        if (animated) marker = PointerMarkerBuilder.Build(owner, Vector3.Zero, Targets);
        else
        {
            marker = SceneParts.Child(owner, "Plain marker").AddComponent(new PointerTarget { pointerTargetsRuntimeRef = Targets });
            SceneParts.Child(marker.SceneObject, "Arrow");
            marker.Init();
        }
        World.Add(owner);
        return marker;
    }

    public int ShownPointers => Pointers.pointers.Count(p => p.SceneObject.ActiveSelf);
}
