using Raylib_cs;
using Spotless.Engine.Rendering;
using Material = Spotless.Engine.Rendering.Material;

namespace Spotless.Engine.Raylib;

/// <summary>Sets a material's main texture and named properties on its shader before a batch is drawn.</summary>
internal static class MaterialBinding
{
    public const int MainTextureUnit = 0, ShadowMapUnit = 1, FirstPropertyUnit = 2;

    public static void Apply(Material material, ShaderProgram shader)
    {
        bool hasTexture = material.MainTexture != null;
        ShaderProgram.SetInt(shader.HasTexture, hasTexture ? 1 : 0);
        if (hasTexture) ShaderProgram.SetTexture(shader.MainTexture, MainTextureUnit, GpuTexture.For(material.MainTexture!, out _).Id);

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
        Rlgl.ActiveTextureSlot(0);
    }
}
