using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Economy;
using QuorvelGames.Platform;
using QuorvelGames.Player;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Input;
using Spotless.Engine.Navigation;
using Spotless.Engine.Rendering;

namespace Spotless.Autoplay;

/// <summary>
/// Plays the game through its input only. Each frame, before the game's, it reads what a player sees (open
/// screens, the task in play, the guidance target) and answers with touches: the buttons a player presses, the
/// joystick leaned toward the next spot, or the finger lifted to stand in a prompt.
/// </summary>
public sealed class Autoplayer
{
    readonly GameView view;
    readonly JoystickPilot pilot;
    readonly FingerPilot finger;
    readonly ButtonPresser presser;
    readonly TaskPlayers taskPlayers;
    readonly NavMeshPath path = new();
    readonly World world;

    readonly PlayerChoices choices;
    SceneryChoiceButton? pickedCard;
    SceneryChoiceButton? pickedLook;
    bool bonusDecided;
    DayEndingCanvas? decidedDayEnding;
    bool watchForMultiplier;
    float lingerLeft;

    public Autoplayer(World world, SimulatedInput input, TaskPlayers? taskPlayers = null, int seed = 0)
    {
        this.world = world;
        choices = new PlayerChoices(seed);
        view = new GameView(world);
        pilot = new JoystickPilot(input);
        finger = new FingerPilot(input);
        presser = new ButtonPresser(input);
        this.taskPlayers = taskPlayers ?? TaskPlayers.All();
    }

    public GameView View => view;

    string activity = "starting";
    string? subject;

    /// <summary>What the autoplayer did last frame, for finding where a run got stuck; put together only when read.</summary>
    public string Doing => subject == null ? activity : $"{activity} {subject}";

    Vector3 stillSince;
    float stillSeconds;

    /// <summary>Steering this long without moving this far counts as not getting anywhere.</summary>
    public float StillSeconds { get; set; } = 1f;
    public float StillDistance { get; set; } = 0.05f;

    /// <summary>Corners nearer than this to the janitor count as passed.</summary>
    public float CornerReach { get; set; } = 0.3f;

