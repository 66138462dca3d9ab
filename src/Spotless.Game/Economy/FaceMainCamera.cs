namespace QuorvelGames.Economy;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>Turns a world-space label square to the main camera every frame, so it reads flat however the view is tilted.</summary>
public class FaceMainCamera : Behaviour
{
    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
