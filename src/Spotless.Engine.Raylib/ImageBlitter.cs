using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;
using Material = Spotless.Engine.Rendering.Material;
using RaylibShader = Raylib_cs.Shader;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Full-screen draws of the image step: the source stretched over the destination (a render texture or the
/// window) through an image shader, compiled on first use from the embedded N.frag over the window library's
/// own vertex stage. The shader also gets "texelSize", one source pixel in texture units. Blending is off, so
/// the destination takes the picture as it is; an overlay is blended over the destination by its alpha instead.
/// </summary>
internal sealed unsafe class ImageBlitter : IImageBackend
{
    const string TexelSizeUniform = "texelSize";
    const int Zero = 0, One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    readonly Dictionary<string, ImageShader?> shaders = new();

    public bool HasShader(string name) => Find(name) != null;

    public void Blit(RenderTexture source, RenderTexture? destination, Material? material)
    {
        var from = GpuRenderTexture.For(source);
        var (width, height) = Begin(destination);
        Rlgl.DisableColorBlend();

        var shader = material != null ? Find(material.ShaderName) : null;
        if (shader != null)
        {
            Raylib.BeginShaderMode(shader.Program);
            shader.Apply(material!, new Vector2(1f / source.Width, 1f / source.Height));
        }
        // Render textures hold their rows bottom up, so the source is read flipped.
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (shader != null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableColorBlend();
        if (destination != null) Rlgl.DisableFramebuffer();
        Ortho(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Overlay(RenderTexture? destination, Material material)
    {
        var shader = Find(material.ShaderName);
        if (shader == null) return;
        var (width, height) = Begin(destination);
        // The colour is mixed in by the shader's alpha; the picture's own alpha is kept.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, Zero, One, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginShaderMode(shader.Program);
        shader.Apply(material, new Vector2(1f / width, 1f / height));
        // A 1x1 white texture stretched flipped, so the shader's coordinates run as over a render texture's picture.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, -1), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        if (destination != null) Rlgl.DisableFramebuffer();
    }

    /// <summary>Binds the destination (the window when null) for a full-screen draw and gives its size.</summary>
    static (int Width, int Height) Begin(RenderTexture? destination)
    {
        Rlgl.DrawRenderBatchActive();
        int width, height;
        if (destination != null)
        {
            Rlgl.EnableFramebuffer(GpuRenderTexture.For(destination).Framebuffer);
            (width, height) = (destination.Width, destination.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        Ortho(width, height);
        Rlgl.DisableDepthTest();
        return (width, height);
    }

    static void Ortho(int width, int height)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    ImageShader? Find(string name)
    {
        if (shaders.TryGetValue(name, out var found)) return found;
        string? fragment = ShaderLibrary.ReadSource(name + ".frag");
        found = fragment != null ? ImageShader.Compile(fragment) : null;
        shaders[name] = found;
        return found;
    }

    public void Unload()
    {
        foreach (var shader in shaders.Values) shader?.Unload();
        shaders.Clear();
    }

    sealed class ImageShader
    {
        readonly Dictionary<string, int> locations = new();

        ImageShader(RaylibShader program) => Program = program;

        public RaylibShader Program { get; }

        public static ImageShader? Compile(string fragment)
        {
            using var source = fragment.ToUtf8Buffer();
            var program = Raylib.LoadShaderFromMemory((sbyte*)null, source.AsPointer());
            return program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault() ? null : new ImageShader(program);
        }

        public void Apply(Material material, Vector2 texelSize)
        {
            // Uniforms go to the bound program; the batch binds this one only when it draws.
            Rlgl.EnableShader(Program.Id);
            ShaderProgram.SetVector2(Location(TexelSizeUniform), texelSize);
            var properties = material.Properties;
            for (int i = 0; i < properties.Count; i++)
            {
                var property = properties[i];
                int location = Location(property.Name);
                if (property.Kind == MaterialPropertyKind.Float) ShaderProgram.SetFloat(location, property.Value.X);
                else if (property.Kind != MaterialPropertyKind.Texture) ShaderProgram.SetVector4(location, property.Value);
            }
        }

        int Location(string uniform)
        {
            if (locations.TryGetValue(uniform, out int location)) return location;
            using var name = uniform.ToUtf8Buffer();
            location = Rlgl.GetLocationUniform(Program.Id, name.AsPointer());
            locations[uniform] = location;
            return location;
        }

        public void Unload() => Raylib.UnloadShader(Program);
    }
}
