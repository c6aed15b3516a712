/*
 * Shows the outcome of a rating and pays its coin reward. OnUISceneInit reads the threshold, the
 * reward and the shared data; OnActivated wires the buttons and picks the good or the other
 * variant from the star count UIRateUs stored; OnShown then starts RewardCoin, which grants the
 * coins and waits for their flight to end.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The rating's result: thanks, the coin reward (granted as the window shows, then flown to the counter) and either the
/// store page for a good rating or customer support otherwise.
/// </summary>
public sealed class UIRateUsResult : UISceneBase
{
    public Button? GoToStoreButton;

    public Button? ContactUsButton;

    public Button? CloseButton;

    public SceneObject? FullStarTextContent;

    public SceneObject? NonFullStarTextContent;

    public Transform? CoinSpawnPosition;

    public UIText? CoinRewardText;

    private int _starThreshold;
    private PlayerDataTransactionManager? _transactionManager;
    private int _coinReward;
    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _starThreshold = AppConfigGetter.Get_RATE_US_STAR_THRESHOLD();
        _coinReward = AppConfigGetter.Get_RATE_US_COIN_REWARD();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(GoToStoreButton, uiDisposables, PlayerAction.OPEN_APP_STORE);
        PopupButtons.Subscribe(ContactUsButton, uiDisposables, PlayerAction.SHOW_HELP_AND_SUPPORT);
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        if (CoinRewardText is not null)
        {
            CoinRewardText.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(_coinReward);
        }

        // The threshold itself counts as good: with a threshold of 4, four stars show the store
        // and three show support. A missing star count is taken as 0.
        var good = (_bookKeepingUIData?.RateUs_Stars.Value ?? 0) >= _starThreshold;
        GoToStoreButton?.SceneObject.SetActive(good);
        FullStarTextContent?.SetActive(good);
        ContactUsButton?.SceneObject.SetActive(!good);
        NonFullStarTextContent?.SetActive(!good);
    }

    protected override void OnShown()
    {
        base.OnShown();
        // Not awaited, so the window can be used while the coins are still flying.
        RewardCoin().Forget();
    }

    public async Task RewardCoin()
    {
        var pending = _bookKeepingUIData?.uiCollectReward_pendingParticleKey;
        // The coin key is in the shared pending list before the grant and is taken out once the
        // flight has finished; the check avoids listing it twice.
        if (pending is not null && !pending.Contains(PlayerDataKeys.INT_COIN))
        {
            pending.Add(PlayerDataKeys.INT_COIN);
        }

        // Granted before the flight starts, so the payment does not depend on the animation
        // finishing.
        _transactionManager?.Add(new PlayerTransactionData(PlayerDataKeys.INT_COIN, _coinReward));
        var finished = false;
        var spawn = CoinSpawnPosition?.Position ?? System.Numerics.Vector3.Zero;
        // Listens before the collect signal is fired, so a finish raised during that very call is
        // not missed.
        var listening = GameSignal.UIRewardCollectFinishedSignal.Listen(_ => finished = true);
        try
        {
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(PlayerDataKeys.INT_COIN, _coinReward),
                spawn, true, UICollectRewardScreenType.RATE_US));
            // Checks once per frame and has no time limit; whichever finish signal comes first
            // ends it, as its payload is ignored.
            while (!finished)
            {
                await FrameTask.NextFrame();
            }
        }
        finally
        {
            // Runs on an exception as well, so the listener does not outlive this call.
            listening?.Dispose();
        }

        pending?.Remove(PlayerDataKeys.INT_COIN);
    }
}
