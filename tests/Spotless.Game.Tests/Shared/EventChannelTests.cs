
/*
 * Pins down the subscription rules of the plain and typed event channels. Channels built by hand
 * with the same name and catalogue act as one, so handlers joined through one object are reached
 * and removed through the other. Counter supplies handlers whose target and method stay comparable
 * between subscribing and unsubscribing. The remaining tests cover changes made while an
 * invocation runs, channels with no handlers, and the absence of allocation once handlers are in
 * place.
 */
namespace Spotless.Game.Tests.Shared;

/// <summary>
/// Shares an xUnit collection with StringFastTests, so the two classes do not run in parallel with
/// each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class EventChannelTests
{
    sealed class Counter
    {
        public int Calls;
        public readonly List<int> Values = new();
        public void Handle() => Calls++;
        public int Sum;
        public void HandleValue(int value) => Values.Add(value);
        public void Accumulate(int value) => Sum += value;
    }

    /// <summary>
    /// xUnit builds a new test class instance per test, so names shared through this catalogue do
    /// not leak between tests.
    /// </summary>
    readonly AssetCatalog catalog = new();

    /// <summary>A channel of its own, or one of the test's catalogue when named.</summary>
    Event NewEvent(string? name = null) => name == null ? new() { Name = "event" } : new() { Name = name, Catalog = catalog };

    [Fact]
    public void A_handler_subscribed_twice_is_called_once_and_one_unsubscribe_removes_it()
    {
        var channel = NewEvent();
        var counter = new Counter();
        channel.OnInvoked += counter.Handle;
        channel.OnInvoked += counter.Handle;

        channel.Invoke();
        Assert.Equal(1, counter.Calls);

        channel.OnInvoked -= counter.Handle;
        channel.Invoke();
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Handlers_of_different_targets_with_the_same_method_are_distinct()
    {
        var channel = NewEvent();
        var first = new Counter();
        var second = new Counter();
        channel.OnInvoked += first.Handle;
        channel.OnInvoked += second.Handle;

        channel.Invoke();

        Assert.Equal((1, 1), (first.Calls, second.Calls));
    }

    [Fact]
    public void Changes_made_during_an_invocation_apply_to_later_invocations_only()
    {
        var channel = NewEvent();
        var calls = new List<string>();
        var late = new Counter();
        void Leaving()
        {
            calls.Add("leaving");
            channel.OnInvoked -= Leaving;
            // Joining here must not add a call to the running invocation; late is first reached by
            // the second Invoke.
            channel.OnInvoked += late.Handle;
        }
        void Staying() => calls.Add("staying");
        channel.OnInvoked += Leaving;
        channel.OnInvoked += Staying;

        channel.Invoke();
        // Sorted before comparing, so the test does not depend on the order in which handlers are
        // called.
        Assert.Equal(new[] { "leaving", "staying" }, calls.Order());
        Assert.Equal(0, late.Calls);

        calls.Clear();
        channel.Invoke();
        Assert.Equal(new[] { "staying" }, calls);
        Assert.Equal(1, late.Calls);
    }

    [Fact]
    public void A_handler_removing_another_mid_invocation_does_not_stop_that_one_this_time()
    {
        var channel = NewEvent();
        var victim = new Counter();
        void Remover() => channel.OnInvoked -= victim.Handle;
        channel.OnInvoked += Remover;
        channel.OnInvoked += victim.Handle;

        channel.Invoke();
        // Two invocations tell the cases apart: a count of 0 would mean the removal cut into the
        // first one, and 2 that it never took effect.
        channel.Invoke();

        Assert.Equal(1, victim.Calls);
    }

    [Fact]
    public void Two_assets_with_one_name_are_one_channel()
    {
        string name = "shared";
        var raiser = NewEvent(name);
        var listener = NewEvent(name);
        var counter = new Counter();
        listener.OnInvoked += counter.Handle;

        raiser.Invoke();
        Assert.Equal(1, counter.Calls);

        // Removes through raiser a handler that was added through listener, which works only if
        // both share one handler list.
        raiser.OnInvoked -= counter.Handle;
        listener.Invoke();
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Typed_channels_deliver_the_given_value_or_the_stored_one_and_share_by_name()
    {
        string name = "typed";
        var raiser = new Event<int> { Name = name, m_eventValue = 7, Catalog = catalog };
        var other = new Event<int> { Name = name, Catalog = catalog };
        var counter = new Counter();
        other.OnInvoked += counter.HandleValue;
        other.OnInvoked += counter.HandleValue;

        raiser.Invoke(3);
        // Without an argument the channel sends the raiser's own m_eventValue, 7. The duplicate
        // subscription above adds no second 3 or 7.
        raiser.Invoke();

        Assert.Equal(new[] { 3, 7 }, counter.Values);
    }

    [Fact]
    public void A_channel_nobody_joined_ignores_invocations_and_unsubscriptions_and_still_accepts_handlers()
    {
        var channel = NewEvent();
        var counter = new Counter();

        Assert.Null(Record.Exception(() =>
        {
            channel.Invoke();
            channel.OnInvoked -= counter.Handle;
        }));
        channel.OnInvoked += counter.Handle;
        channel.Invoke();

        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Steady_state_invocations_allocate_nothing()
    {
        var channel = new Event<int> { Name = "quiet" };
        var counter = new Counter();
        channel.OnInvoked += counter.HandleValue;
        // HandleValue appends to a growing list, which would allocate by itself, so Accumulate
        // takes its place before measuring.
        channel.OnInvoked -= counter.HandleValue;
        channel.OnInvoked += counter.Accumulate;
        var plain = NewEvent();
        plain.OnInvoked += counter.Handle;
        // One call on each channel before the first reading keeps first-call costs out of the
        // measurement.
        channel.Invoke(0);
        plain.Invoke();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            channel.Invoke(i);
            plain.Invoke();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The plain handler ran once in the warm-up and 100 times in the loop, giving 101; the
        // typed sum is 0 + 0 + 1 + ... + 99 = 4950.
        Assert.Equal((101, 4950), (counter.Calls, counter.Sum));
    }
}
