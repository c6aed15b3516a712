/*
 * Drives the coin part of the win screen from the balances the tally left in the shared
 * bookkeeping data. Init comes first to fetch that data, then Activate resets the labels, after
 * which the reward label counts up and the won coins fly to the top counter. Count-ups go through
 * Start, which lists them so that SetCompleteCoinAnimation can finish them early. Coins still in
 * flight have no tween yet, so _arrival and _landingTarget stand for them instead.
 */
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win screen's coins: the coins-won label counting up (in two halves around the double-win badge when doubled), and
/// the flight of the won coins into the top counter, which counts from the balance after the tally to the balance now.
/// </summary>
public sealed class UISolitaireWinCoinCurrency : Component
{
    public AnimatorOnOff? CanvasGroupAnimator;
    public UIText? textCoinReward;
    public UIText? textCoinRewardMultiplier;
    public SceneObject? ObjectCoinRewardMultiplier;
    public SceneObject? coinCurrencyHUD;
    public UIText? textCoinCurrency;
    public float coinAnimationInitialDelay = 0.5f;
    public float coinIncrementAnimationDuration = 0.5f;
    public SceneObject? doubleRewardObject;
    public AnimatorOnOff? animatorDoubleReward;
    public float delayInitialDoubleReward = 0.3f;
    public float delayInitialDoubleCoinText = 0.3f;

    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// The empty instances let the methods read plain defaults when Init has not run or the
    /// resolver has nothing to give.
    /// </summary>
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private BookKeepingUIData _bookKeepingUIData = new();
    private SolitaireEconomyManager? _solitaireEconomyManager;
    private List<Tween> _currentTweenList = new();
    /// <summary>
    /// Non-null only while a landing is awaited, which is how SetCompleteCoinAnimation tells a
    /// flight from a running count.
    /// </summary>
    private IDisposable? _arrival;
    private long _landingTarget;

    public void Init()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _currentTweenList = new List<Tween>();
    }

    public void Activate()
    {
        coinCurrencyHUD?.SetActive(true);
        textCoinReward?.Text = "0";
        UpdateDoubleRewardUI();
        SetCoinRewardMultiplierText();
        UpdateCoinCurrencyStartingValue();
    }

    public void UpdateDoubleRewardUI() => doubleRewardObject?.SetActive(_bookKeepingSolitaireData.isDoubleReward.Value);

    public void SetCoinRewardMultiplierText() =>
        WinMultiplierBadge.Apply(_solitaireEconomyManager?.GetCurrentEntryCostMultiplier() ?? 1f, ObjectCoinRewardMultiplier, textCoinRewardMultiplier);

    public void UpdateCoinCurrencyStartingValue() =>
        textCoinCurrency?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((double)_bookKeepingSolitaireData.totalCoinAfterTallyReward.Value);

    public void AnimateShow() => CanvasGroupAnimator?.ForceAnimate(true);

    /// <summary>The balance to count to (a claimed chest's coins left out: the chest screen adds them) and the balance to count from.</summary>
    public (long current, long starting) CalculateStartingCoinReward()
    {
        // With no cached chest reward the sum is 0. For example, a balance of 1500 with 200 chest
        // coins and 1000 after the tally gives (1300, 1000), so 300 coins fly.
        var chestCoins = _bookKeepingSolitaireData.cachedStarChestReward?
            .Where(static reward => string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal))
            .Sum(static reward => reward.DataNumValue) ?? 0;
        var current = (_playerDataGetter?.GetValue_Coin() ?? 0) - (long)chestCoins;
        return (current, _bookKeepingSolitaireData.totalCoinAfterTallyReward.Value);
    }

    public async Task AnimateCoinRewardIncrement()
    {
        textCoinReward?.Text = "0";
        await WinWait.Seconds(coinAnimationInitialDelay);
        var starting = _bookKeepingSolitaireData.totalCoinAfterTallyReward.Value;
        GameSignal.uiRewardCollectedPartialSignalWithAnimationTime.Fire(
            PlayerDataKeys.INT_COIN, starting, _playerDataGetter?.GetValue_Coin() ?? 0, coinIncrementAnimationDuration);
        _bookKeepingUIData.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN);

        var total = _bookKeepingSolitaireData.totalCoinWinReward.Value;
        var doubled = _bookKeepingSolitaireData.isDoubleReward.Value;
        // A doubled total of 250 counts 0 to 125, pauses for the badge, then counts 125 to 250. An
        // odd total such as 101 halves down to 50, and the second count makes up the rest.
        var target = doubled ? total / 2 : total;
        await CountLabel(0, target);
        if (!doubled)
        {
            return;
        }

        await WinWait.Seconds(delayInitialDoubleReward);
        animatorDoubleReward?.ForceAnimate(true);
        await WinWait.Seconds(delayInitialDoubleCoinText);
        await CountLabel(target, total);
    }

    public void AnimateCollectCoinUICurrency()
    {
        var (current, starting) = CalculateStartingCoinReward();
        var spawn = textCoinReward?.Transform.Position;
        // Drops a landing still awaited from an earlier call, which would otherwise start a second
        // count on the same label.
        _arrival?.Dispose();
        var flies = WinCurrencyArrival.Fire(_bookKeepingUIData, new UICollectRewardData(
            new PlayerTransactionData(PlayerDataKeys.INT_COIN, current - starting), spawn ?? System.Numerics.Vector3.Zero, true, UICollectRewardScreenType.SOLITAIRE_WIN));
        _landingTarget = current;
        // With nothing flying, the callback runs inside this call and null is returned, so
        // _arrival ends up null on that path too.
        _arrival = WinCurrencyArrival.CountOnLanding(PlayerDataKeys.INT_COIN, flies, () =>
        {
            // Cleared before the tween starts, so that a later skip completes the tween rather
            // than treating the coins as still flying.
            _arrival = null;
            if (textCoinCurrency is not null)
            {
                Start(textCoinCurrency.DOMewbrewFormattedNumberTween((double)starting, current, coinIncrementAnimationDuration));
            }
        });
        // Fire has already read this hold to answer whether coins fly, so it can go now; removing
        // it does not touch the landing listener.
        _bookKeepingUIData.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN);
    }

    /// <summary>Every running count-up jumps to its end value, the top counter's too while its coins are still on their way.</summary>
    public void SetCompleteCoinAnimation()
    {
        // The count has not started here, so there is no tween to complete: the listener is ended
        // and the label is written directly.
        if (_arrival is not null)
        {
            _arrival.Dispose();
            _arrival = null;
            textCoinCurrency?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((double)_landingTarget);
        }

        foreach (var tween in _currentTweenList)
        {
            tween.Complete();
        }

        _currentTweenList.Clear();
    }

    protected override void OnDestroy()
    {
        _arrival?.Dispose();
        _arrival = null;
    }

    private async Task CountLabel(int from, int to)
    {
        // Without a label the same time still passes, so the steps awaited after this one keep
        // their timing.
        if (textCoinReward is null)
        {
            await WinWait.Seconds(coinIncrementAnimationDuration);
            return;
        }

        var tween = Start(textCoinReward.DOMewbrewFormattedNumberTween(from, to, coinIncrementAnimationDuration));
        // This wait is a timer of its own, so completing the tween early does not shorten it.
        await WinWait.Seconds(tween.Duration);
    }

    private Tween Start(Tween tween)
    {
        _currentTweenList.Add(tween);
        tween.Play();
        return tween;
    }
}
