namespace Spotless.Engine.UI;

/// <summary>How a scroll view treats content dragged past its edges: free, pulled back springily, or stopped at the edge.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
