/*
 * Plays a star chest from opening to closing, with the opening started by activation itself.
 * OnActivated resets the state, shows the balance as it was before the chest and starts
 * OpenChestAsync, which combines, lays out and shows the rewards. CloseWindow waits for that to
 * finish, hands the rewards to the collect fly-out through SpawnCollectRewardUI, and keeps the
 * window up until the coins have landed and the counter has stopped. The rewards come from the
 * cached star chest reward in BookKeepingSolitaireData, and signals carrying the INT_COIN key tell
 * when coins arrive.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Opens the star chest a win filled: the chest opens, its rewards fly out one after another, and the collect tap flies
/// them to their counters (the top coin counter counting up when the coins land) and closes.
/// </summary>
public sealed class UIOpenStarChest : UISceneBase
{
    public float RewardSpawnAnimationDelayInSeconds = 0.3f;
    public Button? CollectRewardButton;
    public Button? OpenChestButton;
    public ChestRewardLEPool starRewardLEPool = new();
    public SceneObject? chestObject;
    public AnimatorOnOffStarChest? windowAnimator;
    public UIStarChestSpine? chestSpine;
    public UIText? CoinCurrencyText;
    public float coinIncrementAnimationDuration = 0.5f;
    public float delayToClose = 0.2f;

    private StarRewardSystem? _starRewardSystem;
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private BookKeepingUIData _bookKeepingUIData = new();
    private PlayerDataGetter? _playerDataGetter;
    private RectTransform? _rewardPoolRectTransform;
    private List<ChestRewardLE> _chestRewards = new();
    private ChestRewardLE.Dependency _rewardDependency = new();
    private bool _isOpened;
    private bool _isClosing;
    private bool _isRewardSpawnCompleted;
    /// <summary>
    /// Where the counter starts: the balance less the chest's coins, set on activation and read
    /// again when the first coin arrives.
    /// </summary>
    private long _coinBeforeCollectReward;
    /// <summary>
    /// The one-shot listener for the coins' arrival; null while no fly-out is awaited.
    /// </summary>
    private IDisposable? _coinArrival;

    public IReadOnlyList<ChestRewardLE> ChestRewards => _chestRewards;

    public bool IsRewardSpawnCompleted => _isRewardSpawnCompleted;

    public Tween? CoinTween { get; private set; }

    protected override Task OnUISceneInit()
    {
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _rewardDependency = new ChestRewardLE.Dependency { Dependency1 = DIResolver.GetObject<PlayerDataSpriteGetter>() };
        _rewardPoolRectTransform = starRewardLEPool.container?.SceneObject.GetComponent<RectTransform>();
        starRewardLEPool.Init();
        chestSpine?.Setup();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        // These must be cleared before OpenChest below: with _isOpened left true from an earlier
        // showing, it would return without opening anything.
        _isOpened = false;
        _isClosing = false;
        _isRewardSpawnCompleted = false;
        starRewardLEPool.DeactivateLayoutElements();
        UpdateCoinTextToBeforeCollecting();
        chestSpine?.ShowChest();
        chestSpine?.PlayCloseLoopAnimation(true);
        windowAnimator?.SetStarId(chestSpine?.ChestAnimationID ?? 0);
        OpenChest();
        CollectRewardButton?.OnClick.SetupListener(() => CloseWindow().Forget()).AddTo(uiDisposables);
    }

    protected override void OnDeactivated()
    {
        // Drops a listener still waiting for coins, so a later arrival can't start a count on a
        // closed screen.
        _coinArrival?.Dispose();
        _coinArrival = null;
    }

    public void OpenChest()
    {
        if (_isOpened)
        {
            return;
        }

        _isOpened = true;
        OpenChestAsync(null, _bookKeepingSolitaireData.cachedStarChestReward).Forget();
    }

    public async Task OpenChestAsync(string? chestID, IEnumerable<IPlayerTransactionData>? rewards)
    {
        GameSignal.OnStarChestRewardOpened.Fire();
        windowAnimator?.SetIsInstant(true);
        windowAnimator?.ForceAnimate(true);
        if (chestSpine is not null)
        {
            // The rewards are not laid out until the opening animation has ended.
            await chestSpine.PlayChestOpenAnimation();
        }

        var combined = ChestRewardLayout.GetCombinedRewardList(rewards);
        _chestRewards = await starRewardLEPool.AddLayoutElement<ChestRewardLE, ChestRewardLE.Dependency>(combined, _rewardDependency);
        if (_rewardPoolRectTransform is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(_rewardPoolRectTransform);
        }

        foreach (var element in _chestRewards)
        {
            // Hidden after the layout rebuild, so the places are already fixed when the panels
            // come back one at a time below.
            element.panel?.SceneObject.SetActive(false);
        }

        var from = chestObject?.Transform.Position ?? Vector3.Zero;
        var shows = new List<Task>(_chestRewards.Count);
        foreach (var element in _chestRewards)
        {
            element.panel?.SceneObject.SetActive(true);
            shows.Add(element.AnimateShow(from));
            // Spaces out the starts: at 0.3 s, three rewards begin at about 0, 0.3 and 0.6 s. The
            // wait also follows the last one, before the shows are awaited together.
            await WinWait.Seconds(RewardSpawnAnimationDelayInSeconds);
        }

        await FrameTask.WhenAll(shows);
        SolitaireSceneSignals.StarChestOpenedAnimationFinishedSignal.Fire();
        // Releases a collect tap that is already waiting in CloseWindow.
        _isRewardSpawnCompleted = true;
    }

    /// <summary>The collect tap: once the rewards are laid out, flies them and closes; later taps are ignored.</summary>
    public async Task CloseWindow()
    {
        if (_isClosing)
        {
            return;
        }

        _isClosing = true;
        await FrameTask.WaitUntil(() => _isRewardSpawnCompleted);
        // The screen stays until the chest's coins have landed on its counter and the count has reached the balance;
        // closed earlier, they would fly on after the counter is gone. A fly-out that shows nothing is not waited for.
        var landed = !CoinsWillFly();
        // Listening begins before the rewards are sent off, so an end announced at once is still
        // caught. When no coins will fly, landed is true from the start and a finish signal
        // changes nothing.
        using (GameSignal.UIRewardCollectFinishedSignal.Listen(key => landed |= string.Equals(key, PlayerDataKeys.INT_COIN, StringComparison.Ordinal)))
        {
            SpawnCollectRewardUI();
            // One removal per coin entry in the uncombined rewards: a chest with two coin entries
            // removes the key twice, though they share one card.
            foreach (var _ in ChestCoins())
            {
                _bookKeepingUIData.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN);
            }

            // Whichever comes first ends the wait: the finish signal for coins or this 5 s limit.
            var bound = FrameTask.DelaySeconds(MaxCoinFlightSeconds);
            await FrameTask.WaitUntil(() => landed || bound.IsCompleted);
        }

        // Passes at once when no tween was made, as when no coin arrived or there is no counter
        // text.
        await FrameTask.WaitUntil(() => CoinTween is not { IsPlaying: true });
        await WinWait.Seconds(delayToClose);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
    }

    /// <summary>
    /// Swaps each reward card for a fly-out: the panel is hidden and a signal carries the reward
    /// and its position. It then waits for the first coin arrival to start the counter.
    /// </summary>
    public void SpawnCollectRewardUI()
    {
        foreach (var element in _chestRewards)
        {
            element.panel?.SceneObject.SetActive(false);
            if (element.Data is { } data)
            {
                GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(data, element.Transform.Position, true, UICollectRewardScreenType.STAR_CHEST));
            }
        }

        // Replaces a listener left by an earlier call, so the count can't be started twice by one
        // arrival.
        _coinArrival?.Dispose();
        _coinArrival = GameSignal.uiRewardCollectedSignal.Listen(key =>
        {
            if (!string.Equals(key, PlayerDataKeys.INT_COIN, StringComparison.Ordinal))
            {
                return;
            }

            // Ends the listening on the first coin arrival; later coins of the same fly-out must
            // not restart the count.
            _coinArrival?.Dispose();
            _coinArrival = null;
            if (CoinCurrencyText is not null)
            {
                // Counts up to the balance as it stands now, which is read on arrival and not
                // worked out from the chest.
                CoinTween = CoinCurrencyText.DOMewbrewFormattedNumberTween((double)_coinBeforeCollectReward, _playerDataGetter?.GetValue_Coin() ?? 0, coinIncrementAnimationDuration);
                CoinTween.Play();
            }
        });
    }

    /// <summary>The balance before the chest's coins: they are shown arriving.</summary>
    public void UpdateCoinTextToBeforeCollecting()
    {
        // The balance already holds the chest's coins, so they are taken off: with 1500 coins and
        // coin entries of 200 and 300, the counter starts at 1000. Without a player data getter
        // the balance counts as 0.
        _coinBeforeCollectReward = (_playerDataGetter?.GetValue_Coin() ?? 0) - (long)ChestCoins().Sum(static reward => reward.DataNumValue);
        CoinCurrencyText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((double)_coinBeforeCollectReward);
    }

    /// <summary>How long the collect tap waits for the coins at most: a fly-out that fails never announces its end.</summary>
    public const float MaxCoinFlightSeconds = 5f;

    /// <summary>
    /// Asks the manager about the same data SpawnCollectRewardUI will send, so the answer matches
    /// what is fired. No manager or no coin card means nothing to wait for.
    /// </summary>
    private bool CoinsWillFly() =>
        DIResolver.GetObject<UICollectRewardManager>() is { } manager
        && _chestRewards.Any(element => element.Data is { DataKey: PlayerDataKeys.INT_COIN } data
            && manager.WouldShow(new UICollectRewardData(data, element.Transform.Position, true, UICollectRewardScreenType.STAR_CHEST)));

    /// <summary>
    /// Reads the cached rewards as they came, before combining; a missing list gives no coins.
    /// </summary>
    private IEnumerable<PlayerTransactionData> ChestCoins() =>
        (_bookKeepingSolitaireData.cachedStarChestReward ?? [])
        .Where(static reward => string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal));
}
