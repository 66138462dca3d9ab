namespace QuorvelGames.UI;

using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The open and close animation of full-screen canvases: opening fades the canvas in while its content pops to
/// size, closing fades it out and then switches the content off, so nothing hidden takes touches. The canvas root
/// needs a canvas group and a child named <see cref="ContentName"/>.
/// </summary>
public static class CanvasTransitions
{
    public const string ContentName = "Content";
    public const string HiddenState = "Hidden";
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;

    static readonly Lazy<AnimatorController> canvas = new(() => Make("Canvas open and close", ContentName, fade: true));
    static readonly Lazy<AnimatorController> panel = new(() => Make("Panel pop", ContentName, fade: false));
    static readonly Lazy<AnimatorController> keepOrLose = new(KeepOrLoseController);

    /// <summary>The bool of <see cref="KeepOrLose"/> that picks how it closes.</summary>
    public const string KeepParameter = "Keep";
    public const string CloseKeepState = "CloseKeep";
    public const string CloseLostState = "CloseLost";

    /// <summary>The call the lost close makes on the canvas's behaviours as it starts: the reward puffs away.</summary>
    public const string LostEvent = "LostItem";

    /// <summary>For a canvas root: fade and pop.</summary>
    public static AnimatorController Canvas => canvas.Value;

    /// <summary>For a panel inside a canvas: its content pops in and shrinks away, without a fade.</summary>
    public static AnimatorController Panel => panel.Value;

    static AnimatorController Make(string name, string contentPath, bool fade)
    {
        var controller = new AnimatorController(name)
            .AddParameter(UIBehaviourBase.OpenTrigger, AnimatorParameterType.Trigger)
            .AddParameter(UIBehaviourBase.CloseTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState(HiddenState, Hidden(contentPath, fade));
        layer.AddState(OpenState, Opening(contentPath, fade));
        layer.AddState(CloseState, Closing(contentPath, fade));
        layer.DefaultState = HiddenState;
        layer.AddAnyStateTransition(OpenState).When(AnimatorCondition.IsTrue(UIBehaviourBase.OpenTrigger));
        layer.AddAnyStateTransition(CloseState).When(AnimatorCondition.IsTrue(UIBehaviourBase.CloseTrigger));
        controller.Validate();
        return controller;
    }

    /// <summary>
    /// For a reward canvas: fade and pop like <see cref="Canvas"/>, closing in one of two ways by
    /// <see cref="KeepParameter"/>; the lost close calls <see cref="LostEvent"/>.
    /// </summary>
    public static AnimatorController KeepOrLose => keepOrLose.Value;

    static AnimatorController KeepOrLoseController()
    {
        var controller = new AnimatorController("Reward open, keep or lose")
            .AddParameter(UIBehaviourBase.OpenTrigger, AnimatorParameterType.Trigger)
            .AddParameter(UIBehaviourBase.CloseTrigger, AnimatorParameterType.Trigger)
            .AddParameter(KeepParameter, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        layer.AddState(HiddenState, Hidden(ContentName, fade: true));
        layer.AddState(OpenState, Opening(ContentName, fade: true));
        layer.AddState(CloseKeepState, Closing(ContentName, fade: true));
        layer.AddState(CloseLostState, Closing(ContentName, fade: true).AddEvent(0f, LostEvent));
        layer.DefaultState = HiddenState;
        layer.AddAnyStateTransition(OpenState).When(AnimatorCondition.IsTrue(UIBehaviourBase.OpenTrigger));
        layer.AddAnyStateTransition(CloseKeepState).When(AnimatorCondition.IsTrue(UIBehaviourBase.CloseTrigger)).When(AnimatorCondition.IsTrue(KeepParameter));
        layer.AddAnyStateTransition(CloseLostState).When(AnimatorCondition.IsTrue(UIBehaviourBase.CloseTrigger)).When(AnimatorCondition.IsFalse(KeepParameter));
        controller.Validate();
        return controller;
    }

    static AnimationClip Hidden(string contentPath, bool fade)
    {
        var clip = new AnimationClip("Hidden").SetCurve(contentPath, AnimatedProperty.Active, KeyframeCurve.Constant(0f));
        return fade ? clip.SetNamedCurve("", CanvasGroup.AlphaProperty, KeyframeCurve.Constant(0f)) : clip;
    }

    static AnimationClip Opening(string contentPath, bool fade)
    {
        var pop = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.OutBack, t), (0f, 0.82f), (OpenSeconds, 1f));
        var clip = Scale(new AnimationClip("Open"), contentPath, pop)
            .SetCurve(contentPath, AnimatedProperty.Active, KeyframeCurve.Constant(1f));
        return fade ? clip.SetNamedCurve("", CanvasGroup.AlphaProperty, KeyframeCurve.Eased(t => Easing.Evaluate(Ease.OutQuad, t), (0f, 0f), (OpenSeconds * 0.7f, 1f))) : clip;
    }

    static AnimationClip Closing(string contentPath, bool fade)
    {
        var shrink = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.InQuad, t), (0f, 1f), (CloseSeconds, fade ? 0.92f : 0f));
        var clip = Scale(new AnimationClip("Close"), contentPath, shrink)
            .SetCurve(contentPath, AnimatedProperty.Active, KeyframeCurve.Stepped((0f, 1f), (CloseSeconds, 0f)));
        return fade ? clip.SetNamedCurve("", CanvasGroup.AlphaProperty, KeyframeCurve.Eased(t => Easing.Evaluate(Ease.InQuad, t), (0f, 1f), (CloseSeconds, 0f))) : clip;
    }

    static AnimationClip Scale(AnimationClip clip, string path, KeyframeCurve curve) =>
        clip.SetCurve(path, AnimatedProperty.ScaleX, curve).SetCurve(path, AnimatedProperty.ScaleY, curve);
}
