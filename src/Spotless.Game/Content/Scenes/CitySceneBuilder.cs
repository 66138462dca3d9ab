namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// Scene 1, the city overview a new player sees first. Until the city and its taxi ride exist it greets the
/// player over the start-up art and hands over to the game scene at once.
/// </summary>
public static class CitySceneBuilder
{
    public static void Build(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = StartScreenPalette.Sky });
        world.Add(camera);

        var canvas = InterfaceElements.Canvas("City Canvas", sortOrder: 0);
        // The start-up art stays behind the greeting, so the hand-over reads as one loading screen.
        var art = LoadingArtBuilder.Build(canvas);
        InterfaceElements.At("Welcome", art, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(1000f, 120f))
            .AddComponent(new Label { Text = "Off to school!", FontSize = 80f, Color = StartScreenPalette.Ink });
        canvas.AddComponent<HandOverToGameScene>();
        world.Add(canvas);
    }

    /// <summary>Asks the surviving loading manager for the game scene on the first frame.</summary>
    sealed class HandOverToGameScene : Behaviour
    {
        protected override void OnFirstFrame() => LoadingManager.In(World)?.LoadGameScene(0f);
    }
}
