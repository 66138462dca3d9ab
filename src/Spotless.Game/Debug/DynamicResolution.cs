namespace QuorvelGames.Debug;

using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// A development overlay: "Fire1" (Left Ctrl) renders the view at a smaller scale, "Fire2" (Left Alt) at a larger
/// one, and the label shows the scales, the rendered size and the last frame's GPU and CPU times.
/// </summary>
public class DynamicResolution : Behaviour
{
    /// <summary>Frames skipped before timings are read, while the first frames' figures settle.</summary>
    const uint WarmUpFrames = 2;

    public Label? screenText;
    public readonly FrameTiming[] frameTimings = new FrameTiming[3];
    public float maxResolutionWidthScale = 1f;
    public float maxResolutionHeightScale = 1f;
    public float minResolutionWidthScale = 0.5f;
    public float minResolutionHeightScale = 0.5f;
    public float scaleWidthIncrement = 0.1f;
    public float scaleHeightIncrement = 0.1f;
    public float m_widthScale = 1f;
    public float m_heightScale = 1f;
    public uint m_frameCount;
    public double m_gpuFrameTime;
    public double m_cpuFrameTime;

    readonly StringFast text = new(128);

    protected override void OnFirstFrame()
    {
        text.Clear();
        AppendScalesAndResolution();
        Show();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        bool changed = false;
        if (input.GetButtonDown(InputButtons.Fire1))
        {
            changed |= Step(ref m_heightScale, -scaleHeightIncrement, minResolutionHeightScale, maxResolutionHeightScale);
            changed |= Step(ref m_widthScale, -scaleWidthIncrement, minResolutionWidthScale, maxResolutionWidthScale);
        }
        if (input.GetButtonDown(InputButtons.Fire2))
        {
            changed |= Step(ref m_heightScale, scaleHeightIncrement, minResolutionHeightScale, maxResolutionHeightScale);
            changed |= Step(ref m_widthScale, scaleWidthIncrement, minResolutionWidthScale, maxResolutionWidthScale);
        }
        var buffers = World.Render.Buffers;
        if (changed) buffers.ResizeBuffers(m_widthScale, m_heightScale);
        DetermineResolution();

        text.Clear();
        AppendScalesAndResolution();
        text.Append("ScaleFactor: ").AppendFixed(buffers.WidthScaleFactor).Append("x").AppendFixed(buffers.HeightScaleFactor)
            .Append("\nGPU: ").AppendFixed(m_gpuFrameTime).Append(" CPU: ").AppendFixed(m_cpuFrameTime);
        Show();
    }

    /// <summary>Moves a scale by one increment within its bounds; rounded to the increment's grid so ten steps add up exactly.</summary>
    static bool Step(ref float scale, float increment, float min, float max)
    {
        float next = Math.Clamp(MathF.Round((scale + increment) * 1000f) / 1000f, min, max);
        if (next == scale) return false;
        scale = next;
        return true;
    }

    void DetermineResolution()
    {
        m_frameCount++;
        if (m_frameCount <= WarmUpFrames) return;
        var timings = World.Render.Timings;
        timings.CaptureFrameTimings();
        if (timings.GetLatestTimings(2, frameTimings) == 0) return;
        m_gpuFrameTime = frameTimings[0].GpuFrameTime;
        m_cpuFrameTime = frameTimings[0].CpuFrameTime;
    }

    void AppendScalesAndResolution()
    {
        var screen = World.Input.ScreenSize;
        var (width, height) = World.Render.Buffers.Scaled((int)screen.X, (int)screen.Y);
        text.Append("Scale: ").AppendFixed(m_widthScale).Append("x").AppendFixed(m_heightScale)
            .Append("\nResolution: ").Append(width).Append("x").Append(height).Append("\n");
    }

    void Show() => screenText?.SetText(text.AsSpan());
}
