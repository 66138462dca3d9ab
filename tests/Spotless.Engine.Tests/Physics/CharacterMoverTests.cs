using System.Numerics;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    /// <summary>
    /// Must equal the capsule radius set in PhysicsScene.Walker, since the stopping positions below
    /// are computed as wall face minus Radius.
    /// </summary>
    const float Radius = 0.4f;
    /// <summary>
    /// With 0.02 s steps, a speed v becomes (v + a * 0.02) * (1 - 5 * 0.02) each step. Solving for
    /// an unchanged v gives the formula below: for speed 4, a = 20 / 0.9 = 22.2, and (4 + 0.444) *
    /// 0.9 is 4 again.
    /// </summary>
    const float Drag = 5f;

    /// <summary>The acceleration whose speed the drag settles at the given value.</summary>
    static float AccelerationFor(float speed) => speed * Drag / (1f - Drag * 0.02f);

    /// <summary>
    /// The pusher starts with zero acceleration, so a test can let things settle before setting a
    /// heading.
    /// </summary>
    static (PhysicsScene scene, CharacterMover walker, Pusher pusher) WalkerOnFloor(Vector3 feet)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var walker = scene.Walker("walker", feet, Drag);
        var pusher = walker.SceneObject.AddComponent<Pusher>();
        return (scene, walker, pusher);
    }

    /// <summary>
    /// Angle 0 points along +X and 90 along +Z, so the settled speed splits into speed * cos on X
    /// and speed * sin on Z.
    /// </summary>
    static Vector3 Heading(float degreesFromX, float speed) =>
        new Vector3(MathF.Cos(degreesFromX * MathF.PI / 180f), 0, MathF.Sin(degreesFromX * MathF.PI / 180f)) * AccelerationFor(speed);

    /// <summary>
    /// At speed 10 the walker covers 0.2 per step, four times the 0.05 wall, so the thin rows check
    /// that fast movement does not skip the wall.
    /// </summary>
    public static TheoryData<float, float, float> WallApproaches => new()
    {
        // angle from the wall's normal, walking speed, wall thickness
        { 0f, 3f, 1f },
        { 0f, 10f, 1f },
        { 0f, 10f, 0.05f },
        { 45f, 3f, 1f },
        { 45f, 10f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(WallApproaches))]
    public void Walking_into_a_wall_stops_at_it_and_slides_along_it_without_passing_or_bouncing(float angle, float speed, float thickness)
    {
        var (scene, walker, pusher) = WalkerOnFloor(Vector3.Zero);
        const float wallFace = 3f;
        // The centre is offset by half the thickness to keep the near face at x = 3 for every row.
        // The length of 60 leaves room for about 14 units of sliding in the fastest diagonal case.
        scene.StaticBox("wall", new Vector3(wallFace + thickness / 2, 1.5f, 0), new Vector3(thickness, 3, 60));
        pusher.Acceleration = Heading(angle, speed);

        // NaN in touchedAt means the wall has not been reached yet.
        float farthest = float.NegativeInfinity, touchedAt = float.NaN, retreat = 0f, lastZ = 0f, slideSpeed = 0f;
        for (int step = 0; step < 100; step++)
        {
            scene.Steps(1);
            var position = walker.Transform.Position;
            farthest = MathF.Max(farthest, position.X);
            if (float.IsNaN(touchedAt) && position.X > wallFace - Radius - 0.05f) touchedAt = position.X;
            // Retreat is measured only after the first touch, as the largest drop back from the
            // farthest X so far.
            if (!float.IsNaN(touchedAt)) retreat = MathF.Max(retreat, farthest - position.X);
            // Overwritten each step, so after the loop it holds the sideways speed of the last
            // step, when the walker has long been sliding.
            slideSpeed = (position.Z - lastZ) / 0.02f;
            lastZ = position.Z;
        }

        var final = walker.Transform.Position;
        Assert.True(farthest <= wallFace - Radius + 1e-3f, $"the capsule reached x = {farthest}, into the wall");
        Assert.False(float.IsNaN(touchedAt), "the walker never reached the wall");
        Assert.True(retreat < 0.005f, $"the walker bounced back by {retreat}");
        Assert.True(MathF.Abs(walker.Rigidbody!.Velocity.X) < 0.01f, $"velocity into the wall remains: {walker.Rigidbody.Velocity}");
        // A diagonal walker must keep its full speed along the wall: 10 at 45 degrees leaves 7.07
        // on Z, within 5 percent of the walking speed.
        if (angle == 0f) Assert.True(MathF.Abs(final.Z) < 0.01f, $"pushing straight drifted sideways to z = {final.Z}");
        else Assert.Equal(speed * MathF.Sin(angle * MathF.PI / 180f), slideSpeed, speed * 0.05f);
        Assert.True(walker.IsGrounded);
        Assert.InRange(final.Y, -0.01f, 0.05f);
    }

    /// <summary>Where the walker's centre meets a wall that ends to its left, in radii from the end (negative: past it, in the gap).</summary>
    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(0f, true)]
    [InlineData(0.3f, true)]
    [InlineData(1f, false)]
    public void Walking_head_on_into_a_wall_near_its_end_slips_past_the_end_instead_of_stopping(float pastTheEnd, bool slips)
    {
        var (scene, walker, pusher) = WalkerOnFloor(new Vector3(0f, 0f, pastTheEnd * Radius));
        // A wall across the walk, from z = 0 on, with a gap wider than the walker to its left.
        scene.StaticBox("wall", new Vector3(3.5f, 1.5f, 10f), new Vector3(1f, 3f, 20f));
        scene.StaticBox("far side", new Vector3(3.5f, 1.5f, -11.5f), new Vector3(1f, 3f, 20f));
        pusher.Acceleration = Heading(0f, 3f);

        scene.Seconds(3f);

        var position = walker.Transform.Position;
        if (slips) Assert.True(position.X > 4.5f, $"the walker stopped at {position} instead of slipping past the wall's end");
        else Assert.True(position.X < 3f - Radius + 1e-3f && MathF.Abs(position.Z - pastTheEnd * Radius) < 0.01f, $"the walker was pushed along a wall it walked straight into, to {position}");
    }

    [Fact]
    public void Walking_into_a_corner_settles_there_without_jitter()
    {
        var (scene, walker, pusher) = WalkerOnFloor(Vector3.Zero);
        scene.StaticBox("east wall", new Vector3(3.5f, 1.5f, 0), new Vector3(1, 3, 20));
        scene.StaticBox("north wall", new Vector3(0, 1.5f, 3.5f), new Vector3(20, 3, 1));
        // Aiming at 40 degrees rather than 45 presses unequally on the two walls, about 6.1 on X
        // and 5.1 on Z.
        pusher.Acceleration = Heading(40f, 8f);

        scene.Seconds(2f);
        // Two seconds are enough to reach both walls; the next 50 steps measure the largest
        // distance from this point while the push continues.
        var settled = walker.Transform.Position;
        float wander = 0f;
        for (int step = 0; step < 50; step++)
        {
            scene.Steps(1);
            wander = MathF.Max(wander, Vector3.Distance(settled, walker.Transform.Position));
        }

        Assert.True(wander < 1e-3f, $"the walker jittered by {wander} in the corner");
        // Both wall faces lie at 3, so the centre must rest between 2.55 and 2.6 on each axis.
        Assert.InRange(settled.X, 3f - Radius - 0.05f, 3f - Radius);
        Assert.InRange(settled.Z, 3f - Radius - 0.05f, 3f - Radius);
        Assert.True(walker.Rigidbody!.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void Drag_bounds_the_speed_reached_under_a_constant_acceleration()
    {
        var (scene, walker, pusher) = WalkerOnFloor(Vector3.Zero);
        pusher.Acceleration = Heading(0f, 4f);

        // Each step shrinks the gap to the final speed by a factor 0.9, so after 75 steps it is
        // below 0.002 and both readings should agree.
        scene.Seconds(1.5f);
        float early = walker.Rigidbody!.Velocity.X;
        scene.Seconds(1.5f);

        Assert.Equal(4f, walker.Rigidbody.Velocity.X, 0.05f);
        Assert.Equal(early, walker.Rigidbody.Velocity.X, 0.05f);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void A_walker_follows_the_floor_down_a_small_step_and_falls_off_a_ledge()
    {
        var scene = new PhysicsScene();
        // The tops lie at y = 0 and y = -0.1 and meet at x = 2; the lower box ends at x = 6, which
        // is the ledge.
        scene.StaticBox("upper", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        scene.StaticBox("lower", new Vector3(4, -0.6f, 0), new Vector3(4, 1, 4));
        var walker = scene.Walker("walker", Vector3.Zero, Drag);
        walker.SceneObject.AddComponent<Pusher>().Acceleration = Heading(0f, 2f);

        bool leftTheFloor = false;
        while (walker.Transform.Position.X < 5.5f)
        {
            scene.Steps(1);
            // The first half unit is left out so that the initial settling on the floor does not
            // count as losing it.
            leftTheFloor |= !walker.IsGrounded && walker.Transform.Position.X > 0.5f;
        }
        Assert.False(leftTheFloor, "the walker lost the floor on a 0.1 step down");
        Assert.Equal(-0.1f, walker.Transform.Position.Y, 0.03f);

        scene.Seconds(2f);
        Assert.True(walker.Transform.Position.Y < -1f, "past the ledge the walker should fall");
        Assert.False(walker.IsGrounded);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(200f, false)]
    public void A_walker_shoves_light_props_aside_but_is_stopped_by_heavy_ones(float mass, bool pushed)
    {
        var (scene, walker, pusher) = WalkerOnFloor(Vector3.Zero);
        var prop = scene.DynamicBox("prop", new Vector3(2f, 0.5f, 0), Vector3.One, mass);
        // Lets the prop and the walker settle before the push starts.
        scene.Seconds(1f);
        pusher.Acceleration = Heading(0f, 3f);

        scene.Seconds(2f);

        if (pushed)
        {
            Assert.True(prop.Transform.Position.X > 3f, $"the light prop stayed at {prop.Transform.Position}");
            Assert.True(walker.Transform.Position.X > 2f);
        }
        else
        {
            Assert.Equal(2f, prop.Transform.Position.X, 0.05f);
            // The prop's near face is at 1.5, so the walker's centre may not pass 1.1.
            Assert.True(walker.Transform.Position.X <= 1.5f - Radius + 1e-3f, $"the walker entered the heavy prop: {walker.Transform.Position}");
        }
    }

    [Fact]
    public void Running_into_a_wall_reports_one_collision_at_the_walking_speed()
    {
        var (scene, walker, pusher) = WalkerOnFloor(Vector3.Zero);
        var wall = scene.StaticBox("wall", new Vector3(3.5f, 1.5f, 0), new Vector3(1, 3, 20));
        var wallRecorder = wall.SceneObject.AddComponent<PhysicsRecorder>();
        var walkerRecorder = walker.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Seconds(0.5f);
        // Drops the hits from settling on the floor. The wall's recorder needs no clearing because
        // the walker has not moved towards it yet.
        walkerRecorder.Clear();
        pusher.Acceleration = Heading(0f, 4f);

        scene.Seconds(3f);

        Assert.Equal(["hit:walker"], wallRecorder.Calls);
        Assert.Equal(1, walkerRecorder.Count("hit:wall"));
        // The walker has 2.6 units to speed up in, which brings it to about 3.95 before contact.
        Assert.Equal(4f, wallRecorder.ImpactSpeeds[0], 0.3f);
    }

    [Fact]
    public void A_kinematic_walker_stays_where_game_code_puts_it_and_walks_on_when_released()
    {
        var (scene, walker, pusher) = WalkerOnFloor(Vector3.Zero);
        pusher.Acceleration = Heading(0f, 3f);
        scene.Seconds(1f);
        var body = walker.Rigidbody!;

        body.IsKinematic = true;
        body.Transform.Position = new Vector3(0, 2, 5);
        scene.Seconds(1f);
        // The pusher still applies its acceleration every step, so exact equality shows that a
        // kinematic body ignores it.
        Assert.Equal(new Vector3(0, 2, 5), body.Transform.Position);

        body.IsKinematic = false;
        scene.Seconds(1.5f);
        Assert.True(walker.IsGrounded, "released in the air, the walker should land");
        Assert.True(body.Transform.Position.X > 2f, $"the walker did not walk on: {body.Transform.Position}");
    }

    [Fact]
    public void A_walker_that_stops_detecting_collisions_passes_through_walls()
    {
        var (scene, walker, pusher) = WalkerOnFloor(new Vector3(0, 0, 0));
        scene.StaticBox("wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 20));
        walker.Rigidbody!.DetectCollisions = false;
        // Without collisions the floor no longer holds the walker, so gravity must be off for Y to
        // stay at 0.
        walker.Rigidbody.UseGravity = false;
        pusher.Acceleration = Heading(0f, 4f);

        scene.Seconds(2f);

        // The wall's far face is at x = 3, so 4 is clear of it even with the radius added.
        Assert.True(walker.Transform.Position.X > 4f, $"the walker was stopped at {walker.Transform.Position}");
        Assert.Equal(0f, walker.Transform.Position.Y, 1e-4f);
    }
}
