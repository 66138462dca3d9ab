using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

namespace QuorvelGames;

/// <summary>
/// A section's locked door: a frame in the walls' gap, a solid leaf on a hinge, a key on the side the janitor
/// comes from, the entry volume on that side, a puff for the key's turn, and the key clip whose events drive
/// the door: the key slides in, turns, unlocks, and the leaf swings away from the janitor.
/// </summary>
public sealed class SectionDoorBuilder
{
    public const string KeyName = "Key";
    public const string LeafName = "Leaf";

    readonly BuildContext context;

    public SectionDoorBuilder(BuildContext context) => this.context = context;

    BuildingDimensions Size => context.Dimensions;

    /// <param name="approach">+1 when the janitor reaches the door from its local +Z side, -1 from -Z.</param>
    public SectionDoor Build(SceneObject section, SectionDoorDefinition definition, float approach)
    {
        var look = context.Materials.Definition.Building;
        var doorObject = WallBuilder.Child(section, "Section Door");
        doorObject.Transform.LocalPosition = definition.Pos;
        doorObject.Transform.LocalRotation = Angles.FromEuler(0f, definition.Rotation, 0f);

        float frameWidth = Size.SectionDoorWidth + 0.2f;
        var frame = WallBuilder.Child(doorObject, "Frame");
        frame.Transform.LocalScale = new Vector3(frameWidth, Size.SectionDoorHeight + 0.25f, 2f * Size.WallThickness + 0.14f);
        var frameRenderer = frame.AddComponent<MeshRenderer>();
        frameRenderer.Mesh = FixtureMeshes.SectionDoorFrame;
        frameRenderer.SharedMaterials = [context.Materials.Get(look.SectionDoorFrame), context.Materials.Get(look.SectionDoorFrame)];

        // The frame mesh's jambs take 8 % of its width on each side.
        float passage = frameWidth * 0.84f;
        var leaf = WallBuilder.Child(doorObject, LeafName, WorldLayers.Wall);
        leaf.Transform.LocalPosition = new Vector3(-passage * 0.5f + 0.02f, 0f, 0f);
        leaf.Transform.LocalScale = new Vector3(passage - 0.04f, Size.SectionDoorHeight - 0.02f, 0.12f);
        var leafRenderer = leaf.AddComponent<MeshRenderer>();
        leafRenderer.Mesh = FixtureMeshes.SectionDoorLeaf;
        leafRenderer.SharedMaterials = [context.Materials.Get(look.SectionDoorLeaf), context.Materials.Get(look.Key)];
        var solid = leaf.AddComponent(new BoxCollider { Center = new Vector3(0.5f, 0.5f, 0f), Size = Vector3.One });

        var keyPosition = new Vector3(passage * 0.5f - 0.3f, 1.1f, approach * 0.9f);
        var key = WallBuilder.Child(doorObject, KeyName);
        key.Transform.LocalPosition = keyPosition;
        key.Transform.LocalRotation = Angles.FromEuler(0f, KeyYaw(approach), 0f);
        key.Transform.LocalScale = new Vector3(1.6f);
        var keyRenderer = key.AddComponent<MeshRenderer>();
        keyRenderer.Mesh = FixtureMeshes.Key;
        keyRenderer.SharedMaterial = context.Materials.Get(look.Key);

        var puff = WallBuilder.Child(doorObject, "Puff");
        puff.Transform.LocalPosition = keyPosition with { Z = approach * 0.3f };
        puff.AddComponent(new ParticleSystem { Settings = ParticleSettings.Puff(18, 0.6f) });

        var trigger = doorObject.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, 1f, approach * 1.1f),
            Size = new Vector3(Size.SectionDoorWidth, 2f, 1.6f),
        });
        var animation = doorObject.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(KeyClip(definition.Clip, keyPosition, approach));
        // On the floor before the door, the arrow pointing down at the doorstep the janitor walks onto.
        var marker = PointerMarkerBuilder.Build(doorObject, new Vector3(0f, 0f, approach * 1.2f), context.PointerTargets, arrowHeight: 1.4f);
        var door = doorObject.AddComponent(new SectionDoor
        {
            dayReview = context.DayReview,
            unlockAnim = animation,
            keyPoint = key.Transform,
            boxCollider = solid,
            boxTrigger = trigger,
            pouffFX = puff.GetComponent<ParticleSystem>(),
            pointerTarget = marker,
            unlockingClipName = definition.Clip,
        });
        var bubble = InteractionBubbleBuilder.Build(doorObject, doorObject.Transform, new Vector3(0f, Size.SectionDoorHeight + 0.9f, 0f), context.LevelsBank);
        bubble.door = door;
        door.onUnlockStarted.Add(_ => bubble.Close(), bubble);
        return door;
    }

    /// <summary>The key's bow points back at the janitor.</summary>
    static float KeyYaw(float approach) => approach > 0f ? 180f : 0f;

    public static AnimationClip KeyClip(string name, Vector3 keyPosition, float approach)
    {
        const float inside = 0.4f, rotated = 0.9f, unlocked = 1.1f, open = 1.6f;
        float yaw = KeyYaw(approach);
        return new AnimationClip(name)
            .SetCurve(KeyName, AnimatedProperty.PositionZ, KeyframeCurve.Smooth((0f, keyPosition.Z), (inside, approach * 0.1f)))
            .SetCurve(KeyName, AnimatedProperty.RotationY, KeyframeCurve.Constant(yaw))
            .SetCurve(KeyName, AnimatedProperty.RotationZ, KeyframeCurve.Smooth((inside, 0f), (rotated, 90f)))
            .SetCurve(LeafName, AnimatedProperty.RotationY, KeyframeCurve.Smooth((unlocked, 0f), (open, 95f * approach)))
            .AddEvent(inside, nameof(SectionDoor.OnKeyInside))
            .AddEvent(rotated, nameof(SectionDoor.OnKeyRotated))
            .AddEvent(unlocked, nameof(SectionDoor.OnKeyUnlocked));
    }
}
