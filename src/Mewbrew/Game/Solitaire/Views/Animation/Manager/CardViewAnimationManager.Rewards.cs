using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    private readonly Stack<CoinLabel> idleCoinLabels = new(4);

    public Task AnimationTapCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin));

    /// <summary>The tap bonus's label for a caller that does not wait for it: shown and hidden as by <see cref="AnimationTapCoinBonus"/>,
    /// without a task to end.</summary>
    public void PlayTapCoinBonus(Vector3 spawnPosition, int coinAmount)
    {
        var label = TakeCoinLabel();
        var flight = label.Flight;
        float length;
        try
        {
            length = label.Launch(spawnPosition, coinAmount, CardTapBonusCoin, nameof(CardTapBonusCoin));
        }
        catch
        {
            label.End(flight);
            throw;
        }

        label.EndAfter(Wait(length), flight);
    }

    public Task AnimationTallyCoinBonus(Vector3 spawnPosition, int coinAmount) => ShowCoinLabel(spawnPosition, coinAmount, cardTallyBonusCoin, nameof(cardTallyBonusCoin));

    public Task AnimationStreakCoinBonus(int coinAmount) =>
        ShowCoinLabel(coinStreakBonusTextSpawnPoint?.Position ?? Vector3.Zero, coinAmount, CardStreakBonusCoin, nameof(CardStreakBonusCoin));

    /// <summary>
    /// Every label in flight owns its own copy of the template; a copy whose flight is over, however it ended, waits hidden for
    /// the next label and is put back as the template left it first (place, turn, size and every colour its fade changed).
    /// </summary>
    private async Task ShowCoinLabel(Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name)
    {
        var label = TakeCoinLabel();
        var flight = label.Flight;
        try
        {
            await Wait(label.Launch(spawnPosition, coinAmount, animation, name));
        }
        finally
        {
            label.End(flight);
        }
    }

    private CoinLabel TakeCoinLabel()
    {
        var template = CoinView ?? throw new InvalidOperationException("The coin label template is not configured.");
        while (idleCoinLabels.TryPop(out var idle))
        {
            // A label made from another template, or destroyed with its scene, is not shown again.
            if (idle.Template == template && idle.Object.IsAlive())
            {
                idle.Take();
                return idle;
            }
        }

        return new CoinLabel(template, Instantiate(template), idleCoinLabels);
    }

    /// <summary>
    /// A copy of the coin label template and what its flight may change, as the template has it. Each flight is numbered: only
    /// the end of the flight it is on hides it and gives it back, once, so a label is never in the idle stack twice nor handed
    /// out while it flies.
    /// </summary>
    private sealed class CoinLabel
    {
        private readonly Transform _templateTransform;
        private readonly Renderer[] _renderers;
        private readonly Color[] _colors;
        private readonly Stack<CoinLabel> _idle;
        private readonly Action _endAfterWait;
        private TweenHandle<Sequence> _sequence;
        private ValueTaskAwaiter _wait;
        private int _waitFlight;
        private bool _flying = true;

        public CoinLabel(SceneObject template, SceneObject copy, Stack<CoinLabel> idle)
        {
            Template = template;
            Object = copy;
            _idle = idle;
            _endAfterWait = EndAfterWait;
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

        /// <summary>The number of the flight the label is on.</summary>
        public int Flight { get; private set; }

        /// <summary>Out of the idle stack for a new flight: whatever still moved it is stopped, and it looks as a fresh copy.</summary>
        public void Take()
        {
            Flight++;
            _flying = true;
            StopSequence();
            var transform = Object.Transform;
            transform.LocalRotation = _templateTransform.LocalRotation;
            transform.LocalScale = _templateTransform.LocalScale;
            for (var i = 0; i < _renderers.Length; i++)
            {
                _renderers[i].Color = _colors[i];
            }

            Object.SetActive(true);
        }

        /// <summary>Starts the label's flight and gives its length.</summary>
        public float Launch(Vector3 spawnPosition, int coinAmount, CardAnimation? animation, string name)
        {
            View?.SetCoinAmount(coinAmount);
            Object.Transform.Position = spawnPosition;
            var sequence = Build(animation, name, Object, Vector3.Zero);
            _sequence = new TweenHandle<Sequence>(sequence);
            Start(sequence);
            return LengthOf(sequence);
        }

        /// <summary>Ends <paramref name="flight"/> once <paramref name="wait"/> ends, in the same phase an awaiting caller would.</summary>
        public void EndAfter(ValueTask wait, int flight)
        {
            _waitFlight = flight;
            _wait = wait.GetAwaiter();
            if (_wait.IsCompleted)
            {
                EndAfterWait();
                return;
            }

            _wait.UnsafeOnCompleted(_endAfterWait);
        }

        /// <summary>
        /// Ends the flight numbered <paramref name="flight"/>: hides the label and gives it back. The end of a flight that is
        /// over, or of an earlier one, does nothing; a label destroyed with its scene is not given back.
        /// </summary>
        public void End(int flight)
        {
            if (!_flying || flight != Flight)
            {
                return;
            }

            _flying = false;
            if (!Object.IsAlive())
            {
                return;
            }

            StopSequence();
            Object.SetActive(false);
            _idle.Push(this);
        }

        private void StopSequence()
        {
            _sequence.Kill();
            _sequence = default;
            GameObjectAnimation.StopPreviousTween(Object, false);
        }

        private void EndAfterWait()
        {
            var wait = _wait;
            var flight = _waitFlight;
            _wait = default;
            try
            {
                wait.GetResult();
            }
            catch (Exception failure)
            {
                LogUnawaited(failure);
            }
            finally
            {
                End(flight);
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
