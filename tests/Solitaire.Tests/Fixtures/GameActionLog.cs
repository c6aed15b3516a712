/*
 * Turns signals fired on a SolitaireGameAction into text that a test can compare line by line. The
 * constructor subscribes a listener to each signal of interest through the Listen overloads, and
 * each listener formats its arguments and appends to Lines. Signals fired before construction are
 * not recorded. Dispose ends the subscriptions but leaves the collected lines readable.
 */
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Listens to the requests of a <see cref="SolitaireGameAction"/> that undo sends and writes each as a
/// short line ("DoAddToDeck RANDOM_NORMAL_CARD 0 ACTIVE_CARD"), oldest first.</summary>
public sealed class GameActionLog : IDisposable
{
    /// <summary>
    /// Holds what each Listen call returned, so that Dispose can detach every listener.
    /// </summary>
    private readonly List<IDisposable?> _subscriptions = [];

    public GameActionLog(SolitaireGameAction actions)
    {
        Listen(actions.DoAddBoardCard, (card, source) => Add($"DoAddBoardCard {Describe(card)} {source}"));
        Listen(actions.DoRemoveTopActiveCard, source => Add($"DoRemoveTopActiveCard {source}"));
        Listen(actions.DoAddActiveCard, (card, source) => Add($"DoAddActiveCard {card.activeCardID} {source}"));
        Listen(actions.DoAddAdditionalBoardParent, (id, parent) => Add($"DoAddAdditionalBoardParent {id} {parent.ParentType} {parent.CardParentInstanceID}"));
        Listen(actions.UndoChangeCardValue, id => Add($"UndoChangeCardValue {id}"));
        Listen(actions.UndoChangeCardAttributeValue, id => Add($"UndoChangeCardAttributeValue {id}"));
        Listen(actions.UndoDestroyAttribute, id => Add($"UndoDestroyAttribute {id}"));
        // The card type is stored as a number; the cast makes the line show the enum name.
        Listen(actions.DoAddToDeck, (card, index, source) => Add($"DoAddToDeck {(CardTypes)card.CardType} {index} {source}"));
        Listen(actions.DoRemoveDeckCard, (card, source) => Add($"DoRemoveDeckCard {(CardTypes)card.CardType} {source}"));
        Listen(actions.SetStreakColorIndex, index => Add($"SetStreakColorIndex {index}"));
        Listen(actions.DecreaseStreak, amount => Add($"DecreaseStreak {amount}"));
        Listen(actions.SetStreakProgress, progress => Add($"SetStreakProgress {progress}"));
        Listen(actions.UndoCurrentGoalProgress, () => Add("UndoCurrentGoalProgress"));
        Listen(actions.ReturnToPreviousGoal, () => Add("ReturnToPreviousGoal"));
    }

    public List<string> Lines { get; } = [];

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }
    }

    /// <summary>
    /// Formats the flags at the moment the signal fires, so later changes to the card don't alter
    /// the recorded line.
    /// </summary>
    private static string Describe(InGameCardData card) =>
        $"{card.InstanceID} opened={card.IsOpened} interactable={card.IsInteractable}";

    private void Add(string line) => Lines.Add(line);

    /// <summary>
    /// One overload per number of signal arguments; the compiler picks it from the signal's type,
    /// and all of them store the subscription for Dispose.
    /// </summary>
    private void Listen(Velmora.EventSignal signal, Action listener) => _subscriptions.Add(signal.Listen(listener));

    private void Listen<T>(Velmora.EventSignal<T> signal, Action<T> listener) => _subscriptions.Add(signal.Listen(listener));

    private void Listen<T1, T2>(Velmora.EventSignal<T1, T2> signal, Action<T1, T2> listener) => _subscriptions.Add(signal.Listen(listener));

    private void Listen<T1, T2, T3>(Velmora.EventSignal<T1, T2, T3> signal, Action<T1, T2, T3> listener) => _subscriptions.Add(signal.Listen(listener));
}
