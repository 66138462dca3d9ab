namespace QuorvelGames.Player;

using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>Keeps an interface rectangle under the pointer, for hand hints and capture overlays.</summary>
public class CursorFollow : Behaviour
{
    public RectTransform? rt;

    protected override void OnCreate() => rt ??= Transform as RectTransform;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (rt == null || input.TouchCount == 0) return;
        if (ScreenAnchoring.TryAnchoredPositionAt(rt, input.GetTouch(0).Position, out var anchored)) rt.AnchoredPosition = anchored;
    }
}
