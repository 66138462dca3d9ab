using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>Receives the "Began" event that test clips carry at their start.</summary>
sealed class ClipWitness : Behaviour
{
    public Action<string>? onBegan;

    public void Began(string clip) => onBegan?.Invoke(clip);
}
