namespace QuorvelGames.Cameras;

using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>
/// The channel every close-up task shares: the start carries the close-up camera's point and field of view, the
/// end nothing. The close-up camera listens to both.
/// </summary>
public sealed class MicroTaskAction : Asset
{
    /// <summary>The name of the one channel the tasks and the close-up camera share.</summary>
    public const string SharedName = "MicroTaskAction";

    public Action<Transform, float>? onMicroTaskStart;
    public Action? onMicroTaskEnd;

    public void RaiseStart(Transform camPoint, float camFov) => onMicroTaskStart?.Invoke(camPoint, camFov);

    public void RaiseEnd() => onMicroTaskEnd?.Invoke();
}
