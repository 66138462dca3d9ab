/*
 * Checks the built character body as geometry: its size and facing, whether the janitor's
 * animation curves find their bones, and whether neighbouring parts stay joined while animated.
 * Measurements go through Bounds, which takes world-space boxes from mesh vertices, so they
 * reflect the bone transforms at the moment of the call. The pose test therefore steps a GameHost
 * after choosing a pose, then pairs parts with JointNeighbours and compares their boxes with
 * Touch.
 */
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Skins;

public sealed class JanitorBodyTests
{
    /// <summary>How far the boxes of parts meeting at a joint must overlap on each axis.</summary>
    const float Overlap = 0.01f;

    [Theory]
    [InlineData(BodyStyle.Rounded, true)]
    [InlineData(BodyStyle.Rounded, false)]
    [InlineData(BodyStyle.Blocky, true)]
    public void A_standing_body_is_about_1_8_tall_on_the_ground_and_faces_forward(BodyStyle style, bool withCap)
    {
        var look = withCap ? new BodyLook() : new BodyLook { Cap = null };
        var root = CharacterBodyBuilder.Build(look, style);
        var body = root.GetComponent<CharacterBody>()!;

        var (low, high) = Bounds(body.Renderers);

        // Compared after rounding to two decimals, so soles 4 mm off the ground still pass.
        Assert.Equal(0f, low.Y, 2);
        Assert.InRange(high.Y, 1.7f, 1.9f);
        Assert.Equal(withCap, body.Cap != null);
        var eyes = body.Renderers.Single(r => r.SceneObject.Name == "Eyes");
        // Forward is +Z: even the rearmost vertex of the eyes must lie more than 0.1 in front of
        // the point where head accessories hang.
        Assert.True(Bounds(new[] { eyes }).Low.Z > body.HeadAccessoryPoint.Position.Z + 0.1f);
        Assert.True(Bone(body, BodyBone.RightHand).X > 0f && Bone(body, BodyBone.LeftHand).X < 0f);
    }

    [Fact]
    public void Every_curve_of_the_janitor_clips_drives_a_bone_of_the_body()
    {
        var root = CharacterBodyBuilder.Build(new BodyLook());
        var clips = JanitorAnimation.Controller.Layers.SelectMany(l => l.States).Select(s => s.Clip!).ToArray();

        // Curve paths are resolved from the body's root, where the pose test also puts the
        // Animator; a renamed or missing bone shows up here as null.
        foreach (var clip in clips)
        foreach (var curve in clip.Curves)
            Assert.True(Resolve(root.Transform, curve.Path) != null, $"{clip.Name} drives '{curve.Path}', which the body does not have");
        // Pins the number of clips, so that an empty controller cannot pass by leaving the loop
        // above nothing to check.
        Assert.Equal(6 + 1, clips.Length);
    }

    /// <summary>The coarse stand-ins drawn while the janitor is small on screen, and into shadows, must hold together too.</summary>
    [Theory]
    [InlineData(BodyStyle.Rounded, false)]
    [InlineData(BodyStyle.Rounded, true)]
    [InlineData(BodyStyle.Blocky, false)]
    public void Parts_meeting_at_a_joint_stay_joined_in_every_pose(BodyStyle style, bool standIns)
    {
        var host = new GameHost();
        var root = CharacterBodyBuilder.Build(new BodyLook(), style);
        var body = root.GetComponent<CharacterBody>()!;
        var animator = root.AddComponent<Animator>();
        animator.Controller = JanitorAnimation.Controller;
        host.World.Add(root);
        // Swapping the coarse mesh in makes Bounds measure it instead of the detailed one, so the
        // same pose loop below covers both.
        if (standIns)
            foreach (var renderer in body.Renderers)
            {
                var standIn = Assert.IsType<Mesh>(renderer.Mesh!.LowDetail);
                Assert.True(standIn.Indices.Length < renderer.Mesh.Indices.Length, $"{renderer.SceneObject.Name} is no coarser far away");
                Assert.Equal(renderer.Mesh.SubMeshes.Count, standIn.SubMeshes.Count);
                renderer.Mesh = standIn;
            }

        // Poses are sampled with the holding layer off and fully on, at nine times per state: 0,
        // 0.125 and so on up to 1. The step 0.125 is exact in binary, so the sum reaches 1 without
        // rounding and the end pose is included.
        foreach (var layer in new[] { 0f, 1f })
        foreach (var state in JanitorAnimation.Controller.Layers[0].States)
        for (float time = 0f; time <= 1f; time += 0.125f)
        {
            animator.SetLayerWeight(JanitorAnimation.HoldingLayer, layer);
            animator.Play(state.Name, 0, time);
            // The boxes are read from the bone transforms, so the chosen pose has to be applied by
            // a step before Touch is asked.
            host.Step();
            foreach (var (part, neighbour) in JointNeighbours(body))
                Assert.True(Touch(part, neighbour), $"{part.SceneObject.Name} comes apart from {neighbour.SceneObject.Name} in {state.Name} at {time:0.###}");
        }
    }

