namespace Spotless.Engine.Desktop;

/// <summary>When a camera lays down its big occluders' depth before shading.</summary>
public enum DepthPrepassMode
{
    /// <summary>When the occluders cover enough of the view for the shading they save to outweigh drawing them twice.</summary>
    WherePays,
    Always,
    Never,
}
