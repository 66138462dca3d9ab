/*
 * Keeps whatever alpha is written, without clamping or drawing it.
 */
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Flow;

sealed class TestFadingGroup : Behaviour, IFadingGroup
{
    public float Alpha { get; set; }
}
