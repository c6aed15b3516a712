/*
 * Shows the bulbs won and flies them into the top counter, doing nothing visible when Activate was
 * told the screen has none. Init fetches the shared data, then Activate stores the flag that the
 * later animation calls check. The player's balance is taken to include the reward already, so the
 * counter starts at the balance minus the reward. A collection is first a landing awaited in
 * _arrival and then a tween in _currentTween, and SetCompleteQuestCurrencyAnimation ends whichever
 * stage it finds.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win screen's bulbs (core levels only): the bulbs won, the stake multiplier, and their flight into the top counter,
/// which counts 0.025 s per bulb.
/// </summary>
public sealed class UISolitaireWinQuestCurrency : Component
{
    public SceneObject? BulbCurrencyHUD;
    public UIText? TextBulbCurrency;
    public float BulbIncrementAnimationDurationPerBulb = 0.025f;
    public AnimatorOnOff? CanvasGroupAnimator;
    public SceneObject? QuestCurrencyRewardObject;
    public UIText? TextQuestCurrencyReward;
    public UIText? TextQuestCurrencyRewardMultiplier;
    public SceneObject? ObjectQuestCurrencyRewardMultiplier;

    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private BookKeepingUIData _bookKeepingUIData = new();
    private SolitaireEconomyManager? _solitaireEconomyManager;
    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// Kept after it finishes, and replaced when the next count starts.
    /// </summary>
    private Tween? _currentTween;
    private bool _isEnabled;
    private IDisposable? _arrival;

    /// <summary>The top counter's count-up, once the bulbs have landed.</summary>
    public Tween? CurrentTween => _currentTween;

    public void Init()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
    }

    public void Activate(bool enable)
    {
        _isEnabled = enable;
        // Runs before the early return, so that disabling also hides what an earlier Activate had
        // shown.
        UpdateAllBulbUIParent();
        if (!enable)
        {
            return;
        }

        // With a balance of 120 and a reward of 40 the counter opens at 80, leaving 40 for the
        // flight to add.
        TextBulbCurrency?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(Current() - Reward());
        TextQuestCurrencyReward?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(Reward());
        WinMultiplierBadge.Apply(_solitaireEconomyManager?.GetCurrentQuestCurrencyRewardMultiplier() ?? 1f, ObjectQuestCurrencyRewardMultiplier, TextQuestCurrencyRewardMultiplier);
    }

    public void UpdateAllBulbUIParent()
    {
        BulbCurrencyHUD?.SetActive(_isEnabled);
        QuestCurrencyRewardObject?.SetActive(_isEnabled);
        if (!_isEnabled)
        {
            // The badge needs hiding here because Activate returns before WinMultiplierBadge.Apply
            // when disabled; when enabled, Apply decides whether it shows.
            ObjectQuestCurrencyRewardMultiplier?.SetActive(false);
        }
    }

    public void AnimateShow()
    {
        if (_isEnabled)
        {
            CanvasGroupAnimator?.ForceAnimate(true);
        }
    }

    public void AnimateCollectBulbUICurrency()
    {
        if (!_isEnabled)
        {
            return;
        }

        var current = Current();
        var starting = current - Reward();
        _arrival?.Dispose();
        var flies = WinCurrencyArrival.Fire(_bookKeepingUIData, new UICollectRewardData(
            new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, Reward()),
            TextQuestCurrencyReward?.Transform.Position ?? System.Numerics.Vector3.Zero,
            true,
            UICollectRewardScreenType.SOLITAIRE_WIN));
        // The callback uses the balances read above, so a change during the flight does not alter
        // where the count ends. When nothing flies it runs at once.
        _arrival = WinCurrencyArrival.CountOnLanding(PlayerDataKeys.INT_QUEST_CURRENCY, flies, () =>
        {
            _arrival = null;
            if (TextBulbCurrency is not null)
            {
                // The duration grows with the amount: from 80 to 120 at 0.025 s per bulb takes one
                // second.
                _currentTween = TextBulbCurrency.DOMewbrewFormattedNumberTween(starting, current, BulbIncrementAnimationDurationPerBulb * (current - starting));
                _currentTween.Play();
            }
        });
        _bookKeepingUIData.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_QUEST_CURRENCY);
    }

    public void SetCompleteQuestCurrencyAnimation()
    {
        // Bulbs still on their way count no more: the counter shows what they would have counted to.
        if (_arrival is not null)
        {
            _arrival.Dispose();
            _arrival = null;
            // Reads the balance afresh, since the target captured for the flight lives only in the
            // callback just disposed.
            TextBulbCurrency?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(Current());
        }

        if (_isEnabled && _currentTween is not null)
        {
            _currentTween.Complete();
        }
    }

    protected override void OnDestroy()
    {
        // The signal is static and can outlive this component, so the listener is ended here to
        // keep a later landing from writing to its label.
        _arrival?.Dispose();
        _arrival = null;
    }

    private int Current() => _playerDataGetter?.GetValue_QuestCurrency() ?? 0;

    private int Reward() => _bookKeepingSolitaireData.UI_questCurrrencyReward.Value;
}
