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

            CardViewMutator.SetCardRotation(card, false);
            var sequence = Build(CardOpen, nameof(CardOpen), card.SceneObject, Vector3.Zero);
            Start(sequence, delay);
            if (addDelayPerCard)
            {
                delay += CardOpenInterval;
            }

            longest = Math.Max(longest, LengthOf(sequence));
            if (onCardOpened is not null)
            {
                ReportOpened(card, delay, onCardOpened).Forget();
            }
        }

        await Wait(longest);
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
