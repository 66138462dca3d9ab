using QuorvelGames.Flow;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

namespace Spotless.Autoplay;

/// <summary>
/// At an outfit reveal a player picks as the autoplayer does: on odd days the video once its control has grown
/// in, on even days the skip control once it takes touches.
/// </summary>
public static class RevealChooser
{
    public static SceneObject? Choice(Transform? videoButton, Graphic? skipTrigger, SceneObject? skipButton)
    {
        bool videoDay = SettingsStore.Current.GetInt(LevelsBank.TotalDaysDoneKey) % 2 == 1;
        if (videoDay && videoButton is { LocalScale.X: >= 1f } video && video.SceneObject.ActiveInHierarchy) return RewardParts.VideoFace(video);
        if (!videoDay && skipTrigger is { RaycastTarget: true } && skipButton is { ActiveInHierarchy: true }) return skipButton;
        return null;
    }
}
