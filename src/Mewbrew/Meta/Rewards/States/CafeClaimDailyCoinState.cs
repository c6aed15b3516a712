using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The daily coin window's state: its claim button (or the back key) pays the day's coins once per visit, waits for
/// them to fly to the counter and goes back through the café's entry rules.
/// </summary>
public class CafeClaimDailyCoinState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private CafeDailyCoinSystem? _cafeDailyCoinSystem;
    private bool _isClaimed;

    public CafeClaimDailyCoinState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(RewardPopupTemplates.DailyCoinScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _cafeDailyCoinSystem = DIResolver.GetObject<CafeDailyCoinSystem>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _isClaimed = false;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLAIM_DAILY_COIN)
        {
            ClaimDailyCoin().Forget();
        }

        return Task.CompletedTask;
    }

    /// <summary>The back key claims too.</summary>
    public override bool OnBackButton()
    {
        ClaimDailyCoin().Forget();
        return true;
    }

    public async Task ClaimDailyCoin()
    {
        if (_isClaimed || _cafeDailyCoinSystem is not { } daily || !daily.IsDailyCoinClaimable())
        {
            return;
        }

        _isClaimed = true;
        var coins = daily.GetTotalClaimableCoin();
        _bookKeepingUIData?.InitUICollectReward(PlayerDataKeys.INT_COIN);
        daily.ClaimDailyCoin();
        await ExecuteUICollectReward(coins);
        _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }

    /// <summary>Flies the coins and waits until they have landed; a fly-out that would show nothing is not waited for.</summary>
    public async Task ExecuteUICollectReward(int coins)
    {
        var finished = false;
        var spawn = _bookKeepingUIData?.uiDailyCoin_spawnCoinPos ?? default;
        var reward = new UICollectRewardData(new PlayerTransactionData(PlayerDataKeys.INT_COIN, coins),
            new System.Numerics.Vector3(spawn.X, spawn.Y, 0f), true, UICollectRewardScreenType.DAILY_COIN);
        var shows = DIResolver.GetObject<UICollectRewardManager>()?.WouldShow(reward) ?? false;
        using (GameSignal.UIRewardCollectFinishedSignal.Listen(_ => finished = true))
        {
            GameSignal.collectRewardUISignal.Fire(reward);
            while (shows && !finished)
            {
                await FrameTask.NextFrame();
            }
        }
    }
}
