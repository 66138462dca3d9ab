/*
 * Checks the dirt effect of the CubeBoy body in two situations: worn under an avatar, where the
 * emission follows the avatar's speed, and as a display copy, where Show starts it. Both tests
 * build the body detached from a skin template and put it in a bare host instead of a
 * JanitorScene.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Skins;

public sealed class CubeBoyTests
{
    static SkinDefinition CubeBoySkin() => SkinFixture.ShippedSkins().Skins[0] with { Name = "CubeBoy", Body = SkinBodyKinds.CubeBoy };

    [Fact]
    public void On_the_avatar_the_dirt_trail_grows_with_speed_and_stops_when_standing()
    {
        var host = new GameHost();
        var avatar = new SceneObject("Avatar");
        avatar.AddComponent<Player>();
        // Kinematic, so physics does not add to the position changes the test makes.
        avatar.AddComponent<Rigidbody>().IsKinematic = true;
        var holder = new SceneObject("Skins");
        holder.Transform.SetParent(avatar.Transform, keepWorldPose: false);
        var skin = SkinsBuilder.Skin(CubeBoySkin());
        var body = skin.template!.BuildDetached();
        body.Transform.SetParent(holder.Transform, keepWorldPose: false);
        host.World.Add(avatar);
        var cubeBoy = body.GetComponent<CubeBoy>()!;
        var dirt = cubeBoy.dirtFX!.Settings;

        // Moves the avatar by one step and reads the rate after one frame, so the step length sets
        // the speed: 0.06 is three times as fast as 0.02.
        float RateAt(float stepPerFrame)
        {
            avatar.Transform.Position += new Vector3(0f, 0f, stepPerFrame);
            host.Step();
            return dirt.RateOverTime;
        }

        host.Step();
        float standing = RateAt(0f);
        float strolling = RateAt(0.02f);
        float strollingSpeed = dirt.SpeedMultiplier;
        float running = RateAt(0.06f);
        float runningSpeed = dirt.SpeedMultiplier;

        Assert.True(cubeBoy.dirtFX.IsPlaying);
        Assert.Equal(0f, standing);
        Assert.InRange(strolling, 0.1f, running - 0.1f);
        Assert.InRange(strollingSpeed, CubeBoy.SlowestSpeedMultiplier, runningSpeed - 0.01f);
        Assert.True(RateAt(1f) <= CubeBoy.MaximumEmissionRate);
    }

    [Fact]
    public void A_display_copy_outside_an_avatar_plays_its_dirt_when_shown()
    {
        var host = new GameHost();
        var body = SkinsBuilder.Skin(CubeBoySkin()).template!.BuildDetached();
        body.SetActive(false);
        host.World.Add(body);
        var cubeBoy = body.GetComponent<CubeBoy>()!;

        cubeBoy.Show();
        // Stopping the effect by hand makes the last check depend on the second Show.
        cubeBoy.dirtFX!.Stop();
        cubeBoy.Hide();
        cubeBoy.Show();

        Assert.Null(cubeBoy.rb);
        Assert.True(cubeBoy.dirtFX.IsPlaying);
    }
}
