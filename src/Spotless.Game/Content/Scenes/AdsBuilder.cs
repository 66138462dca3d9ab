/*
 * Builds the scene object that holds AdsManager, with the AdsScreen cover as its child canvas. The
 * parts are wired from the inside out: the fader goes to the screen and the screen to the manager.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>The advert manager and its cover: an ink-blue screen with a spinning ring, over every game screen.</summary>
public static class AdsBuilder
{
    /// <summary>
    /// Lies between the banner at 250 and the adverts at 300 in BrindleBuilder; keep that order
    /// when changing any of them.
    /// </summary>
    public const int CoverSortOrder = 290;

    static readonly Vector2 Middle = new(0.5f);

    public static SceneObject Build()
    {
        var root = new SceneObject(nameof(AdsManager));
        var cover = InterfaceElements.Canvas(nameof(AdsScreen), CoverSortOrder);
        cover.Transform.SetParent(root.Transform, keepWorldPose: false);
        var fader = cover.AddComponent(new CanvasGroup());
        // The cover takes the touches itself, while the ring above it is set to let them through.
        cover.AddComponent(new Image { Color = InterfacePalette.Ink, RaycastTarget = true });
        var ring = Element("Spinner", cover, Middle, new Vector2(0f, 0f), new Vector2(180f), Middle);
        // A radial fill of 0.75 leaves a quarter of the ring open, which makes its turning
        // visible.
        ring.AddComponent(new Image { Sprite = InterfaceSprites.Ring, Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = 0.75f, Color = InterfacePalette.Sky, RaycastTarget = false });
        ring.AddComponent<CoverSpinner>();
        Text(Element("Caption", cover, Middle, new Vector2(0f, -200f), new Vector2(900f, 80f)), "Loading...", 56f, InterfacePalette.Panel);
        var screen = cover.AddComponent(new AdsScreen { fader = fader });
        root.AddComponent(new AdsManager { adsScreen = screen });
        return root;
    }
}
