namespace Spotless.Engine.Rendering;

/// <summary>A shader by name, as behaviours hold it before they make a material from it.</summary>
public sealed record Shader(string Name);
