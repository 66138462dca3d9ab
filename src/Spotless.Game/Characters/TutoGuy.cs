namespace QuorvelGames.Characters;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The teacher of the tutorial, who speaks in a bubble over his head. The tutorial's steps open and close it; until
/// they do, <see cref="greeting"/> opens it as the level's first day begins.
/// </summary>
public sealed class TutoGuy : Behaviour
{
    public Transform? dialogBubble;
    public Label? dialogBubbleText;

    /// <summary>Said when the level starts on its first day; empty says nothing.</summary>
    public string greeting = "";

    public float openSeconds = 1f;
    public float closeSeconds = 0.5f;

    Level? level;

    protected override void OnCreate()
    {
        dialogBubble?.SceneObject.SetActive(false);
        level = GetComponentInParent<Level>();
        level?.onLevelInitialized.Add(Greet, this);
    }

    void Greet(Level started)
    {
        if (started.currentSectionID == 0 && greeting.Length > 0) OpenBubble(greeting);
    }

    public void OpenBubble(string customText)
    {
        if (dialogBubble == null) return;
        dialogBubble.SceneObject.SetActive(true);
        World.Tweens.KillTweensOf(dialogBubble);
        dialogBubble.LocalScale = Vector3.Zero;
        if (dialogBubbleText != null) dialogBubbleText.Text = customText;
        dialogBubble.TweenScale(Vector3.One, openSeconds).SetEase(Ease.OutElastic);
    }

    public void CloseBubble()
    {
        if (dialogBubble == null) return;
        World.Tweens.KillTweensOf(dialogBubble);
        dialogBubble.TweenScale(Vector3.Zero, closeSeconds);
    }
}
