using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

namespace Spotless.Autoplay;

/// <summary>
/// Whether the player can see a point on the drawn picture: projected by the live camera inside the viewport, in
/// front of it, and with no wall on the line of sight unless that wall is dithered away.
/// </summary>
public sealed class ViewCheck
{
    readonly RaycastHit[] hits = new RaycastHit[16];

    /// <summary>How far above the janitor's feet the line of sight aims: his chest.</summary>
    public float ChestHeight { get; set; } = 1f;

    /// <summary>How far above the floor a pick-up ring is looked at.</summary>
    public float RingHeight { get; set; } = 0.05f;

    /// <summary>A wall dithered at least this far counts as seen through.</summary>
    public float SeeThroughActivation { get; set; } = 0.5f;

    /// <summary>Where a point falls on the live camera's viewport (0..1 from the bottom left), NaN behind it.</summary>
    public static Vector2 ViewportOf(Vector3 point)
    {
        var camera = Camera.Main;
        if (camera == null) return new Vector2(float.NaN);
        var viewport = camera.WorldToViewportPoint(point);
        return viewport.Z > 0f ? new Vector2(viewport.X, viewport.Y) : new Vector2(float.NaN);
    }

    public Sight LookAtJanitor(Player player) => Look(player.World, player.Transform.Position + new Vector3(0f, ChestHeight, 0f));

    public Sight LookAtRing(World world, Transform ring) => Look(world, ring.Position + new Vector3(0f, RingHeight, 0f));

    public Sight Look(World world, Vector3 point)
    {
        var camera = Camera.Main;
        if (camera == null) return Sight.OffScreen;
        var viewport = camera.WorldToViewportPoint(point);
        if (viewport.Z <= 0f || viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f) return Sight.OffScreen;
        var eye = camera.Transform.Position;
        var toPoint = point - eye;
        float distance = toPoint.Length();
        if (distance < 1e-4f) return Sight.Seen;
        int count = world.Physics.RaycastAll(new Ray(eye, toPoint / distance), hits, distance, WorldLayers.MaskOf(WorldLayers.Wall), includeTriggers: false);
        for (int i = 0; i < count; i++)
        {
            // A wall already fading out of the way counts as seen through: the fade is the dither doing its job.
            var wall = hits[i].Collider.GetComponentInParent<WallPiece>();
            if (wall == null) return Sight.BehindWall;
            if (wall.Activation < SeeThroughActivation && wall.GetComponent<WallDither>() is not { Clearing: true }) return Sight.BehindWall;
        }
        return Sight.Seen;
    }
}
