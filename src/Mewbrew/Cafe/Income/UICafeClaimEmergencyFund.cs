/*
 * Plays the chest from opening to close. OnActivated resets the window and starts Reveal, which
 * waits for the paid rewards in BookKeepingUIData, pops them out and then shows the collect
 * button. A press runs Collect, which flies the coins, counts the balance up and publishes the
 * close. Reveal and Collect run as unawaited tasks and meet through _isClosing,
 * _isRewardSpawnCompleted and _spawnCoinPos, so those have to be reset or filled before the button
 * appears.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The emergency fund's chest: it opens, the rewards the state paid pop out of it one after another, and only then the
/// collect shows; one collect flies the coins from their reward to the counter, counts it up and closes; later presses
/// while closing are ignored.
/// </summary>
public sealed class UICafeClaimEmergencyFund : UISceneBase
{
    public UIText? TextCoinTop;
    public float CoinTextAnimationDuration = 0.3f;
    public Button? CollectButton;
    public AnimatorOnOff? WindowAnimator;
    public PlayerTransactionDataLEPool RewardPool = new();
    public SceneObject? ChestContainer;
    public SceneObject? ChestGameObject;
    public AnimatorOnOff? ChestAnimator;
    public float DelayChestOpenShowRewards = 0.3f;
    public float DelayPerRewardShown = 0.1f;
    public float DelayToClose = 0.2f;

    /// <summary>How long one reward takes to pop out of the chest.</summary>
    public float RewardShowSeconds = 0.25f;

    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private bool _isClosing;
    private bool _isRewardSpawnCompleted;
    /// <summary>
    /// Where the coin flight starts; SpawnRewards fills it before Reveal shows the collect button.
    /// </summary>
    private Vector2 _spawnCoinPos;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        RewardPool.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        CollectButton?.SceneObject.SetActive(false);
        ChestContainer?.SetActive(true);
        // Clears elements left in the pool by an earlier opening, before new rewards arrive.
        RewardPool.DeactivateLayoutElements();
        (_isClosing, _isRewardSpawnCompleted) = (false, false);
        if (_bookKeepingUIData is { } data && TextCoinTop is { } coinTop)
        {
            // The state pays right after the screens load: the balance before it arrives then.
            uiDisposables.Add(data.EmergencyFund_CoinBeforeClaimRewards.Subscribe(coins => coinTop.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(coins)));
        }

        Reveal().Forget();
        if (CollectButton is not null)
        {
            uiDisposables.Add(CollectButton.OnClick.SetupListener(() => Collect().Forget()));
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Reveal takes a filled list as the sign that the rewards were paid, so a list left full
        // would make the next opening show the old ones.
        _bookKeepingUIData?.EmergencyFund_Rewards.Clear();
    }

    public bool IsRewardSpawnCompleted => _isRewardSpawnCompleted;

    private async Task Reveal()
    {
        // The state pays on entering, once the screens are loaded: the list follows right after.
        await FrameTask.WaitUntil(() => _bookKeepingUIData is null || _bookKeepingUIData.EmergencyFund_Rewards.Count > 0);
        // Not awaited, so the rewards start to pop while the chest is still opening.
        OpenChest().Forget();
        await SpawnRewards();
        await FrameTask.Delay(Milliseconds(DelayChestOpenShowRewards));
        if (_isClosing)
        {
            return;
        }

        CollectButton?.SceneObject.SetActive(true);
        CollectButton?.Interactable = true;
        WindowAnimator?.ForceAnimate(true);
    }

    private async Task OpenChest()
    {
        if (!ChestGameObject.IsAlive() || ChestAnimator is null)
        {
            return;
        }

        ChestAnimator.ForceAnimate(true);
        // Gives the animator a frame to enter the opening animation; the wait below would
        // otherwise look at the one before it.
        await FrameTask.NextFrame();
        await ChestAnimator.WaitForCurrentAnimationToFinish();
    }

    private async Task SpawnRewards()
    {
        await RewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(_bookKeepingUIData?.EmergencyFund_Rewards ?? []);
        var elements = RewardPool.GetLayoutElements<UIPlayerTransactionDataLE>();
        foreach (var element in elements)
        {
            // All are shrunk before the first one pops; otherwise the later rewards would stand at
            // full size while they wait their turn.
            element.SceneObject.Transform.LocalScale = Vector3.Zero;
        }

        var shows = new List<Task>();
        foreach (var element in elements)
        {
            // The pops overlap: with the defaults, three rewards start at about 0, 0.1 and 0.2
            // seconds and the last ends near 0.45.
            shows.Add(PopOut(element.SceneObject));
            await FrameTask.Delay(Milliseconds(DelayPerRewardShown));
        }

        await Task.WhenAll(shows);
        _isRewardSpawnCompleted = true;
        // Read only after the pops have ended. The coins fly from their own element, or from the
        // chest when no element holds coins.
        if (elements.LastOrDefault(element => element.Data?.DataKey == PlayerDataKeys.INT_COIN) is { } coins)
        {
            var position = coins.SceneObject.Transform.Position;
            _spawnCoinPos = new Vector2(position.X, position.Y);
        }
        else if (ChestContainer.IsAlive())
        {
            var position = ChestContainer.Transform.Position;
            _spawnCoinPos = new Vector2(position.X, position.Y);
        }
    }

    /// <summary>A reward grows out of nothing to its own size, easing out.</summary>
    private async Task PopOut(SceneObject reward)
    {
        var elapsed = 0f;
        while (elapsed < RewardShowSeconds && reward.IsAlive())
        {
            var t = elapsed / RewardShowSeconds;
            // Quadratic ease-out: halfway through, at t = 0.5, the reward is already at 1 - 0.25 =
            // 0.75 of its size.
            var scale = 1f - ((1f - t) * (1f - t));
            reward.Transform.LocalScale = new Vector3(scale, scale, 1f);
            await FrameTask.NextFrame();
            elapsed += Engine.Timing.Time.DeltaTime;
        }

        if (reward.IsAlive())
        {
            // The loop leaves before t reaches 1, so the exact full size is set here.
            reward.Transform.LocalScale = Vector3.One;
        }
    }

    private async Task Collect()
    {
        if (_isClosing || _bookKeepingUIData is not { } data)
        {
            return;
        }

        // Set before the first await, so a second press during the flight stops at the check
        // above.
        _isClosing = true;
        CollectButton?.SceneObject.SetActive(false);
        await AnimateCollectCoin(data);
        await FrameTask.WaitUntil(() => _isRewardSpawnCompleted);
        await FrameTask.Delay(Milliseconds(DelayToClose));
        ChestContainer?.SetActive(false);
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }

    private async Task AnimateCollectCoin(BookKeepingUIData data)
    {
        if (data.EmergencyFund_Rewards.FirstOrDefault(reward => reward.DataKey == PlayerDataKeys.INT_COIN) is not { } coins)
        {
            // Without a coin reward there is nothing to fly or count, and Collect goes straight on
            // to closing.
            return;
        }

        var finished = false;
        IDisposable? landed = null;
        // The listener removes itself at the first landing, so a flight of many coins starts the
        // count-up just once. The variable is declared beforehand so that the lambda can refer to
        // it.
        landed = GameSignal.uiRewardCollectedSignal.Listen(key =>
        {
            landed?.Dispose();
            if (key == PlayerDataKeys.INT_COIN)
            {
                CountCoinsUp();
                CafeSignal.CafeCoinParticleArrivedSignal.Fire();
            }
        });
        var flight = new UICollectRewardData(coins, new Vector3(_spawnCoinPos, 0f), true, UICollectRewardScreenType.EMERGENCY_FUND);
        // A fly-out that would show nothing never finishes, so it is not waited for.
        var shows = DIResolver.GetObject<UICollectRewardManager>()?.WouldShow(flight) ?? false;
        // Listening begins before the flight is fired, so a finish signalled during the firing is
        // not missed.
        using (GameSignal.UIRewardCollectFinishedSignal.Listen(key => finished |= key == PlayerDataKeys.INT_COIN))
        {
            GameSignal.collectRewardUISignal.Fire(flight);
            RewardPool.DeactivateLayoutElements();
            // When the fly-out shows nothing, this condition is true from the start and the window
            // can close.
            await FrameTask.WaitUntil(() => finished || !shows);
        }

        // Covers a flight in which nothing landed and the listener is still attached.
        landed?.Dispose();
    }

    private void CountCoinsUp() =>
        TextCoinTop?.DOMewbrewFormattedNumberTween(_bookKeepingUIData?.EmergencyFund_CoinBeforeClaimRewards.Value ?? 0, _playerDataGetter?.GetValue_Coin() ?? 0, CoinTextAnimationDuration).Play();

    /// <summary>
    /// Converts seconds for FrameTask.Delay and cuts off fractions of a millisecond: 0.25 becomes
    /// 250.
    /// </summary>
    private static int Milliseconds(float seconds) => (int)(seconds * 1000);
}
