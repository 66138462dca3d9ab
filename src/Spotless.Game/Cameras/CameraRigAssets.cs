namespace QuorvelGames.Cameras;

using System.Numerics;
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
    Vector3 JanitorRoomCenter);
