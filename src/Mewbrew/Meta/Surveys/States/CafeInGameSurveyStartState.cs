/*
 * Runs the café state behind the survey invitation. Entering it waits for the window to load and
 * then stamps the player's start time if none was recorded; after that the window's player actions
 * arrive in OnPlayerAction, which turns them into app actions that lead to the survey or back to
 * the café.
 */
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The survey's invitation: its first showing records the player's start of the survey; taking part opens the survey, closing returns to the café.</summary>
public class CafeInGameSurveyStartState : UIBaseState
{
    public const string ScreenName = "UISceneInGameSurveyStart";

    private InGameSurveySystem? _inGameSurveySystem;
    private BookKeepingUIData? _bookKeepingUIData;

    public CafeInGameSurveyStartState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        RecordStart().Forget();
    }

    private async Task RecordStart()
    {
        await uiLoadingComplete.Task;
        // With no survey system resolved nothing is stamped, and reopening the invitation keeps
        // the first start time.
        if (_inGameSurveySystem is { } survey && !survey.IsCurrentInGameSurveyStartShown())
        {
            survey.SetCurrentInGameSurveyPlayerStartTime();
        }
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.VIEW_IN_GAME_SURVEY:
                _inGameSurveySystem?.SetCurrentInGameSurveyShown();
                if (_bookKeepingUIData is not null)
                {
                    // Set before the app action is published, so the source is already in place
                    // when the survey's state is entered.
                    _bookKeepingUIData.InGameSurveyOpeningSource = InGameSurveyOpeningSource.StartWindow;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_IN_GAME_SURVEY);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
        }

        // Other player actions fall through the switch and change nothing.
        return Task.CompletedTask;
    }
}
