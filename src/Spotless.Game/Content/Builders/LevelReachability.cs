namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;

/// <summary>
/// Checks a built level on its own navigation mesh: every task's interaction points and every section door must be
/// walkable from the janitor room's exit, or the day could never be finished and the game would be stuck.
/// </summary>
public static class LevelReachability
{
    /// <summary>How near the janitor must come to a point to use it: prompts and tools trigger from about there.</summary>
    public const float Reach = 1.5f;

    public static void Check(LevelDefinition level, Template template, Vector3 start)
    {
        var root = template.BuildDetached();
        var surface = root.AddComponent(new NavMeshSurface { Collect = NavMeshCollectMode.Children, AgentRadius = GuidanceBuilder.AgentRadius });
        var mesh = surface.Bake();
        var path = new NavMeshPath();
        string file = $"{ContentLoader.LevelsFolder}/{level.Id}.json";
        for (int s = 0; s < level.Sections.Count; s++)
        {
            var section = level.Sections[s];
            if (section.Door is { } door && !Reaches(mesh, path, start, door.Pos))
                throw new ContentException(file, $"sections[{s}].door", $"the door of section {s} at {ContentValue.Point(door.Pos)} cannot be reached from the janitor room's exit");
            for (int t = 0; t < section.Tasks.Count; t++)
            {
                var task = section.Tasks[t];
                string taskPath = $"sections[{s}].tasks[{t}]";
                foreach (var (pointPath, point, alternatives) in InteractionPoints(task, taskPath))
                {
                    if (Reaches(mesh, path, start, point) || ReachesAny(mesh, path, start, alternatives)) continue;
                    throw new ContentException(file, pointPath,
                        $"task {t} ({task.Data}) in room {task.Room} of section {s} cannot be reached from the janitor room's exit: nothing walkable comes within {ContentValue.Number(Reach)} of {ContentValue.Point(point)}");
                }
            }
        }
    }

    /// <summary>Where the janitor must stand: the tool or close-up spot, and one reachable side of each dirt patch.</summary>
    /// <remarks>A dirt patch is reachable when its centre or any of its corners is.</remarks>
    static IEnumerable<(string Path, Vector3 Point, IEnumerable<Vector3> Alternatives)> InteractionPoints(TaskDefinition task, string taskPath)
    {
        var none = Array.Empty<Vector3>();
        if (task.Cleaning is { } cleaning)
        {
            yield return ($"{taskPath}.tool.pos", cleaning.Tool.Pos, none);
            for (int i = 0; i < cleaning.Dirt.Count; i++) yield return ($"{taskPath}.dirt[{i}]", cleaning.Dirt[i].Pos, TaskPlacement.Corners(cleaning.Dirt[i]));
        }
        if (task.Vacuum is { } vacuum)
        {
            yield return ($"{taskPath}.tool.pos", vacuum.Tool.Pos, none);
            for (int i = 0; i < vacuum.Items.Count; i++) yield return ($"{taskPath}.items[{i}].pos", vacuum.Items[i].Pos, none);
        }
        if (task.Toilet is { } toilet) yield return ($"{taskPath}.pos", toilet.CloseUp.Pos, none);
        if (task.Concrete is { } concrete) yield return ($"{taskPath}.pos", concrete.CloseUp.Pos, none);
        if (task.Board is { } board) yield return ($"{taskPath}.pos", board.CloseUp.Pos, none);
    }

    static bool ReachesAny(NavMesh mesh, NavMeshPath path, Vector3 start, IEnumerable<Vector3> points)
    {
        foreach (var point in points)
            if (Reaches(mesh, path, start, point)) return true;
        return false;
    }

    static bool Reaches(NavMesh mesh, NavMeshPath path, Vector3 start, Vector3 point)
    {
        if (!mesh.CalculatePath(start, point, path) || path.CornerCount == 0) return false;
        var end = path.GetCorner(path.CornerCount - 1);
        return Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(point.X, point.Z)) <= Reach;
    }
}
