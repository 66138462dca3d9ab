namespace QuorvelGames.Cameras;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

/// <summary>
/// Builds the game scene's cameras: the main camera and the mixing rig whose children, in index order, are the
/// building overview on the level's dolly track, the in-game view, the janitor room, the section-unlock building
/// view, the close-up, the flight between levels, the scenery choice and the wardrobe; plus the debug
/// third-person camera the in-game view can be swapped for. The views are framed for a portrait phone.
/// </summary>
public static class CameraRigBuilder
{
    public const string TemplateName = "Cameras";
    public const string RigName = "Camera Rig";

    public static readonly Color Sky = new(0.70f, 0.86f, 0.96f);

    /// <summary>Where the in-game view aims, above the janitor's feet, and how it looks down from behind.</summary>
    public static readonly Vector3 InGameAimHeight = new(0f, 0.8f, 0f);
    public const float InGamePitch = 55f;
    public const float InGameDistance = 15f;
    public const float InGameFieldOfView = 48f;
    public const float InGameFollowDamping = 0.35f;

    /// <summary>The janitor room's view: how it looks down on the followed target and from how far.</summary>
    public const float JanitorRoomPitch = 60f;
    public const float JanitorRoomDistance = 11f;
    public const float JanitorRoomFieldOfView = 50f;

    public static readonly Vector3 BuildingViewOffset = new(-3f, 26f, -17f);
    public static readonly Vector3 SceneryChoiceOffset = new(0f, 9f, -6.5f);
    public static readonly Vector3 WardrobeOffset = new(0f, 2.2f, -4.2f);
    public static readonly Vector3 ThirdPersonOffset = new(0f, 3f, -5f);

    /// <summary>The flight between buildings starts above the building's front and climbs back 16 units, 4 s at the transition's speed.</summary>
    public static readonly Vector3 FlightStart = new(13.5f, 16f, -8f);
    public static readonly Vector3 FlightClimb = new(0f, 9.6f, -12.8f);
    public static readonly Vector3 FlightAim = new(13.5f, 0f, 11f);

    public static Template Template(CameraRigAssets assets) => new(TemplateName, () => Build(assets));

    /// <summary>The camera tree, detached: attach it to a world (or instantiate <see cref="Template"/>) to run it.</summary>
    /// <summary>Every layer but the cleaners'.</summary>
    public const int SeenByPlayer = ~CleaningLayers.CleanerMask;

    /// <summary>The soft vignette framing the view, and the blur behind reward screens.</summary>
    public const float VignettePowerTarget = 0.35f;
    public const float VignetteSmoothSpeed = 2f;
    public const float RewardBlurRadius = 2.5f;

    static void AddPostProcessing(SceneObject main)
    {
        var postProcessor = main.AddComponent(new PostProcessor
        {
            VignetteShader = new Shader("Vignette"),
            BlurShader = new Shader("Blur"),
            BlurRadius = RewardBlurRadius,
        });
        postProcessor.SetVignettePowerTarget(VignettePowerTarget);
        postProcessor.SetVignetteSmoothSpeed(VignetteSmoothSpeed);
        main.AddComponent(new RewardScreenBlur { postProcessor = postProcessor });
    }

    /// <summary>A close-up leaves the janitor out too, so it never stands between the camera and the task.</summary>
    public const int SeenInCloseUp = SeenByPlayer & ~JanitorLayers.JanitorMask;

    public static SceneObject Build(CameraRigAssets assets)
    {
        var root = new SceneObject(TemplateName);
        var main = SceneParts.Child(root, "Main Camera");
        main.Tag = Camera.MainCameraTag;
        // The tools' cleaner objects draw only into the capture rigs' trail textures.
        var mainCamera = main.AddComponent(new Camera { FieldOfView = InGameFieldOfView, BackgroundColor = Sky, FarClip = 300f, CullingMask = SeenByPlayer });
        AddPostProcessing(main);

        var rigObject = SceneParts.Child(root, RigName);
        var mixer = rigObject.AddComponent(new MixingCamera { OutputCamera = mainCamera });

        var overview = AddOverview(rigObject, root, assets);
        var inGame = AddInGame(rigObject);
        AddJanitorRoom(rigObject, assets.JanitorRoomCenter);
        var buildingView = AddBuildingView(rigObject, assets);
        AddCloseUp(rigObject, assets, mainCamera);
        AddFlight(rigObject, root);
        AddFollowing(rigObject, "Scenery Choice Camera", SceneryChoiceOffset, InGameFieldOfView, assets.JanitorRoomCenter);
        AddFollowing(rigObject, "Wardrobe Camera", WardrobeOffset, 50f, assets.JanitorRoomCenter + new Vector3(0f, 1f, 0f));
        var thirdPerson = AddThirdPerson(root);

        // The index-0 request means the in-game view, so that is the view the rig opens on.
        mixer.SetWeight(CameraRigIndex.InGame, 1f);
        var controller = rigObject.AddComponent(new MixingCameraController
        {
            cmMixCam = mixer,
            normalInGameCam = inGame.Transform,
            tpsCam = thirdPerson.Transform,
        });
        rigObject.AddComponent(new CameraRigEvents
        {
            controller = controller,
            buildingViewCam = buildingView,
            overviewCam = overview,
            onCamTargetChange = assets.OnCamTargetChange,
            onSectionUnlockStart = assets.OnSectionUnlockStart,
            onSectionUnlockEnd = assets.OnSectionUnlockEnd,
            onLevelTransitionStart = assets.OnLevelTransitionStart,
            onLevelInit = assets.OnLevelInit,
        });
        return root;
    }

