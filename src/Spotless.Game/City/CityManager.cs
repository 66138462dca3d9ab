namespace QuorvelGames.City;

using QuorvelGames.Cameras;
using Spotless.Engine.Core;

/// <summary>Runs the city intro: opens on the rig's first view and sends the taxi off.</summary>
public class CityManager : Behaviour
{
    public const int RideCamera = 1;
    public const int SchoolCamera = 2;

    public TaxiCar? taxiCar;
    public Transform? schoolEntryPoint;

    protected override void OnFirstFrame()
    {
        MixingCameraController.In(World)?.SetCamera(RideCamera);
        taxiCar?.StartRace(this);
    }
}
