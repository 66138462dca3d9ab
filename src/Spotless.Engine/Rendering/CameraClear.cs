namespace Spotless.Engine.Rendering;

/// <summary>What a camera wipes before drawing: colour and depth, depth only, or nothing (drawing over the last frame).</summary>
public enum CameraClear { SolidColor, DepthOnly, Nothing }
