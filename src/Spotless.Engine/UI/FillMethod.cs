namespace Spotless.Engine.UI;

/// <summary>How a filled image grows: from one side across, from one edge up, or around its centre.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }
