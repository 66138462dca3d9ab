namespace QuorvelGames.Characters;

using Spotless.Engine.Core;

/// <summary>A prisoner squatting with a bar across his shoulders: he carries it in his right hand's grip and puts it back where it rests.</summary>
public sealed class BackSquatPrisoner : WeightLiftingPrisoner
{
    public Transform? rightHand;
    public Transform? leftHand;

    protected override void OnEnabled()
    {
        StopAllSequences();
        StartSequence(Lifting());
    }

    public override void TakeWeight()
    {
        if (gymWeight == null || rightHand == null) return;
        gymWeight.SetParent(rightHand, keepWorldPose: false);
        gymWeight.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public override void DropWeight()
    {
        if (gymWeight == null) return;
        gymWeight.SetParent(Transform.Parent, keepWorldPose: false);
        gymWeight.Position = gymWeightInitialPos;
    }

    public override void OnLoseBalance()
    {
        StopAllSequences();
        DropWeight();
        if (gymWeightRb == null) return;
        gymWeightRb.IsKinematic = true;
        gymWeightRb.Interpolate = true;
    }
}
