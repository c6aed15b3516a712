using System.Numerics;
using Engine.Tasks;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    public async Task AnimateOpenCard(List<CardGameObject> cards, bool addDelayPerCard, Action<CardGameObject>? onCardOpened, bool isOnStartAnimation)
    {
        InsertionSort(cards, CompareTopLeftToRight);
        var delay = 0f;
        var longest = 0f;
        foreach (var card in cards)
        {
            ResetCardPositionZ(card);
            if (isOnStartAnimation && !card.ShouldAnimateMoveOnStart)
            {
                continue;
            }

            longest = Math.Max(longest, StartOpen(card, delay));
            if (addDelayPerCard)
            {
                delay += CardOpenInterval;
            }

            if (onCardOpened is not null)
            {
                ReportOpened(card, delay, onCardOpened).Forget();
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

    private static async Task ReportOpened(CardGameObject card, float delay, Action<CardGameObject> onCardOpened)
    {
        await Wait(delay);
        onCardOpened(card);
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

        await Wait(cards.Count == 0 ? 0f : longest + delay);
    }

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
