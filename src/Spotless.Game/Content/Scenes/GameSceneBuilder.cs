/*
 * Assembles the game scene's world in one pass, making each object before the ones that need a
 * reference to it. Build keeps the components it gets back in locals and hands them on: render
 * textures go to the reveal screens, the camera rig to the transition system, and nearly
 * everything else to GameWiring, which links them at run time through the channels taken from the
 * assets. The private helpers each return a configured object, and the janitor room's helper also
 * adds it to the world. Nothing loads a level during the build; that waits for the first frame,
 * when LoadLevelOnStart calls the level manager.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Cameras;
using QuorvelGames.Debug;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Scene 2, the game: the sun and the camera rig, the transition covers, the level transition system, the janitor room,
/// the level manager, which loads the current level as the scene starts, and the advert and tutorial gateways.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// The order of the statements matters: a local must be filled before a later builder or
    /// GameWiring takes it, so moving a line means checking who reads its result.
    /// </summary>
    public static void Build(World world, GameAssets assets)
    {
        // Render settings belong to the world, so each scene sets its own distances; the building is seen from afar.
        var look = world.Render;
        look.FogColor = StartScreenPalette.Sky;
        look.FogStart = 45f;
        look.FogEnd = 120f;
        look.ShadowDistance = 60f;
        world.Add(Sun());
        // The rig is instantiated before the transition system because the system's camera is
        // looked up among the rig's children just below.
        var cameras = world.Instantiate(CameraRigBuilder.Template(assets.CameraRig()));
        world.Add(TransitionCoversBuilder.Build());
        var transitions = world.Add(LevelTransitions(assets)).GetComponent<LevelTransitionSystem>()!;
        transitions.cam = cameras.GetComponentInChildren<LevelTransitionCam>();
        var buttons = InterfaceButtons.Animations(assets.Catalog);
        // The room is made early but is not complete yet: its wardrobe is attached further down,
        // once the skins and the joystick reference have gone into building it.
        var janitorRoom = JanitorRoom(world, assets, buttons);

        // The wallet system comes before the screens whose coin flights look for it.
        world.Add(WalletInterfaceBuilder.BuildWalletCanvas(assets.Wallet, assets.LevelsBank).SceneObject);
        // Build returns a component inside the joystick's hierarchy, so the climb to the root adds
        // the whole hierarchy and not just the branch that component sits on.
        world.Add(JoystickBuilder.Build(assets.JoystickRef, assets.DiegeticButtonsRef, assets.Channel(GameInterfaceBuilder.DayStartChannel)).SceneObject.Transform.Root.SceneObject);
        world.Add(assets.Guidance());
        world.Add(OffScreenPointerTemplate.BuildCanvas(assets.PointerTargetsRef));
        var skins = SkinsBuilder.Build(assets.Content.Skins);
        var avatar = world.Instantiate(AvatarBuilder.Template(assets.Avatar(skins)));
        // The reveal's stages come before the screens that show what their cameras draw.
        var gifts = world.Add(GiftBuilder.Build()).GetComponent<FreeBoxSystem>()!;
        // The showcase and gift textures are shared: the fill box, the free box and the level
        // ending's reveal are all given the same two.
        var showcase = world.Add(ShowcaseBuilder.Build(world, skins)).GetComponent<UnlockableItemsManager>()!;
        var screens = assets.Interface();
        // The lookups without a null-forgiving mark may give null. GameWiring declares these
        // fields nullable and skips the step when one is missing.
        var hud = world.Instantiate(screens.InGameCanvas).GetComponent<InGameCanvas>();
        var menu = world.Instantiate(screens.MenuCanvas).GetComponent<MenuCanvas>();
        var fillBox = world.Add(FillBoxBuilder.Build(skins.Bank, buttons, gifts.Texture, showcase.Texture)).GetComponent<FillBox>();
        var dayEnding = world.Instantiate(screens.DayEndingCanvas).GetComponent<DayEndingCanvas>();
        var freeBox = world.Add(FreeBoxBuilder.Build(assets.LevelsBank, skins.Accessories, buttons, gifts.Texture, showcase.Texture)).GetComponent<FreeBox>();
        var reveal = new FillBoxOldBuilder.Stage(skins.Bank, gifts.Texture, showcase.Texture);
        var levelEnding = world.Add(LevelEndingBuilder.Build(assets.LevelsBank, assets.Channel(GameInterfaceBuilder.MenuEnterChannel), reveal)).GetComponent<LevelEndingCanvas>();
        var pause = world.Add(PauseBuilder.Build(buttons)).GetComponent<PauseCanvas>()!;
        var settings = world.Add(SettingsPanelBuilder.Build(buttons, assets.Content.Settings)).GetComponent<SettingsPanel>()!;
        // The menu and the pause screen open the same settings panel, so it has to exist before
        // either button is hooked up.
        if (menu != null) MenuBuilder.SettingsButton(menu).onClickEvent.Add(_ => settings.Open(), settings);
        PauseBuilder.FindButton(pause, PauseBuilder.SettingsButtonName).onClickEvent.Add(_ => settings.Open(), settings);
        // The debug tools get the very channel a finished level uses, so raising it also runs
        // GameWiring's LevelCleared, which closes the fill box and opens the chapter map.
        DebugToolsBuilder.Build(world, buttons, assets.LevelsBank, assets.Channel(GameInterfaceBuilder.LevelClearedChannel));
        world.Instantiate(TutorialOverlayBuilder.Template());
        world.Add(SceneryChoiceBuilder.Build(assets.JoystickRef, assets.Wallet, buttons));
        var (wardrobe, wardrobeCanvas) = WardrobeBuilder.Build(assets.Content.JanitorRoom.Wardrobe, assets.SkinPictures(), skins.Bank, assets.JoystickRef, assets.Catalog, buttons);
        world.Add(wardrobeCanvas.SceneObject);
        world.Add(wardrobe.SceneObject);
        // Closes the loop between two objects built apart: the room learns where the wardrobe
        // stands, and reaching it makes the wardrobe available.
        janitorRoom.wardrobe = wardrobe.Transform;
        janitorRoom.onWardrobeReached.Add(_ => wardrobe.BecomeAvailable(), wardrobe);

        // Comes after every screen it links, with its fields set in the initialiser, because its
        // OnCreate reads the menu, player, day ending and fill box to hook up their events.
        world.Add(new SceneObject(nameof(GameWiring))).AddComponent(new GameWiring
        {
            assets = assets,
            player = AvatarBuilder.PlayerOf(avatar),
            hud = hud,
            menu = menu,
            fillBox = fillBox,
            freeBox = freeBox,
            dayEnding = dayEnding,
            levelEnding = levelEnding,
            janitorRoom = janitorRoom,
            levelTransitionSystem = transitions,
        });
        world.Add(LevelManagerObject(assets, transitions));
        // The advert manager survives scene loads: a reloaded game scene keeps the first.
        if (AdsManager.In(world) == null) world.Add(AdsBuilder.Build());
    }

    static JanitorRoom JanitorRoom(World world, GameAssets assets, ButtonAnimations buttons)
    {
        var materials = new MaterialLibrary(assets.Content.Materials, ContentLoader.MaterialsFile);
        var room = JanitorRoomBuilder.Build(assets.Content.JanitorRoom, assets.LevelsBank, new JanitorRoomObjectBuilder.Assets(materials, assets.DiegeticButtonsRef, buttons));
        var panel = JanitorRoomPanelBuilder.Build(room.SceneObject, assets.Wallet, buttons);
        room.playerRef = assets.PlayerRef;
        room.joystickRef = assets.JoystickRef;
        // GameWiring invokes this same channel with the player's transform when a level
        // initialises, so the room and the wiring steer one camera target.
        room.onCamTargetChange = assets.TransformChannel(AvatarWiring.CamTargetChannel);
        // Raising this makes GameWiring open the free box.
        room.onFreeGiftNeeded = assets.Channel(GameWiring.FreeGiftNeededChannel);
        room.canvas = panel.Canvas;
        room.buyButtons = panel.Buttons;
        room.moneyBonusRV = panel.MoneyBonus;
        room.task = RoomTask(room, assets);
        panel.CloseButton.onClickEvent.Add(_ =>
        {
            room.ResetPreview();
            room.CloseUI();
        }, room);
        // Added only once the panel, task and channels are assigned, so the room enters the world
        // fully set up.
        world.Add(room.SceneObject);
        return room;
    }

    /// <summary>The tutorial's mop task in the room, built like a level's cleaning task; the room offers it itself.</summary>
    static CleaningTask RoomTask(JanitorRoom room, GameAssets assets)
    {
        var definition = assets.Content.JanitorRoom;
        var owner = SceneParts.Child(room.SceneObject, "Janitor Room Task");
        var task = CleaningTaskFactory.Build(TaskClass.CleaningTask, definition.Task, owner, assets.PointerTargetsRef);
        // The data is an entry of the shared TaskData, and GameWiring listens to the end event of
        // each entry that has one, so finishing this task can reach the player's TaskDone like a
        // level's task.
        task.data = assets.TaskData[definition.TaskData];
        return task;
    }

    static SceneObject Sun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -30f, 0f);
        sun.AddComponent<Light>();
        return sun;
    }

    static SceneObject LevelTransitions(GameAssets assets)
    {
        var root = new SceneObject(nameof(LevelTransitionSystem));
        var start = new SceneObject("Start Point");
        start.Transform.SetParent(root.Transform, keepWorldPose: false);
        var end = new SceneObject("End Point");
        end.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The start point keeps its default local position, so the end lies 30 units from it along
        // negative Z, measured in the root's space.
        end.Transform.LocalPosition = new Vector3(0f, 0f, -30f);
        root.AddComponent(new LevelTransitionSystem
        {
            levelsBank = assets.LevelsBank,
            startPoint = start.Transform,
            endPoint = end.Transform,
            onLevelTransitionStart = assets.Channel("OnLevelTransitionStart"),
        });
        return root;
    }

    static SceneObject LevelManagerObject(GameAssets assets, LevelTransitionSystem? transitions)
    {
        var root = new SceneObject(nameof(LevelManager));
        root.AddComponent(new LevelManager
        {
            levelsBank = assets.LevelsBank,
            playerRef = assets.PlayerRef,
            levelTransitionSystem = transitions,
            diegeticButtonsRef = assets.DiegeticButtonsRef,
        });
        // Must sit on the same object as the level manager, since it finds it with GetComponent
        // and does nothing when there is none.
        root.AddComponent<LoadLevelOnStart>();
        return root;
    }

    /// <summary>The scene's start: the level manager loads the current level once everything has registered.</summary>
    sealed class LoadLevelOnStart : Behaviour
    {
        protected override void OnFirstFrame() => GetComponent<LevelManager>()?.LoadLevel();
    }
}
