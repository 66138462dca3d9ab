/*
 * Keeps the fill amount exactly as written, without clamping or drawing.
 */
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Flow;

sealed class TestFilledImage : Behaviour, IFilledImage
{
    public float FillAmount { get; set; }
}
