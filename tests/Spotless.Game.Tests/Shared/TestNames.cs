namespace Spotless.Game.Tests.Shared;

/// <summary>Channel and value registries live for the process, so every test keys its assets uniquely.</summary>
static class TestNames
{
    public static string Unique(string prefix) => prefix + "-" + Guid.NewGuid().ToString("N");
}
