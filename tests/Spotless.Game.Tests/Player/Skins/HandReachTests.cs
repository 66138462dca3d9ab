/*
 * Checks that the arms bring the hands to given goals, at two levels. The first two tests go
 * through a worn skin: SetHandGoals or PlaceHandsOn is called once, and the host steps that follow
 * must keep the hands on target over the animation. The others pose a bare body with Standing and
 * call TwoBoneReach directly through Reach, with no host or animator stepping in between.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Skins;

public sealed class HandReachTests
{
    /// <summary>Goals relative to the right shoulder joint, in the avatar's frame, all within the arm's reach.</summary>
    public static TheoryData<float, float, float> GoalsInReach => new()
    {
        { 0.05f, -0.25f, 0.35f },
        { 0.2f, -0.4f, 0.1f },
        { -0.15f, -0.1f, 0.3f },
        { 0.1f, 0.25f, 0.2f },
        { 0f, -0.2f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(GoalsInReach))]
    public void A_hand_goal_within_reach_puts_the_hand_on_it_while_the_janitor_walks(float x, float y, float z)
    {
        var fixture = new SkinFixture();
        fixture.Avatar.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var skin = fixture.Worn;
        var body = skin.body!;
        var goal = new SceneObject("Grip");
        goal.Transform.SetParent(fixture.Avatar.Transform, keepWorldPose: false);
        skin.animator!.SetFloat(JanitorAnimation.Velocity, 1f);
        fixture.Host.Step();
        // The offset starts at the shoulder and turns with the avatar's 30 degree yaw. The goal
        // then stays fixed to the avatar while walking moves the arm, so the reach has to keep
        // correcting as the pose changes.
        goal.Transform.Position = body.Bone(BodyBone.RightUpperArm).Position + fixture.Avatar.Transform.TransformDirection(new Vector3(x, y, z));

        skin.SetHandGoals(goal.Transform, null, 1f);
        fixture.Host.StepSeconds(0.3f);

        Assert.True(Vector3.Distance(goal.Transform.Position, body.Bone(BodyBone.RightHand).Position) < 0.01f);
    }

    [Fact]
    public void Both_hands_hold_a_tool_that_moves_with_the_avatar()
    {
        var fixture = new SkinFixture();
        var skin = fixture.Worn;
        var body = skin.body!;
        var tool = new SceneObject("Mop");
        tool.Transform.SetParent(fixture.Avatar.Transform, keepWorldPose: false);
        tool.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.35f);
        var right = Grip(tool, new Vector3(0.12f, 0f, 0f));
        var left = Grip(tool, new Vector3(-0.12f, 0.15f, 0f));
        var mop = tool.AddComponent(new InteractObject { rightHandPoint = right, leftHandPoint = left });
        skin.PlaceHandsOn(mop, 1f);

        // Each frame shifts the avatar by about 0.058 and turns it by 4 degrees, so hands lagging
        // one frame behind would miss the 0.01 tolerance.
        for (int i = 0; i < 30; i++)
        {
            fixture.Avatar.Transform.Position += new Vector3(0.05f, 0f, 0.03f);
            fixture.Avatar.Transform.EulerAngles += new Vector3(0f, 4f, 0f);
            fixture.Host.Step();
        }

        Assert.True(Vector3.Distance(right.Position, body.Bone(BodyBone.RightHand).Position) < 0.01f);
        Assert.True(Vector3.Distance(left.Position, body.Bone(BodyBone.LeftHand).Position) < 0.01f);

        // Passing null lets go: within one step the right hand must be back in its pose, more than
        // 0.1 from the grip.
        skin.PlaceHandsOn(null, 1f);
        fixture.Host.Step();
        Assert.True(Vector3.Distance(right.Position, body.Bone(BodyBone.RightHand).Position) > 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_weight_moves_the_hand_that_share_of_the_way_from_its_pose_to_the_goal(float weight)
    {
        var body = Standing();
        var hand = body.Bone(BodyBone.RightHand);
        // Read before the solve, because hand is the live bone and moves with it. At weight 0.5
        // the hand must end midway between this point and the goal.
        var posed = hand.Position;
        var goal = body.Bone(BodyBone.RightUpperArm).Position + new Vector3(0f, -0.2f, 0.3f);

        Reach(body, goal, weight);

        Assert.True(Vector3.Distance(Vector3.Lerp(posed, goal, weight), hand.Position) < 1e-3f);
    }

    [Fact]
    public void A_goal_out_of_reach_stretches_the_arm_straight_towards_it()
    {
        var body = Standing();
        var shoulder = body.Bone(BodyBone.RightUpperArm).Position;
        // The two bone lengths add up to the straight arm, the furthest the hand can get from the
        // shoulder.
        float armLength = Vector3.Distance(shoulder, body.Bone(BodyBone.RightForearm).Position)
            + Vector3.Distance(body.Bone(BodyBone.RightForearm).Position, body.Bone(BodyBone.RightHand).Position);
        var goal = shoulder + Vector3.Normalize(new Vector3(0.5f, -0.2f, 1f)) * 3f;

        Reach(body, goal, 1f);

        var reached = body.Bone(BodyBone.RightHand).Position;
        Assert.Equal(armLength, Vector3.Distance(shoulder, reached), 2);
        var toGoal = Vector3.Normalize(goal - shoulder);
        Assert.True(Vector3.Dot(toGoal, Vector3.Normalize(reached - shoulder)) > 0.999f);
    }

    static Transform Grip(SceneObject tool, Vector3 offset)
    {
        var grip = new SceneObject("Grip");
        grip.Transform.SetParent(tool.Transform, keepWorldPose: false);
        grip.Transform.LocalPosition = offset;
        return grip.Transform;
    }

    /// <summary>A body in its rest pose with the elbow a little bent, so the arm has a bend plane.</summary>
    static CharacterBody Standing()
    {
        var root = CharacterBodyBuilder.Build(new BodyLook());
        var body = root.GetComponent<CharacterBody>()!;
        body.Bone(BodyBone.RightForearm).LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        return body;
    }

    /// <summary>
    /// Changes the bones in place and returns nothing, so callers read the result from the body.
    /// </summary>
    static void Reach(CharacterBody body, Vector3 goal, float weight) => TwoBoneReach.Solve(
        body.Bone(BodyBone.RightUpperArm), body.Bone(BodyBone.RightForearm), body.Bone(BodyBone.RightHand), goal, weight, -Vector3.UnitZ);
}
