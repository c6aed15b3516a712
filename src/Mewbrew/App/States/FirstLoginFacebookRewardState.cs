/*
 * Publishes one reward list to the shared UI data on entry, hands a copy of it to the transaction
 * manager, and on exit swaps in a fresh list and lowers the first-login flag. The close action
 * only goes back to the previous state; the clean-up sits in OnExit, not in the close handler.
 */
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The first social login's reward popup: grants the reward list (empty until content fills it) and shows it.</summary>
public sealed class FirstLoginFacebookRewardState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataTransactionManager? _playerDataTransactionManager;

    protected override void OnInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataTransactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        var rewards = new List<IPlayerTransactionData>();
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.uiGetReward_rewards = rewards;
        }

        // ToList gives the manager a list of its own, so later changes to the list held by the UI
        // data do not reach it.
        _playerDataTransactionManager?.Add(rewards.ToList());
        base.OnEnter();
    }

    protected override void OnExit()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.firstTimeLoginFacebook = false;
            _bookKeepingUIData.uiGetReward_rewards = new List<IPlayerTransactionData>();
        }

        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
