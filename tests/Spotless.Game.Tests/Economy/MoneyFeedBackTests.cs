/*
 * Checks the pooled "+amount" labels that pop up over an emitter when money is gained. Emitter
 * builds a host with one owner object and its feedback component, and the tests call ShowFeedback
 * and step the host's clock. In world space a shown label is detached from the owner and hidden
 * after a second; in interface mode it stays a child and is left visible. Labels are reused in
 * rotation, so the tests also watch the pool index and the object count.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Economy;

public sealed class MoneyFeedBackTests
{
    sealed class Emitter
    {
        public readonly GameHost Host = new();
        public readonly SceneObject Owner = new("Task");
        public readonly MoneyFeedBack Feedback;

        /// <summary>
        /// The component is attached and its mode set before the owner joins the world, so it
        /// starts with its final settings.
        /// </summary>
        public Emitter(int poolCount, bool worldSpace = true)
        {
            Owner.Transform.Position = new Vector3(3f, 0f, 5f);
            Feedback = WalletInterfaceBuilder.AddMoneyFeedback(Owner, new Vector3(0f, 2f, 0f), poolCount);
            Feedback.worldSpace = worldSpace;
            Host.World.Add(Owner);
        }

        /// <summary>
        /// Counts the whole world, so it also notices labels that have been detached from their
        /// owner.
        /// </summary>
        public int ObjectCount => Host.World.AllObjects().Count();
        public bool Shown(int index) => Feedback.cashGainGOs[index].ActiveSelf;
        public string Text(int index) => Feedback.cashGainTexts[index]!.Text;
    }

    [Fact]
    public void A_world_label_stays_where_it_appeared_and_hides_a_second_later_with_its_spent_coins()
    {
        var emitter = new Emitter(poolCount: 2);
        var feedback = emitter.Feedback;
        Assert.False(emitter.Shown(0));
        Assert.False(emitter.Shown(1));

        feedback.ShowFeedback(1500f);
        var label = feedback.cashGainTransforms[0];
        Assert.True(emitter.Shown(0));
        Assert.Equal("+1.5K", emitter.Text(0));
        Assert.Null(label.Parent);
        // The owner at (3, 0, 5) plus the label offset (0, 2, 0) gives (3, 2, 5).
        Assert.Equal(new Vector3(3f, 2f, 5f), label.Position);
        Assert.True(feedback.coinFX!.IsPlaying);
        Assert.True(feedback.cashGainAnimators[0]!.IsPlaying);

        // A label still attached would move along to (7, 2, 5).
        emitter.Owner.Transform.Position += new Vector3(4f, 0f, 0f);
        emitter.Host.StepSeconds(0.9f);
        Assert.True(emitter.Shown(0));
        Assert.Equal(new Vector3(3f, 2f, 5f), label.Position);

        // Brings the total to 1.05 s, just past the one second a label is shown.
        emitter.Host.StepSeconds(0.15f);
        Assert.False(emitter.Shown(0));
        Assert.False(feedback.coinFX.SceneObject.ActiveSelf); // its puff had died out
    }

    [Fact]
    public void Labels_are_used_in_turn_and_the_pool_does_not_grow()
    {
        var emitter = new Emitter(poolCount: 3);
        var feedback = emitter.Feedback;
        // Shows every label once before counting, so whatever the first use creates is part of the
        // baseline. It also brings the index round to 0 again.
        for (int i = 0; i < 3; i++) feedback.ShowFeedback(10f);
        emitter.Host.Step();
        int objects = emitter.ObjectCount;

        var used = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            // Read before the call, the index is that of the label about to be used.
            used.Add(feedback.cashGainsIndex);
            feedback.ShowFeedback(100f * (i + 1));
            // A label comes round again after three steps of 0.4 s, so its one second is over
            // before it is reused.
            emitter.Host.StepSeconds(0.4f);
        }

        Assert.Equal([0, 1, 2, 0, 1, 2, 0, 1, 2, 0], used);
        Assert.Equal(objects, emitter.ObjectCount);
        Assert.Equal(3, feedback.cashGainGOs.Count);
        Assert.Equal("+1K", emitter.Text(0)); // the tenth amount, on the first label again
        // Label 1 was last used for the eighth amount, 100 * 8.
        Assert.Equal("+800", emitter.Text(1));
    }

    [Fact]
    public void A_pool_of_one_restarts_its_label_with_the_new_amount()
    {
        var emitter = new Emitter(poolCount: 1);
        var feedback = emitter.Feedback;
        var rise = feedback.cashGainAnimators[0]!["Cash gain rise"]!;

        feedback.ShowFeedback(5f);
        emitter.Host.StepSeconds(0.6f);
        // Shows the clip is well under way, which makes the near-zero time after the second call
        // proof of a restart.
        Assert.InRange(rise.Time, 0.5f, 0.7f);

        feedback.ShowFeedback(7f);
        emitter.Host.Step();
        Assert.InRange(rise.Time, 0f, 0.05f);
        Assert.Equal("+7", emitter.Text(0));
        // The first show's second runs out 0.4 s after the restart, well inside this step, while
        // the new one still has time left.
        emitter.Host.StepSeconds(0.9f);
        Assert.True(emitter.Shown(0)); // the first show's hiding no longer applies to the restarted label
    }

    [Fact]
    public void An_interface_label_stays_under_its_emitter_and_is_left_to_its_animation()
    {
        var emitter = new Emitter(poolCount: 1, worldSpace: false);

        emitter.Feedback.ShowFeedback(2_500_000f);
        // Runs past the one second after which a world label would have been hidden.
        emitter.Host.StepSeconds(1.5f);

        Assert.True(emitter.Shown(0));
        Assert.Equal("+2.5M", emitter.Text(0));
        Assert.True(emitter.Feedback.cashGainTransforms[0].IsChildOf(emitter.Feedback.Transform));
    }

    [Fact]
    public void Labels_left_in_the_world_go_with_their_emitter()
    {
        var emitter = new Emitter(poolCount: 2);
        emitter.Feedback.ShowFeedback(1f);
        emitter.Feedback.ShowFeedback(2f);

        // Shown labels no longer sit under the owner, so destroying its hierarchy would not reach
        // them; the feedback has to remove them itself.
        emitter.Host.World.Destroy(emitter.Owner);
        emitter.Host.Step(2);

        Assert.All(emitter.Feedback.cashGainGOs, label => Assert.True(label.IsDestroyed));
        // An empty world shows that the coin effect is gone as well, not just the labels.
        Assert.Empty(emitter.Host.World.AllObjects());
    }
}
