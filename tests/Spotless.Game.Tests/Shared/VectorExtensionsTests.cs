/*
 * Checks the vector helpers that move between 2D and the ground plane, replace one component or
 * clamp. The extension methods run while the two data tables are being built, and the theories
 * merely compare the results. The first column is a label for the failure message and must be kept
 * in step with the call beside it.
 */
using System.Numerics;

namespace Spotless.Game.Tests.Shared;

public sealed class VectorExtensionsTests
{
    /// <summary>
    /// Without swap, (2,3) puts 2 in X and 3 in Z; with swap they trade places. The optional height
    /// goes to Y either way.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ThreeDimensional => new()
    {
        { "ToVector3_XZ((2,3))", new Vector2(2, 3).ToVector3_XZ(), new Vector3(2, 0, 3) },
        { "ToVector3_XZ((2,3), swap)", new Vector2(2, 3).ToVector3_XZ(swap: true), new Vector3(3, 0, 2) },
        { "ToVector3_XZ((2,3), 7)", new Vector2(2, 3).ToVector3_XZ(7f), new Vector3(2, 7, 3) },
        { "ToVector3_XZ((2,3), 7, swap)", new Vector2(2, 3).ToVector3_XZ(7f, swap: true), new Vector3(3, 7, 2) },
        { "OverrideY((1,5,2), 0)", new Vector3(1, 5, 2).OverrideY(0f), new Vector3(1, 0, 2) },
        { "OverrideZ((1,5,2), 9)", new Vector3(1, 5, 2).OverrideZ(9f), new Vector3(1, 5, 9) },
        { "Clamp((-4,5,2), (0,0,0), (3,3,3))", new Vector3(-4, 5, 2).Clamp(Vector3.Zero, new Vector3(3)), new Vector3(0, 3, 2) },
    };

    /// <summary>
    /// Going to 2D drops Y, so (1,5,2) becomes (1,2). Clamp works per component: (-1,8) becomes
    /// (0,5).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> TwoDimensional => new()
    {
        { "ToVector2_XZ((1,5,2))", new Vector3(1, 5, 2).ToVector2_XZ(), new Vector2(1, 2) },
        { "ToVector2_XZ((1,5,2), swap)", new Vector3(1, 5, 2).ToVector2_XZ(swap: true), new Vector2(2, 1) },
        { "Clamp((-1,8), (0,0), (5,5))", new Vector2(-1, 8).Clamp(Vector2.Zero, new Vector2(5)), new Vector2(0, 5) },
        { "Clamp((2,3), (0,0), (5,5))", new Vector2(2, 3).Clamp(Vector2.Zero, new Vector2(5)), new Vector2(2, 3) },
    };

    /// <summary>
    /// Exact equality works because the inputs are small whole numbers that are copied or picked,
    /// not calculated with.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThreeDimensional))]
    public void Three_component_results(string call, Vector3 actual, Vector3 expected) => Assert.True(expected == actual, call + " gave " + actual);

    [Theory]
    [MemberData(nameof(TwoDimensional))]
    public void Two_component_results(string call, Vector2 actual, Vector2 expected) => Assert.True(expected == actual, call + " gave " + actual);
}
