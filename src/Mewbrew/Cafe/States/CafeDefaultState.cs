using Velmora.FSM;

namespace Mewbrew;

/// <summary>The café's home screen state: it turns the home screen's taps into the app actions that open their windows.</summary>
public class CafeDefaultState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_SOLITAIRE_LOADOUT:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_EVALUATOR_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>The home screen's back always asks to quit; it never goes to a previous state.</summary>
    public override bool OnBackButton()
    {
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_QUIT_CONFIRMATION_STATE);
        return true;
    }
}
