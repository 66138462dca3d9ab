using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// Clips everything below its element to the element's rectangle, for drawing and for touches; scroll views put
/// one on their viewport. Nested masks clip to the overlap.
/// </summary>
public sealed class RectMask : Behaviour
{
}
