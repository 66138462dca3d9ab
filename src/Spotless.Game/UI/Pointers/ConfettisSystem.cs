namespace QuorvelGames.UI;

using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

/// <summary>
/// Celebration confetti at the janitor: every effect at once, then one effect at a time after random pauses,
/// for <see cref="duration"/> seconds or for as long as <see cref="active"/> is set.
/// </summary>
public class ConfettisSystem : Behaviour
{
    public PlayerRef? playerRef;
    public ParticleEffect[] confettisFXs = [];

    /// <summary>Seconds the single bursts go on after <see cref="PlayConfettis"/>.</summary>
    public float duration = 3f;

    /// <summary>Seconds between single bursts, drawn uniformly.</summary>
    public System.Numerics.Vector2 delaysRange = new(0.1f, 1.5f);

    /// <summary>Keeps the single bursts going without end.</summary>
    public bool active;

    /// <summary>Seconds until the next single burst.</summary>
    public float currentTime;

    float burstTimeLeft;

    public void PlayConfettis()
    {
        if (playerRef?.player is { } player) Transform.Position = player.Transform.Position;
        currentTime = NextDelay();
        burstTimeLeft = duration;
        for (int i = 0; i < confettisFXs.Length; i++) confettisFXs[i].Play();
    }

    protected override void OnFrame()
    {
        if (!active && burstTimeLeft <= 0f) return;
        float delta = World.Clock.DeltaTime;
        burstTimeLeft -= delta;
        currentTime -= delta;
        if (currentTime > 0f) return;
        currentTime = NextDelay();
        if (confettisFXs.Length > 0) confettisFXs[RandomHelper.Range(0, confettisFXs.Length)].Play();
    }

    float NextDelay() => RandomHelper.Range(delaysRange.X, delaysRange.Y);
}
