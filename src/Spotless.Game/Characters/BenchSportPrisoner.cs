namespace QuorvelGames.Characters;

using Spotless.Engine.Core;

/// <summary>A prisoner pressing a bar lying on his bench; only one lying there lifts.</summary>
public sealed class BenchSportPrisoner : WeightLiftingPrisoner
{
    public enum State
    {
        Sitting = 0,
        BackSquat = 1,
        None = 2,
    }

    public State state = State.Sitting;

    /// <summary>Where the bar is held while pressed; it moves with the hands.</summary>
    public Transform? weightInHandsPoint;

    public bool haveWeight;

    protected override void OnEnabled()
    {
        StopAllSequences();
        if (state == State.Sitting) StartSequence(Lifting());
    }

    /// <summary>The bar goes to the hands' point and, so it is pressed with them, rides along under it.</summary>
    public override void TakeWeight()
    {
        if (gymWeight == null || weightInHandsPoint == null) return;
        gymWeight.SetParent(weightInHandsPoint, keepWorldPose: false);
        gymWeight.LocalPosition = System.Numerics.Vector3.Zero;
        haveWeight = true;
    }

    public override void DropWeight()
    {
        if (gymWeight == null) return;
        gymWeight.SetParent(Transform.Parent, keepWorldPose: false);
        gymWeight.Position = gymWeightInitialPos;
        haveWeight = false;
    }
}
