namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

/// <summary>Stretches the hose tube between the canister's socket and the wand's, wherever the two are carried.</summary>
public class VacuumHose : Behaviour
{
    public Transform? from;
    public Transform? to;

    protected override void OnLateFrame()
    {
        if (from == null || to == null) return;
        var start = from.Position;
        var along = to.Position - start;
        float length = along.Length();
        Transform.Position = start;
        if (length > 1e-4f) Transform.Rotation = Angles.LookRotation(along, Vector3.UnitY);
        // The tube's width follows the canister's scale, so it shrinks away with it; sizes are in world units.
        float parentScale = MathF.Max(Transform.Parent?.LossyScale.X ?? 1f, 1e-4f);
        float width = from.LossyScale.X / parentScale;
        Transform.LocalScale = new Vector3(width, width, length / parentScale);
    }
}
