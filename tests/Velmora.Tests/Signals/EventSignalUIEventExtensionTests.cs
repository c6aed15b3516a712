/*
 * Checks the SetupListener extensions that attach callbacks to engine UI events of no to four
 * values. Each returns a handle, and disposing it detaches the callback, so an event invoked
 * afterwards reaches nobody. Handles can be gathered in a DisposableCollection and released
 * together.
 */
using Engine.Events;
using Velmora;

namespace Velmora.Tests.Signals;

public sealed class EventSignalUIEventExtensionTests
{
    [Fact]
    public void A_click_calls_the_callback_until_the_handle_is_disposed()
    {
        var clicks = 0;
        var click = new UIEvent();

        var handle = click.SetupListener(() => clicks++);
        click.Invoke();
        handle.Dispose();
        click.Invoke();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Value_events_of_every_arity_pass_their_values_and_unsubscribe()
    {
        var seen = new List<string>();
        var toggle = new UIEvent<bool>();
        var pair = new UIEvent<int, int>();
        var triple = new UIEvent<int, int, int>();
        var quad = new UIEvent<string, int, int, float>();

        // Owns all four handles, so the one Dispose below detaches every callback.
        var handles = new DisposableCollection
        {
            toggle.SetupListener(on => seen.Add($"toggle {on}")),
            pair.SetupListener((a, b) => seen.Add($"pair {a + b}")),
            triple.SetupListener((a, b, c) => seen.Add($"triple {a + b + c}")),
            quad.SetupListener((text, a, b, value) => seen.Add(FormattableString.Invariant($"{text} {a + b} {value}"))),
        };
        toggle.Invoke(true);
        pair.Invoke(1, 2);
        triple.Invoke(1, 2, 3);
        quad.Invoke("quad", 1, 1, 0.5f);
        handles.Dispose();
        toggle.Invoke(false);
        quad.Invoke("quad", 9, 9, 9f);

        // The invokes made after disposal leave no entry. The float is formatted with the
        // invariant culture, so "0.5" does not depend on the machine's settings.
        Assert.Equal(["toggle True", "pair 3", "triple 6", "quad 2 0.5"], seen);
    }
}
