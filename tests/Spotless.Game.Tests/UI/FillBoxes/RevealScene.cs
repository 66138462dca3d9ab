/*
 * Assembles the world that the reveal tests share: an in-memory store, a skins bank, the gift and
 * showcase stages, analytics and adverts. The constructor's order matters, since saved values have
 * to be in the store before the bank loads, and the bank has to exist before the showcase is built
 * from it. VideoAds holds a requested video open until the test runs its callback, so a test can
 * check the state before and after the reward.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Flow;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.UI.FillBoxes;

/// <summary>An advert manager whose rewarded video ends as the test says.</summary>
sealed class VideoAds : AdsManager
{
    public readonly List<string[]> videos = new();
    public Action? pendingSuccess;

    /// <summary>
    /// Records the request and returns without ending the video; a later request replaces the
    /// pending callback, and failAction is not kept.
    /// </summary>
    public override void ShowRewardVideo(string[] names, Action? successAction, Action? failAction = null)
    {
        videos.Add(names);
        pendingSuccess = successAction;
    }
}

/// <summary>
/// The reveal's real stages (the gift with its opening clip and the showcase) with three skins of 50 % a step,
/// the analytics buffer and an advert manager the test finishes videos on.
/// </summary>
sealed class RevealScene : IDisposable
{
    public readonly GameHost Host = new();
    public readonly SettingsStore Store = SettingsStore.InMemory();
    public readonly TestScope Scope;
    public readonly SkinsBank Bank;
    public readonly FreeBoxSystem Gifts;
    public readonly UnlockableItemsManager Showcase;
    public readonly VideoAds Ads;
    public readonly ButtonAnimations Buttons = new AssetCatalog().Get<ButtonAnimations>(InterfaceButtons.AnimationsName);

    public RevealScene(Action<SettingsStore>? stored = null, bool defaultUnlockedLast = false)
    {
        Scope = new TestScope(Store, new RecordingHaptics());
        stored?.Invoke(Store);
        Bank = new SkinsBank
        {
            Name = "Skins",
            defaultSkin = new SkinItem { Name = "Janitor", defaultUnlocked = true },
            skins = [new SkinItem { Name = "Chef" }, new SkinItem { Name = "Doctor" }, new SkinItem { Name = "Astronaut", defaultUnlocked = defaultUnlockedLast }],
        };
        Bank.Init();
        Ads = Host.World.Create("Ads").AddComponent<VideoAds>();
        Host.World.Add(BrindleBuilder.Build(dataFolder: null));
        Host.World.Create("Events").AddComponent<EventsBuffer>();
        Gifts = Host.World.Add(GiftBuilder.Build()).GetComponent<FreeBoxSystem>()!;
        Showcase = Host.World.Add(ShowcaseBuilder.Build(Host.World, new SkinsAssets(Bank, []))).GetComponent<UnlockableItemsManager>()!;
        Host.Step();
    }

    /// <summary>
    /// Index 0 is Chef, 1 Doctor and 2 Astronaut; Janitor is the default skin and has no index
    /// here.
    /// </summary>
    public SkinItem Skin(int index) => Bank.skins[index];

    public List<string> EventNames => Brindle.In(Host.World)!.Analytics.Recorded.Select(e => e.Name).ToList();

    public void Dispose() => Scope.Dispose();
}
