/*
 * Checks how a morph turns shape weights into vertex positions and normals, first by setting
 * weights directly and then through an animation clip. Bag builds a fresh triangle with two shapes
 * for each test that needs them, because weights and the version are state kept on the morph. The
 * last test covers a shape whose offsets do not fit the base mesh.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tests.Animation;

public sealed class BlendShapeMorphTests
{
    static readonly Vector3[] basePositions = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f) };
    static readonly Vector3[] baseNormals = { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };

    /// <summary>
    /// Swell moves vertices 0 and 1 by 2 in Z, and Squash works only in X and Y, so each shape's
    /// share can be read separately. The base mesh comes first because offsets are checked against
    /// its vertex count.
    /// </summary>
    static BlendShapeMorph Bag(out int swell, out int squash)
    {
        var morph = new BlendShapeMorph();
        morph.SetBaseMesh(basePositions, baseNormals);
        swell = morph.AddBlendShape("Swell", new[] { new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 2f), Vector3.Zero },
            new[] { new Vector3(2f, 0f, -1f), Vector3.Zero, Vector3.Zero });
        squash = morph.AddBlendShape("Squash", new[] { Vector3.Zero, new Vector3(-1f, 0f, 0f), new Vector3(0f, -1f, 0f) });
        return morph;
    }

    /// <summary>
    /// Weights run from 0 to 100 and are clamped: 50 lifts Z by 50/100 × 2 = 1, 150 counts as 100
    /// and -20 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 1f, 0f)]
    [InlineData(100f, 0f, 2f, 0f)]
    [InlineData(50f, 50f, 1f, 0.5f)]
    [InlineData(150f, -20f, 2f, 0f)]
    public void Each_weight_adds_its_share_of_the_shape(float swellWeight, float squashWeight, float vertexZ, float vertex2Drop)
    {
        var morph = Bag(out int swell, out int squash);
        morph.SetBlendShapeWeight(swell, swellWeight);
        morph.SetBlendShapeWeight(squash, squashWeight);

        var positions = morph.Positions;
        Assert.Equal(vertexZ, positions[0].Z, 5);
        Assert.Equal(vertexZ, positions[1].Z, 5);
        Assert.Equal(1f - vertex2Drop, positions[2].Y, 5);
        Assert.Equal(Math.Clamp(swellWeight, 0f, 100f), morph.GetBlendShapeWeight(swell));
    }

    [Fact]
    public void Normals_are_morphed_and_renormalised_and_the_version_moves_only_on_change()
    {
        var morph = Bag(out int swell, out _);
        int before = morph.Version;

        morph.SetBlendShapeWeight(swell, 50f);
        int after = morph.Version;
        // Neither repeating the same weight nor using index 9, which no shape has, may move the
        // version.
        morph.SetBlendShapeWeight(swell, 50f);
        morph.SetBlendShapeWeight(9, 50f);

        Assert.NotEqual(before, after);
        Assert.Equal(after, morph.Version);
        // Half of the offset (2, 0, -1) added to (0, 0, 1) gives (1, 0, 0.5), which is then scaled
        // to length 1.
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 0f, 0.5f)), morph.Normals[0]);
        Assert.Equal(basePositions.Length, morph.VertexCount);
    }

    [Fact]
    public void A_clip_drives_a_weight_by_shape_name()
    {
        var rig = new AnimationFixture(frameSeconds: 0.25f);
        var morph = rig.Hand.AddComponent(Bag(out int swell, out _));
        var clip = new AnimationClip("Swell", AnimationWrapMode.Once);
        clip.SetNamedCurve("Arm/Hand", AnimatablePropertyNames.BlendShapePrefix + "Swell", KeyframeCurve.Linear((0f, 0f), (1f, 100f)));
        var controller = new AnimatorController("Bag");
        controller.AddLayer("Base").AddState("Swell", clip);
        rig.AddAnimator(controller);

        // Two frames of 0.25 s reach the middle of the one-second curve: weight 50, so Z is 1.
        rig.Host.Step(2);

        Assert.Equal(50f, morph.GetBlendShapeWeight(swell), 3);
        Assert.Equal(1f, morph.Positions[0].Z, 3);
    }

    [Fact]
    public void Offsets_must_match_the_vertex_count()
    {
        var morph = new BlendShapeMorph();
        morph.SetBaseMesh(basePositions, ReadOnlySpan<Vector3>.Empty);

        // One offset against three base vertices must throw, and the message must name the shape.
        var error = Assert.Throws<ArgumentException>(() => morph.AddBlendShape("Bad", new[] { Vector3.One }));
        Assert.Contains("'Bad'", error.Message);
    }
}
