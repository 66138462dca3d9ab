using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>One named shader input of a material; the name is the uniform's name in the shader.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyKind Kind, Vector4 Value, ITexture? Texture);
