namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// The showcase: a turning stand for skins and one for accessories, far below every building on their own layer,
/// with the camera that films them into a texture for the reveal screens.
/// </summary>
public static class ShowcaseBuilder
{
    public const int TextureSize = 512;

    /// <summary>Beside the gift's stage, far below every building and beyond the main camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(40f, -600f, 0f);

    /// <summary>Accessories are small: the stand shows them larger than they are worn.</summary>
    public const float AccessoryScale = 2.2f;

    static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public static SceneObject Build(World world, SkinsAssets skins)
    {
        var root = new SceneObject(nameof(UnlockableItemsManager));
        root.Transform.Position = StagePosition;
        root.Layer = ShowcaseLayers.Showcase;

        var skinsDisplay = SceneParts.Child(root, "Skins display");
        skinsDisplay.Layer = ShowcaseLayers.Showcase;
        var skinsHolder = SceneParts.Child(skinsDisplay, "Skins holder");
        // The default skin stands first under the holder; the display makes the other skins beside it.
        if (skins.Bank.defaultSkin?.template is { } standing)
            ShowcaseLayers.Apply(world.Instantiate(standing, skinsHolder.Transform), ShowcaseLayers.Showcase);
        var skinsManager = skinsDisplay.AddComponent(new SkinsDisplayManager { skinsBank = skins.Bank, skinsHolder = skinsHolder.Transform });

        var accessoriesDisplay = SceneParts.Child(root, "Accessories display", new Vector3(0f, 1f, 0f));
        accessoriesDisplay.Layer = ShowcaseLayers.Showcase;
        var accessoriesHolder = SceneParts.Child(accessoriesDisplay, "Accessories holder");
        accessoriesHolder.Transform.LocalScale = new Vector3(AccessoryScale);
        var accessoriesManager = accessoriesDisplay.AddComponent(new AccessoriesDisplayManager { items = skins.Accessories.ToArray(), accessoriesHolder = accessoriesHolder.Transform });

        var cameraObject = SceneParts.Child(root, "Showcase Camera", new Vector3(0f, 1.3f, -4.4f));
        cameraObject.Transform.LookAt(StagePosition + new Vector3(0f, 0.95f, 0f));
        var cam = cameraObject.AddComponent(new Camera
        {
            FieldOfView = 35f,
            CullingMask = ShowcaseLayers.ShowcaseMask,
            BackgroundColor = Clear,
            TargetTexture = new RenderTexture(TextureSize, TextureSize, "Showcase"),
        });
        root.AddComponent(new UnlockableItemsManager
        {
            skinsBank = skins.Bank,
            skinsDisplayManager = skinsManager,
            accessoryDisplayManager = accessoriesManager,
            cam = cam,
        });
        return root;
    }
}
