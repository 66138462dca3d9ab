namespace QuorvelGames.Flow;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Door models from primitives. A section door is a cream frame with a soft blue leaf on a hinge, a golden lock
/// and a key waiting in front of it (on the -Z side), its pointer marker above and its hint bubble; a room door
/// is a doorway with one look per building environment.
/// </summary>
public static class DoorBuilder
{
    public const float OpeningWidth = 1.6f;
    public const float OpeningHeight = 2.3f;
    /// <summary>The leaf swings away from the key side, into the section it opens.</summary>
    public const float SwingDegrees = -100f;
    public const float KeyOutZ = -0.6f;
    public const float KeyInZ = -0.12f;
    public const float LockHeight = 1.1f;

    /// <summary>Depth of the entry volume across the doorway, reaching this far to each side.</summary>
    public const float EntryDepth = 3f;

    /// <summary>
    /// The frame lines the jambs and stands this far proud of both wall faces, so that it shows from either side; it
    /// is drawn only, so the janitor slides along the walls' own ends.
    /// </summary>
    public const float FrameProud = 0.04f;

    /// <summary>A door between two floors wraps their two walls back to back.</summary>
    public const float FrameDepth = 0.6f + 2f * FrameProud;
    public const float FrameWidth = 0.14f;

    /// <summary>The strip across the gap's floor, low enough for the guidance dots to stay above it.</summary>
    public const float ThresholdHeight = 0.01f;

    static readonly Material FrameMaterial = new(Material.LitShader, new Color(0.55f, 0.36f, 0.24f), "Door frame");
    static readonly Material ThresholdMaterial = new(Material.LitShader, new Color(0.42f, 0.27f, 0.18f), "Door threshold");
    static readonly Material LeafMaterial = new(Material.LitShader, new Color(0.55f, 0.72f, 0.92f), "Door leaf");
    static readonly Material LockMaterial = new(Material.LitShader, new Color(0.99f, 0.84f, 0.40f), "Door lock");
    static readonly Material KeyMaterial = new(Material.LitShader, new Color(1f, 0.80f, 0.30f), "Door key");
    static readonly Material InkMaterial = new(Material.LitShader, new Color(0.15f, 0.22f, 0.38f), "Door keyhole");
    static readonly Material PrisonMaterial = new(Material.LitShader, new Color(0.62f, 0.66f, 0.72f), "Prison door");
    static readonly Material PrisonFrameMaterial = new(Material.LitShader, new Color(0.30f, 0.34f, 0.42f), "Prison door frame");
    static readonly Material WoodMaterial = new(Material.LitShader, new Color(0.86f, 0.66f, 0.48f), "School door");

    static float LockX => OpeningWidth * 0.5f - 0.25f;

