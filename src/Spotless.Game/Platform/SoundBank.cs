namespace QuorvelGames.Platform;

using QuorvelGames.Shared;
using Spotless.Engine.Audio;

/// <summary>
/// The game's synthesised clips, made when the game's assets are built, with how soon each may play again:
/// sounds fired by every frame's work (a swish per cleaned point, a clink per coin) stay a pleasant patter.
/// </summary>
public sealed class SoundBank : Asset
{
    public const string AssetName = "Sounds";

    /// <summary>Shortest gap, in real seconds, between two starts of the same sound.</summary>
    public float swishInterval = 0.16f;
    public float clinkInterval = 0.06f;
    public float clickInterval = 0.05f;

    readonly SoundClip[] clips = new SoundClip[Enum.GetValues<SoundEffect>().Length];
    readonly double[] lastStarted = new double[Enum.GetValues<SoundEffect>().Length];

    protected override void OnLoaded()
    {
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = SoundSynthesizer.Make((SoundEffect)i);
            lastStarted[i] = double.NegativeInfinity;
        }
    }

    public SoundClip Clip(SoundEffect effect) => clips[(int)effect];

    /// <summary>True, and noted, when the sound may start at this time.</summary>
    public bool TryStart(SoundEffect effect, double now)
    {
        float interval = effect switch
        {
            SoundEffect.Swish => swishInterval,
            SoundEffect.CoinClink => clinkInterval,
            SoundEffect.Click => clickInterval,
            _ => 0f,
        };
        if (now - lastStarted[(int)effect] < interval) return false;
        lastStarted[(int)effect] = now;
        return true;
    }
}
