using Spotless.Engine.Core;

namespace Spotless.Engine.Physics;

/// <summary>A shape on a scene object that collides or, as a trigger, reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