    /// <summary>A section door under the parent, with its key clip named <paramref name="clipName"/>.</summary>
    public static SectionDoor BuildSectionDoor(SceneObject parent, DayReview? dayReview, PointerTargetsRuntimeRef pointerTargets,
        LevelsBank? levelsBank = null, string clipName = "Open")
    {
        var root = SceneParts.Child(parent, "Section Door");
        AddFrame(root, FrameMaterial);
        var solid = SceneParts.Child(root, "Solid").AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, OpeningHeight * 0.5f, 0f),
            Size = new Vector3(OpeningWidth + 0.4f, OpeningHeight + 0.2f, 0.2f),
        });
        var entry = root.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(0f, OpeningHeight * 0.5f, 0f),
            Size = new Vector3(OpeningWidth + 1.2f, OpeningHeight, EntryDepth * 2f),
        });

        var hinge = SceneParts.Child(root, DoorKeyClip.HingePath, new Vector3(-OpeningWidth * 0.5f, 0f, 0f));
        SceneParts.Shape(hinge, "Leaf", Mesh.Cube, LeafMaterial, new Vector3(OpeningWidth * 0.5f, OpeningHeight * 0.5f, 0f), new Vector3(OpeningWidth - 0.04f, OpeningHeight - 0.04f, 0.12f));
        var lockAt = new Vector3(OpeningWidth * 0.5f + LockX, LockHeight, -0.08f);
        SceneParts.Shape(hinge, "Lock", Mesh.Cube, LockMaterial, lockAt, new Vector3(0.2f, 0.3f, 0.05f));
        SceneParts.Shape(hinge, "Keyhole", Mesh.Cube, InkMaterial, lockAt + new Vector3(0f, 0f, -0.03f), new Vector3(0.05f, 0.1f, 0.02f));

        var key = AddKey(root, new Vector3(LockX, LockHeight, KeyOutZ));
        var puff = SceneParts.Child(root, "Puff", new Vector3(LockX, LockHeight, -0.3f)).AddComponent(new ParticleSystem { Settings = PuffSettings() });

        var animation = root.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(DoorKeyClip.Create(clipName, KeyOutZ, KeyInZ, SwingDegrees));

        // On the floor before the door, the arrow pointing down at the doorstep the janitor walks onto.
        var marker = PointerMarkerBuilder.Build(root, new Vector3(0f, 0f, -1.2f), pointerTargets, arrowHeight: 1.4f);
        var door = root.AddComponent(new SectionDoor
        {
            dayReview = dayReview,
            unlockAnim = animation,
            keyPoint = key,
            boxCollider = solid,
            boxTrigger = entry,
            pouffFX = puff,
            pointerTarget = marker,
            unlockingClipName = clipName,
        });

        var bubble = InteractionBubbleBuilder.Build(root, root.Transform, new Vector3(0f, OpeningHeight + 0.9f, 0f), levelsBank);
        bubble.door = door;
        door.onUnlockStarted.Add(_ => bubble.Close(), bubble);
        return door;
    }

    /// <summary>A bare doorway's frame for a wall of the given depth, such as the way in from the janitor's room.</summary>
    public static SceneObject BuildDoorway(SceneObject parent, LevelEnvironment environment, float wallDepth)
    {
        var root = SceneParts.Child(parent, "Doorway");
        AddFrame(root, environment == LevelEnvironment.Prison ? PrisonFrameMaterial : FrameMaterial, wallDepth + 2f * FrameProud);
        return root;
    }

    /// <summary>A room's doorway with its school and prison looks, showing the one for <paramref name="environment"/>.</summary>
    public static Door BuildRoomDoor(SceneObject parent, LevelEnvironment environment, Vector3 sceneryChoiceLocalPoint)
    {
        var root = SceneParts.Child(parent, "Door");
        var skins = SceneParts.Child(root, "Skins");
        var school = SceneParts.Child(skins, nameof(LevelEnvironment.School));
        AddFrame(school, FrameMaterial);
        AddOpenLeaf(school, WoodMaterial, 0.06f);
        var prison = SceneParts.Child(skins, nameof(LevelEnvironment.Prison));
        AddFrame(prison, PrisonFrameMaterial);
        AddBars(prison);
        var point = SceneParts.Child(root, "Scenery choice point", sceneryChoiceLocalPoint);
        var door = root.AddComponent(new Door { environment = environment, skinsHolder = skins.Transform, sceneryChoicePlayerTpPoint = point.Transform });
        door.SetSkin();
        return door;
    }

    /// <summary>
    /// Posts lining the jambs and a threshold, in a colour of their own so the doorway reads at a glance. No lintel:
    /// the walls around fade out of the camera's way, and a frame bar left standing would hide the guidance dots
    /// on the way through.
    /// </summary>
    static void AddFrame(SceneObject owner, Material material, float depth = FrameDepth)
    {
        float postX = OpeningWidth * 0.5f + FrameWidth * 0.5f;
        var postSize = new Vector3(FrameWidth, OpeningHeight + FrameWidth, depth);
        SceneParts.Shape(owner, "Left post", Mesh.Cube, material, new Vector3(-postX, postSize.Y * 0.5f, 0f), postSize);
        SceneParts.Shape(owner, "Right post", Mesh.Cube, material, new Vector3(postX, postSize.Y * 0.5f, 0f), postSize);
        var threshold = SceneParts.Shape(owner, "Threshold", Mesh.Cube, ThresholdMaterial, new Vector3(0f, ThresholdHeight * 0.5f, 0f),
            new Vector3(OpeningWidth, ThresholdHeight, depth));
        threshold.CastShadows = false;
    }

    /// <summary>A leaf standing open against the wall, so the doorway stays walkable.</summary>
    static void AddOpenLeaf(SceneObject owner, Material material, float thickness)
    {
        var hinge = SceneParts.Child(owner, "Hinge", new Vector3(-OpeningWidth * 0.5f, 0f, 0f));
        hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwingDegrees * MathF.PI / 180f);
        SceneParts.Shape(hinge, "Leaf", Mesh.Cube, material, new Vector3(OpeningWidth * 0.5f, OpeningHeight * 0.5f, 0f), new Vector3(OpeningWidth - 0.04f, OpeningHeight - 0.04f, thickness));
    }

    /// <summary>A barred gate swung open against the wall.</summary>
    static void AddBars(SceneObject owner)
    {
        var hinge = SceneParts.Child(owner, "Hinge", new Vector3(-OpeningWidth * 0.5f, 0f, 0f));
        hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwingDegrees * MathF.PI / 180f);
        const int bars = 5;
        for (int i = 0; i < bars; i++)
        {
            float x = (i + 0.5f) * OpeningWidth / bars;
            SceneParts.Shape(hinge, "Bar " + i, Mesh.Cylinder, PrisonMaterial, new Vector3(x, OpeningHeight * 0.5f, 0f), new Vector3(0.06f, OpeningHeight, 0.06f));
        }
        SceneParts.Shape(hinge, "Rail", Mesh.Cube, PrisonMaterial, new Vector3(OpeningWidth * 0.5f, OpeningHeight * 0.5f, 0f), new Vector3(OpeningWidth, 0.08f, 0.08f));
    }

    /// <summary>The key, its shaft along +Z into the lock and its bow towards the player.</summary>
    static Transform AddKey(SceneObject root, Vector3 localPosition)
    {
        var key = SceneParts.Child(root, DoorKeyClip.KeyPath, localPosition);
        var bow = SceneParts.Shape(key, "Bow", Mesh.Cylinder, KeyMaterial, new Vector3(0f, 0f, -0.3f), new Vector3(0.22f, 0.05f, 0.22f));
        // A disc standing in the shaft's plane, so the quarter turn shows.
        bow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        SceneParts.Shape(key, "Shaft", Mesh.Cube, KeyMaterial, new Vector3(0f, 0f, -0.1f), new Vector3(0.05f, 0.05f, 0.32f));
        SceneParts.Shape(key, "Bit", Mesh.Cube, KeyMaterial, new Vector3(0f, -0.05f, 0.0f), new Vector3(0.04f, 0.1f, 0.08f));
        return key.Transform;
    }

    static ParticleSettings PuffSettings()
    {
        var settings = ParticleSettings.Puff(24, 0.8f);
        settings.StartSpeed = new FloatRange(1f, 2.5f);
        settings.StartSize = new FloatRange(0.15f, 0.35f);
        settings.StartColor = new ColorRange(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(0.85f, 0.93f, 1f, 0.9f));
        settings.SizeOverLifetime = KeyframeCurve.Smooth((0f, 1f), (0.8f, 0.2f));
        settings.Shape.Type = ParticleShapeType.Sphere;
        settings.Shape.Radius = 0.25f;
        settings.SimulationSpace = ParticleSimulationSpace.World;
        return settings;
    }
}
