namespace Spotless.Engine.Core;

/// <summary>A world-wide system that runs at fixed points of the frame, such as animation or camera blending.</summary>
public interface IFrameSystem
{
    /// <summary>After the frame hooks, before sequences resume.</summary>
    void AfterFrameHooks();

    /// <summary>After the late hooks, before drawing.</summary>
    void AfterLateHooks();
}
