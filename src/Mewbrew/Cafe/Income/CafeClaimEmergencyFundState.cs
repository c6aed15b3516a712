using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The emergency fund's chest: entering pays the fund once and hands its rewards to the chest screen; its close returns through the café's entry rules.</summary>
public class CafeClaimEmergencyFundState : UIBaseState
{
    public const string ScreenName = "UICafeClaimEmergencyFund";

    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private CafeEmergencyFundSystem? _fund;

    public CafeClaimEmergencyFundState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _fund = DIResolver.GetObject<CafeEmergencyFundSystem>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Claim().Forget();
    }

    private async Task Claim()
    {
        await uiLoadingComplete.Task;
        if (_bookKeepingUIData is not { } data || _fund is null)
        {
            return;
        }

        data.EmergencyFund_CoinBeforeClaimRewards.Value = _playerDataGetter?.GetValue_Coin() ?? 0;
        data.EmergencyFund_Rewards = _fund.ClaimEmergencyFundRewards();
    }

    /// <summary>The chest's back key does nothing; only its collect closes it.</summary>
    public override bool OnBackButton() => true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }
}
