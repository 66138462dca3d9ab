namespace QuorvelGames.Characters;

using System.Numerics;

/// <summary>Where a line of walking students starts and where it leads.</summary>
public sealed class StudentPath
{
    public Vector3 pointA;
    public Vector3 pointB;
}
