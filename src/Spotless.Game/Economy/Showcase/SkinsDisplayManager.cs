/*
 * Holds the PlayerSkin instances of the bank's skins under one turning holder and shows them by
 * item. At creation it adopts the default skin already standing there and instantiates the others.
 * ShowSkin hides them all, shows the one asked for and keeps it in activeSkin, which
 * UnlockSkinFeedBack animates, so ShowSkin has to come first.
 */
namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Player;
using Spotless.Engine.Core;

/// <summary>The stand that shows one skin at a time, turning.</summary>
public sealed class SkinsDisplayManager : Behaviour
{
    public SkinsBank? skinsBank;
    public Transform? skinsHolder;
    public float speed = 50f;
    public readonly Dictionary<SkinItem, PlayerSkin> skinsInstancesDictionnary = new();
    public PlayerSkin? activeSkin;
    public Quaternion initialRot = Quaternion.Identity;

    protected override void OnCreate()
    {
        if (skinsHolder == null || skinsBank == null) return;
        // The bank's list leaves out the default skin, so the loop below would not make it. It
        // must be child 0 before this runs.
        if (skinsBank.defaultSkin != null && skinsHolder.ChildCount > 0
            && skinsHolder.GetChild(0).SceneObject.GetComponent<PlayerSkin>() is { } standing)
            skinsInstancesDictionnary[skinsBank.defaultSkin] = standing;
        foreach (var skin in skinsBank.skins)
        {
            if (skin.template == null || skinsInstancesDictionnary.ContainsKey(skin)) continue;
            var made = World.Instantiate(skin.template, skinsHolder);
            // The showcase camera draws just its own layer, so the whole body takes the stand's.
            ShowcaseLayers.Apply(made, SceneObject.Layer);
            var instance = made.GetComponent<PlayerSkin>();
            if (instance != null) skinsInstancesDictionnary[skin] = instance;
        }
        initialRot = skinsHolder.LocalRotation;
    }

    protected override void OnFrame() => TurningHolder.Turn(skinsHolder, speed, World.Clock.DeltaTime);

    public void ShowSkin(SkinItem skin)
    {
        SceneObject.SetActive(true);
        // Undoes the turning so far, so a reveal starts from the same angle.
        if (skinsHolder != null) skinsHolder.LocalRotation = initialRot;
        foreach (var instance in skinsInstancesDictionnary.Values) instance.Hide();
        if (!skinsInstancesDictionnary.TryGetValue(skin, out var shown)) return;
        shown.Show();
        activeSkin = shown;
    }

    public void Hide() => SceneObject.SetActive(false);

    public void UnlockSkinFeedBack() => activeSkin?.PlayUnlockAnim();
}
