using System.Numerics;
using Engine.Core;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    public Task AnimationTapCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin));

    public Task AnimationTallyCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, cardTallyBonusCoin, nameof(cardTallyBonusCoin));

    public Task AnimationStreakCoinBonus(int coinAmount) =>
        ShowCoinLabel(coinStreakBonusTextSpawnPoint?.Position ?? Vector3.Zero, coinAmount, CardStreakBonusCoin, nameof(CardStreakBonusCoin));

    /// <summary>Every label owns its own copy of the template, destroyed after its animation.</summary>
    private async Task ShowCoinLabel(Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name)
    {
        var template = CoinView ?? throw new InvalidOperationException("The coin label template is not configured.");
        var label = Instantiate(template);
        label.GetComponentInChildren<CoinView>(true)?.SetCoinAmount(coinAmount);
        label.Transform.Position = spawnPosition;
        var sequence = Build(animation, name, label, Vector3.Zero);
        Start(sequence);
        await Wait(LengthOf(sequence));
        if (label.IsAlive())
        {
            Destroy(label);
        }
    }

    /// <summary>Cards given together close the deck one after another, each waiting a little longer than the one before.</summary>
    public async Task AnimateStreakDeckReward(CardGameObject card)
    {
        var bookkeeping = Bookkeeping;
        bookkeeping.excludedCardFromReorderDeck.Add(card);
        var origin = ConvertUICameraPositionToGameplayCameraPosition(streakDeckRewardOriginPosition?.Position ?? Vector3.Zero);
        card.Transform.Position = origin with { Z = DeckAnchor?.Position.Z ?? 0f };
        var sequence = Build(StreakToDeckAnimation, nameof(StreakToDeckAnimation), card.SceneObject, LayoutTarget(card));
        Start(sequence);
        var inFlight = _animatedStreakDeckReward;
        _animatedStreakDeckReward += 1f;
        try
        {
            await Wait(LengthOf(sequence) + (streakDeckAdditionalDelayPerSpawn * inFlight));
            bookkeeping.excludedCardFromReorderDeck.Remove(card);
            await AnimateReorderDeck(bookkeeping.excludedCardFromReorderDeck);
        }
        finally
        {
            // Lowered on every path: a count left raised would delay every later streak card of the level.
            _animatedStreakDeckReward -= 1f;
        }
    }

    public Task AnimateRemoveStreakDeckReward(CardGameObject card, Action? onComplete)
    {
        var origin = ConvertUICameraPositionToGameplayCameraPosition(streakDeckRewardOriginPosition?.Position ?? Vector3.Zero);
        Start(Build(StreakToDeckAnimation, nameof(StreakToDeckAnimation), card.SceneObject, origin, onComplete));
        return Task.CompletedTask;
    }

    public float GetDeckTallyRewardDuration() => TallyDelayPerCard * Bookkeeping.DeckCards.Count;

    public async Task AnimateDeckTallyReward(Action<CardGameObject, int>? onDeckCardArrived)
    {
        var delay = 0f;
        var longest = 0f;
        var deck = Bookkeeping.DeckCards.ToList();
        for (var index = 0; index < deck.Count; index++)
        {
            var card = deck[index];
            var arrived = index;
            var sequence = Build(CardTallyAnimation, nameof(CardTallyAnimation), card.SceneObject, Vector3.Zero, () => onDeckCardArrived?.Invoke(card, arrived));
            Start(sequence, delay);
            delay += TallyDelayPerCard;
            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(longest);
    }
}
