using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Tells the player this version has no more quests; its button returns to the café and opens the store page.</summary>
public class CafeMaxQuestNeedUpdateState : UIBaseState
{
    public CafeMaxQuestNeedUpdateState()
    {
        activeUIstring = [new GraphParameter<string>(QuestScreenTemplates.NeedUpdateScreenName)];
    }

    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.OPEN_APP_STORE)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
            OpenStoreUtility.OpenStoreLink();
        }

        return Task.CompletedTask;
    }
}
