namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;

/// <summary>
/// The room's camera work: the blends between the in-game and the room view as the janitor comes and goes, the
/// first purchase's lesson moving the camera from button to button, and the flight to the wardrobe it reveals.
/// </summary>
public partial class JanitorRoom
{
    /// <summary>The blend between the in-game and the room view as the janitor comes in or goes out.</summary>
    public float viewBlendDuration = 1f;
    public Ease viewBlendEase = Ease.InOutSine;
    bool flightArrived;

    /// <summary>The level from which the room shows the wardrobe.</summary>
    public const int WardrobeRevealLevel = 2;

    /// <summary>The wardrobe the reveal flies the camera to; without one there is nothing to reveal.</summary>
    public Transform? wardrobe;

    /// <summary>Raised when the camera reaches the wardrobe: the wardrobe becomes available.</summary>
    public readonly ResponseList<JanitorRoom> onWardrobeReached = new();

    public float wardrobeFlightSpeed = 4f;
    public float wardrobeReturnSpeed = 6f;
    public float wardrobeLookSeconds = 1.5f;

    /// <summary>Read as the wardrobe reads its own flag, set once the reveal made it available.</summary>
    bool WardrobeAvailable => wardrobe == null || SettingsStore.Current.GetInt(Wardrobe.AvailableKey) != 0;

    /// <summary>
    /// The camera follows the tutorial's target, left where it stands: the level's start pointed the camera at
    /// the janitor after <see cref="Init"/> gave it this target.
    /// </summary>
    void TakeCamera()
    {
        tutoCamTarget!.SetParent(Transform, keepWorldPose: true);
        onCamTargetChange?.Invoke(tutoCamTarget);
    }

    /// <summary>
    /// Coming in or going out swaps the room view and the in-game view, only from the other of the two: a view
    /// the game chose meanwhile (a fly-over, a close-up, the wardrobe's) is its caller's to end.
    /// </summary>
    void BlendView(int from, int to)
    {
        if (MixingCameraController.In(World) is not { } rig) return;
        int active = rig.activeCamIndex == CameraRigIndex.Overview ? rig.gameCameraIndex : rig.activeCamIndex;
        if (active == from) rig.SetCamera(to, viewBlendDuration, viewBlendEase);
    }

    /// <summary>The camera flies from the janitor to the wardrobe, lingers, and comes back; the joystick waits meanwhile.</summary>
    IEnumerator<Wait> RevealWardrobe()
    {
        if (tutoCamTarget == null || wardrobe == null || playerRef?.player is not { } player) yield break;
        var joystick = joystickRef?.joystick;
        if (joystick != null)
        {
            joystick.dayStartResponding = false;
            joystick.Hide();
        }
        TakeCamera();
        yield return Fly(wardrobe.Position, wardrobeFlightSpeed);
        onWardrobeReached.Invoke(this);
        for (float left = wardrobeLookSeconds; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        yield return Fly(player.Transform.Position, wardrobeReturnSpeed);
        onCamTargetChange?.Invoke(player.Transform);
        if (joystick != null)
        {
            joystick.dayStartResponding = true;
            joystick.Show();
        }
    }

    Wait Fly(Vector3 to, float speed)
    {
        var target = tutoCamTarget!;
        target.KillTweens();
        flightArrived = false;
        target.TweenMove(to, speed).SetSpeedBased().OnComplete(() => flightArrived = true);
        return Wait.Until(() => flightArrived);
    }

    /// <summary>
    /// The lesson's joystick stays away until its stage is bought, so the camera moves on to the stage's next
    /// button, which could lie off the picture from where the janitor stands; once all is bought it returns to him.
    /// </summary>
    void CameraAfterLessonPurchase(bool stageDone)
    {
        if (!stageDone && tutoCamTarget != null)
            foreach (var item in stagesObjects[0].objects)
                if (!item.bought)
                {
                    tutoCamTarget.KillTweens();
                    tutoCamTarget.TweenMove(item.Transform.Position, camTargetDuration);
                    return;
                }
        CameraBackToPlayer();
    }

    void CameraBackToPlayer()
    {
        if (tutoCamTarget == null || playerRef?.player is not { } player) return;
        tutoCamTarget.KillTweens();
        tutoCamTarget.TweenMove(player.Transform.Position, camTargetDuration).OnComplete(() => onCamTargetChange?.Invoke(player.Transform));
    }
}
