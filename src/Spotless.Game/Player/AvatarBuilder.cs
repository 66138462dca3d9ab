namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>
/// The janitor avatar template. Its root holds the avatar, the prompt and the key feedback side by side, so
/// that the avatar's spins and pulses leave them alone. The avatar, tagged "Player", walks by collide-and-slide
/// on a capsule, carries the joystick controller, the player, the tool sensor, a disabled navigation agent for
/// strolling, the worn bodies, and its puff and sparkle.
/// </summary>
public static class AvatarBuilder
{
    public const string RootName = "Janitor";
    public const string AvatarName = "Avatar";
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.7f;

    /// <summary>With <see cref="WalkingAcceleration"/> it sets a top walking speed of about 2.9 units per second, reached in a few tenths of a second.</summary>
    public const float BodyDrag = 10f;

    public const float WalkingAcceleration = 36f;

    /// <summary>Strolling pace in the janitor room; fast enough for the walk animation.</summary>
    public const float StrollSpeed = 2f;

    public static readonly Vector3 PromptOffset = new(0f, 2.2f, 0f);
    static readonly Vector3 EffectsHeight = new(0f, 0.9f, 0f);

    public static Template Template(AvatarWiring wiring) => new(RootName, () => Build(wiring));

    public static SceneObject Build(AvatarWiring wiring)
    {
        var root = new SceneObject(RootName);
        var avatar = SceneParts.Child(root, AvatarName);
        avatar.Tag = SectionDoor.PlayerTag;
        avatar.Layer = WorldLayers.Janitor;
        avatar.AddComponent(new CapsuleCollider { Radius = CapsuleRadius, Height = CapsuleHeight, Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f) });
        avatar.AddComponent(new Rigidbody { Drag = BodyDrag, Interpolate = true, Constraints = RigidbodyConstraints.FreezeRotation });
        avatar.AddComponent<CharacterMover>();
        var controller = avatar.AddComponent(new JoystickController { joystickRef = wiring.JoystickRef, speed = WalkingAcceleration });
        var agent = avatar.AddComponent(new NavMeshAgent { Speed = StrollSpeed, AngularSpeed = 360f, StoppingDistance = 0.2f });
        agent.Enabled = false;
        var sensor = avatar.AddComponent<InteractionSensor>();

        PlayerSkinSystem? skinSystem = null;
        if (wiring.Skins != null)
        {
            var skins = PlayerSkinSystemBuilder.Build(wiring.Skins, wiring.Cap);
            skins.Transform.SetParent(avatar.Transform, keepWorldPose: false);
            skinSystem = skins.GetComponent<PlayerSkinSystem>();
        }
        var puff = SceneParts.Child(avatar, "Pick-up puff", EffectsHeight).AddComponent(new ParticleSystem { Settings = PlayerEffects.PickUpPuff() });
        var sparkle = SceneParts.Child(avatar, "Key sparkle", EffectsHeight).AddComponent(new ParticleSystem { Settings = PlayerEffects.KeySparkle() });
        if (wiring.FoamLayer is { } foamLayer) PlayerSkinSystemBuilder.AddFoamSpray(avatar, foamLayer);

        var display = InteractionDisplayBuilder.Build(root, avatar.Transform, PromptOffset);
        var keyFeedback = KeyFeedbackBuilder.Build(root, avatar.Transform);
        sensor.interactionDisplay = display;
        avatar.AddComponent(new Player
        {
            levelsBank = wiring.LevelsBank,
            dayReview = wiring.DayReview,
            playerRef = wiring.PlayerRef,
            onDayStart = wiring.OnDayStart,
            onCamChangeTarget = wiring.OnCamTargetChange,
            joystickController = controller,
            skinSystem = skinSystem,
            navMeshAgent = agent,
            pouffFX = puff,
            blingBuffFX = sparkle,
            interactionDisplay = display,
            interactionSensor = sensor,
            keyFeedback = keyFeedback,
        });
        return root;
    }

    /// <summary>The player on an avatar tree this builder made.</summary>
    public static Player PlayerOf(SceneObject root) =>
        root.Transform.Find(AvatarName)?.SceneObject.GetComponent<Player>() ?? throw new ArgumentException($"'{root.Path}' is not a janitor avatar.", nameof(root));
}
