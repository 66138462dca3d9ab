/*
 * Turns each pointer callback into a line in a list supplied by the test, so that several
 * recorders sharing one list show the order of events across elements.
 */
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

/// <summary>Writes "Kind name" for every press, release, click, enter and exit it gets.</summary>
internal class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    readonly List<string> log;

    public PointerRecorder(List<string> log) => this.log = log;

    public void OnPointerDown(PointerEventData eventData) => Write("Down");
    public void OnPointerUp(PointerEventData eventData) => Write("Up");
    public void OnPointerClick(PointerEventData eventData) => Write("Click");
    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");
    public void OnPointerExit(PointerEventData eventData) => Write("Exit");

    /// <summary>
    /// The space after the kind matters: InterfaceFixture.Recorded filters by the kind plus a
    /// space, so asking for "Drag" can't match a longer kind.
    /// </summary>
    protected void Write(string kind) => log.Add(kind + " " + Name);
}