    /// <summary>Each part with the parts of the nearest bone above it that carries any.</summary>
    static IEnumerable<(MeshRenderer Part, MeshRenderer Neighbour)> JointNeighbours(CharacterBody body)
    {
        // Groups the parts by the bone they hang from directly, so the walk below can tell bones
        // that carry parts from bare ones.
        var byBone = new Dictionary<Transform, List<MeshRenderer>>();
        foreach (var renderer in body.Renderers)
        {
            var bone = renderer.Transform.Parent!;
            if (!byBone.TryGetValue(bone, out var list)) byBone[bone] = list = new List<MeshRenderer>();
            list.Add(renderer);
        }
        foreach (var renderer in body.Renderers)
        {
            // These are not tested as parts of their own, but they stay in byBone and can still
            // turn up as another part's neighbour.
            if (renderer.SceneObject.Name is "Eyes" or "Hair" or BodyMeshes.CapPartName) continue;
            // Starts one bone above the part's own, so parts sharing a bone are not paired. Bare
            // bones are passed over and the first one with parts ends the walk; a part with none
            // above it yields nothing.
            for (var bone = renderer.Transform.Parent!.Parent; bone != null; bone = bone.Parent)
            {
                if (!byBone.TryGetValue(bone, out var above)) continue;
                foreach (var neighbour in above) yield return (renderer, neighbour);
                break;
            }
        }
    }

    /// <summary>The parts' boxes overlap on every axis: a part pulled away from its joint no longer does.</summary>
    static bool Touch(MeshRenderer a, MeshRenderer b)
    {
        var (lowA, highA) = Bounds(new[] { a });
        var (lowB, highB) = Bounds(new[] { b });
        // The shared stretch per axis: boxes spanning 0 to 1 and 0.95 to 2 give 0.05 and pass,
        // while 0 to 1 and 1.2 to 2 give -0.2, a gap.
        var overlap = Vector3.Min(highA, highB) - Vector3.Max(lowA, lowB);
        return overlap.X > Overlap && overlap.Y > Overlap && overlap.Z > Overlap;
    }

    static IEnumerable<Vector3> WorldVertices(MeshRenderer renderer)
    {
        var matrix = renderer.Transform.LocalToWorld;
        return renderer.Mesh!.Vertices.Select(v => Vector3.Transform(v, matrix));
    }

    static (Vector3 Low, Vector3 High) Bounds(IEnumerable<MeshRenderer> renderers)
    {
        // Starting inverted lets the first point replace both corners. Without any vertices the
        // box stays inverted and so overlaps nothing.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var point in renderers.SelectMany(WorldVertices))
        {
            low = Vector3.Min(low, point);
            high = Vector3.Max(high, point);
        }
        return (low, high);
    }

    static Vector3 Bone(CharacterBody body, BodyBone bone) => body.Bone(bone).Position;

    /// <summary>
    /// Follows the path one child name at a time and gives null at the first name not found; an
    /// empty path gives the root itself.
    /// </summary>
    static Transform? Resolve(Transform root, string path)
    {
        var current = root;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Find(name);
            if (current == null) return null;
        }
        return current;
    }
}
