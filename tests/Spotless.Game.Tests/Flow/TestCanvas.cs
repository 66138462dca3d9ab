using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>Stands for an interface canvas: only whether it is enabled matters here.</summary>
sealed class TestCanvas : Behaviour
{
}
