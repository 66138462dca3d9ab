/*
 * Checks when the foam spray runs and how strongly, by moving a capsule along the x axis through
 * trigger volumes. FoamScene builds the floor and avatar; a test adds its patches, steps once,
 * then alternates WalkTo and Stand and reads the particle settings and trigger count. Positions in
 * the tests are chosen against the capsule's radius of 0.4, which decides when it touches a patch.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Skins;

public sealed class PlayerFoamFXTests
{
    const int FoamLayer = 9;
    const int PuddleLayer = 4;

    /// <summary>A walking janitor capsule with the foam spray, on a floor, one physics step per frame.</summary>
    sealed class FoamScene
    {
        public FoamScene()
        {
            Host = new GameHost(frameSeconds: 0.02f);
            // Centred at -0.5 and 1 high, the floor has its top at y = 0.
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), layer: 0, trigger: false);
            var avatar = new SceneObject("Avatar");
            var capsule = avatar.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            // Half the height, so the capsule's lowest point sits at the avatar's origin.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            Body = avatar.AddComponent<Rigidbody>();
            avatar.AddComponent<CharacterMover>();
            Foam = PlayerSkinSystemBuilder.AddFoamSpray(avatar, FoamLayer);
            Host.World.Add(avatar);
        }

        public GameHost Host { get; }
        public Rigidbody Body { get; }
        public PlayerFoamFX Foam { get; }
        public float Rate => Foam.foamFX!.Settings.RateOverTime;
        public bool Spraying => Foam.foamFX!.IsEmitting;
        public float X => Body.Transform.Position.X;

        /// <summary>A trigger volume on the floor spanning x from..to.</summary>
        public void Patch(float from, float to, int layer = FoamLayer) =>
            Box("Patch", new Vector3((from + to) * 0.5f, 0.5f, 0f), new Vector3(to - from, 1f, 4f), layer, trigger: true);

        /// <summary>
        /// Sets the velocity anew before each step and stops within 0.05 of the goal. At speed 4 a
        /// 0.02 s frame covers 0.08, less than the 0.1 wide window, so the goal cannot be jumped
        /// over; above speed 5 it could be. The way must be clear, as only arrival ends the loop.
        /// </summary>
        public void WalkTo(float x, float speed = 4f)
        {
            while (MathF.Abs(X - x) > 0.05f)
            {
                Body.Velocity = new Vector3(MathF.Sign(x - X) * speed, 0f, 0f);
                Host.Step();
            }
            Body.Velocity = Vector3.Zero;
        }

        public void Stand(float seconds)
        {
            Body.Velocity = Vector3.Zero;
            Host.StepSeconds(seconds);
        }

        void Box(string name, Vector3 centre, Vector3 size, int layer, bool trigger)
        {
            var box = new SceneObject(name) { Layer = layer };
            box.Transform.Position = centre;
            var collider = box.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.IsTrigger = trigger;
            Host.World.Add(box);
        }
    }

    [Fact]
    public void Walking_through_foam_sprays_and_standing_still_in_it_fades_the_spray_out()
    {
        var scene = new FoamScene();
        scene.Patch(2f, 14f);
        scene.Host.Step();

        // At x = 1 the capsule reaches to about 1.4, short of the patch that begins at 2.
        scene.WalkTo(1f);
        Assert.False(scene.Spraying);
        scene.WalkTo(9f);
        Assert.True(scene.Spraying);
        Assert.InRange(scene.Rate, 0.9f * PlayerFoamFX.MaximumEmissionRate, PlayerFoamFX.MaximumEmissionRate);

        scene.Stand(0.3f);
        float fading = scene.Rate;
        scene.Stand(2f);

        // The lower bound shows a gradual fade: after 0.3 s the rate has dropped but is not yet
        // gone.
        Assert.InRange(fading, 0.5f, 0.9f * PlayerFoamFX.MaximumEmissionRate);
        Assert.True(scene.Rate < 0.01f * PlayerFoamFX.MaximumEmissionRate);
        // Standing still only lowers the rate; the emitter itself keeps running while the capsule
        // is in the foam.
        Assert.True(scene.Spraying);
    }

    [Fact]
    public void Leaving_the_last_of_overlapping_foam_volumes_stops_the_spray_and_other_volumes_never_count()
    {
        var scene = new FoamScene();
        scene.Patch(2f, 6f);
        scene.Patch(4f, 9f);
        // This volume already covers the starting point, so the silent spray below shows that its
        // layer is ignored.
        scene.Patch(-3f, 20f, PuddleLayer);
        scene.Host.Step();
        Assert.False(scene.Spraying);

        // x = 5 lies in both foam patches (2 to 6 and 4 to 9), x = 8 only in the second, and x =
        // 12 beyond both.
        scene.WalkTo(5f);
        Assert.Equal(2, scene.Foam.foamCurrentTriggerCount);
        scene.WalkTo(8f);
        Assert.Equal(1, scene.Foam.foamCurrentTriggerCount);
        Assert.True(scene.Spraying);

        scene.WalkTo(12f);

        Assert.Equal(0, scene.Foam.foamCurrentTriggerCount);
        Assert.False(scene.Spraying);
        Assert.Equal(0f, scene.Foam.targetEmissionRate);
    }
}
