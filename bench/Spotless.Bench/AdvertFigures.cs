using QuorvelGames.Ads;
using QuorvelGames.Content;
using QuorvelGames.Economy;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// Frame cost and allocations of the advert pieces in steady play: the SDK's simulated network, the analytics
/// buffer timing and the advert manager's cooldown, with the day ending's multiplier counting down again and again.
/// </summary>
public sealed class AdvertFigures : IFigure
{
    sealed class Countdown
    {
        public readonly GameHost Host = new();
        public readonly RV_DecrementalSystem Multiplier;

        public Countdown()
        {
            SettingsStore.Current = SettingsStore.InMemory();
            SettingsStore.Current.SetInt(EventsBuffer.FirstAppLaunchedKey, 1);
            var world = Host.World;
            world.Add(BrindleBuilder.Build(dataFolder: null));
            world.Create(nameof(EventsBuffer)).AddComponent(new EventsBuffer());
            var ads = world.Add(AdsBuilder.Build()).GetComponent<AdsManager>()!;
            ads.IS_cooldown = float.MaxValue;
            var canvas = InterfaceElements.Canvas("Day ending", 20);
            Multiplier = MultiplierBuilder.Build(canvas, new(0.5f, 0f), new(0f, 345f), InterfaceButtons.Animations(new AssetCatalog()));
            world.Add(canvas);
        }

        /// <summary>One frame; the multiplier is offered again as soon as its count has run out.</summary>
        public void Frame()
        {
            if (!Multiplier.open) Multiplier.Show(120);
            Host.Step();
        }
    }

    public string Name => "Adverts";

    public void Run(TextWriter output)
    {
        var countdown = new Countdown();
        // An offer every 4 s sends its impression event, the only garbage; the frames between two offers are counted.
        FrameStats.Measure(output, "advert manager, analytics buffer and network with the multiplier counting, one frame", countdown.Frame, warmup: 610, frames: 100, goal: "0 B/frame");
    }
}
