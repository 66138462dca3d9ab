namespace QuorvelGames.Characters;

using Spotless.Engine.Core;

/// <summary>Hands the lifting clips' events, which reach the animated body, to the prisoner it belongs to.</summary>
public sealed class WeightLiftingEvents : Behaviour
{
    public IWeightLifter? lifter;

    public void TakeWeight() => lifter?.TakeWeight();

    public void DropWeight() => lifter?.DropWeight();
}
