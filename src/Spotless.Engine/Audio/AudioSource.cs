namespace Spotless.Engine.Audio;

using Spotless.Engine.Core;

/// <summary>A sound an object plays on demand, under the world's listener volume.</summary>
public sealed class AudioSource : Behaviour
{
    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip != null && IsActiveAndEnabled) World.Audio.PlayOneShot(Clip, Volume);
    }
}
