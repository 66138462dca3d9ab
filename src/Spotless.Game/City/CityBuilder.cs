/*
 * Assembles the city intro under one root object from the values of a city definition. The
 * streets, waypoints and entry point come first, then the janitor, then the taxi, which takes both
 * the janitor and the waypoints' parent, and last the manager, which takes the taxi and the entry
 * point. Taxi and janitor are merged from coloured primitives into a few meshes, while the wheels
 * stay separate objects so that they can turn on their own.
 */
namespace QuorvelGames.City;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;

/// <summary>The city intro's objects: the road's waypoints, the taxi with its wheels, the janitor riding in it, the entry point and the manager.</summary>
public static class CityBuilder
{
    public const string TaxiName = "Taxi";

    static readonly Color TaxiYellow = Color.FromBytes(250, 200, 40);
    static readonly Color Window = Color.FromBytes(120, 170, 210);
    static readonly Color Tyre = Color.FromBytes(40, 40, 45);
    static readonly Color Hub = Color.FromBytes(200, 200, 205);
    static readonly Color Checker = Color.FromBytes(30, 30, 30);
    static readonly Color Overalls = Color.FromBytes(70, 120, 200);
    static readonly Color Skin = Color.FromBytes(240, 200, 165);

    /// <summary>
    /// Only the wheels at positive x are stored; the other side negates X, so 0.95 becomes -0.95 at
    /// the same height and distance along the car.
    /// </summary>
    static readonly Vector3 FrontWheel = new(0.95f, 0.45f, 1.35f);
    static readonly Vector3 RearWheel = new(0.95f, 0.45f, -1.35f);

    public static CityManager Build(SceneObject root, CityDefinition city)
    {
        CityStreetsBuilder.Build(root, city);
        var way = SceneParts.Child(root, "School Way");
        // The waypoints become children in the road's own order, so reordering the definition's
        // list reorders the route.
        for (int i = 0; i < city.Road.Count; i++) SceneParts.Child(way, $"Waypoint {i}", city.Road[i]);
        var entry = SceneParts.Child(root, "School Entry Point", city.SchoolEntryPoint);

        // The janitor hangs from the root, not from the taxi, so moving the taxi's transform does
        // not carry him along. He must exist before the taxi, whose component takes him.
        var janitor = Janitor(root);
        var taxi = Taxi(root, city, janitor, way.Transform);
        return root.AddComponent(new CityManager { taxiCar = taxi, schoolEntryPoint = entry.Transform });
    }

    static TaxiCar Taxi(SceneObject root, CityDefinition city, CityJanitor janitor, Transform way)
    {
        // The taxi starts on the first road point, so the road needs at least one entry; an empty
        // list throws here.
        var taxi = SceneParts.Child(root, TaxiName, city.Road[0]);
        var body = new MeshBuilder();
        body.Add(Mesh.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.7f, 4f), TaxiYellow);
        body.Add(Mesh.Cube, new Vector3(0f, 1.4f, -0.2f), new Vector3(1.7f, 0.7f, 2.1f), TaxiYellow);
        // The window box is 0.04 wider than the cabin but lower and shorter, so glass shows on
        // both sides with yellow around it, while its front and back stay inside the cabin. The
        // checker stripe below does the same with 2.02 against the body's 2.
        body.Add(Mesh.Cube, new Vector3(0f, 1.4f, -0.2f), new Vector3(1.74f, 0.5f, 1.9f), Window);
        body.Add(Mesh.Cube, new Vector3(0f, 1.85f, -0.2f), new Vector3(0.7f, 0.22f, 0.35f), Checker);
        body.Add(Mesh.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(2.02f, 0.16f, 3.2f), Checker);
        SceneParts.Shape(taxi, "Body", body.Build("Taxi body"), PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);

