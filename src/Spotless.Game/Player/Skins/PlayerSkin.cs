namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Characters;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

/// <summary>
/// One of the janitor's bodies, on the root of its template. While its animator applies root motion (the
/// wake-up), the avatar (this object's grandparent) is moved by the animation instead of the body. After the
/// animation, the hands reach for the goals set by <see cref="SetHandGoals"/>, such as a held tool's grips.
/// </summary>
public class PlayerSkin : Behaviour
{
    /// <summary>How the elbows point when an arm is straight and its bend is undefined: back, out and down.</summary>
    const float ElbowOutward = 0.5f;
    const float ElbowDownward = 0.5f;

    /// <summary>The body's bones and drawn parts, with its material list.</summary>
    public CharacterBody? body;
    public Animator? animator;
    public Transform? backSpine;
    public Transform? rightHand;

    /// <summary>Slot of the body material in <see cref="CharacterBody.SharedMaterials"/>.</summary>
    public int bodyMaterialID = BodyMaterialSlot.Shirt;

    public Player? player;
    public PlayerSkinSystem? skinSystem;

    Transform? rightHandGoal;
    Transform? leftHandGoal;
    float handGoalWeight;

    public Transform? RightHandGoal => rightHandGoal;
    public Transform? LeftHandGoal => leftHandGoal;
    public float HandGoalWeight => handGoalWeight;

    protected override void OnCreate()
    {
        player = GetComponentInParent<Player>();
        skinSystem = GetComponentInParent<PlayerSkinSystem>();
        if (animator != null) animator.RootMotion += MoveAvatar;
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The unlock feedback of the wardrobe's showcase.</summary>
    public void PlayUnlockAnim() => animator?.SetTrigger(JanitorAnimation.Unlocked);

    /// <summary>
    /// Where the hands go after each animation step, either one left out; weight 0 (or no goals) leaves the
    /// animated arms, 1 puts each hand on its goal when it is within reach.
    /// </summary>
    public void SetHandGoals(Transform? right, Transform? left, float weight)
    {
        rightHandGoal = right;
        leftHandGoal = left;
        handGoalWeight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Both hands on a held tool's grip points, or back to the animated arms with none.</summary>
    public void PlaceHandsOn(InteractObject? tool, float weight)
    {
        if (tool == null) SetHandGoals(null, null, 0f);
        else SetHandGoals(tool.rightHandPoint, tool.leftHandPoint, weight);
    }

    protected override void OnLateFrame()
    {
        if (body == null || handGoalWeight <= 0f) return;
        if (rightHandGoal != null) Reach(BodyBone.RightUpperArm, rightHandGoal, 1f);
        if (leftHandGoal != null) Reach(BodyBone.LeftUpperArm, leftHandGoal, -1f);
    }

    void Reach(BodyBone upperArm, Transform goal, float side)
    {
        if (goal.SceneObject.IsDestroyed) return;
        var hint = -Transform.Forward + Transform.Right * (side * ElbowOutward) - Transform.Up * ElbowDownward;
        TwoBoneReach.Solve(body!.Bone(upperArm), body.Bone(upperArm + 1), body.Bone(upperArm + 2), goal.Position, handGoalWeight, hint);
    }

    void MoveAvatar(Animator source, RootMotionDelta delta)
    {
        var avatar = Transform.Parent?.Parent;
        if (avatar == null) return;
        avatar.Position += delta.DeltaPosition;
        if (delta.DeltaRotation != Quaternion.Identity) avatar.EulerAngles += Angles.ToEuler(delta.DeltaRotation);
    }
}
