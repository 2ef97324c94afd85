/*
 * Tests how game events call their listeners, hold their values and share state between copies of
 * one asset. Event builds an event under a chosen identity, and the test hears it through a scene
 * component made by Listener, through a group, or through a bare Probe. Whatever is called appends
 * its name to _calls, so that one list shows both the order and the number of calls. xUnit makes a
 * new instance for every test case, so _calls starts empty each time and Dispose closes that
 * case's world.
 */
using System.Reflection;
using Core;
using Core.GameEvent;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.AssetEvents;

public sealed class GameEventTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A listener without a scene object. It records its name before it runs During, so the name is
    /// in the list even when During unregisters the probe.
    /// </summary>
    private sealed class Probe(string name, List<string> calls) : IGameEventListener
    {
        public Action? During { get; set; }

        public void OnEventRaised()
        {
            calls.Add(name);
            During?.Invoke();
        }
    }

    [Fact]
    public void Listeners_are_called_last_enabled_first_and_registered_once()
    {
        var raised = Event<GameEvent>("0123456789abcdef0123456789abcd01");
        var a = Listener(raised, "a");
        _ = Listener(raised, "b");
        // Off and on again puts a behind b in order of registration. A raise goes from the newest
        // back, hence a, then b.
        a.Enabled = false;
        a.Enabled = true;
        // Being enabled has registered a already; a second entry would show as another "a" in the
        // list.
        raised.RegisterListener(a);

        raised.Raise();

        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void A_listener_that_switches_itself_off_while_called_leaves_and_the_rest_are_still_called()
    {
        var raised = Event<GameEvent>("0123456789abcdef0123456789abcd02");
        _ = Listener(raised, "first");
        var quitter = Listener(raised, "quitter");
        quitter.Response.AddListener(() => quitter.Enabled = false);
        _ = Listener(raised, "last");

        raised.Raise();
        raised.Raise();

        // The first raise gives last, quitter, first; quitter has left by the second, which gives
        // last, first.
        Assert.Equal(["last", "quitter", "first", "last", "first"], _calls);
    }

    /// <summary>
    /// Each row holds the digits of the listeners to remove and the calls expected. One removed
    /// before its turn is not called, so "2" gives 3, 1; listener 3 is recorded before it removes
    /// itself, so "3" still gives all three.
    /// </summary>
    public static TheoryData<string, string[]> Removals => new()
    {
        // Listeners 1, 2, 3 are registered in that order, so a raise calls 3, 2, 1; the response of 3 removes some.
        { "1", ["3", "2"] },
        { "12", ["3"] },
        { "123", ["3"] },
        { "3", ["3", "2", "1"] },
        { "2", ["3", "1"] },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_response_may_remove_any_listeners_and_each_that_remains_is_called_once(string removed, string[] called)
    {
        var raised = Event<GameEvent>("0123456789abcdef0123456789abcd03");
        var probes = new[] { new Probe("1", _calls), new Probe("2", _calls), new Probe("3", _calls) };
        foreach (var probe in probes)
        {
            raised.RegisterListener(probe);
        }

        // Set on the probe registered last, since it is called first and the other two are still
        // waiting when it removes them.
        probes[2].During = () =>
        {
            foreach (var digit in removed)
            {
                // Turns a digit into an index: '1' gives 0 and '3' gives 2, so a row may hold only
                // the digits 1 to 3.
                raised.UnregisterListener(probes[digit - '1']);
            }
        };

        raised.Raise();

        Assert.Equal(called, _calls);
    }

    [Fact]
    public void A_listener_added_during_a_raise_waits_for_the_next()
    {
        var raised = Event<GameEvent>("0123456789abcdef0123456789abcd04");
        var late = new Probe("late", _calls);
        var first = new Probe("first", _calls) { During = () => raised.RegisterListener(late) };
        raised.RegisterListener(first);

        raised.Raise();
        raised.Raise();

        // The first raise calls only first, which registers late. The second calls late, now the
        // newest, then first, whose repeated registration of late adds no call.
        Assert.Equal(["first", "late", "first"], _calls);
    }

    [Fact]
    public void Copies_of_one_asset_share_listeners_and_values()
    {
        const string Id = "0123456789abcdef0123456789abcd05";
        var one = Event<GameEventInt>(Id);
        var two = Event<GameEventInt>(Id);
        one.RegisterListener(new Probe("heard", _calls));

        // The listener was registered through one copy and the raise comes through the other, so
        // it is heard only if both use the same listeners.
        two.Raise();
        one.Value = 41;
        // Adds 1 to the 41 written through the other copy, and must not raise: "heard" stays
        // single.
        two.Increase();

        Assert.Equal(["heard"], _calls);
        Assert.Equal(42, one.Value);
        // The copy used first stands for the identity, so looking up two gives one.
        Assert.Same(one, RuntimeEventContainer.Instance.GetRuntimeEventAndAddIfMissing(two));
    }

    [Fact]
    public void Values_change_without_raising_and_numbers_wrap()
    {
        var number = Event<GameEventInt>("0123456789abcdef0123456789abcd06");
        var flag = Event<GameEventBool>("0123456789abcdef0123456789abcd07");
        var real = Event<GameEventFloat>("0123456789abcdef0123456789abcd08");
        var text = Event<GameEventString>("0123456789abcdef0123456789abcd09");
        number.RegisterListener(new Probe("raised", _calls));

        number.SetValue(int.MaxValue);
        number.Increase();
        Assert.Equal(int.MinValue, number.Value);
        number.Decrease();
        Assert.Equal(int.MaxValue, number.Value);
        flag.SetStatus(true);
        flag.Toggle();
        real.SetValue(0.5f);
        real.Decrease();
        text.SetValue("hi");

        // The probe on number would have recorded a raise from its SetValue, Increase or Decrease.
        Assert.Empty(_calls);
        Assert.False(flag.IsActive);
        Assert.Equal(-0.5f, real.Value);
        Assert.Equal("hi", text.Value);
    }

    [Fact]
    public void A_value_set_and_raised_is_read_inside_the_response()
    {
        var picked = Event<GameEventGameObject>("0123456789abcdef0123456789abcd10");
        var target = new SceneObject("target");
        var probe = new Probe("heard", _calls);
        SceneObject? seen = null;
        // Read during the raise, because SetDefaultValue has cleared the value to null by the time
        // of the assertions.
        probe.During = () => seen = picked.Value;
        picked.RegisterListener(probe);

        picked.SetValueAndRaise(target);
        picked.SetDefaultValue();

        Assert.Same(target, seen);
        Assert.Null(picked.Value);
    }

    [Fact]
    public void An_identity_held_by_another_event_type_is_refused()
    {
        const string Id = "0123456789abcdef0123456789abcd11";
        // Reading the value claims the identity for GameEventInt, so that the lookup with a
        // GameEventBool meets one already held.
        _ = Event<GameEventInt>(Id).Value;

        Assert.Throws<ArgumentException>(() => RuntimeEventContainer.Instance.GetRuntimeEventAndAddIfMissing(Event<GameEventBool>(Id)));
    }

    [Fact]
    public void A_group_listens_once_to_an_event_listed_twice_and_skips_empty_entries()
    {
        var raised = Event<GameEvent>("0123456789abcdef0123456789abcd12");
        var holder = new SceneObject("group");
        // Kept inactive until the events and the response are in place, because the group starts
        // listening when it becomes active.
        holder.SetActive(false);
        var group = holder.AddComponent<GameEventListenerGroup>();
        // The field is private and found by name: if it is renamed, GetField gives null and this
        // line throws.
        typeof(GameEventListenerGroup).GetField("_events", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(group, new GameEvent?[] { raised, null, raised });
        group.Response.AddListener(() => _calls.Add("group"));
        holder.SetActive(true);

        raised.Raise();
        holder.SetActive(false);
        raised.Raise();

        Assert.Equal(["group"], _calls);
        // The group's list still reads as it was set, with the empty entry and the repeat, though
        // it listens only once.
        Assert.Equal(3, group.GetEventsLength());
        Assert.Same(raised, group.GetEventAt(2));
        Assert.Null(group.GetEventAt(1));
    }

    [Fact]
    public void A_listener_without_an_event_does_nothing()
    {
        var holder = new SceneObject("idle");
        var idle = holder.AddComponent<GameEventListener>();

        // Goes through switching off with no event set, which must neither throw nor log.
        idle.Enabled = false;

        Assert.Null(idle.RuntimeEvent);
        Assert.Empty(_test.Lines);
    }

    /// <summary>
    /// Makes an event with the given identity, written by reflection into the private field of its
    /// GUID. Two calls with one id give separate instances that act as copies of one asset, so the
    /// identity must be set before the event is first used.
    /// </summary>
    private static T Event<T>(string id) where T : GameEvent, new()
    {
        var made = new T { Name = typeof(T).Name };
        typeof(GUID).GetField("_guid", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(made.GUID, id);
        return made;
    }

    /// <summary>
    /// Makes a scene listener that records its name. The holder is inactive while the event and
    /// response are set, since the listener registers on becoming active and needs its event by
    /// then.
    /// </summary>
    private GameEventListener Listener(GameEvent raised, string name)
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var listener = holder.AddComponent<GameEventListener>();
        listener.Event = raised;
        listener.Response.AddListener(() => _calls.Add(name));
        holder.SetActive(true);
        return listener;
    }
}
