using System.Reflection;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Raylib;

/// <summary>
/// Surface shaders by material shader name, compiled on first use from the embedded Shaders folder: a shader
/// named N uses N.frag with N.vert if present, else the shared Mesh.vert. Unknown names fall back to "Lit".
/// </summary>
internal sealed class ShaderLibrary
{
    public const string Fallback = "Lit";
    const string SharedVertex = "Mesh.vert";

    readonly Dictionary<string, ShaderProgram> programs = new();

    public ShaderProgram Get(string name)
    {
        if (programs.TryGetValue(name, out var program)) return program;
        string? fragment = ReadSource(name + ".frag");
        if (fragment == null)
        {
            Log.Warning($"No shader is named '{name}'; drawing with '{Fallback}' instead.");
            program = Get(Fallback);
        }
        else program = ShaderProgram.Compile(name, ReadSource(name + ".vert") ?? ReadSource(SharedVertex)!, fragment);
        programs[name] = program;
        return program;
    }

    static string? ReadSource(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + file);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Unload()
    {
        foreach (var program in programs.Values.Distinct()) program.Unload();
        programs.Clear();
    }
}
