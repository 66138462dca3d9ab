namespace QuorvelGames.UI;

using QuorvelGames.Shared;
using Spotless.Engine.Core;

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

    /// <summary>A responder on the owner that runs the response, bound to its target, whenever the channel is raised; none without a channel.</summary>
    public static ChannelResponder? On(SceneObject owner, Event? channel, Action response, object target)
    {
        if (channel == null) return null;
        var responder = owner.AddComponent<ChannelResponder>();
        responder.channels.Add(channel);
        responder.responses.Add(_ => response(), target);
        return responder;
    }
}
