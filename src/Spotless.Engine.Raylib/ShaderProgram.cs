using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>A compiled surface shader with the locations of the uniforms the renderer sets on every shader.</summary>
internal sealed unsafe class ShaderProgram
{
    /// <summary>Room for every uniform a shader has, so a property first set mid-play is looked up without growing a table.</summary>
    const int ExpectedUniforms = 32;

    readonly Dictionary<string, int> locations = new(ExpectedUniforms);
    readonly HashSet<string> reportedMissing = new();

    static int nextIndex;

    ShaderProgram(ShaderLibrary library, string name, uint id, bool alwaysTransparent, bool discards)
    {
        Library = library;
        Name = name;
        Id = id;
        AlwaysTransparent = alwaysTransparent;
        Discards = discards;
        Index = ++nextIndex;
        ViewProjection = Location("viewProjection");
        LightViewProjection = Location("lightViewProjection");
        MainTexture = Location("texture0");
        HasTexture = Location("hasTexture");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        AmbientSky = Location("ambientSky");
        AmbientGround = Location("ambientGround");
        CameraPosition = Location("cameraPosition");
        ShadowMap = Location("shadowMap");
        ShadowStrength = Location("shadowStrength");
        ShadowTexel = Location("shadowTexel");
        ShadowNormalOffset = Location("shadowNormalOffset");
        ShadowBounds = Location("shadowBounds");
        RimStrength = Location("rimStrength");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
    }

    /// <summary>The library that compiled it; a program cached on a material by another renderer's library is not used.</summary>
    public ShaderLibrary Library { get; }
    public string Name { get; }
    public uint Id { get; }

    /// <summary>Blended after the opaque surfaces whatever the material says, as sprites and fading boxes are.</summary>
    public bool AlwaysTransparent { get; }

    /// <summary>Its fragments may be thrown away (the wall dither), so the depth prepass cannot stand in for its depth.</summary>
    public bool Discards { get; }

    /// <summary>The material properties this shader has been given so far, reset to zero for materials that lack them.</summary>
    public List<KnownProperty> KnownProperties { get; } = new(ExpectedUniforms);

    public readonly record struct KnownProperty(string Name, MaterialPropertyKind Kind, int Location);

    /// <summary>A small number that orders draws so each shader is switched to once per pass.</summary>
    public int Index { get; }

    /// <summary>The pass whose camera and light uniforms this shader holds, so they are set once per pass.</summary>
    public int ConfiguredPass { get; set; } = -1;
    public int ViewProjection { get; }
    public int LightViewProjection { get; }
    public int MainTexture { get; }
    public int HasTexture { get; }
    public int LightDirection { get; }
    public int LightColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int CameraPosition { get; }
    public int ShadowMap { get; }
    public int ShadowStrength { get; }
    public int ShadowTexel { get; }
    public int ShadowNormalOffset { get; }
    public int ShadowBounds { get; }
    public int RimStrength { get; }
    public int FogColor { get; }
    public int FogRange { get; }

    public static ShaderProgram Compile(ShaderLibrary library, string name, string vertexSource, string fragmentSource, bool alwaysTransparent)
    {
        using var vertex = vertexSource.ToUtf8Buffer();
        using var fragment = fragmentSource.ToUtf8Buffer();
        uint id = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        if (id == 0 || id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException($"The '{name}' shader did not compile; the graphics driver's log above says why.");
        return new ShaderProgram(library, name, id, alwaysTransparent, fragmentSource.Contains("discard", StringComparison.Ordinal));
    }

    /// <summary>A uniform's location by name, looked up once; -1 when the shader has no such uniform.</summary>
    public int Location(string uniform)
    {
        if (locations.TryGetValue(uniform, out int location)) return location;
        using var name = uniform.ToUtf8Buffer();
        location = Rlgl.GetLocationUniform(Id, name.AsPointer());
        locations[uniform] = location;
        return location;
    }

    /// <summary>Logs once when a material sets a property this shader does not take.</summary>
    public void ReportMissing(string property)
    {
        if (reportedMissing.Add(property)) Log.Warning($"The '{Name}' shader has no property '{property}'.");
    }

    /// <summary>Takes a row-vector matrix, as the engine's maths produces.</summary>
    public static void SetMatrix(int location, Matrix4x4 matrix)
    {
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(matrix));
    }

    public static void SetFloat(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void SetInt(int location, int value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public static void SetVector2(int location, Vector2 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void SetVector3(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetVector4(int location, Vector4 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Binds a texture to a unit and points a sampler uniform at it.</summary>
    public static void SetTexture(int location, int unit, uint textureId)
    {
        if (location < 0) return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(textureId);
        SetInt(location, unit);
    }

    public void Unload() => Rlgl.UnloadShaderProgram(Id);
}
