namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// One task of the task bar: its kind's icon with a done, undone or next look. Finishing a task flies the icon to
/// the screen centre, grows it, stamps it done and flies it back.
/// </summary>
public class TaskDisplayIcon : Behaviour
{
    public enum TaskDisplayState
    {
        Done = 0,
        Undone = 1,
        Next = 2,
    }

    public SceneObject? doneImage;
    public SceneObject? undoneImage;
    public SceneObject? nextImage;
    public Image? icon;

    public float revealDuration = 0.5f;
    public float flightDuration = 0.5f;
    public float centerScale = 3.5f;
    public float stampDelay = 0.75f;
    public float returnDelay = 1.25f;
    public Vector3 stampPunch = new(1.2f, 1.2f, 1.2f);

    public TaskDisplayState State { get; private set; } = TaskDisplayState.Undone;

    RectTransform Rect => (RectTransform)Transform;

    protected override void OnCreate() => Hide();

    public void SetSprite(Sprite? sprite)
    {
        if (icon != null) icon.Sprite = sprite;
    }

    public void SetState(TaskDisplayState state)
    {
        State = state;
        doneImage?.SetActive(state == TaskDisplayState.Done);
        undoneImage?.SetActive(state == TaskDisplayState.Undone);
        nextImage?.SetActive(state == TaskDisplayState.Next);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>This task is the one to do now: its next look grows in.</summary>
    public void Next()
    {
        State = TaskDisplayState.Next;
        Show();
        if (nextImage == null) return;
        nextImage.Transform.LocalScale = Vector3.Zero;
        nextImage.SetActive(true);
        nextImage.Transform.TweenScale(1f, revealDuration).SetEase(Ease.InOutExpo);
    }

    /// <summary>The task was just finished: the icon flies to the screen point, is stamped done and flies back.</summary>
    public void Done(Vector2 centerScreenPoint)
    {
        State = TaskDisplayState.Done;
        if (doneImage != null)
        {
            doneImage.Transform.LocalScale = Vector3.Zero;
            doneImage.SetActive(true);
        }
        var home = Rect.AnchoredPosition;
        Show();
        var center = InterfacePoints.AnchoredPositionAt(Rect, centerScreenPoint);

        Rect.TweenAnchoredPosition(center, flightDuration).SetEase(Ease.OutExpo);
        Transform.TweenScale(centerScale, flightDuration).SetEase(Ease.OutExpo);
        doneImage?.Transform.TweenScale(1f, revealDuration).SetEase(Ease.InOutExpo).SetDelay(stampDelay);
        Transform.TweenPunchScale(stampPunch, revealDuration, vibrato: 1, elasticity: 0f).SetDelay(stampDelay);
        Rect.TweenAnchoredPosition(home, flightDuration).SetEase(Ease.InOutExpo).SetDelay(returnDelay);
        Transform.TweenScale(1f, flightDuration).SetEase(Ease.InOutExpo).SetDelay(returnDelay);
    }

    /// <summary>Shows a task already finished, at a screen point, without animation.</summary>
    public void AlreadyDone(Sprite? sprite, Vector2 screenPoint)
    {
        SetSprite(sprite);
        Show();
        Rect.AnchoredPosition = InterfacePoints.AnchoredPositionAt(Rect, screenPoint);
        Transform.LocalScale = Vector3.One;
    }
}
