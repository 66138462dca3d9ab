namespace QuorvelGames.Player;

using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// A small hint that pops up while the current section's door waits to be opened, with the day's keys against
/// the keys the door needs.
/// </summary>
public class InteractionBubble : Behaviour
{
    public LevelsBank? levelsBank;

    /// <summary>Scaled to 1 to show the bubble and to 0 to hide it.</summary>
    public Transform? holder;

    /// <summary>Shows "keys/needed"; optional.</summary>
    public Label? keysLabel;

    /// <summary>The door the bubble hangs over; when set, the bubble shows only while that door is the one offered.</summary>
    public SectionDoor? door;

    public float checkDelay = 1f;
    public float showDuration = 0.5f;
    public float hideDuration = 0.2f;

    protected override void OnCreate()
    {
        if (holder != null) holder.LocalScale = System.Numerics.Vector3.Zero;
    }

    public void Open()
    {
        var shown = door ?? LiveDoor();
        if (keysLabel != null && shown != null) keysLabel.Text = (shown.dayReview?.keys ?? 0) + "/" + shown.keysNeeded;
        ScaleHolder(1f, showDuration, Ease.OutElastic);
    }

    public void Close() => ScaleHolder(0f, hideDuration, Ease.OutQuad);

    /// <summary>Opens the bubble a moment later if the live level's current section offers its door.</summary>
    public void CheckIfNeedBubble() => StartSequence(OpenIfDoorOffered());

    IEnumerator<Wait> OpenIfDoorOffered()
    {
        yield return Wait.Seconds(checkDelay);
        var offered = LiveDoor();
        if (offered != null && offered.openable && (door == null || door == offered)) Open();
    }

    SectionDoor? LiveDoor()
    {
        var level = levelsBank?.levelManager?.lastLevelData?.levelInstance;
        return level == null || level.sections.Length == 0 ? null : level.GetCurrentSection.sectionDoor;
    }

    void ScaleHolder(float scale, float seconds, Ease ease)
    {
        if (holder == null) return;
        holder.KillTweens();
        holder.TweenScale(scale, seconds).SetEase(ease);
    }
}
