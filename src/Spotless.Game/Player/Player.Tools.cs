/*
 * Covers what the janitor does on meeting something to use. Touching a micro task or the wardrobe
 * opens a prompt, and filling it calls back into this class; tools arrive through StartTask or
 * TakeTool and both end in Take. From then on currentInteractObject refuses a second tool and
 * objectHanded silences the triggers, until the tool's own notification runs DropObject. Joystick
 * control is taken away for a seat, a spin or a wardrobe visit and given back by DropObject, the
 * spin's completion or WardrobeClosed.
 */
namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Tweens;

/// <summary>The janitor's prompts for micro tasks and the wardrobe, and taking and releasing tools.</summary>
public partial class Player
{
    /// <summary>The prompt filled near a tool: takes the tool the janitor stands at.</summary>
    public void StartTask()
    {
        if (interactionSensor?.objectCloseToMe is { } tool) Take(tool);
    }

    public void TakeTool(InteractObject tool) => Take(tool);

    /// <summary>Lets go of the held tool, from its no-longer-interactive notification.</summary>
    public void DropObject()
    {
        var tool = currentInteractObject;
        // Cleared before the null check, so the triggers respond again even if no tool was
        // recorded.
        objectHanded = false;
        if (tool == null) return;
        if (tool.vehicle)
        {
            // Keeping the world pose leaves the janitor beside the seat, and only the height is
            // reset: from (3, 0.8, 5) to (3, 0, 5). This happens before the body is freed, so
            // physics resumes from floor level.
            Transform.SetParent(initialParent, keepWorldPose: true);
            var position = Transform.Position;
            Transform.Position = position with { Y = 0f };
            SetBodyFree(true);
            if (rb != null) rb.Interpolate = true;
            if (capsuleCollider != null) capsuleCollider.Enabled = true;
            joystickController?.ActiveController();
            onCamChangeTarget?.Invoke(Transform);
        }
        if (tool.playerMotion != null) SkinAnimator?.SetLayerWeight(JanitorAnimation.HoldingLayer, 0f);
        // Unsubscribed before Dropped runs, so a notification raised in there would not re-enter
        // this method.
        tool.onNoLongerInteractive -= dropObject;
        tool.Dropped();
        currentInteractObject = null;
        skinSystem?.activeSkin?.PlaceHandsOn(null, 0f);
    }

    /// <summary>The prompt filled near the wardrobe: walks into it and hands over to its skin choice.</summary>
    public void StartSkinChoice()
    {
        if (wardrobe == null) return;
        wardrobe.StartSkinning();
        wardrobe.Closed += wardrobeClosed ??= WardrobeClosed;
        joystickController?.DeactiveController();
        // Without a point to stand at there is no walk, but the joystick still stays off until the
        // wardrobe closes.
        if (wardrobe.PlayerPoint is not { } point) return;
        currentTransformTween = Transform.TweenMove(point.Position, wardrobeMoveDuration);
        Transform.TweenRotate(point.Rotation, wardrobeMoveDuration);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (objectHanded) return;
        var touched = other.SceneObject;
        // The tag sits on the touched collider's object, while the component may be on it or on a
        // parent.
        if (touched.CompareTag(microTaskTag) && touched.GetComponentInParent<MicroTask>() is { } task)
        {
            closeMicroTask = task;
            task.AboutToStart();
            OpenPrompt(startCloseMicroTask ??= StartCloseMicroTask);
        }
        else if (touched.CompareTag(wardrobeTag) && touched.GetComponentInParent<IWardrobe>() is { } found)
        {
            wardrobe = found;
            OpenPrompt(startSkinChoice ??= StartSkinChoice);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (objectHanded) return;
        var left = other.SceneObject;
        if (left.CompareTag(microTaskTag) || left.CompareTag(wardrobeTag)) interactionDisplay?.Close();
    }

    void Take(InteractObject tool)
    {
        // A held tool has to be dropped first; a second one is ignored, not swapped in.
        if (currentInteractObject != null) return;
        currentInteractObject = tool;
        tool.Taken(this);
        tool.onNoLongerInteractive += dropObject ??= DropObject;
        if (tool.vehicle) SitIn(tool);
        else SpinWith();

        // A tool without a motion leaves the holding layer untouched. After a skin change the base
        // controller differs, which makes a new override; otherwise the existing one is reused.
        var animator = SkinAnimator;
        if (tool.playerMotion != null && animator?.Controller is { } controller)
        {
            // One override per skin's controller, its slot refilled at each pick-up, so taking a tool makes nothing.
            if (animatorOverrideController?.BaseController != controller) animatorOverrideController = new AnimatorOverrideController(controller);
            animatorOverrideController[JanitorAnimation.DefaultObjectMotion] = tool.playerMotion;
            animator.OverrideController = animatorOverrideController;
            animator.SetLayerWeight(JanitorAnimation.HoldingLayer, 1f);
        }
        objectHanded = true;
        skinSystem?.activeSkin?.PlaceHandsOn(tool, targetIKWeight);
    }

    /// <summary>
    /// The body turns kinematic and its collider goes off before parenting, so the seat alone
    /// carries the janitor. DropObject undoes these steps, so a change here needs its counterpart
    /// there.
    /// </summary>
    void SitIn(InteractObject vehicle)
    {
        joystickController?.DeactiveController();
        SetBodyFree(false);
        if (rb != null) rb.Interpolate = false;
        if (capsuleCollider != null) capsuleCollider.Enabled = false;
        if (vehicle.playerPoint != null)
        {
            Transform.SetParent(vehicle.playerPoint, keepWorldPose: false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
        }
        SkinAnimator?.SetTrigger(JanitorAnimation.SitDown);
    }

    /// <summary>The hand-tool pick-up: a puff, a scale pulse and nearly a full turn, then walking again.</summary>
    void SpinWith()
    {
        joystickController?.DeactiveController();
        pouffFX?.Play();
        Pulse(Ease.OutCubic);
        // The start pose and a zero angle are stored first, because the tween reads its starting
        // value from spinDegrees and each step turns from spinStart.
        spinStart = Transform.Rotation;
        spinDegrees = 0f;
        currentTransformTween = World.Tweens
            .To(this, static player => ((Player)player).spinDegrees, static (player, degrees) => ((Player)player).Spin(degrees), pickUpSpinDegrees, pickUpSpinDuration)
            .SetEase(Ease.OutExpo)
            .OnComplete(static player => ((Player)player!).joystickController?.ActiveController(), this);
    }

    /// <summary>
    /// Tweening an angle instead of a rotation makes the janitor go the long way round: a direct
    /// blend to 359 degrees would turn back by just 1. Multiplying on the left turns about the
    /// world's vertical axis, so 90 is a quarter turn from spinStart whatever the pose was.
    /// </summary>
    void Spin(float degrees)
    {
        spinDegrees = degrees;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.DegToRad) * spinStart;
    }

    void OpenPrompt(Action onFilled)
    {
        if (interactionDisplay == null) return;
        // Assigned rather than added, so the latest thing touched replaces the earlier callback on
        // the shared display.
        interactionDisplay.onFullFilled = onFilled;
        interactionDisplay.Open();
    }

    /// <summary>
    /// Reads closeMicroTask when the prompt fills, which lets one cached delegate serve whichever
    /// task was touched last.
    /// </summary>
    void StartCloseMicroTask() => closeMicroTask?.StartTask();

    void WardrobeClosed()
    {
        if (wardrobe != null) wardrobe.Closed -= wardrobeClosed;
        // ActiveController starts from the current heading, so the turn made toward the wardrobe
        // is kept.
        joystickController?.ActiveController();
    }
}
