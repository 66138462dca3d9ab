using System.Numerics;
using QuorvelGames.Tasks;

namespace Spotless.Autoplay;

/// <summary>
/// The order a player sweeps a dirty patch in: row by row across the patch, turning back at each row's end, from
/// the row nearest the tool. Built once per patch; only the points still dirty are handed out.
/// </summary>
public sealed class SweepLanes
{
    readonly List<int> order = new();
    readonly List<(float Row, float Across, int Index)> keyed = new();
    ObjectToClean? patch;

    /// <summary>Points closer than this across the patch's depth share a row.</summary>
    public float RowTolerance { get; set; } = 0.2f;

    public ObjectToClean? Patch => patch;

    public void Plan(ObjectToClean dirty, Vector3 from)
    {
        patch = dirty;
        order.Clear();
        keyed.Clear();
        var inverse = Quaternion.Inverse(dirty.Transform.Rotation);
        for (int i = 0; i < dirty.cleanPoints.Count; i++)
        {
            var local = Vector3.Transform(dirty.cleanPoints[i].Position - dirty.Transform.Position, inverse);
            keyed.Add((MathF.Round(local.Z / RowTolerance), local.X, i));
        }
        keyed.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Across.CompareTo(b.Across));
        bool nearestRowLast = keyed.Count > 1 && Distance(dirty, keyed[^1].Index, from) < Distance(dirty, keyed[0].Index, from);
        if (nearestRowLast) keyed.Reverse();
        int row = 0;
        for (int start = 0; start < keyed.Count; row++)
        {
            int end = start;
            while (end < keyed.Count && keyed[end].Row == keyed[start].Row) end++;
            // Every other row runs back the way the last one came.
            if (row % 2 == 1) for (int i = end - 1; i >= start; i--) order.Add(keyed[i].Index);
            else for (int i = start; i < end; i++) order.Add(keyed[i].Index);
            start = end;
        }
    }

    /// <summary>The next point of the planned patch still dirty, or null when the patch is done or none is planned.</summary>
    public Vector3? NextDirtyPoint()
    {
        if (patch == null || patch.cleaned || patch.IsDestroyed) return null;
        // A patch without points is cleaned by passing over its middle.
        if (order.Count == 0) return patch.Transform.Position;
        for (int i = 0; i < order.Count; i++)
            if (!patch.cleanPointsDone[order[i]]) return patch.cleanPoints[order[i]].Position;
        return null;
    }

    public void Forget() => patch = null;

    static float Distance(ObjectToClean patch, int point, Vector3 from) => GroundDistance(patch.cleanPoints[point].Position, from);

    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
