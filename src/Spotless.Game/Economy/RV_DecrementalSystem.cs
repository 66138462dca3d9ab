namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The day ending's video multiplier: a button whose multiplier counts down from <see cref="startMultiplier"/> to
/// <see cref="endMulltiplier"/>, one step each <see cref="delayBtw"/> seconds, with the reward it would pay beside
/// it. A video watched to the end pays at the multiplier showing; the offer closes when the count runs out. The
/// count runs on game time, so it stands still while the advert pauses the game.
/// </summary>
public sealed class RV_DecrementalSystem : Behaviour
{
    public string RV_name = "Default RV";
    public Label? multiplierText;
    public Label? resultText;
    public Image? triggerImage;
    public int startMultiplier = 5;
    public int endMulltiplier = 2;
    public float delayBtw = 1f;
    public float initialTextAnchPosY;
    public int currentMultiplier;
    public int currentLerpedResult;
    public Action<int>? onRvClosed;
    public Action? onButtonClick;
    public bool open;

    /// <summary>How far above and below its rest the multiplier slides in and out.</summary>
    public float textTravel = 100f;

    public float textSlideSeconds = 0.25f;
    public float resultCountSeconds = 0.5f;
    public float showSeconds = 1f;
    public float closeSeconds = 0.25f;

    readonly StringFast text = new(16);
    int rewardBase;
    float stepSeconds;
    int shownResult = int.MinValue;
    Action? rvCompleted;

    RectTransform? MultiplierRect => multiplierText?.Transform as RectTransform;

    protected override void OnCreate()
    {
        rvCompleted = RvCompleted;
        Transform.LocalScale = Vector3.Zero;
        if (MultiplierRect is { } rect) initialTextAnchPosY = rect.AnchoredPosition.Y;
        if (triggerImage != null) triggerImage.RaycastTarget = false;
    }

    public void Show(int rewardBase)
    {
        if (open) return;
        open = true;
        World.Tweens.KillTweensOf(Transform);
        Transform.TweenScale(Vector3.One, showSeconds).SetEase(Ease.OutElastic, 0.1f);
        if (triggerImage != null) triggerImage.RaycastTarget = true;
        EventsBuffer.In(World)?.Track_RV_Impression(RV_name);
        this.rewardBase = rewardBase;
        currentMultiplier = startMultiplier;
        currentLerpedResult = startMultiplier * rewardBase;
        BeginStep();
    }

    protected override void OnFrame()
    {
        if (!open) return;
        stepSeconds += World.Clock.DeltaTime;
        if (stepSeconds >= delayBtw)
        {
            currentLerpedResult = currentMultiplier * rewardBase;
            currentMultiplier--;
            BeginStep();
            if (!open) return;
        }
        Animate();
    }

    void BeginStep()
    {
        stepSeconds = 0f;
        if (currentMultiplier < endMulltiplier)
        {
            Close();
            return;
        }
        multiplierText?.SetText(text.Clear().Append("x").Append(currentMultiplier).AsSpan());
        Animate();
    }

    /// <summary>The multiplier slides in from above and out below; the reward counts to the new figure.</summary>
    void Animate()
    {
        if (MultiplierRect is { } rect)
        {
            float slideOutStart = textSlideSeconds + MathF.Max(0f, delayBtw - 2f * textSlideSeconds);
            float offset = stepSeconds < textSlideSeconds
                ? textTravel * (1f - Easing.Evaluate(Ease.OutExpo, stepSeconds / textSlideSeconds))
                : stepSeconds < slideOutStart ? 0f
                : -textTravel * Easing.Evaluate(Ease.InExpo, MathF.Min(1f, (stepSeconds - slideOutStart) / textSlideSeconds));
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, initialTextAnchPosY + offset);
        }
        float t = resultCountSeconds > 0f ? MathF.Min(1f, stepSeconds / resultCountSeconds) : 1f;
        int result = (int)MathF.Round(currentLerpedResult + (currentMultiplier * rewardBase - currentLerpedResult) * t);
        if (result == shownResult) return;
        shownResult = result;
        resultText?.SetText(text.Clear().Append(result).AsSpan());
    }

    /// <summary>The reward shown now.</summary>
    public int ShownResult => shownResult;

    public void Click()
    {
        if (open) AdsManager.In(World)?.ShowRewardVideo(RV_name, rvCompleted);
    }

    public void RvCompleted()
    {
        onButtonClick?.Invoke();
        onRvClosed?.Invoke(currentMultiplier);
        Close();
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        World.Tweens.KillTweensOf(Transform);
        Transform.TweenScale(Vector3.Zero, closeSeconds).SetEase(Ease.InExpo);
        if (triggerImage != null) triggerImage.RaycastTarget = false;
    }
}
