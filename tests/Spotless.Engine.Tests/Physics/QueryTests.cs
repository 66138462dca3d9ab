/*
 * Checks raycasts and sphere overlaps against colliders at known places. Most tests share Row,
 * three boxes in a line, and shoot AlongZ through it, so expected distances follow from the box
 * faces at 1.5, 3.5 and 5.5. Layer masks, trigger handling, distance limits and buffer size are
 * varied one at a time. Most tests run no physics step, so the queries must already see objects
 * that were just added.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>Unit boxes on the +Z axis at z = 2 (layer 1), 4 (layer 2, a trigger when asked) and 6 (layer 1).</summary>
    static (PhysicsScene scene, BoxCollider near, BoxCollider middle, BoxCollider far) Row(bool middleIsTrigger = false)
    {
        var scene = new PhysicsScene();
        var near = scene.StaticBox("near", new Vector3(0, 0, 2), Vector3.One, layer: 1);
        var middle = scene.StaticBox("middle", new Vector3(0, 0, 4), Vector3.One, layer: 2);
        var far = scene.StaticBox("far", new Vector3(0, 0, 6), Vector3.One, layer: 1);
        middle.IsTrigger = middleIsTrigger;
        return (scene, near, middle, far);
    }

    /// <summary>
    /// Starts at the origin, 1.5 in front of the nearest box, with a unit direction, so hit
    /// distances equal Z coordinates.
    /// </summary>
    static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// Bit n of a mask selects layer n. Mask 1 &lt;&lt; 1 matches both near and far, so it also
    /// checks that the nearest wins; no box is on layer 5, and the empty name marks an expected
    /// miss.
    /// </summary>
    public static TheoryData<int, string, float> Masks => new()
    {
        { PhysicsWorld.AllLayers, "near", 1.5f },
        { 1 << 2, "middle", 3.5f },
        { 1 << 1, "near", 1.5f },
        { 1 << 5, "", 0f },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void A_masked_ray_ignores_other_layers_and_returns_the_nearest_hit(int mask, string expected, float distance)
    {
        var (scene, _, _, _) = Row();

        bool hit = scene.Physics.Raycast(AlongZ, out var result, 100f, mask);

        Assert.Equal(expected.Length > 0, hit);
        if (!hit) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 0, distance), result.Point);
        // The face that was hit looks back towards the ray's origin.
        Assert.Equal(-Vector3.UnitZ, result.Normal);
    }

    [Theory]
    [InlineData(true, "middle")]
    [InlineData(false, "far")]
    public void Triggers_are_hit_only_when_asked(bool includeTriggers, string expected)
    {
        var (scene, _, _, _) = Row(middleIsTrigger: true);

        // Starts in the gap between near, which ends at 2.5, and middle, which begins at 3.5, so
        // near cannot be the answer. A skipped trigger lets the ray go on to far.
        var pastNear = new Ray(new Vector3(0, 0, 3), Vector3.UnitZ);

        Assert.True(scene.Physics.Raycast(pastNear, out var hit, 100f, PhysicsWorld.AllLayers, includeTriggers));
        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void The_distance_limit_cuts_the_ray_short()
    {
        var (scene, _, _, _) = Row();

        // The two limits lie on either side of the first face at 1.5.
        Assert.False(scene.Physics.Raycast(AlongZ, out _, 1.4f));
        Assert.True(scene.Physics.Raycast(AlongZ, out _, 1.6f));
    }

    [Fact]
    public void Raycast_all_lists_every_collider_nearest_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        var (scene, _, _, _) = Row();
        var buffer = new RaycastHit[8];

        int count = scene.Physics.RaycastAll(AlongZ, buffer, 100f);
        Assert.Equal(["near", "middle", "far"], buffer[..count].Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f], buffer[..count].Select(h => MathF.Round(h.Distance, 3)));

        // With room for two of three hits, the count is what was stored, and the farthest hit is
        // the one left out.
        var shortBuffer = new RaycastHit[2];
        Assert.Equal(2, scene.Physics.RaycastAll(AlongZ, shortBuffer, 100f));
        Assert.Equal(["near", "middle"], shortBuffer.Select(h => h.Collider.Name));
    }

    [Fact]
    public void A_collider_ray_sees_only_that_collider_even_behind_others()
    {
        var (_, near, _, far) = Row();

        Assert.True(far.Raycast(AlongZ, out var hit, 100f));
        Assert.Same(far, hit.Collider);
        Assert.Equal(5.5f, hit.Distance, 1e-3f);
        // The far box's face is at 5.5, beyond this limit of 5.
        Assert.False(far.Raycast(AlongZ, out _, 5f));
        Assert.False(near.Raycast(new Ray(new Vector3(0, 0, 2), Vector3.UnitZ), out _), "a ray starting inside should not hit");
    }

    [Fact]
    public void Moving_a_static_collider_by_code_is_seen_by_the_next_query()
    {
        var (scene, near, _, _) = Row();
        // The step lets the world run with the old pose first. No step follows the changes below,
        // so the query itself must pick them up.
        scene.Steps(1);

        near.Transform.Position = new Vector3(0, 0, 1);
        Assert.True(scene.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(0.5f, hit.Distance, 1e-3f);

        // Half of 1.5 is 0.75, so the near face moves from 0.5 to 1 - 0.75 = 0.25.
        near.Size = new Vector3(1, 1, 1.5f);
        Assert.True(scene.Physics.Raycast(AlongZ, out hit));
        Assert.Equal(0.25f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_touches_within_the_mask()
    {
        var (scene, near, middle, _) = Row(middleIsTrigger: true);
        var buffer = new Collider[8];

        // The point is 0.5 away from the faces of near and middle, so radius 0.6 touches both and
        // radius 0.4 touches neither.
        int count = scene.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.6f, buffer);
        // Both sides are sorted by name so that the check does not depend on the order in which
        // colliders are found.
        Assert.Equal(new[] { near, middle }.OrderBy(c => c.Name), buffer[..count].OrderBy(c => c.Name));
        Assert.Equal(1, scene.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.6f, buffer, includeTriggers: false));
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.6f, buffer, layerMask: 1 << 4));
        Assert.Equal(0, scene.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.4f, buffer));
    }

    [Fact]
    public void Rays_meet_turned_and_offset_shapes_where_they_are_in_the_world()
    {
        var scene = new PhysicsScene();
        var diamond = scene.StaticBox("diamond", new Vector3(0, 0, 3), Vector3.One);
        // An eighth of a turn points an edge at the ray. Half the diagonal is sqrt(0.5) = 0.707,
        // so the hit is at 2.293 instead of 2.5.
        diamond.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var lifted = scene.StaticBox("lifted", new Vector3(5, 0, 0), Vector3.One);
        // The object stays at z = 0 and only the shape is shifted by 2, which puts its near face
        // at 1.5.
        lifted.Center = new Vector3(0, 0, 2);
        var pill = new SceneObject("pill");
        pill.Transform.Position = new Vector3(-5, 0, 0);
        var capsule = pill.AddComponent<CapsuleCollider>();
        // Lying along Z, the capsule spans z from -2 to 2 including its round ends, so a ray from
        // z = -5 travels 3.
        capsule.Direction = CapsuleAxis.Z;
        capsule.Height = 4f;
        capsule.Radius = 0.5f;
        scene.World.Add(pill);

        Assert.True(scene.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(3f - MathF.Sqrt(0.5f), hit.Distance, 1e-3f);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(5, 0, 0), Vector3.UnitZ), out hit));
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(-5, 0, -5), Vector3.UnitZ), out hit));
        Assert.Equal(3f, hit.Distance, 1e-2f);
        // The straight part reaches to z = 1.5, so at 1.4 the top is still at full radius: 3 - 0.5
        // = 2.5.
        Assert.True(scene.Physics.Raycast(new Ray(new Vector3(-5, 3, 1.4f), -Vector3.UnitY), out hit));
        Assert.Equal(2.5f, hit.Distance, 1e-2f);
    }
}
