/*
 * Builds the object that carries the Brindle component, with two advert canvases and a banner
 * canvas as its children. Build creates the Brindle instance first, because each advert's close
 * cross keeps a reference to it, and adds it to the root only once all its canvas fields are set.
 * Both adverts share the layout made by Advert and differ in their behaviour instance, object name
 * and tagline. Banner builds its strip separately and hands it back switched off.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Platform;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The publisher SDK's object: the facade with its simulated network, its two advert canvases above everything
/// else (a product spot for a lemon soap, a countdown and a close cross) and the bottom banner strip.
/// </summary>
public static class BrindleBuilder
{
    /// <summary>
    /// Must stay above AdsBuilder.CoverSortOrder, which is 290, or the loading cover would lie over
    /// the adverts.
    /// </summary>
    public const int AdvertSortOrder = 300;
    /// <summary>
    /// Kept below the loading cover and the adverts, so both can hide the banner.
    /// </summary>
    public const int BannerSortOrder = 250;
    public const float BannerHeight = 150f;
    public const string CrossName = "Close Cross";

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f);
    static readonly Color SpotSky = Color.FromHex("#FFF3B0");
    static readonly Color SpotLemon = Color.FromHex("#FFD93D");
    static readonly Color SpotLeaf = Color.FromHex("#4CC38A");

    /// <param name="dataFolder">Where the design events are written, or null to keep them in memory.</param>
    public static SceneObject Build(string? dataFolder)
    {
        var root = new SceneObject(nameof(Brindle));
        // Set in the initialiser, so the log is in place before any advert receives this instance.
        var brindle = new Brindle { Analytics = new DesignEventLog(dataFolder) };
        brindle.interstitialCanvas = Advert(new InterstitialAdvert(), root, brindle, "Interstitial Advert", "Tap, wipe, done.");
        brindle.rewardedCanvas = Advert(new RewardedVideoAdvert(), root, brindle, "Rewarded Advert", "Watch the shine to the end!");
        brindle.bannerCanvas = Banner(root);
        root.AddComponent(brindle);
        return root;
    }

    /// <summary>
    /// Fills in and returns the very instance it was given, so the caller picks the behaviour by
    /// passing an InterstitialAdvert or a RewardedVideoAdvert.
    /// </summary>
    static AdvertCanvas Advert(AdvertCanvas advert, SceneObject root, Brindle brindle, string name, string tagline)
    {
        var canvas = InterfaceElements.Canvas(name, AdvertSortOrder);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        // The backdrop takes every touch, so nothing reaches the paused game.
        canvas.AddComponent(new Image { Color = SpotSky, RaycastTarget = true });
        // Everything but the backdrop hangs under this child, whose name is the shared constant
        // from CanvasTransitions; a literal here could fall out of step with it.
        var content = Stretched(CanvasTransitions.ContentName, canvas);
        Picture(Element("Sun", content, Middle, new Vector2(0f, 180f), new Vector2(900f)), InterfaceSprites.Rays, SpotLemon.WithAlpha(0.55f));
        Text(Element("Sponsored", content, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(400f, 60f)), "Sponsored", 40f, InterfacePalette.InkSoft, HorizontalAlignment.Left);
        ShadowedText("Brand", content, Top, new Vector2(0f, -300f), new Vector2(1000f, 170f), "SUDSY LEMON", 130f, InterfacePalette.Panel);

        // The cap, bottle, label and leaf are children of this element, so moving it moves the
        // whole product; the advert also receives its transform below.
        var product = Element("Product", content, Middle, new Vector2(0f, 120f), new Vector2(360f, 620f), Middle);
        Sliced(Element("Cap", product, Top, new Vector2(0f, 40f), new Vector2(150f, 120f)), InterfaceSprites.SmallRounded, InterfacePalette.Coral);
        Sliced(Stretched("Bottle", product), InterfaceSprites.Panel, SpotLemon);
        Sliced(Element("Label", product, Middle, new Vector2(0f, -40f), new Vector2(280f, 260f)), InterfaceSprites.Panel, InterfacePalette.Panel);
        Picture(Element("Leaf", product, Middle, new Vector2(0f, -10f), new Vector2(150f)), InterfaceSprites.Circle, SpotLeaf);
        Text(Element("Label Text", product, Middle, new Vector2(0f, -130f), new Vector2(280f, 60f)), "FRESH", 52f, InterfacePalette.Ink);
        // Three bubbles go from left to right and shrink, with the middle one raised: (-300, -330)
        // at 110, (0, -270) at 90 and (300, -330) at 70.
        for (int i = 0; i < 3; i++)
            Picture(Element("Bubble " + i, content, Middle, new Vector2(-300f + 300f * i, -330f + 60f * (i % 2)), new Vector2(110f - 20f * i)),
                InterfaceSprites.Ring, InterfacePalette.Sky.WithAlpha(0.8f));

        Text(Element("Tagline", content, Middle, new Vector2(0f, -520f), new Vector2(1000f, 90f)), tagline, 64f, InterfacePalette.Ink);
        var countdownPill = Panel("Countdown", content, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(560f, 120f), InterfacePalette.Ink, InterfaceSprites.Pill);
        // Starts out empty; the advert gets this text through countdownText and the pill around it
        // through countdownPanel.
        var countdown = Text(Stretched("Count", countdownPill), "", 60f, InterfacePalette.Panel);

        // Anchored to the top right corner, so the negative offsets move it 50 inwards on both
        // axes.
        var cross = Element(CrossName, content, new Vector2(1f), new Vector2(-50f, -50f), new Vector2(130f));
        // The circle is marked touchable because it is the part of the cross that has to catch the
        // tap.
        Picture(cross, InterfaceSprites.Circle, InterfacePalette.Ink.WithAlpha(0.85f), touchable: true);
        Text(Stretched("X", cross), "X", 72f, InterfacePalette.Panel);
        cross.AddComponent(new AdvertCross { brindle = brindle });

        // All four references are set before the advert is added to the canvas, so it never sits
        // there half wired.
        advert.countdownText = countdown;
        advert.countdownPanel = countdownPill;
        advert.crossButton = cross;
        advert.product = (RectTransform)product.Transform;
        canvas.AddComponent(advert);
        return advert;
    }

    static Canvas Banner(SceneObject root)
    {
        var canvas = InterfaceElements.Canvas("Banner", BannerSortOrder);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        var strip = new SceneObject("Strip", withRectTransform: true);
        var rect = (RectTransform)strip.Transform;
        // Anchors from (0, 0) to (1, 0) tie the strip to the full bottom edge. A SizeDelta of 0 in
        // x then means exactly the parent's width, and the pivot at the bottom makes the 150 of
        // height grow upwards.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, BannerHeight);
        strip.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        strip.AddComponent(new Image { Color = SpotLemon, RaycastTarget = true });
        Text(Stretched("Text", strip), "SUDSY LEMON  -  shine in one swipe", 48f, InterfacePalette.Ink);
        // Relies on InterfaceElements.Canvas having put a Canvas component on the object; without
        // one the next line would throw.
        var component = canvas.GetComponent<Canvas>()!;
        // The strip is complete but starts disabled, and whoever holds the returned component can
        // switch it on.
        component.Enabled = false;
        return component;
    }
}
