/*
 * Sampling choices for textures; Texture and RenderTexture both start at Bilinear.
 */
namespace Spotless.Engine.Rendering;

public enum TextureFilter { Point, Bilinear, Trilinear }
