namespace Spotless.Engine.UI;

/// <summary>Simple stretches the sprite, Sliced keeps its border unstretched, Filled draws only its filled part.</summary>
public enum ImageType { Simple, Sliced, Filled }
