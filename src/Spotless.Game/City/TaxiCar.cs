namespace QuorvelGames.City;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;

/// <summary>
/// The taxi of the city intro: rides its road at a steady speed, steers its front wheels at each waypoint,
/// spins its wheels by how far it moved, and at the last waypoint sends the camera to the school and asks for the
/// game scene; when it stops it wobbles and lets the janitor out.
/// </summary>
public class TaxiCar : Behaviour
{
    public const int PathResolution = 10;
    public const float SteerDuration = 0.2f;
    public const float SchoolCameraBlend = 3f;
    public const float GameSceneDelay = 2f;
    public const float TurnRate = 10f;
    public const float WheelSpinFactor = 10000f;
    /// <summary>How far along the road the taxi looks while riding, as a share of it.</summary>
    public const float LookAhead = 0.01f;

    public Transform? schoolWay;
    public Transform? wheelFL, wheelFR;
    public Transform? wheelBL_mesh, wheelBR_mesh;
    public CityJanitor? janitor;
    public Transform? janitorLeavePoint;
    public float speed = 10f;
    public KeyframeCurve? wayEaseCurve;
    public readonly List<Vector3> schoolWayPoints = new();
    public TweenHandle pathTween;
    public float newX;
    public Vector3 lastPos, deltaPos;
    public CityManager? cityManager;

    /// <summary>The game scene has been asked for: the last waypoint is reported once, but a restarted ride must not ask twice.</summary>
    public bool gameSceneRequested;

    public void StartRace(CityManager manager)
    {
        cityManager = manager;
        schoolWayPoints.Clear();
        if (schoolWay != null)
            for (int i = 0; i < schoolWay.ChildCount; i++) schoolWayPoints.Add(schoolWay.GetChild(i).Position);
        // The road is checked to hold two distinct points: the taxi faces from the first to the second.
        if (schoolWayPoints.Count < 2) return;
        Transform.SetPositionAndRotation(schoolWayPoints[0], Angles.LookRotation(schoolWayPoints[1] - schoolWayPoints[0], Vector3.UnitY));
        lastPos = Transform.Position;

        var ride = Transform.TweenPath(schoolWayPoints, speed, PathType.CatmullRom, PathResolution)
            .SetSpeedBased()
            .SetLookAt(LookAhead)
            .OnWaypointChange(static (state, index) => ((TaxiCar)state!).WaypointReached(index), this)
            .OnComplete(static state => ((TaxiCar)state!).RideComplete(), this);
        if (wayEaseCurve != null) ride.SetEase(wayEaseCurve);
        pathTween = ride;
    }

    void WaypointReached(int index)
    {
        if (index < 1 || index >= schoolWayPoints.Count) return;
        var steer = Angles.ToEuler(Angles.LookRotation(schoolWayPoints[index] - schoolWayPoints[index - 1], Vector3.UnitY));
        wheelFL?.TweenRotate(steer, SteerDuration);
        wheelFR?.TweenRotate(steer, SteerDuration);
        if (index != schoolWayPoints.Count - 1 || gameSceneRequested) return;
        gameSceneRequested = true;
        MixingCameraController.In(World)?.SetCamera(CityManager.SchoolCamera, SchoolCameraBlend);
        LoadingManager.In(World)?.LoadGameScene(GameSceneDelay);
    }

    protected override void OnFrame()
    {
        var position = Transform.Position;
        deltaPos = position - lastPos;
        lastPos = position;
        float dt = World.Clock.DeltaTime;
        if (deltaPos.LengthSquared() > 1e-12f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(Vector3.Normalize(deltaPos), Vector3.UnitY), dt * TurnRate);
        newX += deltaPos.Length() * WheelSpinFactor * dt;
        var spin = new Vector3(newX, 0f, 0f);
        if (wheelFL != null && wheelFL.ChildCount > 0) wheelFL.GetChild(0).LocalEulerAngles = spin;
        if (wheelFR != null && wheelFR.ChildCount > 0) wheelFR.GetChild(0).LocalEulerAngles = spin;
        if (wheelBL_mesh != null) wheelBL_mesh.LocalEulerAngles = spin;
        if (wheelBR_mesh != null) wheelBR_mesh.LocalEulerAngles = spin;
    }

    void RideComplete()
    {
        Transform.TweenShakeScale(0.2f, 0.5f, 2, 10f, fadeOut: false);
        if (janitor != null && janitorLeavePoint != null && cityManager?.schoolEntryPoint != null)
            janitor.LeaveCar(janitorLeavePoint, cityManager.schoolEntryPoint);
    }
}