    /// <summary>
    /// <see cref="BeforeFrame"/> isolated like any hook: a fault is logged and described instead of thrown, so a
    /// run reports it as stuck rather than crashing.
    /// </summary>
    public bool TryBeforeFrame(out string fault)
    {
        try
        {
            BeforeFrame();
            fault = "";
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"The autoplayer failed while {Doing}: {exception}");
            fault = $"the autoplayer failed while {Doing}: {exception.Message}";
            return false;
        }
    }

    public void BeforeFrame()
    {
        if (presser.Busy)
        {
            // Real time: an advert pauses the game, and its cross still needs a tap.
            presser.Continue(view.UnscaledDeltaTime);
            return;
        }
        if (view.Advert is { } advert)
        {
            // A player sits the advert out: a video to the end of its count, for its reward.
            if (advert.CrossShown && (advert.CountdownOver || advert is InterstitialAdvert)) Press(advert.crossButton, "closing an advert");
            else Rest("watching an advert");
            return;
        }
        if (view.Open<AdsScreen>() != null)
        {
            Rest("waiting for an advert");
            return;
        }
        if (view.Open<SceneryChoiceSystem>() is { } choice)
        {
            ChooseScenery(choice);
            return;
        }
        pickedCard = null;
        if (view.Open<JanitorRoomPanel>() != null && view.Catalogue?.janitorRoom is { } room)
        {
            BuyRoomObject(room);
            return;
        }
        pickedLook = null;
        bonusDecided = false;
        if (view.Open<DayEndingCanvas>() is { } dayEnding)
        {
            CloseDayEnding(dayEnding);
            return;
        }
        decidedDayEnding = null;
        if (view.Open<FreeBox>() is { } freeBox)
        {
            // Tap the gift, then GET once it has grown in.
            if (freeBox.getButton is { LocalScale.X: >= 1f }) Press(FreeBoxBuilder.GetButton(freeBox), "taking the free gift");
            else if (freeBox.gift is { SceneObject.ActiveInHierarchy: true }) Press(FreeBoxBuilder.Gift(freeBox), "opening the free gift");
            else Rest("watching the free gift");
            return;
        }
        if (view.Open<FillBox>() is { } fillBox)
        {
            var revealed = RevealChooser.Choice(fillBox.RV_button, fillBox.skipButtonTrigger, fillBox.skipButton);
            if (revealed != null) Press(revealed, "choosing at the outfit reveal");
            else Rest("watching the fill box");
            return;
        }
        if (view.Open<LevelEndingCanvas>() is { } levelEnding)
        {
            var old = levelEnding.fillBox;
            var revealed = old == null ? null : RevealChooser.Choice(old.RV_button, old.skipButtonTrigger, old.skipButton);
            // NEXT springs up once the map and its fill box have played; a tap before it has grown could miss it.
            if (revealed != null) Press(revealed, "choosing at the outfit reveal");
            else if (levelEnding.nextButton is { LocalScale.X: >= 1f }) Press(LevelEndingBuilder.NextButton(levelEnding), "tapping NEXT on the chapter map");
            else Rest("watching the chapter map");
            return;
        }
        if (view.Open<WardrobeCanvas>() != null && view.Wardrobe is { } open)
        {
            ChooseOutfit(open);
            return;
        }
        if (view.Open<SettingsPanel>() is { } settings)
        {
            settingsVisited = true;
            Press(NextSwitch(settings), "trying the settings");
            return;
        }
        if (view.Open<MenuCanvas>() is { } menu)
        {
            // Once per run, as a curious new player would, the gear before Play.
            if (!settingsVisited)
            {
                Press(MenuBuilder.SettingsButton(menu).SceneObject, "opening the settings");
                return;
            }
            Press(MenuBuilder.PlayButton(menu).SceneObject, "pressing Play");
            return;
        }
        var player = view.Player;
        if (player == null || !player.SceneObject.ActiveInHierarchy)
        {
            Rest("waiting for the janitor");
            return;
        }
        // The tutorial's hint waits for a first drag: walk towards the room's door, as a new player would.
        if (view.TutorialHintWaiting && view.JanitorRoomExit is { } exit)
        {
            Drive(player, new SteeringOrder(player.Transform, exit.Position), "dragging on the tutorial hint towards", exit.SceneObject.Name);
            return;
        }
        if (view.OfferedRoomObject is { diegeticButtonCollider: { } volume } offered && Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(volume.Transform.Position);
            Report("tapping the in-world button of", offered.SceneObject.Name);
            if (!GestureLifted() && !pilot.IsHolding) presser.TapAt(new Vector2(screen.X, screen.Y));
            else pilot.Release();
            return;
        }
        // The room shows the player something with the joystick away: watch it, as a player would.
        if (view.OnRoomTour)
        {
            Rest("watching the janitor room's camera");
            return;
        }
        // Once per run, an available wardrobe is tried before leaving the room for the day's work.
        if (!wardrobeVisited && view.InsideJanitorRoom && view.Wardrobe is { available: true, playerPoint: { } point })
        {
            if (SweepLanes.GroundDistance(player.Transform.Position, point.Position) > WardrobeBuilder.TriggerRadius * 0.5f) Drive(player, new SteeringOrder(player.Transform, point.Position), "walking to", "the wardrobe");
            else Rest("waiting for the wardrobe's prompt");
            return;
        }
        // The tutorial's room task comes before the building's.
        if ((view.RoomTask ?? view.CurrentTask) is { } task && taskPlayers.For(task) is { } taskPlayer)
        {
            if (taskPlayer.NextTouch(task, view, out var touch))
            {
                Touch(touch, task.SceneObject.Name);
                return;
            }
            if (taskPlayer.NextMove(task, player, out var order)) Drive(player, order, "playing", task.SceneObject.Name);
            else Rest("waiting on", task.SceneObject.Name);
            return;
        }
        // Between tasks, go where the guidance leads: a door, the next tool, the way out of the room.
        if (view.GuidanceTarget is { } target) Drive(player, new SteeringOrder(player.Transform, target.Position), "following the guidance to", target.SceneObject.Name);
        // Once the room's lesson is done, the arrow inside the room only points at its door.
        else if (view.InsideJanitorRoom && view.JanitorRoomExit is { } door) Drive(player, new SteeringOrder(player.Transform, door.Position), "following the arrow out of the room to", door.SceneObject.Name);
        else Rest("waiting for something to do");
    }

    bool settingsVisited;
    int switchesFlipped;
    bool wardrobeVisited;
    WardrobeSelector? pickedOutfit;

    /// <summary>Taps an unlocked outfit, the first one not worn if there is one, then the X.</summary>
    void ChooseOutfit(Wardrobe wardrobe)
    {
        wardrobeVisited = true;
        pickedOutfit ??= PickOutfit(wardrobe);
        if (pickedOutfit is { selected: false }) Press(pickedOutfit.trigger, "trying on an outfit");
        else Press(WardrobeCanvasBuilder.CloseButton(wardrobe.canvas!), "closing the wardrobe");
    }

    static WardrobeSelector? PickOutfit(Wardrobe wardrobe)
    {
        WardrobeSelector? pick = null;
        foreach (var slot in wardrobe.selectors)
            if (slot.trigger is { ActiveInHierarchy: true } && (pick == null || pick.outline is { ActiveSelf: true })) pick = slot;
        return pick;
    }

    /// <summary>Both switches flipped once, then the panel closed.</summary>
    SceneObject NextSwitch(SettingsPanel settings)
    {
        string name = switchesFlipped switch
        {
            0 => SettingsPanelBuilder.HapticSwitchName,
            1 => SettingsPanelBuilder.SoundSwitchName,
            _ => SettingsPanelBuilder.CloseButtonName,
        };
        switchesFlipped++;
        return SettingsPanelBuilder.FindButton(settings, name).SceneObject;
    }

    /// <summary>Two taps on the card picked for this choice: the first previews it, the second takes it.</summary>
    void ChooseScenery(SceneryChoiceSystem choice)
    {
        pickedCard ??= choices.SceneryCard(choice);
        if (!pickedCard.interactable || pickedCard.iconImage == null) Rest("waiting on the scenery choice");
        else Press(pickedCard.iconImage.SceneObject, pickedCard.Previewed ? "taking a scenery" : "previewing a scenery");
    }

    /// <summary>By seed the money bonus video first, then two taps on the look picked for this opening.</summary>
    void BuyRoomObject(JanitorRoom room)
    {
        if (!bonusDecided)
        {
            bonusDecided = true;
            if (choices.TakeMoneyBonus() && room.moneyBonusRV is { } bonus)
            {
                Press(bonus.SceneObject, "watching a video for the room's money bonus");
                return;
            }
        }
        pickedLook ??= choices.RoomLook(room.buyButtons);
        if (!pickedLook.interactable || pickedLook.iconImage == null) Rest("waiting on the purchase panel");
        else Press(pickedLook.iconImage.SceneObject, pickedLook.Previewed ? "buying a look" : "previewing a look");
    }

    /// <summary>A moment to read the day ending, then sometimes a video for the multiplier; otherwise the way on.</summary>
    void CloseDayEnding(DayEndingCanvas dayEnding)
    {
        var multiplier = dayEnding.RV_decrementalSystem;
        if (multiplier is { open: true } && decidedDayEnding != dayEnding)
        {
            decidedDayEnding = dayEnding;
            watchForMultiplier = choices.WatchForMultiplier();
            lingerLeft = choices.DayEndingLinger();
        }
        if (lingerLeft > 0f)
        {
            lingerLeft -= view.DeltaTime;
            Rest("reading the day ending");
            return;
        }
        if (watchForMultiplier && multiplier is { open: true, triggerImage: { } trigger })
        {
            if (multiplier.Transform.LocalScale.X >= 0.95f) Press(trigger.SceneObject, "watching a video for the multiplier");
            else Rest("waiting for the multiplier");
            return;
        }
        Press(ContinueButton(dayEnding), "closing the day ending");
    }

    /// <summary>The button a player presses to go on: take the plain reward, or first collect a discovered tool.</summary>
    static SceneObject? ContinueButton(DayEndingCanvas dayEnding)
    {
        if (dayEnding.noThanksButtonGO is { ActiveInHierarchy: true } noThanks) return noThanks;
        if (dayEnding.simpleButtonGO is { ActiveInHierarchy: true } collect) return collect;
        return dayEnding.fakeRvGO is { ActiveInHierarchy: true } video ? video : null;
    }

    /// <summary>Lifts the joystick's finger first, since a tap needs the finger the joystick holds.</summary>
    void Press(SceneObject? button, string doing)
    {
        Report(doing, null);
        if (GestureLifted()) return;
        if (pilot.IsHolding)
        {
            pilot.Release();
            return;
        }
        if (button != null && button.ActiveInHierarchy) presser.Tap(button, view.ScreenSize);
    }

    /// <summary>The joystick's finger comes off first: a close-up's gesture is a finger of its own.</summary>
    void Touch(FingerOrder order, string what)
    {
        Report("touching", what);
        if (pilot.IsHolding)
        {
            pilot.Release();
            return;
        }
        finger.Follow(order);
    }

    void Rest(string doing, string? what = null)
    {
        Report(doing, what);
        finger.Release();
        pilot.Release();
    }

    /// <summary>A gesture's finger lifts for a frame before the joystick or a button takes finger 0 again.</summary>
    bool GestureLifted()
    {
        if (!finger.IsDown) return false;
        finger.Release();
        return true;
    }

    void Report(string doing, string? what)
    {
        activity = doing;
        subject = what;
    }

    /// <summary>Around corners the janitor leads; on the last straight, what is steered is aimed at the target.</summary>
    void Drive(Player player, SteeringOrder order, string doing, string what)
    {
        Report(doing, what);
        if (GestureLifted()) return;
        var janitor = player.Transform.Position;
        var waypoint = NextWaypoint(janitor, order.Target, out bool straight);
        var steered = straight ? order.Steered.Position : janitor;
        if (pilot.SteerToward(steered, waypoint, view.ScreenSize) || Moved(janitor)) return;
        // A finger that went down while the joystick took no touches steers nothing: lift it and touch again.
        pilot.Release();
    }

    /// <summary>False once the janitor has been steered for a while without getting anywhere.</summary>
    bool Moved(Vector3 janitor)
    {
        if (SweepLanes.GroundDistance(janitor, stillSince) > StillDistance || !pilot.IsHolding)
        {
            stillSince = janitor;
            stillSeconds = 0f;
            return true;
        }
        stillSeconds += view.DeltaTime;
        if (stillSeconds < StillSeconds) return true;
        stillSeconds = 0f;
        return false;
    }

    Vector3 NextWaypoint(Vector3 from, Vector3 to, out bool straight)
    {
        straight = true;
        var mesh = world.Navigation;
        if (mesh == null || !mesh.CalculatePath(from, to, path) || path.CornerCount <= 2) return to;
        for (int i = 1; i < path.CornerCount - 1; i++)
        {
            var corner = path.GetCorner(i);
            if (SweepLanes.GroundDistance(corner, from) <= CornerReach) continue;
            straight = false;
            return corner;
        }
        return to;
    }
}
