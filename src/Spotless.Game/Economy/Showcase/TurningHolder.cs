namespace QuorvelGames.Economy;

using System.Numerics;
using Spotless.Engine.Core;

/// <summary>Turns a holder about the vertical axis, so the item on it is seen from every side.</summary>
public static class TurningHolder
{
    public static void Turn(Transform? holder, float degreesPerSecond, float deltaTime)
    {
        if (holder == null) return;
        var angles = holder.LocalEulerAngles;
        holder.LocalEulerAngles = new Vector3(angles.X, angles.Y + degreesPerSecond * deltaTime, angles.Z);
    }
}
