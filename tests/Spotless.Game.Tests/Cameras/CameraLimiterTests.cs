/*
 * Checks that a CameraLimiter projects the four corners of the main camera's view onto the ground
 * and moves a marker to each hit. Scene builds a world with a ground slab, a roof slab above it on
 * another layer, a camera looking down through both, and a limiter with its markers. A test
 * changes the camera, steps the host once and reads the markers.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Cameras;

public sealed class CameraLimiterTests
{
    const int GroundLayer = 4;
    const int RoofLayer = 5;

    sealed class Scene
    {
        public readonly GameHost Host = new(frameSeconds: 0.02f);
        public readonly Camera Camera;
        public readonly CameraLimiter Limiter;
        /// <summary>
        /// Shared with the limiter's frustumToWorld by index: 0 and 1 are the bottom left and right
        /// view corners, 2 and 3 the top left and right.
        /// </summary>
        public readonly Transform[] Markers = new Transform[4];

        public Scene()
        {
            var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            Camera = cameraObject.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f });
            cameraObject.Transform.SetPositionAndRotation(new Vector3(2f, 20f, 3f), Angles.FromEuler(90f, 0f, 0f));
            Host.World.Add(cameraObject);
            // The slab is 1 thick and centred at -0.5, so its upper face is at y = 0, the height
            // expected of the markers.
            AddSlab("Ground", GroundLayer, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
            // Lies between the camera at y 20 and the ground. A ray that ignored the layer mask
            // would stop at its upper face, y = 10.5.
            AddSlab("Roof", RoofLayer, new Vector3(0f, 10f, 0f), new Vector3(200f, 1f, 200f));
            // The mask is a bit set, not a layer number: 1 << 4 selects the ground layer only.
            Limiter = Host.World.Create("Limiter").AddComponent(new CameraLimiter { waterPlaneMask = 1 << GroundLayer });
            for (int i = 0; i < Markers.Length; i++)
            {
                Markers[i] = Host.World.Create("Corner " + i).Transform;
                Limiter.frustumToWorld[i] = Markers[i];
            }
        }

        void AddSlab(string name, int layer, Vector3 centre, Vector3 size)
        {
            var slab = new SceneObject(name) { Layer = layer };
            slab.Transform.Position = centre;
            slab.AddComponent(new BoxCollider { Size = size });
            Host.World.Add(slab);
        }
    }

    [Fact]
    public void The_markers_land_where_the_view_corners_meet_the_ground_layer_seen_through_other_layers()
    {
        var scene = new Scene();
        scene.Host.Step();

        // Looking straight down, the orthographic view covers size × aspect either side across and size along.
        float halfWidth = 5f * scene.Camera.Aspect;
        var expected = new[]
        {
            new Vector3(2f - halfWidth, 0f, 3f - 5f), new Vector3(2f + halfWidth, 0f, 3f - 5f),
            new Vector3(2f - halfWidth, 0f, 3f + 5f), new Vector3(2f + halfWidth, 0f, 3f + 5f),
        };
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], scene.Markers[i].Position) < 1e-3f, $"Corner {i} is at {scene.Markers[i].Position}, not {expected[i]}.");

        // Under a straight-down view the corners shift by as much as the camera does, so one
        // corner is enough to show that markers are refreshed as it moves.
        scene.Camera.Transform.Position += new Vector3(6f, 0f, -2f);
        scene.Host.Step();
        Assert.Equal(expected[3].X + 6f, scene.Markers[3].Position.X, 3);
        Assert.Equal(expected[3].Z - 2f, scene.Markers[3].Position.Z, 3);
    }

    [Fact]
    public void Corners_looking_past_the_ground_keep_their_markers_and_a_missing_marker_stops_every_update()
    {
        var scene = new Scene();
        scene.Host.Step();
        // Copies the positions, because the marker transforms themselves change with the next
        // step.
        var before = Array.ConvertAll(scene.Markers, m => m.Position);

        // Tilted to the horizon, the top corners look over the ground and find nothing.
        scene.Camera.Orthographic = false;
        // From 2 above the ground and pitched down only 10 degrees, the lower view edge still
        // meets the slab while the upper edge points above the horizon. Markers 0 and 1 therefore
        // move, and 2 and 3 keep their last hit.
        scene.Camera.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Angles.FromEuler(10f, 0f, 0f));
        scene.Host.Step();
        Assert.NotEqual(before[0], scene.Markers[0].Position);
        Assert.NotEqual(before[1], scene.Markers[1].Position);
        Assert.Equal(before[2], scene.Markers[2].Position);
        Assert.Equal(before[3], scene.Markers[3].Position);

        var moved = scene.Markers[0].Position;
        // Only the last marker is removed, yet marker 0 must stay put although the camera moves 5
        // sideways: one empty entry holds back the whole update, not just its own corner.
        scene.Limiter.frustumToWorld[3] = null;
        scene.Camera.Transform.Position += new Vector3(5f, 0f, 0f);
        scene.Host.Step();
        Assert.Equal(moved, scene.Markers[0].Position);
    }
}
