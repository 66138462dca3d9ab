/*
 * Runs the wardrobe and its canvas without the rest of the game, from opening to wearing a skin
 * and closing. WardrobeScene writes the starting values to its own store, builds a bank of three
 * skins and the wardrobe over it, and steps one frame. Tests then tap slots and read the outcome
 * from the bank's event, the stored active skin and the slot outlines. Disposing the scene ends
 * its TestScope.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Scenes;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Economy;

/// <summary>The wardrobe with the shipped look's first three skins and six slots, on the real loop with simulated touches.</summary>
[Collection(AllocationCollection.Name)]
public sealed class WardrobeTests
{
    sealed class WardrobeScene : IDisposable
    {
        public readonly GameHost Host = new();
        public readonly TestScope Scope;
        public readonly SkinsBank Bank;
        public readonly Wardrobe Wardrobe;
        public readonly WardrobeCanvas Canvas;
        public int Closed;

        /// <summary>
        /// The order matters: the scope supplies the store, the callback fills it, and then the
        /// bank is initialised and the wardrobe built, so both start with the test's values in
        /// place.
        /// </summary>
        public WardrobeScene(Action<SettingsStore> stored)
        {
            Scope = new TestScope(SettingsStore.InMemory());
            stored(Scope.Store);
            var shipped = ShippedGame.Content.Skins;
            // The with expression makes a copy holding a new, shorter list, so the shared shipped
            // content keeps its full set of skins for other tests.
            var skins = shipped with { Skins = shipped.Skins.Take(3).ToList() };
            Bank = SkinsBuilder.Build(skins).Bank;
            Bank.Init();
            var catalog = new AssetCatalog();
            // The last argument is the number of slots: six for four skins with the default, so
            // two are left without one.
            var definition = new WardrobeDefinition(new Vector3(0f, 0f, 2f), 0f, Vector3.Zero, 6);
            (Wardrobe, Canvas) = WardrobeBuilder.Build(definition, skins, Bank, new JoystickRef(), catalog, catalog.Get<ButtonAnimations>(InterfaceButtons.AnimationsName));
            Host.World.Add(Canvas.SceneObject);
            Host.World.Add(Wardrobe.SceneObject);
            ((IWardrobe)Wardrobe).Closed += () => Closed++;
            // One frame runs before the test looks at anything, so the new objects have had their
            // first update.
            Host.Step();
        }

        public WardrobeSelector Slot(int index) => Wardrobe.selectors[index];

        /// <summary>
        /// Gives the indices of the slots whose outline is on, in slot order. Comparing it with a
        /// one-element list also proves that no second slot is outlined.
        /// </summary>
        public int[] Outlined => Wardrobe.selectors.Select((slot, i) => (slot, i)).Where(s => s.slot.outline!.ActiveSelf).Select(s => s.i).ToArray();

        public void Dispose() => Scope.Dispose();
    }

    static void Available(SettingsStore store) => store.SetInt(Wardrobe.AvailableKey, 1);

    /// <summary>
    /// Slot 0 holds the default skin, so the bank's skin n sits in slot n + 1: the unlocked Doctor
    /// is skins[1] and appears in slot 2. The two slots past the skins have a null item.
    /// </summary>
    [Fact]
    public void Six_slots_show_the_default_then_the_three_skins_then_soon_with_locked_ones_as_silhouettes()
    {
        using var scene = new WardrobeScene(store =>
        {
            Available(store);
            store.SetInt("Skin_Doctor_Unlocked", 1);
        });
        var bank = scene.Bank;
        Assert.Equal(6, scene.Wardrobe.selectors.Length);
        Assert.Equal(new SkinItem?[] { bank.defaultSkin, bank.skins[0], bank.skins[1], bank.skins[2], null, null }, scene.Wardrobe.selectors.Select(slot => slot.item));
        // (slot, tap control, picture, silhouette, soon)
        var expected = new[] { (0, true, true, false, false), (1, false, false, true, false), (2, true, true, false, false), (3, false, false, true, false), (4, false, false, false, true), (5, false, false, false, true) };
        foreach (var (i, trigger, icon, silhouette, soon) in expected)
        {
            var slot = scene.Slot(i);
            // The slot number is part of both tuples so that a failure message shows which slot
            // was wrong.
            Assert.Equal((i, trigger, icon, silhouette, soon), (i, slot.trigger!.ActiveSelf, slot.icon!.SceneObject.ActiveSelf, slot.silouhette!.SceneObject.ActiveSelf, slot.soon!.ActiveSelf));
        }
        // An active picture could still be blank, so one silhouette and one icon are also checked
        // for a sprite.
        Assert.NotNull(scene.Slot(1).silouhette!.Sprite);
        Assert.NotNull(scene.Slot(2).icon!.Sprite);
        // Nothing stored under "ActiveSkin": the default skin is worn and its slot outlined.
        Assert.Equal([0], scene.Outlined);
    }

    /// <summary>
    /// Follows one visit and a return: opening, wearing the Doctor, a tap on a locked slot,
    /// closing, and opening again. The closed event must have fired once by the first close.
    /// </summary>
    [Fact]
    public void Tapping_an_unlocked_slot_wears_it_moves_the_outline_and_the_X_closes_and_hands_back()
    {
        using var scene = new WardrobeScene(store =>
        {
            Available(store);
            store.SetInt("Skin_Doctor_Unlocked", 1);
        });
        var host = scene.Host;
        SkinItem? worn = null;
        scene.Bank.OnActiveSkinChanged += skin => worn = skin;
        scene.Wardrobe.StartSkinning();
        host.StepSeconds(0.3f);
        Assert.True(scene.Canvas.IsOpen);

        Touches.Tap(host, scene.Slot(2).trigger!);
        host.StepSeconds(0.3f);
        Assert.Same(scene.Bank.skins[1], worn);
        Assert.Equal("Doctor", scene.Scope.Store.GetString(SkinsBank.ActiveSkinKey));
        Assert.Equal([2], scene.Outlined);

        // The locked Chef's control is hidden: a tap on its slot changes nothing.
        Touches.Tap(host, scene.Slot(1).SceneObject);
        host.StepSeconds(0.3f);
        Assert.Equal("Doctor", scene.Scope.Store.GetString(SkinsBank.ActiveSkinKey));

        Touches.Tap(host, WardrobeCanvasBuilder.CloseButton(scene.Canvas));
        host.StepSeconds(0.3f);
        Assert.False(scene.Canvas.IsOpen);
        Assert.Equal(1, scene.Closed);

        // Opening again outlines the worn skin; tapping it wears it again, as the slot is not marked taken.
        worn = null;
        scene.Wardrobe.StartSkinning();
        host.StepSeconds(0.3f);
        Assert.Equal([2], scene.Outlined);
        Touches.Tap(host, scene.Slot(2).trigger!);
        host.StepSeconds(0.3f);
        // The variable was cleared before reopening, so finding the skin here proves that the
        // event was raised again although that skin was already active.
        Assert.Same(scene.Bank.skins[1], worn);
    }

    /// <summary>
    /// The empty callback leaves the store without the availability flag, so the wardrobe starts
    /// inactive. BecomeAvailable writes the flag at once, before the appearance has played out.
    /// </summary>
    [Fact]
    public void Until_available_the_wardrobe_is_hidden_then_it_springs_up_and_stays_at_every_start()
    {
        using var scene = new WardrobeScene(_ => { });
        Assert.False(scene.Wardrobe.available);
        Assert.False(scene.Wardrobe.SceneObject.ActiveSelf);

        scene.Wardrobe.BecomeAvailable();
        Assert.Equal(1, scene.Scope.Store.GetInt(Wardrobe.AvailableKey));
        Assert.True(scene.Wardrobe.SceneObject.ActiveSelf);
        scene.Host.StepSeconds(Wardrobe.AppearDuration * 0.25f);
        float early = scene.Wardrobe.Transform.LocalScale.X;
        // The range reaches above 1 because a spring may overshoot on its way. By the next check
        // 1.25 times the duration has passed and the scale must rest at 1.
        Assert.InRange(early, 0.3f, 1.5f);
        scene.Host.StepSeconds(Wardrobe.AppearDuration);
        Assert.Equal(1f, scene.Wardrobe.Transform.LocalScale.X, 0.001f);
        Assert.Equal([0], scene.Outlined);
    }

    [Fact]
    public void A_steady_frame_with_the_wardrobe_open_allocates_nothing()
    {
        using var scene = new WardrobeScene(Available);
        scene.Wardrobe.StartSkinning();
        scene.Host.StepSeconds(3f);
        // The three seconds before this let the opening and first-time work finish, so that the
        // count covers steady frames. The counter belongs to the calling thread, the one that
        // steps the host, and over 120 frames even one allocated byte fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) scene.Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
