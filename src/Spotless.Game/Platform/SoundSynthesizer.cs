namespace QuorvelGames.Platform;

using Spotless.Engine.Audio;

/// <summary>
/// Makes every sound effect from code: soft sine and noise voices shaped by short envelopes, bright and friendly
/// to match the look. Seeded, so a clip is the same on every start.
/// </summary>
public static class SoundSynthesizer
{
    const int Rate = SoundClip.DefaultSampleRate;

    /// <summary>A major arpeggio's notes in hertz, from C5 up.</summary>
    static readonly float[] fanfareNotes = { 523.25f, 659.25f, 783.99f, 1046.5f };
    static readonly float[] chimeNotes = { 1046.5f, 1318.5f, 1568f };

    public static SoundClip Make(SoundEffect effect) => effect switch
    {
        SoundEffect.Swish => new SoundClip("Swish", Swish()),
        SoundEffect.Pop => new SoundClip("Pop", Pop()),
        SoundEffect.CoinClink => new SoundClip("CoinClink", Clink()),
        SoundEffect.Chime => new SoundClip("Chime", Arpeggio(chimeNotes, noteSeconds: 0.11f, ringSeconds: 0.7f, bell: true)),
        SoundEffect.Click => new SoundClip("Click", Click()),
        SoundEffect.Fanfare => new SoundClip("Fanfare", Arpeggio(fanfareNotes, noteSeconds: 0.14f, ringSeconds: 0.6f, bell: false)),
        SoundEffect.VacuumHum => new SoundClip("VacuumHum", Hum()),
        SoundEffect.PlungerSquelch => new SoundClip("PlungerSquelch", Squelch()),
        _ => throw new ArgumentOutOfRangeException(nameof(effect)),
    };

    /// <summary>Noise through a gentle low-pass, swelling and fading like a brush stroke.</summary>
    static float[] Swish()
    {
        var samples = Buffer(0.22f);
        var noise = new Random(11);
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            low += (Noise(noise) - low) * 0.18f;
            samples[i] = low * MathF.Sin(MathF.PI * t) * 0.55f;
        }
        return samples;
    }

    /// <summary>A quick downward pitch drop with a fast decay: a bubble bursting.</summary>
    static float[] Pop()
    {
        var samples = Buffer(0.1f);
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float frequency = 320f + 900f * MathF.Exp(-t * 45f);
            phase += 2f * MathF.PI * frequency / Rate;
            samples[i] = MathF.Sin(phase) * MathF.Exp(-t * 38f) * Attack(i) * 0.7f;
        }
        return samples;
    }

    /// <summary>Two inharmonic high partials, as small metal pieces ring.</summary>
    static float[] Clink()
    {
        var samples = Buffer(0.16f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float ring = MathF.Sin(2f * MathF.PI * 2637f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 3951f * t);
            samples[i] = ring * MathF.Exp(-t * 30f) * Attack(i) * 0.3f;
        }
        return samples;
    }

    /// <summary>A short tick: a damped mid tone with a breath of noise.</summary>
    static float[] Click()
    {
        var samples = Buffer(0.035f);
        var noise = new Random(5);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            samples[i] = (MathF.Sin(2f * MathF.PI * 1800f * t) * 0.6f + Noise(noise) * 0.25f) * MathF.Exp(-t * 160f) * Attack(i) * 0.6f;
        }
        return samples;
    }

    /// <summary>Notes started one after another, each ringing on; bell adds an octave partial.</summary>
    static float[] Arpeggio(float[] notes, float noteSeconds, float ringSeconds, bool bell)
    {
        var samples = Buffer(noteSeconds * (notes.Length - 1) + ringSeconds);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * noteSeconds * Rate);
            // The last note of a fanfare is held longest and loudest.
            float decay = n == notes.Length - 1 ? 4f : 7f;
            for (int i = start; i < samples.Length; i++)
            {
                float t = (i - start) / (float)Rate;
                float tone = MathF.Sin(2f * MathF.PI * notes[n] * t);
                tone += bell ? 0.35f * MathF.Sin(2f * MathF.PI * notes[n] * 2f * t) : 0.2f * MathF.Sin(2f * MathF.PI * notes[n] * 3f * t);
                samples[i] += tone * MathF.Exp(-t * decay) * Attack(i - start) * 0.22f;
            }
        }
        return samples;
    }

    /// <summary>A motor's buzz over rushing air, a whole number of cycles long so it loops without a seam.</summary>
    static float[] Hum()
    {
        const float motor = 120f;
        var samples = Buffer(1f);
        var noise = new Random(3);
        float air = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float buzz = 0f;
            for (int harmonic = 1; harmonic <= 5; harmonic++) buzz += MathF.Sin(2f * MathF.PI * motor * harmonic * t) / harmonic;
            air += (Noise(noise) - air) * 0.08f;
            samples[i] = buzz * 0.12f + air * 0.35f;
        }
        // The rushing air is random, so its ends are faded into each other.
        int blend = Rate / 20;
        for (int i = 0; i < blend; i++)
        {
            float w = i / (float)blend;
            samples[i] = samples[i] * w + samples[samples.Length - blend + i] * (1f - w);
        }
        return samples.AsSpan(0, samples.Length - blend).ToArray();
    }

    /// <summary>A wobbling low tone with wet noise: rubber letting go of a drain.</summary>
    static float[] Squelch()
    {
        var samples = Buffer(0.35f);
        var noise = new Random(7);
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float frequency = 90f + 140f * t / 0.35f + 30f * MathF.Sin(2f * MathF.PI * 18f * t);
            phase += 2f * MathF.PI * frequency / Rate;
            samples[i] = (MathF.Sin(phase) * 0.6f + Noise(noise) * 0.2f) * MathF.Sin(MathF.PI * t / 0.35f) * 0.6f;
        }
        return samples;
    }

    static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    static float Noise(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>A 2 ms rise, so no clip starts with a click.</summary>
    static float Attack(int sample) => Math.Min(1f, sample / (Rate * 0.002f));
}
