namespace Spotless.Engine.Rendering;

/// <summary>Anything a material or an interface image can sample: a texture painted on the CPU or a render texture.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
    TextureFilter Filter { get; }
}
