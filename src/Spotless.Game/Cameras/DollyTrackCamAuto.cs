namespace QuorvelGames.Cameras;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.World;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;

/// <summary>
/// The building overview: its camera rides the current level's dolly track at a steady speed, aimed at the
/// middle of the building's sections. The level's track is a row of points; the camera lays its own smooth path
/// through them, so the level needs no camera parts.
/// </summary>
public class DollyTrackCamAuto : Behaviour
{
    public LevelsBank? levelsBank;

    /// <summary>Metres along the track per second.</summary>
    public float speed = 1f;

    public DollyCart? dolly;

    /// <summary>The smooth path the cart rides, laid through the current level's track points.</summary>
    public SmoothPath? path;

    /// <summary>Placed at the mean of the sections' centres when a track is taken; the camera looks at it.</summary>
    public Transform? buildingCenter;

    protected override void OnCreate()
    {
        dolly ??= GetComponent<DollyCart>();
        if (dolly == null) return;
        // The cart only places the camera; the travel is this behaviour's.
        dolly.Speed = 0f;
        dolly.PositionUnits = PathPositionUnit.Distance;
    }

    protected override void OnFrame()
    {
        if (dolly != null) dolly.Position += World.Clock.DeltaTime * speed;
    }

    public void GetCurrentDollyTrack()
    {
        var level = LiveLevel.Of(levelsBank);
        var track = level?.Transform.Find(SurroundingsBuilder.DollyTrackName)?.SceneObject.GetComponent<SmoothPath>();
        if (dolly == null || level == null || track == null) return;

        path = track;
        dolly.Path = track;
        dolly.Position = 0f;
        AimAtSections(level);
    }

    void AimAtSections(Level level)
    {
        var camera = GetComponent<VirtualCamera>();
        if (buildingCenter == null || camera == null) return;
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var section in level.GetSections())
        {
            if (section.sectionCenterPoint == null) continue;
            sum += section.sectionCenterPoint.Position;
            count++;
        }
        buildingCenter.Position = count > 0 ? sum / count : level.Transform.Position;
        camera.LookAt = buildingCenter;
    }
}
