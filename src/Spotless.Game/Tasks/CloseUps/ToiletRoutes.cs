namespace QuorvelGames.Tasks;

using System.Numerics;

/// <summary>
/// Splits the blockage's waypoints into the three stages it travels, one per pull: a third each by integer
/// division, the third stage taking what is left, each later stage starting where the one before ended.
/// </summary>
public static class ToiletRoutes
{
    public static void Split(IReadOnlyList<Vector3> waypoints, List<Vector3> first, List<Vector3> second, List<Vector3> third)
    {
        first.Clear();
        second.Clear();
        third.Clear();
        int n = waypoints.Count, third1 = n / 3;
        for (int i = 0; i < third1; i++) first.Add(waypoints[i]);
        if (first.Count > 0) second.Add(first[^1]);
        for (int i = third1; i < 2 * third1; i++) second.Add(waypoints[i]);
        if (second.Count > 0) third.Add(second[^1]);
        for (int i = 2 * third1; i < n; i++) third.Add(waypoints[i]);
    }
}
