using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The floating on-screen joystick that steers the janitor.</summary>
public class JanitorJoystick : Behaviour
{
}
