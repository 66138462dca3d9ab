namespace QuorvelGames.UI;

using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>The interface's buttons: the game's held button with the shared press and pulse animation.</summary>
public static class InterfaceButtons
{
    public const string AnimationsName = "ButtonAnimations";

    /// <summary>The press and pulse animation every button of the game shares.</summary>
    public static ButtonAnimations Animations(AssetCatalog catalog) => catalog.Get<ButtonAnimations>(AnimationsName);

    public static ButtonHolding Add(SceneObject button, ButtonAnimations animations) =>
        button.AddComponent(new ButtonHolding { data = animations });
}