    /// <summary>The in-game camera's offset from the janitor: <see cref="InGameDistance"/> back along a view <see cref="InGamePitch"/> degrees down.</summary>
    public static Vector3 InGameOffset => InGameAimHeight - Vector3.Transform(Vector3.UnitZ, InGameRotation) * InGameDistance;

    public static Quaternion InGameRotation => Angles.FromEuler(InGamePitch, 0f, 0f);

    public static Vector3 JanitorRoomOffset => InGameAimHeight - Vector3.Transform(Vector3.UnitZ, JanitorRoomRotation) * JanitorRoomDistance;

    public static Quaternion JanitorRoomRotation => Angles.FromEuler(JanitorRoomPitch, 0f, 0f);

    static DollyTrackCamAuto AddOverview(SceneObject rig, SceneObject root, CameraRigAssets assets)
    {
        var camera = AddCamera(rig, "Overview Camera", 45f);
        var target = SceneParts.Child(root, "Overview Target");
        target.Transform.Position = FlightAim;
        camera.LookAt = target.Transform;
        camera.LookAtDamping = 0.8f;
        camera.Transform.Position = FlightStart;
        camera.SceneObject.AddComponent<DollyCart>();
        var path = SceneParts.Child(root, "Overview Track").AddComponent<SmoothPath>();
        return camera.SceneObject.AddComponent(new DollyTrackCamAuto { levelsBank = assets.LevelsBank, path = path, buildingCenter = target.Transform });
    }

    static VirtualCamera AddInGame(SceneObject rig)
    {
        var camera = AddCamera(rig, "In-Game Camera", InGameFieldOfView);
        camera.FollowOffset = InGameOffset;
        camera.FollowDamping = InGameFollowDamping;
        camera.Transform.SetPositionAndRotation(InGameOffset, InGameRotation);
        return camera;
    }

    /// <summary>
    /// Closer and steeper than the in-game view, following the same target, so the room fills the picture while
    /// the janitor, or the room's own camera target on a tour of the furniture, stays in the middle of it.
    /// </summary>
    static void AddJanitorRoom(SceneObject rig, Vector3 roomCenter)
    {
        var camera = AddCamera(rig, "Janitor Room Camera", JanitorRoomFieldOfView);
        camera.FollowOffset = JanitorRoomOffset;
        camera.FollowDamping = InGameFollowDamping;
        camera.Transform.SetPositionAndRotation(roomCenter + JanitorRoomOffset, JanitorRoomRotation);
    }

    static BuildingViewCam AddBuildingView(SceneObject rig, CameraRigAssets assets)
    {
        var camera = AddCamera(rig, "Building View Camera", 45f);
        camera.FollowOffset = BuildingViewOffset;
        camera.FollowDamping = 0.6f;
        camera.LookAtDamping = 0.4f;
        camera.Transform.Position = FlightAim + BuildingViewOffset;
        camera.Transform.LookAt(FlightAim);
        return camera.SceneObject.AddComponent(new BuildingViewCam { levelsBank = assets.LevelsBank, virtualCam = camera });
    }

    static void AddCloseUp(SceneObject rig, CameraRigAssets assets, Camera mainCamera)
    {
        var camera = AddCamera(rig, "Close-Up Camera", 50f);
        camera.SceneObject.AddComponent(new MicroTaskCam { microTask = assets.MicroTaskAction, virtualCamera = camera, mainCam = mainCamera, microTaskCullingMask = SeenInCloseUp });
    }

    static void AddFlight(SceneObject rig, SceneObject root)
    {
        var camera = AddCamera(rig, "Level Transition Camera", 45f);
        var pointA = SceneParts.Child(root, "Flight Start");
        pointA.Transform.Position = FlightStart;
        var pointB = SceneParts.Child(root, "Flight End");
        pointB.Transform.Position = FlightStart + FlightClimb;
        camera.Transform.SetPositionAndRotation(FlightStart, Angles.LookRotation(FlightAim - FlightStart, Vector3.UnitY));
        camera.SceneObject.AddComponent(new LevelTransitionCam { pointA = pointA.Transform, pointB = pointB.Transform });
    }

    /// <summary>A view whose follow and look-at targets its caller sets; until then it frames the given point.</summary>
    static void AddFollowing(SceneObject rig, string name, Vector3 offset, float fieldOfView, Vector3 framed)
    {
        var camera = AddCamera(rig, name, fieldOfView);
        camera.FollowOffset = offset;
        camera.FollowDamping = 0.5f;
        camera.LookAtDamping = 0.3f;
        camera.Transform.Position = framed + offset;
        camera.Transform.LookAt(framed);
    }

    static SceneObject AddThirdPerson(SceneObject root)
    {
        var camera = AddCamera(root, "Third Person Camera", 55f);
        camera.FollowOffset = ThirdPersonOffset;
        camera.FollowDamping = 0.2f;
        camera.LookAtDamping = 0.1f;
        camera.Transform.Position = ThirdPersonOffset;
        camera.SceneObject.SetActive(false);
        return camera.SceneObject;
    }

    static VirtualCamera AddCamera(SceneObject parent, string name, float fieldOfView)
    {
        var camera = SceneParts.Child(parent, name).AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 300f;
        return camera;
    }
}
