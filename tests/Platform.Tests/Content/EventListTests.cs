/*
 * Checks the calls that a template lists under a component's event: which object and method they
 * reach, which argument they pass, and how wrong entries are reported. The first two tests
 * instantiate a panel in a world, invoke the events of its Clicker and read the results from the
 * Counter components on the panel and its child. The theory never gets that far, because a wrong
 * entry already fails the load.
 */
using Keldor.Platform.Content;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

public sealed class EventListTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Entries_call_the_named_components_with_and_without_a_constant()
    {
        _content.With("templates/panel.yaml", """
            components:
              Counter: {}
              Clicker:
                onClick:
                  - { call: Counter.Add }
                  - { object: Other, call: Counter.AddAmount, with: 5 }
                  - { object: Other, call: Counter.Say, with: hello }
                  - { object: Arrow, call: SceneObject.SetActive, with: false }
                  - { object: /, call: Counter.Reset }
                onValue:
                  - { object: Other, call: Counter.AddAmount }
                  - { object: Other, call: Counter.Total, with: 100 }
                  - { object: Other, call: Counter.AddAmount }
                  - { call: Counter.Add }
            children:
              Other: { components: { Counter: {} } }
              Arrow: {}
            """);
        using var world = new World();
        var library = _content.Library();
        library.ApplyTo(world);
        var panel = world.Instantiate(library.Load<SceneObject>("templates/panel")!);
        var clicker = panel.GetComponent<Clicker>()!;
        var own = panel.GetComponent<Counter>()!;
        var other = panel.Transform.Find("Other")!.GetComponent<Counter>()!;

        clicker.OnClick.Invoke();

        // The Add entry names no object and so means the panel itself, and '/' means the top
        // object, which is the panel again. The two calls leave Count at 1 and Total at -1.
        Assert.Equal((1, -1), (own.Count, own.Total));
        Assert.Equal((5, "hello"), (other.Total, other.Said));
        Assert.False(panel.Transform.Find("Arrow")!.SceneObject.ActiveSelf);

        clicker.OnValue.Invoke(7);

        // Entries run in the order they are written. Total is 5 from the click, an entry without a
        // constant adds the event's 7 to make 12, the property entry sets 100, and the last adds 7
        // again.
        Assert.Equal(107, other.Total);
        // Add takes no argument, so the event's 7 is dropped and the count just goes from 1 to 2.
        Assert.Equal(2, own.Count);
    }

    [Fact]
    public void An_event_with_two_arguments_hands_both_to_a_method_that_takes_two_and_the_first_to_one_that_takes_one()
    {
        _content.With("templates/panel.yaml", """
            components:
              Counter: {}
              Clicker:
                onPair:
                  - { call: Counter.TwoThings }
                  - { object: Other, call: Counter.AddAmount }
                  - { call: Counter.Add }
            children:
              Other: { components: { Counter: {} } }
            """);
        using var world = new World();
        var library = _content.Library();
        library.ApplyTo(world);
        var panel = world.Instantiate(library.Load<SceneObject>("templates/panel")!);
        var heard = new List<(int, int)>();
        // A listener added in code is called as well as the entries from the file.
        panel.GetComponent<Clicker>()!.OnPair.AddListener((a, b) => heard.Add((a, b)));

        panel.GetComponent<Clicker>()!.OnPair.Invoke(3, 4);

        var own = panel.GetComponent<Counter>()!;
        // TwoThings received both arguments, 3 + 4 = 7, and Add received none.
        Assert.Equal((7, 1), (own.Total, own.Count));
        Assert.Equal(3, panel.Transform.Find("Other")!.GetComponent<Counter>()!.Total);
        Assert.Equal([(3, 4)], heard);
    }

    [Theory]
    [InlineData("{ call: Counter.Nothing }", "Counter has no public or [Bindable] method, nor settable property, 'Nothing'")]
    [InlineData("{ call: Counter.Hidden }", "has no public or [Bindable] method")]
    [InlineData("{ call: Counter.AddAmount }", "Counter.AddAmount takes (Int32) and this event carries no argument")]
    [InlineData("{ call: Counter.AddAmount, with: many }", "'many' is not a whole number")]
    [InlineData("{ call: Counter.Add, with: 1 }", "takes no argument, so it cannot be given a constant")]
    [InlineData("{ call: Counter.TwoThings, with: 1 }", "takes (Int32, Int32)")]
    [InlineData("{ call: Windmill.Add }", "'panel' has no Windmill")]
    [InlineData("{ call: Nowhere.Add }", "There is no type 'Nowhere'")]
    [InlineData("{ object: ../Up, call: Counter.Add }", "leads above the top object")]
    [InlineData("{ call: Counter.Add, whith: 1 }", "A call has no 'whith'")]
    public void A_wrong_entry_is_reported_at_load(string entry, string message)
    {
        _content.With("templates/panel.yaml", $"components:\n  Counter: {{}}\n  Clicker:\n    onClick:\n      - {entry}\n");

        var error = Assert.Single(Assert.Throws<ContentException>(() => _content.Library().Load<SceneObject>("templates/panel")).Errors);

        Assert.Equal(("templates/panel.yaml", 5), (error.File, error.Line));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
