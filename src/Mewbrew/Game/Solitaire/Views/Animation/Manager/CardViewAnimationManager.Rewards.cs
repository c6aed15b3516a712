using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    // Labels whose flight is over, hidden and never shown again: destroyed as the next label starts, so a label's end makes
    // nothing.
    private readonly List<SceneObject> finishedCoinLabels = new(8);

    public Task AnimationTapCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin));

    /// <summary>The tap bonus's label for a caller that does not wait for it: shown and hidden as by <see cref="AnimationTapCoinBonus"/>,
    /// without a task to end.</summary>
    public void PlayTapCoinBonus(Vector3 spawnPosition, int coinAmount)
    {
        var label = StartCoinLabel(spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin), out var length);
        new CoinLabelEnd(this, label).After(Wait(length));
    }

    public Task AnimationTallyCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, cardTallyBonusCoin, nameof(cardTallyBonusCoin));

    public Task AnimationStreakCoinBonus(int coinAmount) =>
        ShowCoinLabel(coinStreakBonusTextSpawnPoint?.Position ?? Vector3.Zero, coinAmount, CardStreakBonusCoin, nameof(CardStreakBonusCoin));

    /// <summary>Every label owns its own copy of the template, hidden however its flight ends.</summary>
    private async Task ShowCoinLabel(Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name)
    {
        var label = StartCoinLabel(spawnPosition, coinAmount, animation, name, out var length);
        try
        {
            await Wait(length);
        }
        finally
        {
            FinishCoinLabel(label);
        }
    }

    /// <summary>A new copy of the template on its flight; the labels whose flights are over go first.</summary>
    private SceneObject StartCoinLabel(Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name, out float length)
    {
        var template = CoinView ?? throw new InvalidOperationException("The coin label template is not configured.");
        foreach (var finished in finishedCoinLabels)
        {
            if (finished.IsAlive())
            {
                Destroy(finished);
            }
        }

        finishedCoinLabels.Clear();
        var label = Instantiate(template);
        try
        {
            label.GetComponentInChildren<CoinView>(true)?.SetCoinAmount(coinAmount);
            label.Transform.Position = spawnPosition;
            var sequence = Build(animation, name, label, Vector3.Zero);
            Start(sequence);
            length = LengthOf(sequence);
            return label;
        }
        catch
        {
            FinishCoinLabel(label);
            throw;
        }
    }

    private void FinishCoinLabel(SceneObject label)
    {
        if (!label.IsAlive())
        {
            return;
        }

        GameObjectAnimation.StopPreviousTween(label, false);
        label.SetActive(false);
        finishedCoinLabels.Add(label);
    }

    /// <summary>Hides an unawaited label once its wait ends, in the phase an awaiting caller would.</summary>
    private sealed class CoinLabelEnd
    {
        private readonly CardViewAnimationManager _owner;
        private readonly SceneObject _label;
        private ValueTaskAwaiter _wait;

        public CoinLabelEnd(CardViewAnimationManager owner, SceneObject label)
        {
            _owner = owner;
            _label = label;
        }

        public void After(ValueTask wait)
        {
            _wait = wait.GetAwaiter();
            if (_wait.IsCompleted)
            {
                End();
                return;
            }

            _wait.UnsafeOnCompleted(End);
        }

        private void End()
        {
            try
            {
                _wait.GetResult();
            }
            catch (Exception failure)
            {
                LogUnawaited(failure);
            }
            finally
            {
                _wait = default;
                _owner.FinishCoinLabel(_label);
            }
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
