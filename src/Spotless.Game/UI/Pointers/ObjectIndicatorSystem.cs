namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Rendering;

/// <summary>A development aid: reports when the watched transform is already inside the camera's view.</summary>
public class ObjectIndicatorSystem : Behaviour
{
    public const string OnScreenMessage = "already on screen, don't bother with the rest!";

    public Transform? testTransform;

    /// <summary>The watched transform's viewport position and depth, updated every frame.</summary>
    public Vector3 screenPos;

    public Camera? cam;

    protected override void OnCreate() => cam ??= Camera.Main;

    protected override void OnFrame()
    {
        if (cam == null || testTransform == null) return;
        screenPos = cam.WorldToViewportPoint(testTransform.Position);
        if (screenPos.Z > 0f && screenPos.X is >= 0f and <= 1f && screenPos.Y is >= 0f and <= 1f) Log.Info(OnScreenMessage);
    }
}
