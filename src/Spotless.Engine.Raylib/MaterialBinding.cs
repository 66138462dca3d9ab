using Raylib_cs;
using Spotless.Engine.Rendering;
using Material = Spotless.Engine.Rendering.Material;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Sets a material's main texture and named properties on its shader before a batch is drawn. A shader keeps
/// its uniforms between draws, so properties another material gave it and this one lacks go back to zero (a
/// wall without "activation" is never dithered by the wall drawn before it).
/// </summary>
internal static class MaterialBinding
{
    public const int MainTextureUnit = 0, ShadowMapUnit = 1, FirstPropertyUnit = 2;

    /// <param name="mainTexture">Drawn instead of the material's main texture, as a sprite's texture is.</param>
    public static void Apply(Material material, ShaderProgram shader, ITexture? mainTexture = null)
    {
        mainTexture ??= material.MainTexture;
        ShaderProgram.SetInt(shader.HasTexture, mainTexture != null ? 1 : 0);
        if (mainTexture != null) ShaderProgram.SetTexture(shader.MainTexture, MainTextureUnit, GpuTexture.For(mainTexture, out _).Id);

        int unit = FirstPropertyUnit;
        var properties = material.Properties;
        for (int i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            int location = shader.Location(property.Name);
            if (location < 0)
            {
                shader.ReportMissing(property.Name);
                continue;
            }
            Remember(shader, property, location);
            switch (property.Kind)
            {
                case MaterialPropertyKind.Float: ShaderProgram.SetFloat(location, property.Value.X); break;
                case MaterialPropertyKind.Vector:
                case MaterialPropertyKind.Color: ShaderProgram.SetVector4(location, property.Value); break;
                case MaterialPropertyKind.Texture:
                    uint id = property.Texture != null ? GpuTexture.For(property.Texture, out _).Id : Rlgl.GetTextureIdDefault();
                    ShaderProgram.SetTexture(location, unit++, id);
                    break;
            }
        }
        ResetMissing(material, shader, unit);
        Rlgl.ActiveTextureSlot(0);
    }

    static void Remember(ShaderProgram shader, in MaterialProperty property, int location)
    {
        var known = shader.KnownProperties;
        for (int i = 0; i < known.Count; i++)
            if (known[i].Location == location) return;
        known.Add(new ShaderProgram.KnownProperty(property.Name, property.Kind, location));
    }

    static void ResetMissing(Material material, ShaderProgram shader, int unit)
    {
        var known = shader.KnownProperties;
        for (int i = 0; i < known.Count; i++)
        {
            var property = known[i];
            if (material.HasProperty(property.Name)) continue;
            switch (property.Kind)
            {
                case MaterialPropertyKind.Float: ShaderProgram.SetFloat(property.Location, 0f); break;
                case MaterialPropertyKind.Vector:
                case MaterialPropertyKind.Color: ShaderProgram.SetVector4(property.Location, default); break;
                case MaterialPropertyKind.Texture: ShaderProgram.SetTexture(property.Location, unit++, Rlgl.GetTextureIdDefault()); break;
            }
        }
    }
}