        // One mesh serves all four wheels, so a change to it shows on each.
        var wheel = WheelMesh();
        // As a child of the taxi, the leave point travels and turns with the car, wherever the
        // ride ends.
        var leavePoint = SceneParts.Child(taxi, "Janitor Leave Point", city.LeavePoint);
        leavePoint.Transform.LocalRotation = Angles.FromEuler(0f, city.LeaveRotation, 0f);
        return taxi.AddComponent(new TaxiCar
        {
            schoolWay = way,
            wheelFL = SteeredWheel(taxi, "Wheel FL", FrontWheel with { X = -FrontWheel.X }, wheel),
            wheelFR = SteeredWheel(taxi, "Wheel FR", FrontWheel, wheel),
            wheelBL_mesh = Wheel(taxi, "Wheel BL", RearWheel with { X = -RearWheel.X }, wheel),
            wheelBR_mesh = Wheel(taxi, "Wheel BR", RearWheel, wheel),
            janitor = janitor,
            janitorLeavePoint = leavePoint.Transform,
            speed = city.Speed,
            wayEaseCurve = EaseCurve(city.WayEaseCurve),
        });
    }

    /// <summary>The steering transform turns about the vertical; its first child spins about the axle.</summary>
    static Transform SteeredWheel(SceneObject taxi, string name, Vector3 at, Mesh wheel)
    {
        // Two nested objects keep steering and spin apart: turning the parent leaves the child's
        // spin untouched. The mesh sits at zero offset, so both turn about the wheel's centre.
        var steering = SceneParts.Child(taxi, name, at);
        Wheel(steering, name + " Mesh", Vector3.Zero, wheel);
        return steering.Transform;
    }

    /// <summary>
    /// The rear wheels use this directly, without a steering parent, so the transform returned is
    /// the mesh's own.
    /// </summary>
    static Transform Wheel(SceneObject parent, string name, Vector3 at, Mesh wheel) =>
        SceneParts.Shape(parent, name, wheel, PrimitivePartsBuilder.VertexColoured, at, Vector3.One).Transform;

    /// <summary>A tyre with a hub, its axle along x so a spin is a turn about x.</summary>
    static Mesh WheelMesh()
    {
        var builder = new MeshBuilder();
        // A quarter turn about z lays the cylinder's upright axis along x, to match the car's
        // axles.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        builder.Add(Mesh.Cylinder, Vector3.Zero, axle, new Vector3(0.9f, 0.15f, 0.9f), Tyre);
        builder.Add(Mesh.Cylinder, Vector3.Zero, axle, new Vector3(0.45f, 0.17f, 0.45f), Hub);
        // This bar is not round, so the wheel's spin can be seen; the two cylinders alone look
        // nearly the same at any angle. It is left unrotated, so its 0.36 runs along the axle and
        // reaches past the tyre's 0.15.
        builder.Add(Mesh.Cube, Vector3.Zero, Quaternion.Identity, new Vector3(0.36f, 0.5f, 0.12f), Hub);
        return builder.Build("Taxi wheel");
    }

    static CityJanitor Janitor(SceneObject root)
    {
        var janitor = SceneParts.Child(root, "City Janitor");
        var figure = new MeshBuilder();
        figure.Add(Mesh.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Overalls);
        figure.Add(Mesh.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Skin);
        SceneParts.Shape(janitor, "Figure", figure.Build("City janitor"), PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var puff = SceneParts.Child(janitor, "Pouff FX", new Vector3(0f, 0.5f, 0f));
        return janitor.AddComponent(new CityJanitor
        {
            pouffFX = puff.AddComponent(new ParticleSystem { Settings = ParticleSettings.Puff(24, 0.8f) }),
        });
    }

    static KeyframeCurve EaseCurve(IReadOnlyList<Vector2> keys)
    {
        // X is the time and Y the value, so a key of (0.5, 0.2) gives 0.2 at time 0.5. Keys pass
        // on in the definition's order, without sorting or checks.
        var points = new (float Time, float Value)[keys.Count];
        for (int i = 0; i < keys.Count; i++) points[i] = (keys[i].X, keys[i].Y);
        return KeyframeCurve.Smooth(points);
    }
}
