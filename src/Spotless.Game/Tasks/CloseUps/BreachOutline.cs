namespace QuorvelGames.Tasks;

using System.Numerics;

/// <summary>Whether a ground point lies inside a breach outline, by the even-odd crossing rule over its (x, z) corners.</summary>
public static class BreachOutline
{
    public static bool Contains(IReadOnlyList<Vector2> outline, float x, float z)
    {
        bool inside = false;
        int count = outline.Count;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            bool spans = (z >= a.Y && z < b.Y) || (z >= b.Y && z < a.Y);
            if (spans && x < (z - a.Y) * (b.X - a.X) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>How many vertices of a square grid over the plane fall inside: none means the task could never progress.</summary>
    public static int InsideCount(IReadOnlyList<Vector2> outline, int resolution, float size)
    {
        int inside = 0;
        for (int row = 0; row < resolution; row++)
            for (int column = 0; column < resolution; column++)
                if (Contains(outline, GridCoordinate(column, resolution, size), GridCoordinate(row, resolution, size))) inside++;
        return inside;
    }

    /// <summary>The plane-space coordinate of a grid line, the lines spread evenly from 0 to the plane's size.</summary>
    public static float GridCoordinate(int index, int resolution, float size) => index * size / (resolution - 1);
}
