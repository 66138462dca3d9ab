/*
 * Plays the first purchases in the janitor room through the shipped game, with simulated taps, and
 * checks what is then stored, shown and offered. A test seeds an in-memory store with
 * StageZeroAtFirstBuilding and hands it to Room, which starts the game, taps Play and waits for
 * the camera. Test and game share that store, so results can be read straight from it. A purchase
 * is TapButton followed by Buy, in that order, because the cards sit in the panel that the button
 * opens.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Scenes;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Economy;

/// <summary>The janitor room's first stage bought in the shipped game, by taps on its in-world buttons and its panel.</summary>
public sealed class JanitorRoomPurchaseTests
{
    const string MoneyKey = WalletSystem.WalletMoneyCountKey;

    internal sealed class Room
    {
        public readonly GameHost Host;
        public readonly JanitorRoom JanitorRoom;
        public readonly JanitorJoystick Joystick;

        /// <summary>
        /// Leaves the game past the menu with the janitor room on screen. The room and the joystick
        /// are looked up in the host's catalogue before Play is tapped, so tests can read their
        /// state without searching the scene.
        /// </summary>
        public Room(SettingsStore store)
        {
            Host = ShippedGame.Start(store);
            var menu = ShippedGame.AtMenu(Host);
            var bank = AssetCatalog.In(Host.World)!.Get<LevelsBank>(GameAssetsBuilder.CatalogueName);
            JanitorRoom = bank.janitorRoom!;
            Joystick = AssetCatalog.In(Host.World)!.Get<JoystickRef>(nameof(JoystickRef)).joystick!;
            Touches.Tap(Host, MenuBuilder.PlayButton(menu).SceneObject);
            Host.StepSeconds(0.5f);
            // An open canvas with inactive content also counts as closed, so both conditions must
            // hold for this check to fail.
            Assert.False(menu.IsOpen && menu.Transform.Find(CanvasTransitions.ContentName)!.SceneObject.ActiveInHierarchy, "Play did not close the menu");
            // The camera settles on the first object before a finger aims at its button.
            Host.StepSeconds(3f);
        }

        /// <summary>
        /// Searches the stages in order and returns the first object whose scene name matches. An
        /// unknown name throws with that name as its message, instead of handing a null to the
        /// test.
        /// </summary>
        public JanitorRoomObject Object(string name)
        {
            foreach (var step in JanitorRoom.stagesObjects)
                foreach (var item in step.objects)
                    if (item.SceneObject.Name == name) return item;
            throw new InvalidOperationException(name);
        }

        /// <summary>A finger taps the object's in-world button where it is drawn, once the camera and the button stand still.</summary>
        public void TapButton(JanitorRoomObject item)
        {
            // The condition below updates the last position each time it runs, so it measures
            // movement between two checks and not from the start. The squared limit of 1e-8 means
            // the camera moved less than 0.0001 units.
            var camera = Camera.Main!.Transform;
            var last = camera.Position;
            Assert.True(Host.StepUntil(() =>
            {
                bool still = Vector3.DistanceSquared(last, camera.Position) < 1e-8f;
                last = camera.Position;
                return still && MathF.Abs(item.buttonParent!.LocalScale.X - 1f) < 1e-3f;
            }, 10f), "the camera never settled");
            // The point is worked out once and after the wait: a camera still moving would carry
            // the button away from where the finger lands.
            var screen = Camera.Main!.WorldToScreenPoint(item.diegeticButtonCollider!.Transform.Position);
            Host.Tap(new Vector2(screen.X, screen.Y));
            Host.StepSeconds(0.5f);
        }

        /// <summary>Two taps on a look's card: the preview, then the purchase.</summary>
        public void Buy(int look)
        {
            // The look is the index of its card, so Uncommon picks the card priced 200 in the
            // first stage.
            var card = JanitorRoom.buyButtons[look].iconImage!.SceneObject;
            Touches.Tap(Host, card);
            Host.StepSeconds(0.3f);
            Touches.Tap(Host, card);
            // Long enough for the purchase to finish and the panel to close, which callers check
            // right after this returns.
            Host.StepSeconds(1.5f);
        }

        /// <summary>Open and not closed away: the closing clip hides the content and leaves the canvas on.</summary>
        public bool PanelOpen => JanitorRoom.canvas is { IsOpen: true } panel && panel.Transform.Find(CanvasTransitions.ContentName)!.SceneObject.ActiveInHierarchy;
    }

    /// <summary>
    /// Current level 1 keeps the wallet's first-level grant out of the sums, so the balance starts
    /// at exactly 1000. No stage or bought key is written, which leaves the room at stage 0 with
    /// nothing bought.
    /// </summary>
    internal static SettingsStore StageZeroAtFirstBuilding()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        store.SetInt(MoneyKey, 1000);
        return store;
    }

    /// <summary>
    /// Bed and floor together complete stage 0. The bed's card at index 1 takes 1000 down to 800
    /// and is stored as 2, while 0 stands for unbought. The stage number moves to 1 after the
    /// floor.
    /// </summary>
    [Fact]
    public void The_first_stage_is_taught_under_the_dark_mask_bought_by_taps_and_the_next_day_starts_with_the_joystick()
    {
        var store = StageZeroAtFirstBuilding();
        var room = new Room(store);
        var bed = room.Object("Bed");
        var floor = room.Object("Floor");
        Assert.True(room.JanitorRoom.playerInside, "the janitor starts the day in the room");
        Assert.True(room.JanitorRoom.tutoMask!.SceneObject.ActiveSelf);
        Assert.Equal(0.7f, room.JanitorRoom.tutoMask.Material.Color.A, 0.01f);
        Assert.False(room.Joystick.activated, "the first purchase's lesson hides the joystick");
        Assert.True(bed.available && floor.available);
        Assert.True(bed.lockState!.ActiveSelf, "an unbought bed shows its bare mattress");

        room.TapButton(bed);
        Assert.True(room.PanelOpen, "tapping the bed's button opens the purchase panel");
        // While its panel is open the bed is drawn in the over-mask queue. The check after the
        // purchase makes sure that its material goes back to the ordinary geometry queue.
        Assert.Equal(JanitorRoom.OverMaskQueue, bed.meshRenderers[0].Material.RenderQueue);
        Assert.Equal([100, 200], new[] { room.JanitorRoom.buyButtons[0].price, room.JanitorRoom.buyButtons[1].price });

        room.Buy((int)JanitorRoom.ObjectState.Uncommon);
        Assert.False(room.PanelOpen);
        Assert.Equal(2, store.GetInt(bed.BoughtKey));
        Assert.Equal(800, store.GetInt(MoneyKey));
        Assert.Equal(Material.GeometryQueue, bed.meshRenderers[0].Material.RenderQueue);
        Assert.True(bed.meshes[1]!.ActiveSelf && !bed.meshes[0]!.ActiveSelf && !bed.lockState.ActiveSelf);
        // One of the stage's two objects is still unbought, so the stage must not advance yet.
        Assert.Equal(0, room.JanitorRoom.CurrentStageID);
        Assert.True(floor.available, "the stage's other object is offered again");

        room.TapButton(floor);
        room.Buy((int)JanitorRoom.ObjectState.Basic);
        Assert.Equal(1, store.GetInt(JanitorRoom.StageKey));
        Assert.True(room.JanitorRoom.allStageBought);
        foreach (var item in room.JanitorRoom.stagesObjects[1].objects) Assert.False(item.available, "a completed stage offers nothing more this visit");
        Assert.Equal(0f, room.JanitorRoom.tutoMask.Material.Color.A, 0.01f);

        // The day start is raised directly on its channel, so the joystick check does not depend
        // on how the janitor leaves the room.
        AssetCatalog.In(room.Host.World)!.Get<Event>(GameInterfaceBuilder.DayStartChannel).Invoke();
        Assert.True(room.Joystick.activated, "a day always starts with the joystick");
    }

    [Fact]
    public void Closing_the_panel_without_buying_keeps_the_lesson_and_the_next_day_still_starts_with_the_joystick()
    {
        var room = new Room(StageZeroAtFirstBuilding());
        var bed = room.Object("Bed");
        room.TapButton(bed);
        Assert.True(room.PanelOpen);
        // The preview is called directly instead of by a card tap. It shows the mesh at index 2,
        // which closing must swap back for the bare mattress.
        room.JanitorRoom.Preview((int)JanitorRoom.ObjectState.Awesome);
        Assert.True(bed.meshes[2]!.ActiveSelf);
        Touches.Tap(room.Host, FindClose(room));
        room.Host.StepSeconds(1f);

        Assert.False(room.PanelOpen);
        Assert.True(bed.lockState!.ActiveSelf, "closing undoes the preview");
        Assert.True(bed.available, "the object is offered again");
        Assert.False(room.Joystick.activated);
        AssetCatalog.In(room.Host.World)!.Get<Event>(GameInterfaceBuilder.DayStartChannel).Invoke();
        Assert.True(room.Joystick.activated, $"a day always starts with the joystick (responding to the day start: {room.Joystick.dayStartResponding}, panel open: {room.PanelOpen})");
    }

    static SceneObject FindClose(Room room) => room.JanitorRoom.canvas!.Transform.Find(CanvasTransitions.ContentName)!.Find(JanitorRoomPanelBuilder.CloseButtonName)!.SceneObject;

    /// <summary>
    /// A stage of 9 comes back as 2, and a bought value of 7 or -1 as 0, which leaves the bed
    /// unbought.
    /// </summary>
    [Theory]
    [InlineData(JanitorRoom.StageKey, 9, 2)]
    [InlineData("JanitorRoomObject_Bed_Bought", 7, 0)]
    [InlineData("JanitorRoomObject_Bed_Bought", -1, 0)]
    public void A_stored_room_value_it_cannot_use_is_put_right(string key, int stored, int sound)
    {
        var store = StageZeroAtFirstBuilding();
        store.SetInt(key, stored);
        // Built for its effects alone: the start and the tap on Play run in the constructor, and
        // the corrected value is then read from the same store.
        new Room(store);
        Assert.Equal(sound, store.GetInt(key));
    }
}
