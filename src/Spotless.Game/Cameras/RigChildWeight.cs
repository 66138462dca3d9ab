namespace QuorvelGames.Cameras;

using Spotless.Engine.Cameras;

/// <summary>One child's weight in the mixing rig as a tween target, so that its running blend can be found and replaced.</summary>
internal sealed class RigChildWeight
{
    public RigChildWeight(MixingCamera mixer, int index)
    {
        Mixer = mixer;
        Index = index;
    }

    public MixingCamera Mixer { get; }
    public int Index { get; }

    public float Weight
    {
        get => Mixer.GetWeight(Index);
        set => Mixer.SetWeight(Index, value);
    }

    public static float Get(object weight) => ((RigChildWeight)weight).Weight;

    public static void Set(object weight, float value) => ((RigChildWeight)weight).Weight = value;
}
