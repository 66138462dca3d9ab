namespace QuorvelGames.Economy;

using QuorvelGames.Ads;
using Spotless.Engine.Core;

/// <summary>
/// The one place the unlock screens reach the advert manager and the analytics of rewarded videos and of the
/// level ending's button. Until the advert manager can play videos, a video counts as watched at once, as the day
/// ending already does, so no reward is withheld.
/// </summary>
public static class RewardedVideos
{
    public static void Show(World world, string[] names, Action success, Action? fail = null) => success();

    public static void TrackImpression(World world, string name) =>
        EventsBuffer.In(world)?.TrackDesignEvent("RV:" + name + ":Impression");

    public static void TrackNextLevelClick(World world, int levelID) =>
        EventsBuffer.In(world)?.TrackDesignEvent("LevelProgression:Level_" + (levelID + 1) + ":Button_Click_NextLevel");
}
