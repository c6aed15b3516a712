/*
 * Runs the rating window until the player rates or leaves. A rating moves on to the result state,
 * while the close button and the back button both go through GotoCafe, which stores the shown
 * flag, fires the closed signal and requests the café.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The rating window's state: a rating opens the result; closing (or back) marks the dialog shown and returns to the café.</summary>
public class CafeRateUsState : UIBaseState
{
    public const string ScreenName = "UIRateUs";

    private PlayerDataMutator? _playerDataMutator;

    public CafeRateUsState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
                GotoCafe();
                break;
            case PlayerAction.RATEUS_RATED:
                // The shown flag is not written here; CafeRateUsResultState does that as it is
                // entered.
                AppEventsManager.Publish_AppAction(AppAction.GOTO_RATE_US_RESULT_STATE);
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        GotoCafe();
        return true;
    }

    private void GotoCafe()
    {
        // InitialEvaluatorCheckForRateUsCondition reads this flag, so without it a player who
        // closed the window unrated would still qualify for it.
        _playerDataMutator?.Set_RateUsWindowShown(true);
        RateUsSignal.RateUsClosedSignal.Fire();
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
