/*
 * Replaces janitor room initialisation with an optional callback set by tests.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingJanitorRoom : JanitorRoom
{
    public Action? onInit;

    public override void Init() => onInit?.Invoke();
}
