namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Economy;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;

/// <summary>
/// Builds the detached "Skins" object the avatar template puts under the avatar: the skin system with the
/// default skin's body as its first child, the hidden cap model with its sparkle, and the foam spray.
/// </summary>
public static class PlayerSkinSystemBuilder
{
    public const string ObjectName = "Skins";

    public static SceneObject Build(SkinsBank bank, AccessoryItem? cap = null)
    {
        var root = new SceneObject(ObjectName);
        var system = root.AddComponent<PlayerSkinSystem>();
        system.skinsBank = bank;
        system.blueCap = cap;
        if (bank.defaultSkin?.template is { } defaultBody) defaultBody.BuildDetached().Transform.SetParent(root.Transform, keepWorldPose: false);
        if (cap?.template is { } capModel)
        {
            var model = capModel.BuildDetached();
            model.SetActive(false);
            model.Transform.SetParent(root.Transform, keepWorldPose: false);
            var sparkle = new SceneObject("CapSparkle");
            sparkle.Transform.SetParent(model.Transform, keepWorldPose: false);
            system.blueCapGO = model;
            system.blueCapFX = sparkle.AddComponent(new ParticleSystem { Settings = SkinEffects.CapSparkle() });
        }
        return root;
    }

    /// <summary>Adds the foam spray at the avatar's feet, aimed up and back, with its behaviour on the avatar.</summary>
    public static PlayerFoamFX AddFoamSpray(SceneObject avatar, int foamLayer)
    {
        var spray = new SceneObject("FoamSpray");
        spray.Transform.SetParent(avatar.Transform, keepWorldPose: false);
        spray.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        spray.Transform.LocalEulerAngles = new Vector3(-120f, 0f, 0f);
        var foam = avatar.AddComponent<PlayerFoamFX>();
        foam.foamLayer = foamLayer;
        foam.foamFX = spray.AddComponent(new ParticleSystem { Settings = SkinEffects.FoamSpray() });
        return foam;
    }
}
