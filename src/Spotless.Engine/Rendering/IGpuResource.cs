namespace Spotless.Engine.Rendering;

/// <summary>What the drawing backend made on the graphics card for an engine object; freed when that object is released.</summary>
public interface IGpuResource
{
    void Release();
}
