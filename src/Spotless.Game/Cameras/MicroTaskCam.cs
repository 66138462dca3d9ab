namespace QuorvelGames.Cameras;

using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// The close-up camera of the micro tasks: at a task's start it takes the task's camera point and field of view
/// and narrows what the main camera draws; at the end it gives both back. The rig switch to and from it is the
/// task's own.
/// </summary>
public class MicroTaskCam : Behaviour
{
    public MicroTaskAction? microTask;

    /// <summary>The layers the main camera draws during a close-up.</summary>
    public int microTaskCullingMask = ~0;

    public Transform? targetPoint;
    public VirtualCamera? virtualCamera;
    public float previousFov;
    public Camera? mainCam;
    public int previousCullingMask = ~0;

    Action<Transform, float>? taskStart;
    Action? taskEnd;

    protected override void OnCreate()
    {
        virtualCamera ??= GetComponent<VirtualCamera>();
        mainCam ??= Camera.Main;
        if (mainCam != null) previousCullingMask = mainCam.CullingMask;
        taskStart = TaskStart;
        taskEnd = TaskEnd;
    }

    protected override void OnEnabled()
    {
        if (microTask == null) return;
        microTask.onMicroTaskStart += taskStart;
        microTask.onMicroTaskEnd += taskEnd;
    }

    protected override void OnDisabled()
    {
        if (microTask == null) return;
        microTask.onMicroTaskStart -= taskStart;
        microTask.onMicroTaskEnd -= taskEnd;
    }

    public void TaskStart(Transform point, float fov)
    {
        if (virtualCamera != null)
        {
            previousFov = virtualCamera.FieldOfView;
            virtualCamera.FieldOfView = fov;
        }
        targetPoint = point;
        Transform.SetPositionAndRotation(point.Position, point.Rotation);
        if (mainCam != null) mainCam.CullingMask = microTaskCullingMask;
    }

    public void TaskEnd()
    {
        if (virtualCamera != null) virtualCamera.FieldOfView = previousFov;
        if (mainCam != null) mainCam.CullingMask = previousCullingMask;
    }

    // Late, so that a camera point moved by its task during the frame is met in the same frame.
    protected override void OnLateFrame()
    {
        if (targetPoint == null || targetPoint.SceneObject.IsDestroyed) return;
        Transform.SetPositionAndRotation(targetPoint.Position, targetPoint.Rotation);
    }
}
