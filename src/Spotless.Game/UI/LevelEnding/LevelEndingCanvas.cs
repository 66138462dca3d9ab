/*
 * Lays out the chapter map and plays the step from the previous building to the current one. Open
 * resets the button and fill box, picks the visible nodes and links, sets their states and places
 * the taxi, then starts OpenSequence. After a delay that sequence fills the link behind the
 * current node; AfterLinkFilled then ticks the node and starts the fill box, whose end event calls
 * ShowButton. Without a fill box or a link to fill, the next step is called directly, so the chain
 * still reaches the button.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The chapter map shown when a building is finished: a node per building of the chapter, the roads between them
/// and a taxi that drives to the node just reached, the chapter's icon and the next one's. A button springs up to
/// go on once the fill box under the map is done.
/// </summary>
public sealed class LevelEndingCanvas : UIBehaviourBase
{
    public LevelsBank? levelsBank;
    public Event? onMenuEnter;
    /// <summary>
    /// Nodes are hidden from the front of this array, so its order decides which ones go first in a
    /// short chapter.
    /// </summary>
    public SubLevelDisplay[] subLevelDisplaysToHideInOrder = [];
    public Image? currentChapterImage;
    public Image? nextChapterImage;
    public Transform? taxi;
    public Transform? nextButton;
    public FillBoxOld? fillBox;

    public readonly List<SubLevelDisplay> subLevelDisplays = new();
    public readonly List<SubLevelLinkDisplay> links = new();
    public SubLevelDisplay? currentSubLevelDisplay;
    public readonly List<SubLevelDisplay> subLevelDisplaysShowed = new();
    public readonly List<SubLevelLinkDisplay> linksShowed = new();

    public float openDelay = 1f;
    public float taxiPopDelay = 1f;
    public float taxiPopDuration = 0.7f;
    public float taxiDriveDelay = 0.5f;
    public float taxiDriveDuration = 1.5f;
    public float buttonDelay = 0.5f;
    public float buttonDuration = 1f;
    public float springiness = 0.1f;

    Action? afterLinkFilled;
    Action? showButton;
    /// <summary>
    /// Keeps the subscription to one across repeated openings; a second one would run ShowButton
    /// twice per fill.
    /// </summary>
    bool showButtonSubscribed;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.GetComponentsInChildren(subLevelDisplays, includeInactive: true);
        SceneObject.GetComponentsInChildren(links, includeInactive: true);
        afterLinkFilled = AfterLinkFilled;
        showButton = ShowButton;
    }

    public override void Open()
    {
        // Cancels an opening sequence still waiting from an earlier call, which would otherwise
        // act on the new layout.
        StopAllSequences();
        if (nextButton != null) nextButton.LocalScale = Vector3.Zero;
        fillBox?.InitDisplay();
        base.Open();
        subLevelDisplaysShowed.Clear();
        linksShowed.Clear();
        if (levelsBank == null) return;

        var chapter = levelsBank.GetCurrentChapter();
        ShowIcon(currentChapterImage, chapter);
        ShowIcon(nextChapterImage, levelsBank.GetNextChapter());

        int count = NodeCount(chapter);
        // With five nodes and a chapter of three buildings this is 2, so the first two entries of
        // the hide array are hidden and the others shown.
        int hidden = subLevelDisplays.Count - count;
        for (int i = 0; i < subLevelDisplaysToHideInOrder.Length; i++)
        {
            if (i < hidden) subLevelDisplaysToHideInOrder[i].Hide();
            else subLevelDisplaysToHideInOrder[i].Show();
        }
        // Reads the active flags set by the loop above, so it must follow it. Link j belongs to
        // node j and shares its visibility; the last node has no link.
        for (int j = 0; j < subLevelDisplays.Count; j++)
        {
            var node = subLevelDisplays[j];
            bool hasLink = j < subLevelDisplays.Count - 1 && j < links.Count;
            if (node.SceneObject.ActiveSelf)
            {
                subLevelDisplaysShowed.Add(node);
                if (!hasLink) continue;
                links[j].Show();
                linksShowed.Add(links[j]);
            }
            else if (hasLink) links[j].Hide();
        }

        // Indexes the shown nodes, not all nodes. With 2, nodes 0 and 1 are done and node 2 waits
        // to be ticked by the sequence.
        int current = levelsBank.currentSubLevelID;
        for (int i = 0; i < subLevelDisplaysShowed.Count; i++)
            subLevelDisplaysShowed[i].SetState(i >= current ? SubLevelDisplayState.Undone : SubLevelDisplayState.Done);
        for (int j = 0; j < linksShowed.Count && j + 1 < subLevelDisplaysShowed.Count; j++)
        {
            var from = subLevelDisplaysShowed[j].Transform.LocalPosition;
            var to = subLevelDisplaysShowed[j + 1].Transform.LocalPosition;
            linksShowed[j].SetPosition(from, to - from, Vector3.Distance(from, to));
            // Link j leads to node j + 1, hence the offset: with current 2, link 0 is full and
            // link 1 stays empty for the sequence to fill.
            linksShowed[j].SetState(j >= current - 1 ? SubLevelDisplayState.Undone : SubLevelDisplayState.Done);
        }

        if (subLevelDisplaysShowed.Count == 0) return;
        currentSubLevelDisplay = subLevelDisplaysShowed[Math.Clamp(current, 0, subLevelDisplaysShowed.Count - 1)];
        if (taxi != null)
        {
            // At the first building there is no road to drive, so the taxi waits at node 0 with
            // zero scale and pops up later; otherwise it starts one node back.
            bool first = current < 1;
            var start = subLevelDisplaysShowed[Math.Clamp(first ? 0 : current - 1, 0, subLevelDisplaysShowed.Count - 1)];
            taxi.LocalPosition = start.Transform.LocalPosition;
            taxi.LocalScale = first ? Vector3.Zero : Vector3.One;
        }
        StartSequence(OpenSequence(current));
    }

    /// <summary>
    /// The chapter's buildings, or once every building has been played (the game loops) only those that come back.
    /// </summary>
    int NodeCount(Chapter chapter)
    {
        // Needs levelsBank to be set, which Open checks before calling.
        if (levelsBank!.CurrentLevelID < levelsBank.GetTotalLevelsCount()) return chapter.subLevels.Count;
        int looped = 0;
        foreach (var level in chapter.subLevels)
            if (level.isLooped) looped++;
        return looped;
    }

    IEnumerator<Wait> OpenSequence(int subLevelID)
    {
        yield return Wait.Seconds(openDelay);
        if (fillBox != null && !showButtonSubscribed)
        {
            fillBox.onFillingEnd += showButton;
            showButtonSubscribed = true;
        }
        if (subLevelID < 1)
        {
            currentSubLevelDisplay?.Done();
            ToggleFillBox();
            taxi?.TweenScale(1f, taxiPopDuration).SetEase(Ease.OutElastic, springiness).SetDelay(taxiPopDelay);
            yield break;
        }
        // With three nodes and two links, an ID of 3 asks for link 2, which does not exist, so the
        // follow-up runs at once.
        if (subLevelID - 1 < linksShowed.Count) linksShowed[subLevelID - 1].Done(afterLinkFilled);
        else AfterLinkFilled();
        // Runs alongside the link's fill. At the default times the taxi arrives after 2 seconds,
        // while the link is full after 1.
        if (taxi != null && currentSubLevelDisplay != null)
            taxi.TweenLocalMove(currentSubLevelDisplay.Transform.LocalPosition, taxiDriveDuration).SetDelay(taxiDriveDelay);
    }

    void AfterLinkFilled()
    {
        ToggleFillBox();
        currentSubLevelDisplay?.Done();
    }

    /// <summary>Starts the fill box, which brings the button when it is done; without one the button comes at once.</summary>
    void ToggleFillBox()
    {
        if (fillBox != null) fillBox.Toggle();
        else ShowButton();
    }

    static void ShowIcon(Image? image, Chapter chapter)
    {
        if (image == null) return;
        // An icon that is not a string, or has no picture, gives null, and the image's object is
        // then switched off.
        image.Sprite = ChapterIcons.For(chapter.icon as string);
        image.SceneObject.SetActive(image.Sprite != null);
    }

    public void ShowButton() =>
        nextButton?.TweenScale(1f, buttonDuration).SetEase(Ease.OutElastic, springiness).SetDelay(buttonDelay);

    public void ClickNextLevel()
    {
        // Tracking is skipped without a bank or an events buffer, but the menu event is still
        // raised.
        if (levelsBank != null) EventsBuffer.In(World)?.TrackButtonClickEvent(levelsBank.CurrentLevelID - 1);
        onMenuEnter?.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (fillBox != null && showButtonSubscribed) fillBox.onFillingEnd -= showButton;
    }
}
