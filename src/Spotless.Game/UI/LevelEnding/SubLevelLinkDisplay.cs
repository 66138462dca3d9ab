namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>The road from one node of the chapter map to the next, filling as the taxi drives along it.</summary>
public sealed class SubLevelLinkDisplay : Behaviour
{
    /// <summary>Links are drawn at three-quarter scale, so a link as long as the gap is the gap over this.</summary>
    public const float DrawnScale = 0.75f;

    public Image? fillImage;
    public RectTransform? rectTransform;
    public RectTransform? canvasRect;

    public float doneDuration = 1f;

    protected override void OnCreate()
    {
        rectTransform = Transform as RectTransform;
        canvasRect = GetComponentInParent<Canvas>()?.Transform as RectTransform;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetState(SubLevelDisplayState state)
    {
        if (fillImage == null || state == SubLevelDisplayState.Next) return;
        fillImage.FillAmount = state == SubLevelDisplayState.Done ? 1f : 0f;
    }

    /// <summary>
    /// Lays the link from <paramref name="position"/> (in the map's space, where the nodes sit) towards the next
    /// node along <paramref name="up"/>, as long as <paramref name="dist"/>.
    /// </summary>
    public void SetPosition(Vector3 position, Vector3 up, float dist)
    {
        if (rectTransform == null) return;
        rectTransform.LocalPosition = position;
        float canvasScale = canvasRect != null && canvasRect.LocalScale.Y != 0f ? canvasRect.LocalScale.Y : 1f;
        rectTransform.SizeDelta = new Vector2(rectTransform.SizeDelta.X, dist / canvasScale / DrawnScale);
        if (up.LengthSquared() > 0f)
        {
            var direction = Vector3.Normalize(up);
            rectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
        }
    }

    public void Done(Action? onDone)
    {
        if (fillImage == null)
        {
            onDone?.Invoke();
            return;
        }
        var tween = fillImage.TweenFill(1f, doneDuration).SetEase(Ease.InOutQuad);
        if (onDone != null) tween.OnComplete(onDone);
    }
}
