/*
 * Bridges the two Color types by passing the engine's byte channels in Raylib's order, alpha last.
 */
using EngineColor = Spotless.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.Engine.Desktop;

internal static class Colors
{
    public static RaylibColor ToRaylib(this EngineColor color) => new(color.RedByte, color.GreenByte, color.BlueByte, color.AlphaByte);
}
