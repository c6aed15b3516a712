/*
 * Exercises UIEvent and its generic forms through what their callbacks write to a shared list, so
 * both the order and the number of calls can be compared. The tests cover adding and removing,
 * argument order, changes and failures during an invoke, and persistent listeners.
 */
using Engine.Events;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Events;

[Collection(EngineCollection.Name)]
public sealed class UIEventTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the list starts empty; tests that invoke in two
    /// rounds clear it between them.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>
    /// A named method, because delegates made from it separately compare equal, which removal
    /// relies on.
    /// </summary>
    private void Clicked() => calls.Add("clicked");

    [Fact]
    public void Callbacks_run_in_the_order_added_and_removing_takes_out_every_equal_one()
    {
        var click = new UIEvent();
        click.AddListener(Clicked);
        click.AddListener(() => calls.Add("lambda"));
        click.AddListener(Clicked);
        click.Invoke();
        Assert.Equal(["clicked", "lambda", "clicked"], calls);

        calls.Clear();
        // One removal takes out both registrations of Clicked, leaving the lambda alone.
        click.RemoveListener(Clicked);
        click.Invoke();
        Assert.Equal(["lambda"], calls);
        // Null is ignored by both calls, so the count stays at 1.
        click.AddListener(null);
        click.RemoveListener(null);
        Assert.Equal(1, click.ListenerCount);
    }

    [Fact]
    public void Every_arity_passes_its_arguments_in_order()
    {
        var one = new UIEvent<bool>();
        var two = new UIEvent<string, int>();
        var three = new UIEvent<int, int, int>();
        var four = new UIEvent<string, float, float, double>();
        one.AddListener(value => calls.Add($"{value}"));
        two.AddListener((text, number) => calls.Add($"{text}{number}"));
        three.AddListener((a, b, c) => calls.Add($"{a}{b}{c}"));
        // Invariant formatting keeps the decimal point in every culture, giving "y1.523.25" from
        // y, 1.5, 2 and 3.25.
        four.AddListener((a, b, c, d) => calls.Add(FormattableString.Invariant($"{a}{b}{c}{d}")));

        one.Invoke(true);
        two.Invoke("x", 2);
        three.Invoke(1, 2, 3);
        four.Invoke("y", 1.5f, 2f, 3.25);

        Assert.Equal(["True", "x2", "123", "y1.523.25"], calls);
    }

    [Fact]
    public void A_callback_added_during_an_invoke_runs_from_the_next_one_and_a_failing_one_is_logged()
    {
        using var host = new HeadlessHost();
        var click = new UIEvent();
        click.AddListener(() =>
        {
            calls.Add("first");
            click.AddListener(() => calls.Add("added"));
        });
        // It throws between two working callbacks, so "last" in the list proves the invoke went on
        // after the failure.
        click.AddListener(() => throw new InvalidOperationException("bad button"));
        click.AddListener(() => calls.Add("last"));

        click.Invoke();
        Assert.Equal(["first", "last"], calls);
        Assert.True(host.LogSink.Contains("bad button", Engine.Logging.LogLevel.Exception));

        calls.Clear();
        click.RemoveAllListeners();
        click.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void RemoveAllListeners_keeps_the_persistent_listeners_which_run_first()
    {
        var changed = new UIEvent<int>();
        changed.AddListener(value => calls.Add($"code {value}"));
        // Added second yet called first: persistent listeners run before those added by code.
        changed.AddPersistentListener(value => calls.Add($"builder {value}"));
        changed.Invoke(1);
        changed.RemoveAllListeners();
        changed.Invoke(2);

        Assert.Equal(["builder 1", "code 1", "builder 2"], calls);
        Assert.Equal((0, 1), (changed.ListenerCount, changed.PersistentListenerCount));
    }
}
