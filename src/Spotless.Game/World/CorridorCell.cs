namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;

/// <summary>
/// One piece of corridor floor. Four rays from under its centre, one along each world axis, look for other cells'
/// boxes; a wall on a side where a cell lies close is hidden, so joined cells form one open corridor.
/// </summary>
public class CorridorCell : StructureCell
{
    public SceneObject? wallFront;
    public SceneObject? wallRight;
    public SceneObject? wallBack;
    public SceneObject? wallLeft;
    public Vector2 size = new(9f, 13f);
    public int corridorID;

    /// <summary>How far past the cell's own half size a neighbour may begin.</summary>
    public float neighbourReach = 5f;

    readonly RaycastHit[] hits = new RaycastHit[4];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        CheckNeighbours();
    }

    /// <summary>Hides the walls on the sides where another cell lies; a hidden wall is never shown again here.</summary>
    public void CheckNeighbours()
    {
        var origin = center + colliderDrop;
        var extent = groundBounds.Size * 0.5f;
        HideIfNeighbour(wallFront, origin, Vector3.UnitZ, neighbourReach + extent.Z);
        HideIfNeighbour(wallRight, origin, Vector3.UnitX, neighbourReach + extent.X);
        HideIfNeighbour(wallBack, origin, -Vector3.UnitZ, neighbourReach + extent.Z);
        HideIfNeighbour(wallLeft, origin, -Vector3.UnitX, neighbourReach + extent.X);
    }

    void HideIfNeighbour(SceneObject? wall, Vector3 origin, Vector3 direction, float length)
    {
        if (wall == null || !HitsOtherCell(new Ray(origin, direction), length)) return;
        wall.SetActive(false);
    }

    bool HitsOtherCell(Ray ray, float length)
    {
        int count = World.Physics.RaycastAll(ray, hits, length, structureCellLayer);
        for (int i = 0; i < count; i++)
            if (hits[i].Collider != boxCollider) return true;
        return false;
    }
}
