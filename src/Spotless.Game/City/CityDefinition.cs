namespace QuorvelGames.City;

using System.Numerics;

/// <summary>city.json: the taxi's road and ride, where the janitor gets out and goes, and the rig's two views.</summary>
public sealed record CityDefinition(
    IReadOnlyList<Vector3> Road,
    float Speed,
    IReadOnlyList<Vector2> WayEaseCurve,
    Vector3 LeavePoint,
    float LeaveRotation,
    Vector3 SchoolEntryPoint,
    CityViewDefinition RideView,
    CityViewDefinition SchoolView);

/// <summary>A view of the city rig: a fixed point looking at another, or, when it follows the taxi, both relative to it.</summary>
public sealed record CityViewDefinition(Vector3 Pos, Vector3 LookAt, float FieldOfView, bool FollowsTaxi);
