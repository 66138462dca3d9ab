using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The interface's buttons: the game's held button with the shared press and pulse animation.</summary>
public static class InterfaceButtons
{
    public const string AnimationsName = "ButtonAnimations";

    public static ButtonHolding Add(SceneObject button) =>
        button.AddComponent(new ButtonHolding { data = AssetCatalog.Get<ButtonAnimations>(AnimationsName) });
}
