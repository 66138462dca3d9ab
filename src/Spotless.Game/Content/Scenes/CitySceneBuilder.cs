namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.City;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Scene 1, the city intro a new player sees first: the taxi ride to the school, filmed by a rig whose view 1
/// follows the taxi and view 2 frames the school, before the game scene takes over.
/// </summary>
public static class CitySceneBuilder
{
    public const string RigName = "City Camera Rig";

    public static void Build(World world, GameAssets assets)
    {
        var city = assets.Content.City;
        world.Create(nameof(TempStateManager)).AddComponent(new TempStateManager
        {
            onMenuEnter = assets.Channel(StartSceneBuilder.MenuEnterChannel),
            onMenuExit = assets.Channel("OnMenuExit"),
            onInGameEnter = assets.Channel("OnInGameEnter"),
            onInGameExit = assets.Channel("OnInGameExit"),
        });
        var sun = world.Create("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>();

        var root = new SceneObject("City");
        var manager = CityBuilder.Build(root, city);
        world.Add(root);
        world.Add(CameraRig(city, manager.taxiCar!.Transform));
    }

    /// <summary>Index 0 stands for view 1, as the game's rig keeps index 0 for its in-game view; so the rig opens on view 1.</summary>
    static SceneObject CameraRig(CityDefinition city, Transform taxi)
    {
        var root = new SceneObject("Cameras");
        var main = SceneParts.Child(root, "Main Camera");
        main.Tag = Camera.MainCameraTag;
        var output = main.AddComponent(new Camera { FieldOfView = city.RideView.FieldOfView, BackgroundColor = CameraRigBuilder.Sky, FarClip = 400f });
        var rig = SceneParts.Child(root, RigName);
        var mixer = rig.AddComponent(new MixingCamera { OutputCamera = output });
        View(rig, root, "City Start Camera", city.RideView, taxi);
        View(rig, root, "Ride Camera", city.RideView, taxi);
        View(rig, root, "School Camera", city.SchoolView, taxi);
        mixer.SetWeight(CityManager.RideCamera, 1f);
        rig.AddComponent(new MixingCameraController { cmMixCam = mixer, gameCameraIndex = CityManager.RideCamera });
        return root;
    }

    static void View(SceneObject rig, SceneObject aims, string name, CityViewDefinition view, Transform taxi)
    {
        var camera = SceneParts.Child(rig, name).AddComponent(new VirtualCamera { FieldOfView = view.FieldOfView, FollowDamping = 0.4f, LookAtDamping = 0.3f });
        if (view.FollowsTaxi)
        {
            camera.Follow = taxi;
            camera.FollowOffset = view.Pos;
            camera.LookAt = SceneParts.Child(taxi.SceneObject, name + " Aim", view.LookAt).Transform;
            return;
        }
        camera.Transform.Position = view.Pos;
        camera.LookAt = SceneParts.Child(aims, name + " Aim", view.LookAt).Transform;
    }
}
