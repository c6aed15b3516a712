/*
 * Handles the two answers of the confirmation window the quest list opens when instant skip is to
 * be switched on. Closing leaves the setting as it was, since the list has not written it yet;
 * confirming stores it, announces it and then goes back.
 */
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Asks before instant skip is switched on; either answer goes back to the quest list.</summary>
public class CafeInstantQuestSkipConfirmState : UIBaseState
{
    private PlayerDataMutator? _playerDataMutator;

    public CafeInstantQuestSkipConfirmState()
    {
        activeUIstring = [new GraphParameter<string>(InstantQuestScreenTemplates.ConfirmScreenName)];
    }

    protected override void OnInit()
    {
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        base.OnInit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
            case PlayerAction.CONFIRM_ENABLE_INSTANT_QUEST:
                EnableInstantQuest();
                break;
        }

        return Task.CompletedTask;
    }

    public void EnableInstantQuest()
    {
        _playerDataMutator?.Set_InstantSkipQuestOn(true);
        // Fired after the setting is stored, so a listener that reads it back finds it on. The
        // quest list fires the reverse pair when it switches the setting off.
        QuestSignal.playerChangeInstantSkipSignal.Fire(true, false);
        GoToPreviousState();
    }
}
