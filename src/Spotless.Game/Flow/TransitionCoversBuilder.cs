namespace QuorvelGames.Flow;

using System.Numerics;
using QuorvelGames.UI;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.UI;

/// <summary>
/// The game scene's cover canvas: the plain fade and the scaled icon (in that order, as the transition types
/// count them) and the loading panel, over the start-up art, with its first-load and later-load clips.
/// </summary>
public static class TransitionCoversBuilder
{
    public const float CoverSeconds = 0.45f;
    public const float FirstLoadingSeconds = 1.2f;
    public const float LoadingSeconds = 0.8f;
    public const string LoadingName = "Loading";

    public static SceneObject Build()
    {
        var root = new SceneObject(nameof(TransitionScreenManager));
        var canvas = InterfaceElements.Canvas("Transition Canvas", sortOrder: 90);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        CoverBuilder.SimpleFade(canvas, CoverSeconds);
        CoverBuilder.ScaledIcon(canvas, CoverSeconds);

        var loading = InterfaceElements.Stretched(LoadingName, canvas);
        loading.AddComponent(new CanvasGroup { Alpha = 0f });
        // The start-up art again, so the first level's load carries on the start-up screen without a blank frame.
        LoadingArtBuilder.Build(loading);
        InterfaceElements.At("Caption", loading, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(900f, 120f))
            .AddComponent(new Label { Text = "Loading...", FontSize = 72f, Color = StartScreenPalette.Ink });
        // The canvas stays on after transitions, so the loading panel is switched off whenever it is not shown,
        // or its invisible image would swallow every touch.
        loading.SetActive(false);
        var animation = canvas.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        animation.AddClip(Hold(TransitionScreenManager.FirstLoadingClip, FirstLoadingSeconds));
        animation.AddClip(Hold(TransitionScreenManager.LoadingClip, LoadingSeconds));

        root.AddComponent(new TransitionScreenManager { loadingAnim = animation, canvas = canvas.GetComponent<Canvas>() });
        return root;
    }

    /// <summary>Covers at once, holds, then fades away over the clip's last quarter and switches the panel off.</summary>
    static AnimationClip Hold(string name, float seconds) =>
        new AnimationClip(name)
            .SetNamedCurve(LoadingName, CanvasGroup.AlphaProperty, KeyframeCurve.Linear((0f, 1f), (seconds * 0.75f, 1f), (seconds, 0f)))
            .SetCurve(LoadingName, AnimatedProperty.Active, KeyframeCurve.Stepped((0f, 1f), (seconds, 0f)));
}
