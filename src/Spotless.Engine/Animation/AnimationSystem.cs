/*
 * Steps the registered animators and then the legacy animations, each by the world clock's scaled
 * or unscaled frame time. Animators join and leave as they are enabled and disabled, which can
 * happen in the middle of a step because evaluating one can run game code. The lists are therefore
 * walked by index, skipping empty slots, and compacted only after their loop.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Animation;

/// <summary>
/// Evaluates every enabled animator and legacy animation once a frame, after the frame hooks, so that
/// parameters set in this frame's hooks show in this frame's pose and late hooks see the animated pose.
/// </summary>
internal sealed class AnimationSystem
{
    readonly World world;
    readonly SlotList<Animator> animators = SlotList.OfMembers<Animator>();
    readonly SlotList<LegacyAnimation> legacyAnimations = SlotList.OfMembers<LegacyAnimation>();

    internal AnimationSystem(World world) => this.world = world;

    public void Add(Animator animator) => animators.Add(animator);
    public void Remove(Animator animator) => animators.Remove(animator);
    public void Add(LegacyAnimation animation) => legacyAnimations.Add(animation);
    public void Remove(LegacyAnimation animation) => legacyAnimations.Remove(animation);

    public void Step()
    {
        var clock = world.Clock;
        // Taken before the loop, so an animator appended while it runs waits for the next step.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator == null) continue;
            // Caught one by one, so that a failing animator is logged and the others still get
            // this frame's pose.
            try
            {
                animator.Evaluate(animator.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Fault(animator, $"Animator on '{animator.SceneObject.Path}' failed", exception);
            }
        }
        animators.Compact();

        // Counted only now, so a legacy animation added while the animators ran is still evaluated
        // this frame.
        count = legacyAnimations.Count;
        for (int i = 0; i < count; i++)
        {
            var animation = legacyAnimations[i];
            if (animation == null) continue;
            try
            {
                animation.Evaluate(animation.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Fault(animation, $"Animation on '{animation.SceneObject.Path}' failed", exception);
            }
        }
        legacyAnimations.Compact();
    }
}
