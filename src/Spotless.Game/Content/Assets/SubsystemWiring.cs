namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;

/// <summary>
/// What each subsystem's builder is wired with, taken from the game's shared assets: the subsystems know their
/// own wiring records, only the composition knows where the assets come from.
/// </summary>
public static class SubsystemWiring
{
    public static CameraRigAssets CameraRig(this GameAssets assets)
    {
        var room = assets.Content.JanitorRoom;
        return new CameraRigAssets(
            assets.LevelsBank,
            assets.Catalog.Get<MicroTaskAction>(MicroTaskAction.SharedName),
            assets.TransformChannel("OnCamTargetChange"),
            assets.Channel(BuildContext.OnSectionUnlockStartChannel),
            assets.Channel(BuildContext.OnSectionUnlockEndChannel),
            assets.Channel("OnLevelTransitionStart"),
            assets.Channel(BuildContext.OnLevelInitChannel),
            room.Pos + new Vector3(room.Floor.X * 0.5f, 0f, room.Floor.Y * 0.5f));
    }

    /// <summary>Everything from the game's assets and the skins content.</summary>
    public static AvatarWiring Avatar(this GameAssets assets, SkinsAssets skins) => new()
    {
        LevelsBank = assets.LevelsBank,
        DayReview = assets.DayReview,
        PlayerRef = assets.PlayerRef,
        JoystickRef = assets.JoystickRef,
        OnDayStart = assets.Channel(GameInterfaceBuilder.DayStartChannel),
        OnCamTargetChange = assets.TransformChannel(AvatarWiring.CamTargetChannel),
        Skins = skins.Bank,
        Cap = skins.Accessory(AvatarWiring.CapName),
    };

    /// <summary>The interface builder; the task data should have their pictures (<see cref="TaskPictures.Apply"/>).</summary>
    public static GameInterfaceBuilder Interface(this GameAssets assets) =>
        new(assets.LevelsBank, assets.DayReview, assets.PlayerRef, assets.TaskData.Values.ToArray(),
            assets.Channel(GameInterfaceBuilder.DayStartChannel), assets.Channel(GameInterfaceBuilder.LevelClearedChannel));

    public static WallBuilder Walls(this GameAssets assets, BuildingDimensions size, WallLook look, bool blocksNavigation = true) =>
        new(size, look, assets.Channel(BuildContext.OnLevelInitChannel), assets.PlayerRef, assets.PointerTargetsRef, blocksNavigation);

    public static SceneObject Guidance(this GameAssets assets) =>
        GuidanceBuilder.Build(assets.LevelsBank, assets.PlayerRef, assets.PointerTargetsRef);
}
