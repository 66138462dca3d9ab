using Spotless.Engine.Core;

namespace Spotless.Engine.Cameras;

/// <summary>
/// Carries its object along a <see cref="SmoothPath"/>: every frame after the late hooks its position moves on by
/// <see cref="Speed"/> (0 leaves it to game code), wraps around a looped path or stops at an open path's ends,
/// and the object is placed there. On a virtual camera's object it makes a dolly shot.
/// </summary>
public sealed class DollyCart : Behaviour, IRigMember
{
    int Core.IListMember.ListSlot { get; set; } = -1;

    public SmoothPath? Path { get; set; }
    public PathPositionUnit PositionUnits { get; set; } = PathPositionUnit.Distance;

    /// <summary>Where the cart is, in <see cref="PositionUnits"/>.</summary>
    public float Position { get; set; }

    /// <summary>Position units per second of game time.</summary>
    public float Speed { get; set; }

    /// <summary>Turns the object to face along the path as well.</summary>
    public bool FaceAlongPath { get; set; }

    void IRigMember.StepRig(float deltaTime)
    {
        if (Path == null || Path.SceneObject.IsDestroyed) return;
        Position = Path.Standardize(Position + Speed * deltaTime, PositionUnits);
        if (FaceAlongPath) Transform.SetPositionAndRotation(Path.EvaluatePosition(Position, PositionUnits), Path.EvaluateOrientation(Position, PositionUnits));
        else Transform.Position = Path.EvaluatePosition(Position, PositionUnits);
    }

    protected internal override void OnEnabled() => World.CameraRig.Add(this);
    protected internal override void OnDisabled() => World.CameraRig.Remove(this);
}
