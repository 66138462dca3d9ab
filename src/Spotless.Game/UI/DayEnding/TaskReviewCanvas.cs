namespace QuorvelGames.UI;

using Spotless.Engine.UI;

/// <summary>A small review canvas whose reward bar fills up.</summary>
public class TaskReviewCanvas : UIBehaviourBase
{
    public Image? rewardFill;
    public float rewardFillDuration = 2f;

    public void StartRewardPercentage() => rewardFill?.TweenFill(1f, rewardFillDuration);
}
