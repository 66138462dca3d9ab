namespace Spotless.Engine.UI;

/// <summary>The pointer events the event system sends, one handler interface each.</summary>
internal enum PointerEventKind { Enter, Exit, Down, Up, Click, DragPress, BeginDrag, Drag, EndDrag }
