using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Shows a collected chapter box's rewards on the generic collect screen; its collect flies them and the screen then
/// closes; the closing goes where the box's collector asked (the quest list, which then collects the next box).
/// </summary>
public class CafeChapterQuestRewardState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private bool _closed;

    public CafeChapterQuestRewardState()
    {
        activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)];
    }

    protected override void OnInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        base.OnInit();
    }

    public override bool OnBackButton() => true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.GENERIC_COLLECT_REWARD_COLLECT:
                // The screen flies the rewards row by row and then asks to close.
                AppEventsManager.Publish_UIAction(UIAction.UI_GENERIC_COLLECT_REWARD_COLLECT);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                Close();
                break;
        }

        return Task.CompletedTask;
    }

    protected override void OnEnter()
    {
        _closed = false;
        base.OnEnter();
    }

    private void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        if (_bookKeepingUIData is { } record)
        {
            record.genericCollectChestReward_rewards.Clear();
            var next = record.uiGetReward_appActionCloseWindow;
            record.uiGetReward_appActionCloseWindow = null;
            if (next is { } action)
            {
                AppEventsManager.Publish_AppAction(action);
                return;
            }
        }

        GoToPreviousState();
    }
}
