using Engine.StateMachines;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Tells the player the next chapter's content is not on the device; closing returns to the café's initial state.</summary>
public class CafeChapterNotDownloadedState : UIBaseState
{
    public CafeChapterNotDownloadedState()
    {
        activeUIstring = [new GraphParameter<string>(ChangelogScreenTemplates.ChapterNotDownloadedScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            ReturnToCafe();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        ReturnToCafe();
        return true;
    }

    private static void ReturnToCafe() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
