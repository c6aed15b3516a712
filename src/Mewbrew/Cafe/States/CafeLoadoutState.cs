using Velmora.FSM;
namespace Mewbrew;

/// <summary>The loadout shown before a level. Here only its way out: closing, paying the entry cost and starting the level.</summary>
public class CafeLoadoutState : UIBaseState
{
    /// <summary>Keeps the boosters picked when the window closes.</summary>
    protected bool _retainBoosterUsage;

    public CafeLoadoutState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(UISolitaireLoadoutTemplate.ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                CloseWindow();
                break;
            case PlayerAction.SOLITAIRE_PLAY_GAME:
                GoToSolitaire();
                break;
        }

        return Task.CompletedTask;
    }

    protected virtual void CloseWindow() => GoToPreviousState();

    protected virtual void UseCoinForEntryCost(int entryCost)
    {
    }

    protected virtual void ViewDailyMissionMenu(object? dailyMissionData)
    {
    }

    protected virtual int RecalculateEntryCost() => 0;

    /// <summary>Pays the entry cost and starts the level.</summary>
    protected void GoToSolitaire()
    {
        var entryCost = RecalculateEntryCost();
        if (entryCost > 0)
        {
            UseCoinForEntryCost(entryCost);
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
    }
}
