/*
 * Exercises two runtime references that each keep a pair of parallel lists filled by objects in
 * play. Entries are added to both lists together, and duplicates are kept. Pointer targets are
 * removed by target, taking the path flag along, while buttons and colliders are each looked up in
 * their own list. Init empties both lists.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Shared;

public sealed class RuntimeReferenceTests
{
    static Transform NewTransform(string name) => new SceneObject(name).Transform;

    [Fact]
    public void Removing_a_pointer_target_takes_its_first_entry_from_both_lists_and_ignores_absent_ones()
    {
        var targets = new PointerTargetsRuntimeRef { Name = "targets" };
        var a = NewTransform("a");
        var b = NewTransform("b");
        targets.AddPointerTarget(a, needPath: true);
        targets.AddPointerTarget(b, needPath: false);
        targets.AddPointerTarget(a, needPath: false);

        targets.RemovePointerTarget(NewTransform("absent"));
        Assert.Equal(new[] { a, b, a }, targets.currentTargets);
        Assert.Equal(new[] { true, false, false }, targets.isPathTargets);

        // The first a sits at index 0, so its true flag goes too: [a, b, a] with [true, false,
        // false] becomes [b, a] with [false, false].
        targets.RemovePointerTarget(a);
        Assert.Equal(new[] { b, a }, targets.currentTargets);
        Assert.Equal(new[] { false, false }, targets.isPathTargets);

        targets.Init();
        Assert.Empty(targets.currentTargets);
        Assert.Empty(targets.isPathTargets);
    }

    [Fact]
    public void Diegetic_buttons_and_volumes_are_added_in_pairs_and_removed_by_first_occurrence_in_each_list()
    {
        var buttons = new DiegeticButtonsRef { Name = "buttons" };
        var first = new SceneObject("first").AddComponent<ButtonHolding>();
        var second = new SceneObject("second").AddComponent<ButtonHolding>();
        var firstVolume = new SceneObject("first volume").AddComponent<BoxCollider>();
        var secondVolume = new SceneObject("second volume").AddComponent<BoxCollider>();
        buttons.AddDiegeticButton(first, firstVolume);
        buttons.AddDiegeticButton(second, secondVolume);
        buttons.AddDiegeticButton(first, secondVolume);

        // The lists are searched separately. The buttons [first, second, first] lose index 0,
        // while the colliders [firstVolume, secondVolume, secondVolume] lose index 1, so the two
        // removals need not hit the same position.
        buttons.RemoveDiegeticButton(first, secondVolume);

        Assert.Equal(new[] { second, first }, buttons.digeticButtons);
        Assert.Equal(new Collider[] { firstVolume, secondVolume }, buttons.digeticButtonsColliders);

        buttons.Init();
        Assert.Empty(buttons.digeticButtons);
        Assert.Empty(buttons.digeticButtonsColliders);
    }
}
