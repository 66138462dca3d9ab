namespace QuorvelGames.Cameras;

using Spotless.Engine.Animation;
using Spotless.Engine.Core;

/// <summary>Plays the camera's two named clips: the home view and the start of a level.</summary>
public class CameraAnimations : Behaviour
{
    public LegacyAnimation? anim;
    public string homeStateHash = "";
    public string startLevelHash = "";

    public void HomeState() => anim?.Play(homeStateHash);

    public void StartLevel() => anim?.Play(startLevelHash);
}
