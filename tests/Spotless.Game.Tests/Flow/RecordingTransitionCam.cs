/*
 * Notes requested flight durations in call order, flying no camera.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingTransitionCam : LevelTransitionCam
{
    public readonly List<float> flights = new();

    public override void StartTransition(float duration) => flights.Add(duration);
}
