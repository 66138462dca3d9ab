/*
 * Assembles the rideable scrubber as a tree of scene objects under a given parent and returns its
 * AutoWasher component. The root carries the collider, rigidbody, mover and joystick controller,
 * while the visible body and the tilted wheel column hang below it as children. Build makes those
 * parts first, because the washer component is handed references to them. CleaningToolBuilder then
 * adds the cleaner and the offer, as it does for the hand tools.
 */
namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>
/// The ride-on scrubber as the janitor finds it: its body and turning wheel, the seat it sits on, its own joystick
/// controller waiting switched off, a capsule it drives with, the brushes' cleaner and spray, and its offer.
/// </summary>
public static class AutoWasherBuilder
{
    /// <summary>With the drive speed as its acceleration it bounds the top speed: 6 makes 2.4 units per second.</summary>
    public const float BodyDrag = 2.5f;

    /// <summary>
    /// Wider than the 0.88 body but shorter than its nose, which reaches z 0.67 (0.02 + 1.3 / 2).
    /// </summary>
    public const float CapsuleRadius = 0.55f;
    public const float CapsuleHeight = 1.2f;

    public static AutoWasher Build(SceneObject parent, CleaningToolDefinition definition, PointerTargetsRuntimeRef? targets, JoystickRef? joystickRef, TransformEvent? camTarget)
    {
        var root = SceneParts.Child(parent, "Auto Washer", definition.Pos);
        root.Transform.LocalEulerAngles = new Vector3(0f, definition.Rotation, 0f);
        var body = SceneParts.Child(root, "Mesh");
        SceneParts.Shape(body, "Body", AutoWasherMeshes.Body, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        // The column holds the tilt, so the wheel below it can turn about its own axis without
        // disturbing the lean.
        var column = SceneParts.Child(root, "Wheel Column", AutoWasherMeshes.WheelHub);
        column.Transform.LocalEulerAngles = new Vector3(AutoWasherMeshes.WheelTilt, 0f, 0f);
        var wheel = SceneParts.Child(column, "Steering Wheel");
        SceneParts.Shape(wheel, "Wheel", AutoWasherMeshes.Wheel, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);

        // Centred at half its height, 0.6, so the capsule's bottom rests at the root's origin.
        var capsule = root.AddComponent(new CapsuleCollider { Radius = CapsuleRadius, Height = CapsuleHeight, Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f) });
        // Kinematic at first, so forces and drag do not move it until that flag is cleared.
        root.AddComponent(new Rigidbody { Drag = BodyDrag, Constraints = RigidbodyConstraints.FreezeRotation, IsKinematic = true });
        root.AddComponent<CharacterMover>();
        var controller = root.AddComponent(new JoystickController { joystickRef = joystickRef, speed = definition.DriveSpeed });

        var spray = CleaningToolBuilder.Effect(root, "Soap Spray", AutoWasherMeshes.BrushesCentre + new Vector3(0f, 0.05f, 0f), CleaningEffects.SoapSpray());
        var washer = root.AddComponent(new AutoWasher
        {
            onChangeCamTarget = camTarget,
            joystickController = controller,
            handsIKHolder = wheel.Transform,
            mesh = body.Transform,
            washFX = spray,
            vehicle = true,
            playerPoint = SceneParts.Child(root, "Seat", AutoWasherMeshes.SeatPoint).Transform,
            collidingCollider = capsule,
            rightHandPoint = SceneParts.Child(wheel, "Right Grip", AutoWasherMeshes.WheelRightGrip).Transform,
            leftHandPoint = SceneParts.Child(wheel, "Left Grip", AutoWasherMeshes.WheelLeftGrip).Transform,
        });
        // CleaningObject.OnCreate halves the ball's scale for the cleaning radius: a diameter of
        // 1.2 reaches 0.6.
        CleaningToolBuilder.AddCleaner(washer, root, AutoWasherMeshes.BrushesCentre, definition.CleanerDiameter);
        // Null targets leave out only the pointer marker; the trigger and sparkle are still made.
        CleaningToolBuilder.AddOffer(washer, root, targets);
        return washer;
    }
}
