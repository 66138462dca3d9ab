/*
 * Assembles the day-ending screen in a single pass and returns its root object. Build creates the
 * scene objects first, then a DayEndingCanvas component that is handed references to them, and
 * only then the click handlers, because they call into that component. BuildStats,
 * BuildTasksReview and BuildDiscoveryPanel each fill one region of the card and hand back the
 * pieces that Build must wire. The class keeps no state between calls, so what changes on the
 * screen later goes through the references stored in the component.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The day ending: a dimmed screen with the day's ribbon, a card with the keys, the reward, the day's tasks and
/// the next tool filling up, and the continue button under it. Its coins fly to the wallet icon, so the wallet
/// canvas must be in the scene before it.
/// </summary>
public static class DayEndingBuilder
{
    /// <summary>
    /// Above the HUD (10) and the fill box (19), below the free gift screen (22); keep that order
    /// when changing any of them.
    /// </summary>
    public const int SortOrder = 20;
    public const string NoThanksLabel = "CONTINUE";
    public const string CollectLabel = "COLLECT";

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// go down and offsets from Bottom are positive to go up.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// The allTaskData array is passed on without a copy, and onLevelCleared, which may be null,
    /// becomes the canvas's onMenuEnter channel.
    /// </summary>
    public static SceneObject Build(LevelsBank levelsBank, DayReview dayReview, PlayerRef playerRef, Template taskIcon, TaskData[] allTaskData, Event? onLevelCleared)
    {
        var buttons = InterfaceButtons.Animations(levelsBank.Catalog);
        var root = InterfaceElements.Canvas("DayEndingCanvas", SortOrder);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent(new Animator { Controller = CanvasTransitions.Canvas });
        // The child takes its name from CanvasTransitions, which also supplies the animator's
        // controller, so the name and the controller have to be changed together.
        var content = Stretched(CanvasTransitions.ContentName, root);
        content.AddComponent(new Image { Color = InterfacePalette.Backdrop });

        // The ribbon sits under the wallet, which stays on top to catch the coins.
        var ribbon = Panel("Ribbon", content, Top, new Vector2(0f, -175f), new Vector2(620f, 150f), InterfacePalette.Sun, InterfaceSprites.Pill);
        // The "1" is only a starting text; the label goes to the canvas as dayText so that the
        // real day can be written there.
        var day = Text(Stretched("Day", ribbon), InGameCanvas.DayPrefix + "1", 96f, InterfacePalette.Ink);
        ShadowedText("Complete", content, Top, new Vector2(0f, -345f), new Vector2(900f, 100f), "COMPLETE!", 72f, InterfacePalette.Panel);

        var card = Panel("Card", content, Middle, new Vector2(0f, -25f), new Vector2(900f, 1030f), InterfacePalette.Panel, shadowDrop: 16f);
        var (keys, reward) = BuildStats(card);
        Sliced(Element("Divider", card, Top, new Vector2(0f, -190f), new Vector2(760f, 6f), Middle), InterfaceSprites.SmallRounded, InterfacePalette.Mist);
        var review = BuildTasksReview(card, dayReview, taskIcon);

        // Has the same position and size as AllTasksDiscovered below, so the two groups are
        // alternatives for one area of the card.
        var discovering = Element("TaskDiscovering", card, Top, new Vector2(0f, -350f), new Vector2(900f, 640f));
        Text(Element("Caption", discovering, Top, new Vector2(0f, -10f), new Vector2(800f, 70f)), "NEXT TOOL", 48f, InterfacePalette.InkSoft);
        var tool = Element("Tool", discovering, Top, new Vector2(0f, -270f), new Vector2(360f), Middle);
        // At 600 units the rays reach past the 360-unit tool, and they are added before the tool
        // pictures so that they lie behind them.
        Picture(Element("Rays", tool, Middle, Vector2.Zero, new Vector2(600f)), InterfaceSprites.Rays, InterfacePalette.Sun.WithAlpha(0.5f));
        // Starts empty: a FillAmount of 0 shows nothing and 0.5 would show half of the height. No
        // sprite is set here, since the picture depends on the tool; the canvas receives the image
        // as toolFill.
        var fill = Stretched("ToolFill", tool).AddComponent(new Image
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillOrigin = 0,
            FillAmount = 0f,
            Color = InterfacePalette.Sky,
            PreserveAspect = true,
            RaycastTarget = false,
        });
        // The outline and the discovered picture start without a sprite for the same reason, and
        // stretch over the same square as the fill so that the three line up.
        var outline = Picture(Stretched("ToolOutline", tool), null, InterfacePalette.Ink);
        var discovered = Picture(Stretched("ToolDiscovered", tool), null, InterfacePalette.Panel);
        var percentage = Text(Element("FillPercentage", discovering, Top, new Vector2(0f, -490f), new Vector2(400f, 90f)), "0%", 72f, InterfacePalette.Ink);
        // The two buttons have the same type, so swapping them in this deconstruction would still
        // compile but would exchange their click handlers.
        var (unlocking, freeButton, videoButton) = BuildDiscoveryPanel(discovering, buttons);

        var allDiscovered = Element("AllTasksDiscovered", card, Top, new Vector2(0f, -350f), new Vector2(900f, 640f));
        Picture(Element("Rays", allDiscovered, Top, new Vector2(0f, -270f), new Vector2(600f), Middle), InterfaceSprites.Rays, InterfacePalette.Sun.WithAlpha(0.5f));
        Text(Element("Caption", allDiscovered, Top, new Vector2(0f, -180f), new Vector2(860f, 90f)), "ALL TOOLS", 72f, InterfacePalette.Ink);
        Text(Element("Caption 2", allDiscovered, Top, new Vector2(0f, -280f), new Vector2(860f, 90f)), "DISCOVERED!", 72f, InterfacePalette.MintDeep);
        // Hidden at the start because it would otherwise overlap the tool discovery group.
        allDiscovered.SetActive(false);

        var multiplier = MultiplierBuilder.Build(content, Bottom, new Vector2(0f, 345f), buttons);
        var noThanks = Element("NoThanksButton", content, Bottom, new Vector2(0f, 165f), new Vector2(640f, 130f), Middle);
        // With zero alpha the image draws nothing, yet it gives the 640 by 130 area a surface for
        // touches, so the button is larger than its text.
        noThanks.AddComponent(new Image { Color = InterfacePalette.Panel.WithAlpha(0f) });
        var noThanksText = Text(Stretched("Label", noThanks), NoThanksLabel, 68f, InterfacePalette.Panel);

        // Added once the children exist, as the initializer takes references to them. AddCoinPool
        // runs while the initializer is evaluated, before the component is attached, so the wallet
        // has to be there by then.
        var canvas = root.AddComponent(new DayEndingCanvas
        {
            useAnim = true,
            anim = animator,
            levelsBank = levelsBank,
            dayReview = dayReview,
            playerRef = playerRef,
            onMenuEnter = onLevelCleared,
            tasksHolder = review.miniGameDisplaysHolder,
            dayText = day,
            keysText = keys,
            totalMoneyRewardText = reward,
            coinsToWalletSystem = WalletInterfaceBuilder.AddCoinPool(reward.SceneObject),
            noThanksButtonGO = noThanks,
            noThanksText = noThanksText,
            toolFill = fill,
            toolOutline = outline,
            toolDiscovered = discovered,
            fillPercentage = percentage,
            toolUnlockingAnim = unlocking,
            fakeRvGO = videoButton,
            simpleButtonGO = freeButton,
            allTaskDatas = allTaskData,
            taskDiscoveringGO = discovering,
            allTasksDiscoveredGO = allDiscovered,
            tasksReviewDisplay = review,
            RV_decrementalSystem = multiplier,
        });
        // This button gets its click behaviour here, while the two collect buttons already
        // received theirs in Button. All three handlers wait until now because they capture the
        // canvas.
        InterfaceButtons.Add(noThanks, buttons).onClickEvent.Add(_ => canvas.ClickNoThanks(), canvas);
        // The lookup relies on Button having called InterfaceButtons.Add; without that call there
        // would be no ButtonHolding to find and this line would throw.
        freeButton.GetComponent<ButtonHolding>()!.onClickEvent.Add(_ => canvas.ToolUnlocked(), canvas);
        videoButton.GetComponent<ButtonHolding>()!.onClickEvent.Add(_ => canvas.FakeUnlockTool(), canvas);
        return root;
    }

    /// <summary>The keys earned (its key icon rides on the label, hidden with it) and the reward with its coin.</summary>
    static (Label Keys, Label Reward) BuildStats(SceneObject card)
    {
        // "0" here and "250" below are starting texts, replaced through keysText and
        // totalMoneyRewardText.
        var keys = Text(Element("Keys", card, Top, new Vector2(-150f, -45f), new Vector2(180f, 110f)), "0", 84f, InterfacePalette.Ink, HorizontalAlignment.Left);
        // Centred 70 units left of the label's left edge: at 110 wide it spans -125 to -15, which
        // leaves a gap of 15 before the number.
        Picture(Element("Key icon", keys.SceneObject, new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(110f), Middle), InterfaceSprites.Key, InterfacePalette.Panel);
        var reward = Text(Element("Reward", card, Top, new Vector2(230f, -45f), new Vector2(260f, 110f)), "250", 84f, InterfacePalette.Ink, HorizontalAlignment.Left);
        Picture(Element("Coin icon", reward.SceneObject, new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(104f), Middle), InterfaceSprites.Coin, InterfacePalette.Panel);
        return (keys, reward);
    }

    static TasksReviewDisplay BuildTasksReview(SceneObject card, DayReview dayReview, Template taskIcon)
    {
        var row = Element("TasksReview", card, Top, new Vector2(0f, -220f), new Vector2(820f, 100f));
        var layout = CentredRow(row, 12f);
        // The holder is read back from the layout, so the icons' parent is whichever object
        // CentredRow put the layout on.
        var holder = layout.SceneObject;
        return row.AddComponent(new TasksReviewDisplay
        {
            dayReview = dayReview,
            miniGameDisplayPrefab = taskIcon,
            miniGameDisplaysHolder = holder.Transform,
            horizontalLayoutGroup = layout,
        });
    }

    /// <summary>What pops up when the tool is discovered: a ribbon over the caption and the button that takes it.</summary>
    static (Animator Animator, SceneObject FreeButton, SceneObject VideoButton) BuildDiscoveryPanel(SceneObject discovering, ButtonAnimations buttons)
    {
        // Only the content child is switched off; the panel carrying the animator stays active, so
        // the animator can be played while nothing is visible.
        var panel = Stretched("DiscoveryPanel", discovering);
        var animator = panel.AddComponent(new Animator { Controller = CanvasTransitions.Panel });
        var content = Stretched(CanvasTransitions.ContentName, panel);
        content.SetActive(false);
        var ribbon = Panel("Ribbon", content, Top, Vector2.Zero, new Vector2(560f, 96f), InterfacePalette.Mint, InterfaceSprites.Pill);
        Text(Stretched("Label", ribbon), "NEW TOOL!", 60f, InterfacePalette.Panel);
        // Both buttons get the same place, size and label, so only one of them should be visible
        // at a time. Their offset of -490 is also that of the fill percentage, whose place they
        // take.
        var free = Button(content, "SimpleButton", InterfacePalette.Mint, withVideoIcon: false, buttons);
        var video = Button(content, "FakeRvButton", InterfacePalette.SunDeep, withVideoIcon: true, buttons);
        return (animator, free, video);
    }

    /// <summary>
    /// Makes the pill, its label and its press behaviour but attaches no click handler; Build does
    /// that once the canvas exists.
    /// </summary>
    static SceneObject Button(SceneObject parent, string name, Spotless.Engine.Rendering.Color color, bool withVideoIcon, ButtonAnimations buttons)
    {
        var button = Panel(name, parent, Top, new Vector2(0f, -490f), new Vector2(480f, 130f), color, InterfaceSprites.Pill, touchable: true);
        Text(Stretched("Label", button), CollectLabel, 64f, InterfacePalette.Panel);
        if (withVideoIcon)
            Picture(Element("Video", button, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f), Middle), InterfaceSprites.Play, InterfacePalette.Panel);
        InterfaceButtons.Add(button, buttons);
        return button;
    }
}
