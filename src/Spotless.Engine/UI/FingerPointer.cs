using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>One finger as the event system follows it between frames.</summary>
internal sealed class FingerPointer
{
    public FingerPointer(int fingerId) => Data = new PointerEventData { FingerId = fingerId };

    public PointerEventData Data { get; }
    public bool IsDown { get; set; }

    /// <summary>The object stopping touches under the finger when last looked at, and in which frame.</summary>
    public SceneObject? Over { get; set; }
    public int OverFrame { get; set; } = -1;

    /// <summary>Seen in this frame's touches; fingers left unseen while down are cancelled.</summary>
    public bool Seen { get; set; }
}
