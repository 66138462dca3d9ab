using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Spotless.Engine.Physics;

/// <summary>Collects tree query results into a reused list without boxing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public List<IDynamicTreeProxy> Results;

    public ProxySink(List<IDynamicTreeProxy> results) => Results = results;

    public readonly void Add(in IDynamicTreeProxy item) => Results.Add(item);
}
