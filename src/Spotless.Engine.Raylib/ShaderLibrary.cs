using System.Reflection;
using System.Text;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Surface shaders by material shader name, compiled on first use from the embedded Shaders folder: a shader
/// named N uses N.frag with N.vert if present, else the shared Mesh.vert. Unknown names fall back to "Lit".
/// A line <c>#include "F"</c> is replaced by the embedded file F, so lit shaders share one lighting model, and a
/// fragment shader with the line <c>#pragma transparent</c> is always drawn blended, after the opaque surfaces.
/// Every fragment source gets the library's preamble after its version line.
/// </summary>
internal sealed class ShaderLibrary
{
    public const string Fallback = "Lit";
    const string SharedVertex = "Mesh.vert";
    const string IncludeDirective = "#include \"";
    const string TransparentPragma = "#pragma transparent";

    readonly Dictionary<string, ShaderProgram> programs = new();
    readonly string preamble;

    /// <param name="preamble">Lines such as <c>#define</c>s put after each fragment source's version line.</param>
    public ShaderLibrary(string preamble = "") => this.preamble = preamble;

    public ShaderProgram Get(string name)
    {
        if (programs.TryGetValue(name, out var program)) return program;
        string? fragment = ReadSource(name + ".frag");
        if (fragment == null)
        {
            Log.Warning($"No shader is named '{name}'; drawing with '{Fallback}' instead.");
            program = Get(Fallback);
        }
        else
        {
            string vertex = ReadSource(name + ".vert") ?? ReadSource(SharedVertex)!;
            program = ShaderProgram.Compile(this, name, vertex, WithPreamble(fragment), alwaysTransparent: fragment.Contains(TransparentPragma, StringComparison.Ordinal));
        }
        programs[name] = program;
        return program;
    }

    string WithPreamble(string source)
    {
        if (preamble.Length == 0) return source;
        int afterVersion = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source.Insert(afterVersion, preamble);
    }

    internal static string? ReadSource(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders/" + file);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        var source = new StringBuilder();
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith(IncludeDirective, StringComparison.Ordinal))
            {
                string included = line[IncludeDirective.Length..].TrimEnd().TrimEnd('"');
                source.Append(ReadSource(included) ?? throw new InvalidOperationException($"The shader file '{file}' includes '{included}', which does not exist."));
            }
            else source.Append(line).Append('\n');
        }
        return source.ToString();
    }

    public void Unload()
    {
        foreach (var program in programs.Values.Distinct()) program.Unload();
        programs.Clear();
    }
}
