using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Interaction;

/// <summary>Sits beside a section door and hears the key clip's events as the door does, with their times.</summary>
sealed class KeyClipWitness : Behaviour
{
    public readonly List<(string Event, float Time)> heard = new();

    public void OnKeyInside() => Hear(nameof(OnKeyInside));
    public void OnKeyRotated() => Hear(nameof(OnKeyRotated));
    public void OnKeyUnlocked() => Hear(nameof(OnKeyUnlocked));

    void Hear(string name) => heard.Add((name, World.Clock.Time));
}
