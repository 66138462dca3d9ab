/*
 * Builds a lifter and his barbell under a holder the caller supplies, so positions here are in
 * that holder's space. Both public methods take a puppet from Puppet and a resting bar from
 * Barbell, then hand the bar's transform and body to the prisoner component. That component goes
 * on the puppet's root, while a WeightLiftingEvents pointing back to it goes on the body's object.
 * The bar and bench meshes are shared between prisoners, so a change to either shape shows on all
 * of them.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// The gym's prisoners under their holder: a squatter before his bar on its rack, or a presser lying on his bench
/// under his bar; each bar a kinematic body the prisoner takes and puts back.
/// </summary>
public static class PrisonerBuilder
{
    public const float BarLength = 1.6f;
    public const float SquatRackHeight = 1.35f;
    public const float BenchHeight = 0.45f;
    public const float BenchRackHeight = 1.15f;

    static readonly Color Steel = Color.FromBytes(0x9E, 0xA4, 0xAC);
    static readonly Color Plate = Color.FromBytes(0x2E, 0x2E, 0x33);
    static readonly Color BenchPad = Color.FromBytes(0x3A, 0x4A, 0x6B);
    /// <summary>
    /// Built on first use and then reused, so further prisoners add objects but no new geometry.
    /// </summary>
    static readonly Lazy<Mesh> barbell = new(BuildBarbell);
    static readonly Lazy<Mesh> bench = new(BuildBench);

    public static void BuildSquatter(SceneObject holder, int number)
    {
        var puppet = Puppet(holder, number, CharacterAnimation.SquatController);
        var body = puppet.GetComponentInChildren<CharacterBody>()!;
        var (weight, rb) = Barbell(holder, new Vector3(0f, SquatRackHeight, 0.15f));
        var prisoner = puppet.AddComponent(new BackSquatPrisoner
        {
            gymWeight = weight,
            gymWeightRb = rb,
            rightHand = body.Bone(BodyBone.RightHand),
            leftHand = body.Bone(BodyBone.LeftHand),
        });
        body.SceneObject.AddComponent(new WeightLiftingEvents { lifter = prisoner });
    }

    public static void BuildPresser(SceneObject holder, int number)
    {
        var seat = SceneParts.Child(holder, "Bench");
        seat.AddComponent(new MeshRenderer { Mesh = bench.Value, SharedMaterial = PrimitivePartsBuilder.VertexColoured });
        // Centred at half its height, the box spans from the floor to 0.45, level with the top of
        // the pad.
        seat.AddComponent(new BoxCollider { Size = new Vector3(0.4f, BenchHeight, 1.3f), Center = new Vector3(0f, BenchHeight * 0.5f, 0f) });
        var puppet = Puppet(holder, number, CharacterAnimation.BenchPressController);
        var body = puppet.GetComponentInChildren<CharacterBody>()!;
        var (weight, rb) = Barbell(holder, new Vector3(0f, BenchRackHeight, -0.3f));
        // Parented to the right hand's bone, so the point follows the animated hand; the squatter
        // is given both hand bones instead.
        var hands = SceneParts.Child(body.Bone(BodyBone.RightHand).SceneObject, "Weight In Hands", new Vector3(-0.2f, -0.05f, 0f));
        var prisoner = puppet.AddComponent(new BenchSportPrisoner { gymWeight = weight, gymWeightRb = rb, weightInHandsPoint = hands.Transform });
        body.SceneObject.AddComponent(new WeightLiftingEvents { lifter = prisoner });
    }

    static SceneObject Puppet(SceneObject holder, int number, AnimatorController controller)
    {
        var puppet = PuppetBuilder.Build("Puppet", CharacterLooks.Prisoner(number));
        // Without keeping the world pose, the puppet's local pose is read in the holder's space,
        // so moving or turning the holder carries him along.
        puppet.Transform.SetParent(holder.Transform, keepWorldPose: false);
        puppet.GetComponentInChildren<Animator>()!.Controller = controller;
        return puppet;
    }

    static (Transform Weight, Rigidbody Body) Barbell(SceneObject holder, Vector3 rest)
    {
        var bar = SceneParts.Child(holder, "Barbell", rest);
        bar.AddComponent(new MeshRenderer { Mesh = barbell.Value, SharedMaterial = PrimitivePartsBuilder.VertexColoured });
        bar.AddComponent(new BoxCollider { Size = new Vector3(BarLength, 0.3f, 0.3f) });
        // Kinematic, so gravity does not pull the bar off its rest height; no rack collider holds
        // it up.
        return (bar.Transform, bar.AddComponent(new Rigidbody { IsKinematic = true, Mass = 2f }));
    }

    static Mesh BuildBarbell()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        // A quarter turn about Z lays the upright cylinder along X, so the Y scale below runs
        // along the bar.
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        builder.Add(Mesh.Cylinder, Vector3.Zero, across, new Vector3(0.04f, BarLength, 0.04f), Steel);
        // Runs for -1 and 1 only, putting a plate 1.6 * 0.38 = 0.608 to each side of the middle.
        for (int side = -1; side <= 1; side += 2)
            builder.Add(Mesh.Cylinder, new Vector3(side * BarLength * 0.38f, 0f, 0f), across, new Vector3(0.3f, 0.06f, 0.3f), Plate);
        return builder.Build("Barbell");
    }

    static Mesh BuildBench()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        // The pad is 0.1 thick and centred at 0.40, so its top is at BenchHeight; the base below
        // fills the remaining 0.35 down to the floor.
        builder.Add(Mesh.Cube, new Vector3(0f, BenchHeight - 0.05f, 0f), new Vector3(0.4f, 0.1f, 1.3f), BenchPad);
        builder.Add(Mesh.Cube, new Vector3(0f, (BenchHeight - 0.1f) * 0.5f, 0f), new Vector3(0.3f, BenchHeight - 0.1f, 0.9f), Steel);
        return builder.Build("Bench");
    }
}
