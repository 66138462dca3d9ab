/*
 * Replaces navigation building with an optional callback set by tests.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingTracker : TrackerSystemManager
{
    public Action? onBuild;

    public override void BuildNavigation() => onBuild?.Invoke();
}
