namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.City;

/// Reads city.json, the intro's road, ride and views. Positions are in the city scene's world space, the leave
/// point in the taxi's own.
public static class CityReader
{
    public const float MinSpeed = 0.5f;
    public const float MaxSpeed = 100f;
    /// Consecutive road points closer than this give the taxi no direction to face.
    public const float MinPointSpacing = 0.1f;

    public static CityDefinition Read(ContentObject root)
    {
        var road = root.RequiredList("road", point => point.AsVector3(), 2, why: "the taxi needs a first and a second point to face");
        for (int i = 1; i < road.Count; i++)
            if (Vector3.Distance(road[i - 1], road[i]) < MinPointSpacing)
                throw root.Error($"road[{i}]", $"lies on road[{i - 1}]: consecutive points must be at least {MinPointSpacing} apart");
        var leave = root.RequiredObject("leavePoint");
        var result = new CityDefinition(
            road,
            root.RequiredFloat("speed", MinSpeed, MaxSpeed),
            ReadEaseCurve(root),
            leave.RequiredVector3("pos"),
            leave.OptionalRotation(),
            root.RequiredVector3("schoolEntryPoint"),
            ReadView(root, 0),
            ReadView(root, 1));
        leave.RejectUnknownFields();
        root.RejectUnknownFields();
        return result;
    }

    /// Keys (time, value) from time 0 to time 1, the ride's share of time to its share of road.
    static IReadOnlyList<Vector2> ReadEaseCurve(ContentObject root)
    {
        var keys = root.RequiredList("wayEaseCurve", key => key.AsVector2(), 2, why: "a curve needs a start and an end key");
        if (keys[0].X != 0f) throw root.Error("wayEaseCurve[0]", "the first key must be at time 0");
        if (keys[^1].X != 1f) throw root.Error($"wayEaseCurve[{keys.Count - 1}]", "the last key must be at time 1");
        for (int i = 1; i < keys.Count; i++)
            if (keys[i].X <= keys[i - 1].X) throw root.Error($"wayEaseCurve[{i}]", "key times must rise");
        return keys;
    }

    static CityViewDefinition ReadView(ContentObject root, int index)
    {
        var views = root.Required("views").AsArray(2, 2, why: "the rig has view 1 for the ride and view 2 for the school");
        var view = views[index].AsObject();
        var result = new CityViewDefinition(
            view.RequiredVector3("pos"),
            view.RequiredVector3("lookAt"),
            view.OptionalFloat("fov", 50f, 10f, 120f),
            view.OptionalBool("followsTaxi", false));
        view.RejectUnknownFields();
        return result;
    }
}
