using Velmora.FSM;

namespace Mewbrew;

/// <summary>The chapter-complete popup: entering announces the chapter; closing returns to the café's start.</summary>
public sealed class CafeChapterCompleteState : UIBaseState
{
    protected override void OnEnter()
    {
        base.OnEnter();
        CutsceneSignal.onChapterCompleted.Fire();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        return true;
    }
}
