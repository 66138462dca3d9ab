using Spotless.Engine.Animation;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>Clip players whose clips have only a length, optionally with a "Began" event for a witness.</summary>
static class TestAnimations
{
    public static LegacyAnimation Add(SceneObject owner, bool witnessed, params (string Name, float Length)[] clips)
    {
        var animation = owner.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        foreach (var (name, length) in clips)
        {
            var clip = new AnimationClip(name) { Length = length };
            if (witnessed) clip.AddEvent(new AnimationEvent(0f, nameof(ClipWitness.Began), name));
            animation.AddClip(clip);
        }
        return animation;
    }
}
