/*
 * Lists the floor points of a task, paired with the JSON path an error should name, and leaves the
 * actual floor test to the caller. Points walks whichever parts the task has and delegates
 * cleaning tasks to CleaningPoints, which uses Corners for the dirt. Corners and the concrete
 * plane both go through Place to apply the yaw. The sequences are lazy, so a point is computed
 * only when the caller asks for it.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Tasks;

/// The points of a task that must lie on its room's floor, each with the field path to blame.
public static class TaskPlacement
{
    public static IEnumerable<(string Path, Vector3 Point)> Points(TaskDefinition task, string taskPath)
    {
        if (task.Cleaning != null)
        {
            foreach (var entry in CleaningPoints(task.Cleaning, taskPath)) yield return entry;
        }
        if (task.Vacuum != null)
        {
            yield return ($"{taskPath}.tool.pos", task.Vacuum.Tool.Pos);
            for (var i = 0; i < task.Vacuum.Items.Count; i++)
            {
                var item = task.Vacuum.Items[i];
                yield return ($"{taskPath}.items[{i}].pos", item.Pos);
                // Props may be null when an item has none, and the item's own position has already
                // been returned by then.
                if (item.Props == null) continue;
                for (var p = 0; p < item.Props.Count; p++) yield return ($"{taskPath}.items[{i}].props[{p}].pos", item.Props[p].Part.Pos);
            }
        }
        if (task.Toilet != null)
        {
            yield return ($"{taskPath}.pos", task.Toilet.CloseUp.Pos);
            yield return ($"{taskPath}.snapPoint", task.Toilet.SnapPoint);
        }
        if (task.Concrete != null)
        {
            var closeUp = task.Concrete.CloseUp;
            yield return ($"{taskPath}.pos", closeUp.Pos);
            // The plane's pos is one of its corners, not its centre: the plane runs from there by
            // size along its own x and z. The pos above and the three points below make up the
            // four corners.
            var size = CloseUpPartReader.PlaneSize;
            yield return ($"{taskPath}.plane", Place(closeUp.Pos, new Vector2(size, 0f), closeUp.Rotation));
            yield return ($"{taskPath}.plane", Place(closeUp.Pos, new Vector2(0f, size), closeUp.Rotation));
            yield return ($"{taskPath}.plane", Place(closeUp.Pos, new Vector2(size, size), closeUp.Rotation));
        }
        if (task.Board != null) yield return ($"{taskPath}.pos", task.Board.CloseUp.Pos);
    }

    public static IEnumerable<(string Path, Vector3 Point)> CleaningPoints(CleaningTaskDefinition cleaning, string taskPath)
    {
        yield return ($"{taskPath}.tool.pos", cleaning.Tool.Pos);
        for (var i = 0; i < cleaning.Dirt.Count; i++)
        {
            // All four corners carry the path of the patch, since the file has no field for a
            // single corner.
            foreach (var corner in Corners(cleaning.Dirt[i])) yield return ($"{taskPath}.dirt[{i}]", corner);
        }
    }

    /// The four corners of a dirt patch on the floor, turned by its yaw.
    public static IEnumerable<Vector3> Corners(DirtDefinition dirt)
    {
        // Pos is the centre of the patch, so each corner lies half a size away; the Y of the size
        // runs along z on the floor.
        var half = dirt.Size * 0.5f;
        yield return Place(dirt.Pos, new Vector2(-half.X, -half.Y), dirt.Rotation);
        yield return Place(dirt.Pos, new Vector2(half.X, -half.Y), dirt.Rotation);
        yield return Place(dirt.Pos, new Vector2(-half.X, half.Y), dirt.Rotation);
        yield return Place(dirt.Pos, new Vector2(half.X, half.Y), dirt.Rotation);
    }

    /// A point offset by (x, z) from origin in the frame turned by yawDegrees about the up axis.
    public static Vector3 Place(Vector3 origin, Vector2 offset, float yawDegrees)
    {
        var radians = yawDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        // At a yaw of 90, sin is 1 and cos is 0, so offset (1, 0) lands at z - 1 and offset (0, 1)
        // at x + 1. The height of origin is kept.
        return new Vector3(origin.X + offset.X * cos + offset.Y * sin, origin.Y, origin.Z - offset.X * sin + offset.Y * cos);
    }
}
