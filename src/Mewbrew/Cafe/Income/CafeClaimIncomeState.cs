using System.Numerics;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The income claim window: its claim pays the income once and flies the coins out, then returns through the café's
/// entry rules; a second press while the coins fly, or a press with nothing claimable, does nothing.
/// </summary>
public class CafeClaimIncomeState : UIBaseState
{
    public const string ScreenName = "UISceneCafeClaimIncome";

    private CafeIncomeSystem? _cafeIncomeSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private bool _isClaimed;

    public CafeClaimIncomeState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override void OnEnter()
    {
        _isClaimed = false;
        base.OnEnter();
    }

    /// <summary>The window's back key does nothing: only its close or its claim leaves it.</summary>
    public override bool OnBackButton() => true;

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case PlayerAction.CLAIM_CAFE_INCOME:
                await Claim();
                break;
        }
    }

    private async Task Claim()
    {
        if (_isClaimed || _cafeIncomeSystem is not { } income || !income.IsIncomeClaimable())
        {
            return;
        }

        _isClaimed = true;
        var coins = income.GetTotalClaimableCoin();
        _bookKeepingUIData?.InitUICollectReward(PlayerDataKeys.INT_COIN);
        income.ClaimIncome();

        var finished = false;
        var spawn = _bookKeepingUIData?.uiCafeIncome_spawnCoinPos ?? default;
        var reward = new UICollectRewardData(new PlayerTransactionData(PlayerDataKeys.INT_COIN, coins), new Vector3(spawn.X, spawn.Y, 0f), true, UICollectRewardScreenType.CAFE_INCOME);
        // A fly-out that shows nothing announces no end, so there is nothing to wait for.
        finished = !UICollectRewardManager.WillAnnounce(reward);
        using (GameSignal.UIRewardCollectFinishedSignal.Listen(_ => finished = true))
        {
            GameSignal.collectRewardUISignal.Fire(reward);
            await FrameTask.WaitUntil(() => finished);
        }

        _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Remove(PlayerDataKeys.INT_COIN);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
