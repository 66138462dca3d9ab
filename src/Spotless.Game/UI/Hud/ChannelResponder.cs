using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// Runs build-time wired responses whenever any of its channels is raised, while it is enabled. Channels of one
/// name are one channel, so a kind shared by several task data answers once.
/// </summary>
public class ChannelResponder : Behaviour
{
    public readonly List<Event> channels = new();
    public readonly ResponseList<ChannelResponder> responses = new();

    Action? respond;

    protected override void OnEnabled()
    {
        respond ??= Respond;
        foreach (var channel in channels) channel.OnInvoked += respond;
    }

    protected override void OnDisabled()
    {
        if (respond == null) return;
        foreach (var channel in channels) channel.OnInvoked -= respond;
    }

    void Respond() => responses.Invoke(this);
}
