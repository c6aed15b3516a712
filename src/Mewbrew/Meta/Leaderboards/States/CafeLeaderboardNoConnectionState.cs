using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The leaderboard cannot be reached: from its main screen (which it leaves, so the leaderboard state ends) or from
/// the home screen's widget. Closing goes to the café.
/// </summary>
public class CafeLeaderboardNoConnectionState : UIBaseState
{
    public const string ScreenName = "UICafeLeaderboardNoConnection";

    public CafeLeaderboardNoConnectionState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    public override bool OnBackButton()
    {
        Close();
        return base.OnBackButton();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Close();
        }

        return Task.CompletedTask;
    }

    protected virtual void Close()
    {
        if (DIResolver.GetObject<BookKeepingLeaderboard>() is { } book)
        {
            book.IsInLeaderboardState = false;
        }

        LeaderboardSignals.OnIsInLeaderboardStateChangedSignal.Fire(false);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
