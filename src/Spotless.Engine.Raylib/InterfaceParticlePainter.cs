/*
 * Turns one particle effect into a single batch of quads for InterfaceRenderer, which adds the
 * returned count to its frame total. Draw places each particle on the canvas, and Corner works out
 * each vertex's texture coordinate before taking it through the projection to window pixels.
 * Nothing is kept between calls, and the renderer has already set the scissor and culling state.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Particles;
using Spotless.Engine.UI;
using Rect = Spotless.Engine.UI.Rect;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Draws interface particles as small turned quads (their sprite, or squares) around their emitter's pivot:
/// positions, sizes and gravity are in the emitter's reference pixels, scaled like the rest of its canvas.
/// </summary>
internal sealed class InterfaceParticlePainter
{
    public int Draw(InterfaceParticleSystem effect, in ScreenFrame frame, float alpha, in InterfaceProjection projection)
    {
        var particles = effect.Particles;
        if (particles.Length == 0 || effect.Transform is not RectTransform rect) return 0;
        var pivot = frame.Rect.Min + frame.Rect.Size * rect.Pivot;
        // World-simulated particles hold world positions, so each is brought back into the
        // emitter's space first; otherwise positions are used as they are.
        bool inWorld = effect.Settings.SimulationSpace == ParticleSimulationSpace.World;
        var worldToLocal = inWorld ? effect.Transform.WorldToLocal : Matrix4x4.Identity;
        var sprite = effect.GetComponent<InterfaceParticleSprite>()?.Sprite;
        Texture2D texture = default;
        bool flipped = false;
        if (sprite != null) texture = GpuTexture.For(sprite.Texture, out flipped);
        var region = sprite?.Region ?? new Rect(0, 0, 1, 1);

        Span<Vector2> corners = stackalloc Vector2[4];
        TexturedBatch.Begin(DrawMode.Quads, sprite != null ? texture.Id : Rlgl.GetTextureIdDefault());
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var local = inWorld ? Vector3.Transform(particle.Position, worldToLocal) : particle.Position;
            var center = pivot + new Vector2(local.X, local.Y) * frame.Scale;
            float half = particle.Size * 0.5f;
            float radians = particle.Rotation * MathF.PI / 180f;
            // Half-side vectors of the turned quad, in canvas units with y up: size 10, rotation
            // 90 and scale 2 give across = (0, 10) and up = (-10, 0).
            var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half * frame.Scale;
            var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * half * frame.Scale;
            var color = particle.Color;
            Rlgl.Color4ub(Byte(color.X), Byte(color.Y), Byte(color.Z), Byte(color.W * alpha));
            Corner(center - across + up, 0f, 0f, texture, region, flipped, sprite != null, projection);
            Corner(center - across - up, 0f, 1f, texture, region, flipped, sprite != null, projection);
            Corner(center + across - up, 1f, 1f, texture, region, flipped, sprite != null, projection);
            Corner(center + across + up, 1f, 0f, texture, region, flipped, sprite != null, projection);
        }
        TexturedBatch.End();
        return particles.Length;
    }

    static void Corner(Vector2 canvasPoint, float across, float down, Texture2D texture, Rect region, bool flipped, bool textured, in InterfaceProjection projection)
    {
        if (textured)
        {
            // The region is in texture pixels: Y 32, height 64 and down 1 in a texture 128 high
            // give 0.75, or 0.25 when flipped.
            float v = (region.Y + down * region.Height) / texture.Height;
            Rlgl.TexCoord2f((region.X + across * region.Width) / texture.Width, flipped ? 1f - v : v);
        }
        else Rlgl.TexCoord2f(across, down);
        projection.ToWindow(canvasPoint, out var window);
        // Rlgl gives a vertex the colour and texture coordinate current when it is issued, so both
        // must be set before this call.
        Rlgl.Vertex2f(window.X, window.Y);
    }

    /// <summary>
    /// Clamping first keeps the cast in range: 1.2 gives 255 and -0.5 gives 0.
    /// </summary>
    static byte Byte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
