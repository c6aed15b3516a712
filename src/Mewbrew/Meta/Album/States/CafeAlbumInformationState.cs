using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The album's information window over the album window; closing returns to it, or to the café once the album ran out.</summary>
public sealed class CafeAlbumInformationState : UIBaseState
{
    public const string ScreenName = "UISceneAlbumInformation";

    public CafeAlbumInformationState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    /// <summary>The album's time left; the running album's unless set.</summary>
    public Func<double> TimeLeft { get; set; } = static () => DIResolver.GetObject<ActiveAlbumContext>()?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            if (TimeLeft() <= 0)
            {
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
            }
            else
            {
                GoToPreviousState();
            }
        }

        return Task.CompletedTask;
    }
}
