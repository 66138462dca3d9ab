namespace Spotless.Engine.UI;

/// <summary>
/// Screen space covers the window and scales from the reference resolution; world space places the canvas's
/// rectangle in the 3D world, seen through its camera.
/// </summary>
public enum CanvasRenderMode { ScreenSpace, WorldSpace }
