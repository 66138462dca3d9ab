/*
 * Reads the close-up tasks and checks their geometry against the constants below. Each public
 * method starts with the camera and placement fields through ReadCloseUp, then reads what its own
 * task adds. Numeric ranges are mostly left to ContentObject, while rules that need a strict limit
 * or several values together are tested here. The task object is not closed here, so the caller
 * has to reject its unknown fields; the nested plane object is closed in ReadPlane.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Tasks;

/// Reads the fields of the close-up tasks: toilet, concrete and board.
public static class CloseUpPartReader
{
    public const float DefaultCamFov = 50f;
    /// The plunger head never rises above this world height, so the bowl's snap point must sit below it.
    public const float PlungerMaxHeight = 3f;
    public const int DefaultPlaneResolution = 21;
    public const float PlaneSize = 5f;
    public const float PlaneMaxHeight = 1.5f;
    /// Flattening counts vertices inside this height band as done; a rim inside it finishes the task at once.
    public const float FlatBandLow = 1.0f;
    public const float FlatBandHigh = 1.2f;
    public const float DefaultSpongeRadius = 0.6f;
    /// The sponge moves within this half-window around the board centre.
    public static readonly Vector2 SpongeWindow = new(2f, 0.8f);

    public static ToiletTaskDefinition ReadToilet(ContentObject task)
    {
        var closeUp = ReadCloseUp(task);
        var snapPoint = task.RequiredVector3("snapPoint");
        // The cap itself is refused too: y = 3 fails, y = 2.9 passes.
        if (snapPoint.Y >= PlungerMaxHeight)
            throw task.Error("snapPoint", $"y must be below {ContentValue.Number(PlungerMaxHeight)}, the plunger's height cap, found {ContentValue.Number(snapPoint.Y)}");
        var path = task.RequiredList("blockerPath", point => point.AsVector3(), 3, why: "the blockage moves one stage per pull, three pulls in all");
        return new ToiletTaskDefinition(closeUp, snapPoint, path);
    }

    public static ConcreteTaskDefinition ReadConcrete(ContentObject task) => new(
        ReadCloseUp(task),
        task.RequiredVector3("flatStateCamPoint"),
        ReadPlane(task.Required("plane")),
        task.OptionalFloat("strength", 1f, 0.1f, 10f),
        task.OptionalFloat("radius", 1f, 0.1f, 5f));

    public static BoardTaskDefinition ReadBoard(ContentObject task)
    {
        var closeUp = ReadCloseUp(task);
        var points = SharedPartReaders.ReadCleanPointGrid(task.Required("points"));
        // The window is measured from the centre, so half the span is compared: a grid spanning 4
        // by 1.6 reaches ±(2, 0.8) and just fits.
        var half = points.Extent * 0.5f;
        if (half.X > SpongeWindow.X || half.Y > SpongeWindow.Y)
            throw task.Error("points", $"the grid reaches ±({ContentValue.Number(half.X)}, {ContentValue.Number(half.Y)}), beyond the sponge's reach of ±({ContentValue.Number(SpongeWindow.X)}, {ContentValue.Number(SpongeWindow.Y)})");
        return new BoardTaskDefinition(closeUp, points, task.OptionalFloat("spongeRadius", DefaultSpongeRadius, 0.1f, 2f));
    }

    static CloseUpDefinition ReadCloseUp(ContentObject task) => new(
        task.RequiredVector3("pos"),
        task.OptionalRotation(),
        task.RequiredVector3("camPoint"),
        task.OptionalFloat("camFov", DefaultCamFov, 10f, 120f));

    /// <summary>
    /// The plane is built first and judged afterwards, because the breach test needs outline and
    /// resolution together.
    /// </summary>
    static ConcretePlaneDefinition ReadPlane(ContentValue value)
    {
        var plane = value.AsObject();
        var result = new ConcretePlaneDefinition(
            plane.OptionalInt("resolution", DefaultPlaneResolution, 2, 64),
            plane.RequiredList("breach", ReadBreachPoint, 3, why: "the breach outline is a polygon"),
            Height(plane, "holeHeight"),
            Height(plane, "rimHeight"));
        // Both ends are open: a rim at exactly 1.0 or 1.2 is accepted, one at 1.1 is refused.
        if (result.RimHeight > FlatBandLow && result.RimHeight < FlatBandHigh)
            throw plane.Error("rimHeight", $"{ContentValue.Number(result.RimHeight)} lies inside the flat band ({ContentValue.Number(FlatBandLow)}, {ContentValue.Number(FlatBandHigh)}) — flattening would finish at once");
        // At least one vertex must fall inside the outline, so a small breach can fail on a coarse
        // plane; changing resolution can therefore invalidate an outline that passed before.
        if (BreachOutline.InsideCount(result.Breach, result.Resolution, PlaneSize) == 0)
            throw plane.Error("breach", $"encloses no vertex of the {result.Resolution}×{result.Resolution} plane — the repair could never make progress");
        plane.RejectUnknownFields();
        return result;
    }

    /// <summary>
    /// Reads a height from 0 up to, but not including, PlaneMaxHeight. RequiredFloat accepts its
    /// upper bound, so the strict limit is tested separately: 1.5 is refused.
    /// </summary>
    static float Height(ContentObject plane, string field)
    {
        var height = plane.RequiredFloat(field, 0f);
        if (height >= PlaneMaxHeight)
            throw plane.Error(field, $"must be below {ContentValue.Number(PlaneMaxHeight)}, found {ContentValue.Number(height)}");
        return height;
    }

    /// <summary>
    /// Narrows AsVector2's wide coordinate range to the plane's square, edges included. The fault
    /// is raised on the entry itself, so its path carries the index, as in plane.breach[2].
    /// </summary>
    static Vector2 ReadBreachPoint(ContentValue value)
    {
        var point = value.AsVector2();
        if (point.X < 0f || point.X > PlaneSize || point.Y < 0f || point.Y > PlaneSize)
            throw value.Error($"({ContentValue.Number(point.X)}, {ContentValue.Number(point.Y)}) lies outside the plane's 0..{ContentValue.Number(PlaneSize)} square");
        return point;
    }
}
