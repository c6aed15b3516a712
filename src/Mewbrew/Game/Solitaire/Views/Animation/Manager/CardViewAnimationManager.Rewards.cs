using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    public Task AnimationTapCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin));

    /// <summary>The tap bonus's label for a caller that does not wait for it: shown and hidden as by <see cref="AnimationTapCoinBonus"/>,
    /// without a task to end.</summary>
    public void PlayTapCoinBonus(Vector3 spawnPosition, int coinAmount)
    {
        var label = TakeCoinLabel();
        label.HideAfter(Wait(Launch(label, spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin))));
    }

    public Task AnimationTallyCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, cardTallyBonusCoin, nameof(cardTallyBonusCoin));

    public Task AnimationStreakCoinBonus(int coinAmount) =>
        ShowCoinLabel(coinStreakBonusTextSpawnPoint?.Position ?? Vector3.Zero, coinAmount, CardStreakBonusCoin, nameof(CardStreakBonusCoin));

    /// <summary>
    /// Every label in flight owns its own copy of the template; a copy whose animation is over waits, hidden, for the next
    /// label and is put back as the template left it first (place, turn, size and every colour its fade changed).
    /// </summary>
    private async Task ShowCoinLabel(Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name)
    {
        var label = TakeCoinLabel();
        await Wait(Launch(label, spawnPosition, coinAmount, animation, name));
        label.Hide();
    }

    /// <summary>Starts the label's animation and gives its length.</summary>
    private static float Launch(CoinLabel label, Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name)
    {
        label.View?.SetCoinAmount(coinAmount);
        label.Object.Transform.Position = spawnPosition;
        var sequence = Build(animation, name, label.Object, Vector3.Zero);
        Start(sequence);
        return LengthOf(sequence);
    }

    private CoinLabel TakeCoinLabel()
    {
        var template = CoinView ?? throw new InvalidOperationException("The coin label template is not configured.");
        while (idleCoinLabels.TryPop(out var idle))
        {
            // A label made from another template, or destroyed with its scene, is not shown again.
            if (idle.Template == template && idle.Object.IsAlive())
            {
                idle.Reset();
                return idle;
            }
        }

        return new CoinLabel(template, Instantiate(template), idleCoinLabels);
    }

    /// <summary>A copy of the coin label template and what its animation may change, as the template has it.</summary>
    private sealed class CoinLabel
    {
        private readonly Transform _templateTransform;
        private readonly Renderer[] _renderers;
        private readonly Color[] _colors;
        private readonly Stack<CoinLabel> _idle;
        private readonly Action _hide;
        private ValueTaskAwaiter _wait;

        public CoinLabel(SceneObject template, SceneObject copy, Stack<CoinLabel> idle)
        {
            Template = template;
            Object = copy;
            _idle = idle;
            _hide = HideAfterWait;
            View = copy.GetComponentInChildren<CoinView>(true);
            _templateTransform = template.Transform;
            _renderers = copy.GetComponentsInChildren<Renderer>(true);
            _colors = new Color[_renderers.Length];
            for (var i = 0; i < _renderers.Length; i++)
            {
                _colors[i] = _renderers[i].Color;
            }
        }

        public SceneObject Template { get; }

        public SceneObject Object { get; }

        public CoinView? View { get; }

        public void Reset()
        {
            var transform = Object.Transform;
            transform.LocalRotation = _templateTransform.LocalRotation;
            transform.LocalScale = _templateTransform.LocalScale;
            for (var i = 0; i < _renderers.Length; i++)
            {
                _renderers[i].Color = _colors[i];
            }

            Object.SetActive(true);
        }

        /// <summary>Hides the label once <paramref name="wait"/> ends, in the same phase an awaiting caller would.</summary>
        public void HideAfter(ValueTask wait)
        {
            _wait = wait.GetAwaiter();
            if (_wait.IsCompleted)
            {
                HideAfterWait();
                return;
            }

            _wait.UnsafeOnCompleted(_hide);
        }

        public void Hide()
        {
            if (!Object.IsAlive())
            {
                return;
            }

            GameObjectAnimation.StopPreviousTween(Object, false);
            Object.SetActive(false);
            _idle.Push(this);
        }

        private void HideAfterWait()
        {
            var wait = _wait;
            _wait = default;
            wait.GetResult();
            Hide();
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
