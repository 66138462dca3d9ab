namespace QuorvelGames.UI;

using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

/// <summary>
/// Celebration confetti at the janitor: every effect at once; while <see cref="active"/> is set, one effect at a
/// time follows after random pauses.
/// </summary>
public class ConfettisSystem : Behaviour
{
    public PlayerRef? playerRef;
    public ParticleEffect[] confettisFXs = [];

    /// <summary>The celebration's length as designed; the bursts themselves follow <see cref="active"/>.</summary>
    public float duration = 3f;

    /// <summary>Seconds between single bursts, drawn uniformly.</summary>
    public System.Numerics.Vector2 delaysRange = new(0.1f, 1.5f);

    /// <summary>Keeps the single bursts going without end.</summary>
    public bool active;

    /// <summary>Seconds until the next single burst.</summary>
    public float currentTime;

    public void PlayConfettis()
    {
        if (playerRef?.player is { } player) Transform.Position = player.Transform.Position;
        currentTime = NextDelay();
        for (int i = 0; i < confettisFXs.Length; i++) confettisFXs[i].Play();
    }

    protected override void OnFrame()
    {
        if (!active) return;
        currentTime -= World.Clock.DeltaTime;
        if (currentTime > 0f) return;
        currentTime = NextDelay();
        if (confettisFXs.Length > 0) confettisFXs[RandomHelper.Range(0, confettisFXs.Length)].Play();
    }

    float NextDelay() => RandomHelper.Range(delaysRange.X, delaysRange.Y);
}
