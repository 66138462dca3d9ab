using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Autoplay;

/// <summary>Where to bring what this frame: the janitor itself, or the head of the tool it carries.</summary>
public readonly record struct SteeringOrder(Transform Steered, Vector3 Target);
