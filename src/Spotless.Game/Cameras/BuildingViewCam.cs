namespace QuorvelGames.Cameras;

using QuorvelGames.Flow;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;

/// <summary>The building view of a section unlock: its camera follows and looks at the current section's centre.</summary>
public class BuildingViewCam : Behaviour
{
    public LevelsBank? levelsBank;
    public VirtualCamera? virtualCam;

    protected override void OnCreate() => virtualCam ??= GetComponent<VirtualCamera>();

    public void GetCurrentBuildingViewTarget()
    {
        var centre = LiveLevel.CurrentSection(levelsBank)?.sectionCenterPoint;
        if (virtualCam == null || centre == null) return;
        virtualCam.Follow = centre;
        virtualCam.LookAt = centre;
        // Out of sight until the rig blends to it, so it may as well be framing the section when the blend starts.
        virtualCam.SnapToTargets();
    }
}
