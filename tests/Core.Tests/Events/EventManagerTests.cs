/*
 * Exercises the event bus through subscription, immediate dispatch, queued dispatch and failure.
 * Handlers append a word to a shared call list, so each test reads both who ran and in what order.
 * Log messages captured by the test world show what the bus reports when nobody listens. Queued
 * events only move when the test advances a frame.
 */
using Core.Event;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Events;

public sealed class EventManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so the world and the call list start
    /// fresh, and Dispose closes the world afterwards.
    /// </summary>
    private readonly TestWorld _test = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _test.Dispose();

    private class Hit : Event;

    /// <summary>
    /// Derives from Hit only to show that subscriptions ignore inheritance.
    /// </summary>
    private sealed class CriticalHit : Hit;

    private static EventManager Bus => EventManager.Instance!;

    private void First(Hit e) => _calls.Add("first");

    private void Second(Hit e) => _calls.Add("second");

    [Fact]
    public void The_bus_makes_itself_and_keeps_one_call_per_handler_in_subscription_order()
    {
        // The second subscription of First is dropped, so the first trigger gives "first",
        // "second". Removing and adding it again moves it to the end, so the next trigger gives
        // "second", "first".
        Bus.AddListener<Hit>(First);
        Bus.AddListener<Hit>(Second);
        Bus.AddListener<Hit>(First);
        Bus.TriggerEvent(new Hit());

        Bus.RemoveListener<Hit>(First);
        Bus.AddListener<Hit>(First);
        Bus.TriggerEvent(new Hit());

        Assert.Equal(["first", "second", "second", "first"], _calls);
        Assert.Equal("EventManager[SelfInstantiate]", Bus.SceneObject.Name);
    }

    [Fact]
    public void An_event_reaches_only_handlers_of_its_exact_class()
    {
        Bus.AddListener<Hit>(First);
        Bus.TriggerEvent(new CriticalHit());

        Assert.Empty(_calls);
        Assert.Contains($"[EventManager] Event {typeof(CriticalHit).FullName} has no listeners", _test.Messages(LogLevel.Information));
    }

    [Fact]
    public void A_handler_that_removes_itself_finishes_the_dispatch_and_leaves_no_entry()
    {
        // Declared before the lambda is assigned because the lambda has to name itself to
        // unsubscribe.
        EventManager.EventDelegate<Hit>? self = null;
        self = _ =>
        {
            _calls.Add("self");
            Bus.RemoveListener(self!);
        };
        Bus.AddListener(self);
        Bus.TriggerEvent(new Hit());
        Bus.TriggerEvent(new Hit());

        Assert.Equal(["self"], _calls);
        // Exactly one such message means the first trigger found a listener and the second found
        // no leftover empty entry.
        Assert.Single(_test.Messages(LogLevel.Information), m => m.Contains("has no listeners", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_shot_handler_runs_once_and_one_added_during_the_dispatch_is_swept_uncalled()
    {
        // Second is added while the first trigger is running and is removed with First when the
        // one-shots are cleared. Had it survived, the second trigger would have added "second" to
        // the list.
        Bus.AddListenerOnce<Hit>(First);
        Bus.AddListener<Hit>(_ => Bus.AddListenerOnce<Hit>(Second));
        Bus.TriggerEvent(new Hit());
        Bus.TriggerEvent(new Hit());

        Assert.Equal(["first"], _calls);
        Assert.False(Bus.HasListener<Hit>(First));
    }

    [Fact]
    public void A_queued_event_waits_for_the_next_frame_and_one_without_listeners_is_refused()
    {
        // Refusal is a false return plus a warning, not an exception, so a caller that ignores the
        // result loses the event quietly.
        Assert.False(Bus.QueueEvent(new Hit()));
        Assert.Contains(_test.Messages(LogLevel.Warning), m => m.StartsWith("[EventManager] QueueEvent failed", StringComparison.Ordinal));

        Bus.AddListener<Hit>(First);
        Assert.True(Bus.QueueEvent(new Hit()));
        Assert.Empty(_calls);
        _test.Frame();

        Assert.Equal(["first"], _calls);
    }

    /// <summary>
    /// With a budget of 0, the first event already uses up the time and the other two wait. At time
    /// scale 0 the measured time stands still, the budget is never exceeded, and all three go out
    /// in one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 3)]
    public void A_limited_drain_dispatches_one_event_a_frame_while_time_runs(float timeScale, int expected)
    {
        Bus.LimitQueueProcesing = true;
        Bus.QueueProcessTime = 0;
        Bus.AddListener<Hit>(First);
        for (var i = 0; i < 3; i++)
        {
            Bus.QueueEvent(new Hit());
        }

        _test.World.Clock.Scale = timeScale;
        _test.Frame();

        Assert.Equal(expected, _calls.Count);
    }

    [Fact]
    public void A_throwing_handler_reaches_the_raiser_and_stops_the_rest()
    {
        // The thrower is subscribed first, so the empty list proves that dispatch stopped before
        // reaching Second.
        Bus.AddListener<Hit>(_ => throw new InvalidOperationException("handler"));
        Bus.AddListener<Hit>(Second);

        Assert.Throws<InvalidOperationException>(() => Bus.TriggerEvent(new Hit()));
        Assert.Empty(_calls);
    }
}
