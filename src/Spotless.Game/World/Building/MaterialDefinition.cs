namespace QuorvelGames.World;

using QuorvelGames.Shared;

/// One named material: its colour, its opacity (1 unless faded) and its shader.
public sealed record MaterialDefinition(string Name, RgbColor Color, float Alpha, MaterialShader Shader);
