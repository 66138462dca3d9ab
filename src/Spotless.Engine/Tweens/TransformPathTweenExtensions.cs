using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Tweens;

/// <summary>
/// Path tweens of a transform. The transform starts at the first waypoint (unless the tween is relative);
/// pass a prebuilt <see cref="WaypointPath"/> where the same path is run again.
/// </summary>
public static class TransformPathTweenExtensions
{
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10, bool closed = false) =>
        transform.TweenPath(new WaypointPath(waypoints, type, resolution, closed), duration);

    public static Tween TweenPath(this Transform transform, WaypointPath path, float duration) =>
        TransformTweenExtensions.TweensOf(transform).Path(transform, path, duration, local: false);

    public static Tween TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10, bool closed = false) =>
        transform.TweenLocalPath(new WaypointPath(waypoints, type, resolution, closed), duration);

    public static Tween TweenLocalPath(this Transform transform, WaypointPath path, float duration) =>
        TransformTweenExtensions.TweensOf(transform).Path(transform, path, duration, local: true);
}
