using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// A window over the survey's web view: closing it shows or hides the web view and moves on, as the window decides.
/// </summary>
public abstract class InGameSurveyWindowState : ClosableWindowState
{
    protected InGameSurveyWindowState(string screenName)
        : base(screenName)
    {
    }

    protected InGameSurveySystem? InGameSurvey { get; private set; }

    private BookKeepingUIData? _bookKeepingUIData;

    protected override void OnInit()
    {
        base.OnInit();
        InGameSurvey = DIResolver.GetObject<InGameSurveySystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    /// <summary>Sets whether the web view shows, then moves on with the app action.</summary>
    protected void ShowWebViewAndGo(bool webViewVisible, AppAction next)
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.ShouldInGameSurveyWebViewVisible = webViewVisible;
        }

        AppEventsManager.Publish_AppAction(next);
    }
}
