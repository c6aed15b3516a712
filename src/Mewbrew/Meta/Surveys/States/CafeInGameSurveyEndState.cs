using Velmora.FSM;

namespace Mewbrew;

/// <summary>The survey's thank-you: its close and the back key return to the café.</summary>
public class CafeInGameSurveyEndState : ClosableWindowState
{
    public const string ScreenName = "UISceneInGameSurveyEnd";

    public CafeInGameSurveyEndState()
        : base(ScreenName)
    {
    }

    protected override void Close() => ReturnToCafe();
}
