namespace QuorvelGames.Player;

using QuorvelGames.Shared;

/// <summary>Points at the live joystick; the joystick writes it on its first frame.</summary>
public sealed class JoystickRef : Asset
{
    public JanitorJoystick? joystick;
}
