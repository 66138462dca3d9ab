namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// The vacuum as the janitor finds it: canister and bag (worn on the back once taken), the wand with its nozzle
/// (carried in front), the hose between them, the trigger that offers it, its sparkle and pointer marker.
/// </summary>
public static class VacuumBuilder
{
    /// <summary>The bag on the back-spine bone: behind the shoulders, a little low.</summary>
    public static readonly Vector3 BagOnBack = new(0f, -0.35f, -0.22f);

    /// <summary>The wand in the janitor's frame: nozzle on the floor, its mouth a good step ahead.</summary>
    public static readonly Vector3 HeadInFront = new(0.1f, 0f, 0.8f);

    public static Vacuum Build(SceneObject parent, VacuumToolDefinition definition, PointerTargetsRuntimeRef? targets)
    {
        var root = SceneParts.Child(parent, "Vacuum", definition.Pos);
        root.Transform.LocalEulerAngles = new Vector3(0f, definition.Rotation, 0f);

        var bag = SceneParts.Child(root, "Bag");
        SceneParts.Shape(bag, "Canister", VacuumMeshes.Canister, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var cloth = SceneParts.Shape(bag, "Cloth Bag", VacuumMeshes.Bag, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var morph = cloth.SceneObject.AddComponent<BlendShapeMorph>();
        morph.SetBaseMesh(VacuumMeshes.Bag.Vertices, VacuumMeshes.Bag.Normals);
        morph.AddBlendShape("Swell", VacuumMeshes.BagSwell(VacuumMeshes.Bag));
        var canisterSocket = SceneParts.Child(bag, "Hose Socket", VacuumMeshes.CanisterHoseSocket);

        // The wand waits beside the canister, leaning on it.
        var head = SceneParts.Child(root, "Head", new Vector3(0.45f, 0f, 0.1f));
        SceneParts.Shape(head, "Wand", VacuumMeshes.Wand, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var wandSocket = SceneParts.Child(head, "Hose Socket", VacuumMeshes.WandHoseSocket);
        var nozzle = SceneParts.Child(head, "Aspiration Point", VacuumMeshes.NozzleMouth);
        var streaks = SceneParts.Child(head, "Streaks", VacuumMeshes.NozzleMouth + new Vector3(0f, 0.05f, VacuumEffects.StreakDistance));
        streaks.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var hose = SceneParts.Shape(root, "Hose", VacuumMeshes.Hose, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        hose.CastShadows = false;
        hose.SceneObject.AddComponent(new VacuumHose { from = canisterSocket.Transform, to = wandSocket.Transform });

        var vacuum = root.AddComponent(new Vacuum
        {
            bag = bag.Transform,
            head = head.Transform,
            aspirationPoint = nozzle.Transform,
            aspirationRadius = definition.AspirationRadius,
            bagLocalPos = BagOnBack,
            headLocalPos = HeadInFront,
            aspirationFX = streaks.AddComponent(new Spotless.Engine.Particles.ParticleSystem { Settings = VacuumEffects.Streaks() }),
            spawnFX = CleaningToolBuilder.Effect(root, "Spawn", new Vector3(0f, 0.3f, 0f), VacuumEffects.Spawn()),
            rightHandPoint = SceneParts.Child(head, "Right Grip", VacuumMeshes.WandRightGrip).Transform,
            leftHandPoint = SceneParts.Child(head, "Left Grip", VacuumMeshes.WandLeftGrip).Transform,
        });
        CleaningToolBuilder.AddOffer(vacuum, root, targets);
        return vacuum;
    }
}
