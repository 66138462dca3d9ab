namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The wardrobe in the janitor's room: a tall cabinet with its doors towards the room, a "Wardrobe"-tagged
/// trigger where the janitor stands to open it, sparkles there that invite the janitor in, and its screen.
/// Returns the wardrobe and its screen, which is a root of its own so that it stays when the cabinet hides.
/// </summary>
public static class WardrobeBuilder
{
    public const string OpenedChannel = "OnWardrobeOpened";
    public const string ClosedChannel = "OnWardrobeClosed";
    public const float TriggerRadius = 0.8f;

    /// <summary>The wardrobe camera frames the janitor's chest, with the cabinet behind.</summary>
    public const float CamTargetHeight = 1.1f;

    static readonly Vector3 BodySize = new(1.6f, 2.1f, 0.6f);

    static readonly PrimitivePartDefinition[] Look =
    [
        new(PrimitiveShape.Box, Vector3.Zero, BodySize, 0f, new RgbColor(0x8D, 0x6E, 0x63)),
        new(PrimitiveShape.Box, new Vector3(-0.39f, 0.08f, -0.31f), new Vector3(0.76f, 1.94f, 0.04f), 0f, new RgbColor(0xBC, 0xAA, 0xA4)),
        new(PrimitiveShape.Box, new Vector3(0.39f, 0.08f, -0.31f), new Vector3(0.76f, 1.94f, 0.04f), 0f, new RgbColor(0xBC, 0xAA, 0xA4)),
        new(PrimitiveShape.Box, new Vector3(-0.08f, 1.0f, -0.35f), new Vector3(0.05f, 0.3f, 0.05f), 0f, new RgbColor(0xFF, 0xD5, 0x4F)),
        new(PrimitiveShape.Box, new Vector3(0.08f, 1.0f, -0.35f), new Vector3(0.05f, 0.3f, 0.05f), 0f, new RgbColor(0xFF, 0xD5, 0x4F)),
    ];

    public static (Wardrobe Wardrobe, WardrobeCanvas Canvas) Build(WardrobeDefinition definition, SkinsDefinition skinsDefinition, SkinsBank bank,
        JoystickRef joystickRef, AssetCatalog catalog, ButtonAnimations animations) =>
        Build(definition, SkinPictures.Paint(skinsDefinition), bank, joystickRef, catalog, animations);

    /// <summary>As the other, with the skins' pictures painted already (a game paints them once, ahead).</summary>
    public static (Wardrobe Wardrobe, WardrobeCanvas Canvas) Build(WardrobeDefinition definition, Dictionary<string, Sprite> skinPictures, SkinsBank bank,
        JoystickRef joystickRef, AssetCatalog catalog, ButtonAnimations animations)
    {
        var root = new SceneObject(nameof(Wardrobe));
        root.Transform.Position = definition.Pos;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, definition.Rotation * Angles.DegToRad);
        var model = SceneParts.Child(root, "Model");
        model.AddComponent(new MeshRenderer { Mesh = PrimitivePartsBuilder.BuildMesh(nameof(Wardrobe), Look), SharedMaterial = PrimitivePartsBuilder.VertexColoured });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, BodySize.Y * 0.5f, 0f), Size = BodySize });

        var point = SceneParts.Child(root, "Player Point").Transform;
        point.Position = definition.PlayerPoint;
        // The janitor turns its back to the cabinet, showing the outfit to the wardrobe camera.
        var facing = (definition.PlayerPoint - definition.Pos) with { Y = 0f };
        if (facing.LengthSquared() > 1e-6f) point.Rotation = Angles.LookRotation(facing, Vector3.UnitY);
        var trigger = new SceneObject("Trigger") { Tag = Wardrobe.TriggerTag };
        trigger.Transform.SetParent(point, keepWorldPose: false);
        trigger.AddComponent(new SphereCollider { IsTrigger = true, Radius = TriggerRadius, Center = new Vector3(0f, 0.9f, 0f) });

        var (canvas, holder, close) = WardrobeCanvasBuilder.Build(definition.Slots, skinPictures, animations);
        var wardrobe = root.AddComponent(new Wardrobe
        {
            skinsBank = bank,
            joystickRef = joystickRef,
            onWardrobeOpened = catalog.Get<Event>(OpenedChannel),
            onWardrobeClosed = catalog.Get<Event>(ClosedChannel),
            playerPoint = point,
            camTarget = SceneParts.Child(point.SceneObject, "Cam Target", new Vector3(0f, CamTargetHeight, 0f)).Transform,
            canvas = canvas,
            selectorsHolder = holder.Transform,
            spawnFX = SceneParts.Child(root, "Spawn FX", new Vector3(0f, 1f, 0f)).AddComponent(new ParticleSystem { Settings = SpawnSettings() }),
            playerTriggerFX = trigger.AddComponent(new ParticleSystem { Settings = InviteSettings() }),
        });
        close.onClickEvent.Add(_ => wardrobe.StopSkinning(), wardrobe);
        return (wardrobe, canvas);
    }

    static ParticleSettings SpawnSettings()
    {
        var settings = ParticleSettings.Puff(30, 0.9f);
        settings.StartSpeed = new FloatRange(1.5f, 3f);
        settings.StartSize = new FloatRange(0.2f, 0.4f);
        settings.Shape.Type = ParticleShapeType.Sphere;
        settings.Shape.Radius = 0.6f;
        settings.SimulationSpace = ParticleSimulationSpace.World;
        return settings;
    }

    /// <summary>Slow golden sparkles rising where the janitor stands, until the wardrobe opens.</summary>
    static ParticleSettings InviteSettings() => new()
    {
        RateOverTime = 6f,
        StartLifetime = new FloatRange(0.8f, 1.4f),
        StartSpeed = new FloatRange(0.3f, 0.7f),
        StartSize = new FloatRange(0.06f, 0.12f),
        StartColor = new ColorRange(new Vector4(1f, 0.85f, 0.3f, 0.9f), new Vector4(1f, 0.95f, 0.6f, 0.9f)),
        MaxParticles = 16,
        SizeOverLifetime = KeyframeCurve.Smooth((0f, 1f), (1f, 0f)),
    };
}
