using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Ads;

/// <summary>
/// The publisher SDK with its simulated network, the analytics buffer and the advert manager with its cover, as
/// the start and game scenes place them, stepped at 60 frames a second. Notes the advert log lines.
/// </summary>
sealed class AdvertScene : IDisposable
{
    public readonly GameHost Host = new();
    public readonly TestScope Scope = new();
    public readonly Brindle Sdk;
    public readonly EventsBuffer Buffer;
    public readonly AdsManager Ads;
    public readonly List<string> LogLines = new();
    readonly Action<Log.Level, string> noteLog;

    /// <param name="firstLaunch">A fresh install; otherwise the player has started the game before.</param>
    public AdvertScene(string? dataFolder = null, bool firstLaunch = false)
    {
        if (!firstLaunch) Scope.Store.SetInt(EventsBuffer.FirstAppLaunchedKey, 1);
        noteLog = (_, line) => { if (line.Contains(" Available")) LogLines.Add(line); };
        Log.Written += noteLog;
        DebugOptions.Current.onNoAds = null;
        DebugOptions.Current.onPanelVisibility = null;
        DebugOptions.Current.panelVisible = false;
        Sdk = World.Add(BrindleBuilder.Build(dataFolder)).GetComponent<Brindle>()!;
        Buffer = World.Create(nameof(EventsBuffer)).AddComponent(new EventsBuffer());
        Ads = World.Add(AdsBuilder.Build()).GetComponent<AdsManager>()!;
        Host.Step();
    }

    public World World => Host.World;
    public float Time => World.Clock.Time;
    public AdsScreen Cover => Ads.adsScreen!;
    public List<string> EventNames => Sdk.Analytics.Recorded.Select(e => e.Name).ToList();

    /// <summary>Steps until the network shows an advert; fails the test if none comes within the seconds.</summary>
    public AdvertCanvas WaitForAdvert(float seconds = 3f)
    {
        Assert.True(Host.StepUntil(() => Sdk.Showing != null, seconds), "no advert came");
        return Sdk.Showing!;
    }

    /// <summary>A finger taps the shown advert's cross, as soon as it shows, then the advert closes.</summary>
    public void CloseWithCross()
    {
        var advert = Sdk.Showing!;
        Assert.True(Host.StepUntil(() => advert.CrossShown, 6f), "the cross never showed");
        Touches.Tap(Host, advert.crossButton!);
        Assert.Null(Sdk.Showing);
    }

    public void Dispose()
    {
        Log.Written -= noteLog;
        Scope.Dispose();
    }
}
