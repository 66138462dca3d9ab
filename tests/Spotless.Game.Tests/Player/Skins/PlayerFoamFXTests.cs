using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Player.Skins;

public sealed class PlayerFoamFXTests
{
    const int FoamLayer = 9;
    const int FloorLayer = 3;

    /// <summary>Stands in for the physics trigger callbacks the avatar's collider receives.</summary>
    sealed class FoamProbe : PlayerFoamFX
    {
        public void Enter(Collider volume) => OnTriggerEntered(volume);
        public void Exit(Collider volume) => OnTriggerExited(volume);
    }

    sealed class Volume : Collider
    {
    }

    sealed class Scene
    {
        public Scene()
        {
            Host = new GameHost();
            Avatar = new SceneObject("Avatar");
            var spray = new SceneObject("FoamSpray");
            spray.Transform.SetParent(Avatar.Transform, keepWorldPose: false);
            Foam = Avatar.AddComponent(new FoamProbe { foamLayer = FoamLayer });
            Foam.foamFX = spray.AddComponent(new Spotless.Engine.Particles.ParticleSystem { Settings = SkinEffects.FoamSpray() });
            Host.World.Add(Avatar);
        }

        public GameHost Host { get; }
        public SceneObject Avatar { get; }
        public FoamProbe Foam { get; }
        public float Rate => Foam.foamFX!.Settings.RateOverTime;

        public Collider NewVolume(int layer)
        {
            var volume = new SceneObject("Foam") { Layer = layer };
            var collider = volume.AddComponent(new Volume { IsTrigger = true });
            Host.World.Add(volume);
            return collider;
        }

        public void Walk(float seconds, float speed)
        {
            int frames = (int)MathF.Round(seconds / Host.FrameSeconds);
            for (int i = 0; i < frames; i++)
            {
                Avatar.Transform.Position += new Vector3(speed * Host.FrameSeconds, 0f, 0f);
                Host.Step();
            }
        }
    }

    [Fact]
    public void Walking_in_foam_sprays_and_standing_still_fades_the_spray_out()
    {
        var scene = new Scene();
        scene.Foam.Enter(scene.NewVolume(FoamLayer));
        Assert.True(scene.Foam.foamFX!.IsEmitting);

        scene.Walk(2f, speed: 4f);
        Assert.InRange(scene.Rate, 0.9f * PlayerFoamFX.MaximumEmissionRate, PlayerFoamFX.MaximumEmissionRate);

        scene.Walk(0.3f, speed: 0f);
        float fading = scene.Rate;
        scene.Walk(2f, speed: 0f);
        Assert.InRange(fading, 0.5f, 0.9f * PlayerFoamFX.MaximumEmissionRate);
        Assert.True(scene.Rate < 0.01f * PlayerFoamFX.MaximumEmissionRate);
        Assert.True(scene.Foam.foamFX.IsEmitting);
    }

    [Fact]
    public void Leaving_the_last_foam_volume_stops_the_spray_and_other_layers_never_count()
    {
        var scene = new Scene();
        var first = scene.NewVolume(FoamLayer);
        var second = scene.NewVolume(FoamLayer);
        var floor = scene.NewVolume(FloorLayer);
        var effect = scene.Foam.foamFX!;

        scene.Foam.Enter(floor);
        Assert.False(effect.IsEmitting);
        scene.Foam.Enter(first);
        scene.Foam.Enter(second);
        scene.Walk(0.5f, speed: 4f);
        scene.Foam.Exit(first);
        scene.Foam.Exit(floor);
        scene.Walk(0.5f, speed: 4f);
        Assert.True(effect.IsEmitting);
        Assert.Equal(1, scene.Foam.foamCurrentTriggerCount);

        scene.Foam.Exit(second);

        Assert.False(effect.IsEmitting);
        Assert.Equal(0, scene.Foam.foamCurrentTriggerCount);
        scene.Walk(1f, speed: 4f);
        Assert.Equal(0f, scene.Foam.targetEmissionRate);
    }

    [Fact]
    public void Outside_foam_walking_never_raises_the_spray()
    {
        var scene = new Scene();

        scene.Walk(1f, speed: 6f);

        Assert.Equal(0f, scene.Rate);
        Assert.False(scene.Foam.foamFX!.IsEmitting);
    }
}
