namespace QuorvelGames.Content;

using QuorvelGames.Player;
using QuorvelGames.Shared;

/// <summary>What a ride-on scrubber is driven with: the joystick it reads and the channel that turns the camera to it.</summary>
public sealed record AutoWasherWiring(JoystickRef? JoystickRef, TransformEvent? CamTarget);
