using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// The shared edge from one region into a neighbour, with its ends named as seen when walking through it:
/// <see cref="Left"/> is on the walker's left (counter-clockwise from the walking direction, seen from above).
/// </summary>
internal readonly record struct NavMeshPortal(int ToRegion, Vector2 Left, Vector2 Right);
