using Spotless.Engine.Particles;

namespace Spotless.Engine.UI;

/// <summary>
/// One thing to draw or touch in an interface, as its canvas walk found it: a graphic or interface particles,
/// its frame in canvas space, the alpha of the canvas groups above it, its clip rectangle (an index into the
/// list's clips, or -1) and its canvas (an index into the list's canvases).
/// </summary>
public readonly record struct InterfaceElement(
    Graphic? Graphic,
    InterfaceParticleSystem? Particles,
    ScreenFrame Frame,
    float Alpha,
    int Clip,
    int Canvas,
    bool BlocksTouches,
    bool Interactable);
