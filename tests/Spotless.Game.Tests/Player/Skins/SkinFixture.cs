using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Content;

namespace Spotless.Game.Tests.Skins;

/// <summary>
/// The shipped skins on an avatar, as the avatar template builds them: Avatar (with a Player) / Skins (the skin
/// system, default body first) / one body per skin. Each fixture has a fresh in-memory settings store.
/// </summary>
sealed class SkinFixture
{
    public const string CapName = "BlueCap";

    public SkinFixture(string? storedActiveSkin = null, float frameSeconds = 1f / 60f, Action<SkinsAssets>? beforeAttach = null)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        if (storedActiveSkin != null) SettingsStore.Current.SetString(SkinsBank.ActiveSkinKey, storedActiveSkin);
        Definition = ShippedSkins();
        Assets = SkinsBuilder.Build(Definition);
        beforeAttach?.Invoke(Assets);
        Host = new GameHost(frameSeconds: frameSeconds);
        Avatar = new SceneObject("Avatar");
        Avatar.AddComponent<Player>();
        var skins = PlayerSkinSystemBuilder.Build(Assets.Bank, Assets.Accessory(CapName));
        skins.Transform.SetParent(Avatar.Transform, keepWorldPose: false);
        Host.World.Add(Avatar);
        System = skins.GetComponent<PlayerSkinSystem>()!;
    }

    public static SkinsDefinition ShippedSkins() =>
        SkinsReader.Read(ContentFile.Open(ContentFixture.ShippedDirectory, ContentLoader.SkinsFile));

    public SkinsDefinition Definition { get; }
    public SkinsAssets Assets { get; }
    public SkinsBank Bank => Assets.Bank;
    public GameHost Host { get; }
    public SceneObject Avatar { get; }
    public PlayerSkinSystem System { get; }
    public PlayerSkin Worn => System.activeSkin!;

    public SkinItem SkinNamed(string name) => name == Bank.defaultSkin!.Name ? Bank.defaultSkin : Bank.skins.Single(s => s.Name == name);

    public PlayerSkin BodyOf(string skinName) => System.skinsInstancesDictionnary[SkinNamed(skinName)];

    /// <summary>Names of the skins whose bodies are shown.</summary>
    public string[] ShownSkins() => System.skinsInstancesDictionnary
        .Where(pair => pair.Value.SceneObject.ActiveInHierarchy)
        .Select(pair => pair.Key.Name)
        .ToArray();
}
