/*
 * Turns cards over with tweens: the lists are sorted in place from the top left, then one sequence
 * per card is started, optionally staggered by a fixed interval. The awaited forms end with a
 * single wait worked out from the longest sequence, while the play form starts everything at once
 * and returns. Opening can also report each card to a callback, through pooled wait objects linked
 * into a list that the manager holds.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Tasks;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    /// <summary>
    /// Head of the linked list of idle reports; null when none has finished yet or all are in use.
    /// </summary>
    private PendingReport? _idleReports;
    private List<CardGameObject>? _faceUpCards;
    private Action<CardGameObject>? _reportFirstOpen;

    /// <summary>
    /// The final wait covers the longest sequence only and does not add the stagger, unlike closing
    /// and flipping, so callers must not take its end as the moment the last delayed card has
    /// turned.
    /// </summary>
    public async Task AnimateOpenCard(List<CardGameObject> cards, bool addDelayPerCard, Action<CardGameObject>? onCardOpened, bool isOnStartAnimation)
    {
        InsertionSort(cards, CompareTopLeftToRight);
        var delay = 0f;
        var longest = 0f;
        foreach (var card in cards)
        {
            ResetCardPositionZ(card);
            // A card skipped here has had its Z reset but gets no flip, no report and no share of
            // the stagger, so the next card takes its slot.
            if (isOnStartAnimation && !card.ShouldAnimateMoveOnStart)
            {
                continue;
            }

            longest = Math.Max(longest, StartOpen(card, delay));
            if (addDelayPerCard)
            {
                delay += CardOpenInterval;
            }

            // The delay has already been raised for the next card, so with an interval of d the
            // first card starts at 0 and is reported at d, the second starts at d and is reported
            // at 2d.
            if (onCardOpened is not null)
            {
                PendingReport.Begin(this, card, delay, onCardOpened);
            }
        }

        await Wait(longest);
    }

    /// <summary>Cards opened in play, all at once, where nothing waits for them (sorted in place, as the awaited form
    /// sorts them): no task or wait. A failure is logged.</summary>
    public void PlayOpenCards(List<CardGameObject> cards)
    {
        try
        {
            InsertionSort(cards, CompareTopLeftToRight);
            foreach (var card in cards)
            {
                ResetCardPositionZ(card);
                StartOpen(card, 0f);
            }
        }
        catch (Exception failure)
        {
            LogUnawaited(failure);
        }
    }

    private float StartOpen(CardGameObject card, float delay)
    {
        CardViewMutator.SetCardRotation(card, false);
        var sequence = Build(CardOpen, nameof(CardOpen), card.SceneObject, Vector3.Zero);
        Start(sequence, delay);
        return LengthOf(sequence);
    }

    /// <summary>
    /// Tells of one opened card once its delay has passed, on a reused wait: no task per card. The reports are kept on the
    /// manager, each linked to the next idle one, so keeping one again makes nothing either.
    /// </summary>
    private sealed class PendingReport
    {
        private readonly CardViewAnimationManager _owner;
        /// <summary>
        /// One delegate kept for the object's life, so registering it again for a later wait
        /// allocates nothing.
        /// </summary>
        private readonly Action _afterWait;
        private ValueTaskAwaiter _wait;
        private CardGameObject? _card;
        private Action<CardGameObject>? _report;
        private PendingReport? _nextIdle;

        private PendingReport(CardViewAnimationManager owner)
        {
            _owner = owner;
            _afterWait = AfterWait;
        }

        public static void Begin(CardViewAnimationManager owner, CardGameObject card, float delay, Action<CardGameObject> report)
        {
            // Takes the head of the idle list and moves the head on to the next one; a new object
            // is made only when the list is empty.
            var pending = owner._idleReports ?? new PendingReport(owner);
            owner._idleReports = pending._nextIdle;
            pending._nextIdle = null;
            pending._card = card;
            pending._report = report;
            pending._wait = Wait(delay).GetAwaiter();
            // A wait that is already over reports before this method returns, so the callback can
            // run inside the caller's loop.
            if (pending._wait.IsCompleted)
            {
                pending.AfterWait();
                return;
            }

            pending._wait.UnsafeOnCompleted(pending._afterWait);
        }

        private void AfterWait()
        {
            // Everything is copied out and the object put back on the idle list before the
            // callback runs, because the callback may open more cards and reuse this same object,
            // overwriting its fields.
            var wait = _wait;
            var card = _card!;
            var report = _report!;
            _wait = default;
            _card = null;
            _report = null;
            _nextIdle = _owner._idleReports;
            _owner._idleReports = this;
            try
            {
                // Rethrows a failed wait, in which case the card is not reported; a failure of the
                // callback ends in the same log.
                wait.GetResult();
                report(card);
            }
            catch (Exception failure)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }
        }
    }

    public async Task AnimateCloseCard(List<CardGameObject> cards, bool addDelayPerCard)
    {
        InsertionSort(cards, CompareTopLeftToRight);
        var delay = 0f;
        var longest = 0f;
        foreach (var card in cards)
        {
            ResetCardPositionZ(card);
            CardViewMutator.SetCardRotation(card, true);
            var sequence = Build(CardClose, nameof(CardClose), card.SceneObject, Vector3.Zero);
            Start(sequence, delay);
            if (addDelayPerCard)
            {
                delay += CardOpenInterval;
            }

            longest = Math.Max(longest, LengthOf(sequence));
        }

        // The delay now stands one interval past the last start: three cards start at 0, d and 2d,
        // and the wait is the longest length plus 3d.
        await Wait(cards.Count == 0 ? 0f : longest + delay);
    }

    /// <summary>
    /// Unlike opening and closing, this leaves the card's Z and rotation as they are before the
    /// tween and relies on the tween alone to turn it.
    /// </summary>
    public async Task AnimateFlipCard(List<CardGameObject> cards, bool addDelayPerCard)
    {
        InsertionSort(cards, CompareTopLeftToRight);
        var delay = 0f;
        var longest = 0f;
        foreach (var card in cards)
        {
            var sequence = Build(FlipX, nameof(FlipX), card.SceneObject, Vector3.Zero);
            Start(sequence, delay);
            if (addDelayPerCard)
            {
                delay += CardOpenInterval;
            }

            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(cards.Count == 0 ? 0f : longest + delay);
    }
}
