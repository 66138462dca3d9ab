using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>
/// A child's sizes as a layout sees them, in reference pixels; a negative value leaves that size to the layout
/// (the child's current size as preferred, nothing as minimum, the layout's force-expand as flexible).
/// </summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>The layout leaves this child where it is and keeps no room for it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
