/*
 * Fills the shared generic window record with fixed texts and shows them in the cost popup, which
 * either close action leaves for the previous state.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The generic cost popup: an info window telling the player to beat more levels.</summary>
public class CafeQuestCostNotEnoughState : CafeGenericMessageState
{
    public const string TitleText = "INFO";
    public const string MessageText = "Beat more levels to get more stars";

    public CafeQuestCostNotEnoughState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(QuestScreenTemplates.CostNotEnoughScreenName)];
    }

    protected override void OnEnter()
    {
        // The texts are written before the base entry runs, so the window does not come up with
        // what an earlier message left in the record. Without a record the window still opens.
        if (DIResolver.GetObject<BookKeepingUIData>() is { } record)
        {
            record.genericWindow_title.Value = TitleText;
            record.genericWindow_message.Value = MessageText;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
