using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>Named clips of fixed lengths that note when each is played.</summary>
sealed class TestClips : Behaviour, IClipPlayer
{
    public readonly Dictionary<string, float> lengths = new();
    public readonly List<(string Clip, float Time)> played = new();
    public Action<string>? onPlay;

    public void Play(string clipName)
    {
        played.Add((clipName, World.Clock.Time));
        onPlay?.Invoke(clipName);
    }

    public float GetClipLength(string clipName) => lengths.GetValueOrDefault(clipName);
}
