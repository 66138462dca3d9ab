/*
 * Checks that ObjectIndicatorSystem logs its on-screen message once per frame while the watched
 * transform is in the camera's view. PointerScene's camera looks along +Z from the origin, so the
 * cases are straight ahead, far to the side and behind.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Game.Tests.UI.Pointers;

public sealed class ObjectIndicatorSystemTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(0f, 0f, -10f, false)]
    public void The_indicator_reports_only_a_watched_transform_already_in_view(float x, float y, float z, bool reported)
    {
        var scene = new PointerScene();
        var watched = new SceneObject("Watched");
        watched.Transform.Position = new Vector3(x, y, z);
        scene.World.Add(watched);
        var indicator = new SceneObject("Indicator");
        indicator.AddComponent(new ObjectIndicatorSystem { testTransform = watched.Transform });
        scene.World.Add(indicator);
        int lines = 0;
        void Count(Log.Level level, string message)
        {
            if (message.Contains(ObjectIndicatorSystem.OnScreenMessage)) lines++;
        }
        // The log event is static and outlives the test, so the handler is removed in the finally
        // block even when a step throws.
        Log.Written += Count;
        try
        {
            scene.Host.Step(3);
        }
        finally
        {
            Log.Written -= Count;
        }

        Assert.Equal(reported ? 3 : 0, lines);
    }
}
