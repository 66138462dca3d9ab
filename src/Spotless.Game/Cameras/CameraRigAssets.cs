namespace QuorvelGames.Cameras;

using System.Numerics;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Shared;

/// <summary>The shared assets and places the camera rig is wired to.</summary>
public sealed record CameraRigAssets(
    LevelsBank LevelsBank,
    MicroTaskAction MicroTaskAction,
    TransformEvent OnCamTargetChange,
    Event OnSectionUnlockStart,
    Event OnSectionUnlockEnd,
    Event OnLevelTransitionStart,
    Event OnLevelInit,
    Vector3 JanitorRoomCenter)
{
    public static CameraRigAssets From(GameAssets assets)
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
}
