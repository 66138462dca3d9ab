/*
 * Material's typed getters return a default when the stored kind differs.
 */
namespace Spotless.Engine.Rendering;

public enum MaterialPropertyKind { Float, Vector, Color, Texture }
