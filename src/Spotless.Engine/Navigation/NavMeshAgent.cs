using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Walks its object along mesh paths: accelerates to <see cref="Speed"/>, brakes to stop
/// <see cref="StoppingDistance"/> short of the destination, follows the corner polyline exactly (so it never
/// leaves the mesh) and turns about the vertical axis toward where it moves. Paths are computed at once.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    readonly NavMeshPath path = new();
    int nextCorner;
    float currentSpeed;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speeding up and braking, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops and counts as arrived this far from the destination along the path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>While set the agent brakes to a halt and waits, keeping its path.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => path.CornerCount > 0;

    /// <summary>Always false: paths are computed when asked for.</summary>
    public bool PathPending => false;

    /// <summary>Set on arriving within <see cref="StoppingDistance"/>; cleared by a new destination.</summary>
    public bool ReachedDestination { get; private set; }

    /// <summary>Raised once per destination, on arrival.</summary>
    public event Action<NavMeshAgent>? DestinationReached;

    /// <summary>The end of the current path: the requested point, or the nearest walkable point to it.</summary>
    public Vector3 Destination => HasPath ? path.GetCorner(path.CornerCount - 1) : Transform.Position;

    public NavMeshPathStatus PathStatus => path.Status;
    public ReadOnlySpan<Vector3> PathCorners => path.Corners;
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || nextCorner >= path.CornerCount) return 0f;
            var corners = path.Corners;
            float distance = Vector3.Distance(Transform.Position, corners[nextCorner]);
            for (int i = nextCorner + 1; i < corners.Length; i++) distance += Vector3.Distance(corners[i - 1], corners[i]);
            return distance;
        }
    }

    NavMesh? Mesh => World.Navigation;

    /// <summary>Plans a path from the agent to the point and starts walking it; false (and no path) when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        ResetPath();
        if (!IsActiveAndEnabled || Mesh is not { } mesh || !mesh.CalculatePath(Transform.Position, target, path)) return false;
        nextCorner = 1;
        return true;
    }

    /// <summary>Computes a path from the agent's position without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath output)
    {
        output.Clear();
        return IsActiveAndEnabled && Mesh is { } mesh && mesh.CalculatePath(Transform.Position, target, output);
    }

    /// <summary>Moves the agent to the nearest mesh point to the position, dropping its path; false when off the mesh.</summary>
    public bool Warp(Vector3 position)
    {
        if (Mesh is not { } mesh || !mesh.SamplePosition(position, mesh.SampleDistance, out var onMesh)) return false;
        ResetPath();
        Transform.Position = onMesh;
        return true;
    }

    public void ResetPath()
    {
        path.Clear();
        nextCorner = 0;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        ReachedDestination = false;
    }

    protected internal override void OnEnabled()
    {
        if (Mesh is { } mesh && !mesh.IsOnMesh(Transform.Position) && mesh.SamplePosition(Transform.Position, mesh.SampleDistance, out var onMesh))
            Transform.Position = onMesh;
    }

    protected internal override void OnFrame()
    {
        float deltaTime = World.Clock.DeltaTime;
        if (!HasPath || ReachedDestination || deltaTime <= 0f) return;

        float remaining = RemainingDistance - StoppingDistance;
        if (remaining <= 0f)
        {
            Arrive();
            return;
        }

        float wanted = IsStopped ? 0f : MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * remaining));
        float change = Acceleration * deltaTime;
        currentSpeed = Math.Clamp(wanted, currentSpeed - change, currentSpeed + change);
        float step = MathF.Min(currentSpeed * deltaTime, remaining);

        var start = Transform.Position;
        var position = start;
        var corners = path.Corners;
        while (step > 0f && nextCorner < corners.Length)
        {
            var corner = corners[nextCorner];
            float toCorner = Vector3.Distance(position, corner);
            if (step < toCorner)
            {
                position += (corner - position) * (step / toCorner);
                break;
            }
            position = corner;
            step -= toCorner;
            nextCorner++;
        }

        Transform.Position = position;
        Velocity = (position - start) / deltaTime;
        TurnToward(position - start, deltaTime);
        if (nextCorner >= corners.Length || remaining - Vector3.Distance(start, position) <= 1e-4f) Arrive();
    }

    void TurnToward(Vector3 movement, float deltaTime)
    {
        if (movement.X * movement.X + movement.Z * movement.Z < 1e-12f) return;
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * Angles.RadToDeg;
        float wantedYaw = MathF.Atan2(movement.X, movement.Z) * Angles.RadToDeg;
        float maxTurn = AngularSpeed * deltaTime;
        yaw += Math.Clamp(Angles.DeltaAngle(yaw, wantedYaw), -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.DegToRad);
    }

    void Arrive()
    {
        ReachedDestination = true;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        DestinationReached?.Invoke(this);
    }
}
