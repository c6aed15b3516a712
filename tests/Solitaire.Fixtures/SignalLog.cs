/*
 * Records signal traffic as text so that tests can compare the order and payload of fires. The
 * constructor reflects over the public instance fields, then the properties, of the signals object
 * and subscribes to each through the helper that fits its type arguments. Every listener ends in
 * Add, which turns the payload into text at once, so a later change to a card does not alter a
 * line already written. Dispose ends the subscriptions, while the lines stay readable.
 */
using System.Collections;
using System.Reflection;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Listens to every signal of a <see cref="SolitaireGameSignal"/> before any other listener and writes each
/// fire as a short line ("OnTakeCardFromBoardSuccess #3 active#-1"), oldest first; a fire nested inside a listener
/// comes after the fire it happened in.</summary>
public sealed class SignalLog : IDisposable
{
    private readonly List<IDisposable> _subscriptions = [];

    public SignalLog(SolitaireGameSignal signals)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var members = typeof(SolitaireGameSignal).GetFields(Public).Select(field => (field.Name, Value: field.GetValue(signals)))
            .Concat(typeof(SolitaireGameSignal).GetProperties(Public).Select(property => (property.Name, Value: property.GetValue(signals))));
        foreach (var (name, value) in members)
        {
            // Each public member has to be set before the log is built, since a null value throws
            // here.
            var type = value!.GetType();
            if (type == typeof(PrioritySignal))
            {
                // The lowest possible priority value puts this listener first, which keeps an
                // outer fire above the fires nested in it.
                _subscriptions.Add(((PrioritySignal)value).Listen(() => Add(name), int.MinValue));
                continue;
            }

            var arguments = type.GetGenericArguments();
            var prefix = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(PriorityRefSignal<,>) ? "ListenRef" : "Listen";
            // Helpers are found by name: a signal with two type arguments goes to Listen2, or to
            // ListenRef2 if it is a PriorityRefSignal. Without a helper of that name GetMethod
            // returns null and the constructor throws, so a new signal shape needs a private
            // method named to this pattern.
            var listen = typeof(SignalLog).GetMethod(prefix + arguments.Length, BindingFlags.NonPublic | BindingFlags.Instance)!.MakeGenericMethod(arguments);
            listen.Invoke(this, [value, name]);
        }
    }

    public List<string> Lines { get; } = [];

    /// <summary>The signal names alone, oldest first.</summary>
    public IEnumerable<string> Names => Lines.Select(line => line.Split(' ')[0]);

    /// <summary>The names of the lines written from <paramref name="start"/> on.</summary>
    public List<string> NamesSince(int start) => Names.Skip(start).ToList();

    /// <summary>The names of the lines written from <paramref name="start"/> on, limited to the listed signals.</summary>
    public List<string> NamesSince(int start, params string[] only) => NamesSince(start).Where(only.Contains).ToList();

    public int Count(string name) => Names.Count(line => line == name);

    /// <summary>
    /// Positions taken from Lines.Count before this call no longer fit as a start for NamesSince.
    /// </summary>
    public void Clear() => Lines.Clear();

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }
    }

    /// <summary>
    /// The order of the arms matters: string stands before IEnumerable because a string is itself a
    /// sequence and would print as a list of characters. Lists recurse, so cards 1 and 2 give
    /// [#1,#2].
    /// </summary>
    public static string Describe(object? value) => value switch
    {
        null => "none",
        InGameCardData card => $"#{card.InstanceID}",
        InGameActiveCard active => $"active#{active.activeCardID}:{(CardTypes)active.deckCardData.CardType}",
        InGameDeckCard deck => $"deck:{(CardTypes)deck.CardType}",
        BaseInGameGoalData goal => goal.LabelName,
        PadlockData padlock => $"padlock#{padlock.instanceID}",
        SolitaireGameData => "game",
        string text => text,
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Describe)) + "]",
        _ => value.ToString() ?? string.Empty,
    };

    private bool Add(string name, params object?[] payload)
    {
        Lines.Add(payload.Length == 0 ? name : name + " " + string.Join(" ", payload.Select(Describe)));
        return true;
    }

    private void Listen1<T1>(PrioritySignal<T1> signal, string name) => _subscriptions.Add(signal.Listen(a => Add(name, a), int.MinValue));

    private void Listen2<T1, T2>(PrioritySignal<T1, T2> signal, string name) => _subscriptions.Add(signal.Listen((a, b) => Add(name, a, b), int.MinValue));

    private void ListenRef2<T1, T2>(PriorityRefSignal<T1, T2> signal, string name) =>
        _subscriptions.Add(signal.Listen((in T1 a, in T2 b) => Add(name, a, b), int.MinValue));

    private void Listen3<T1, T2, T3>(PrioritySignal<T1, T2, T3> signal, string name) =>
        _subscriptions.Add(signal.Listen((a, b, c) => Add(name, a, b, c), int.MinValue));

    private void Listen4<T1, T2, T3, T4>(PrioritySignal<T1, T2, T3, T4> signal, string name) =>
        _subscriptions.Add(signal.Listen((a, b, c, d) => Add(name, a, b, c, d), int.MinValue));
}
