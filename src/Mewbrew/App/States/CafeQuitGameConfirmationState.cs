namespace Mewbrew;

/// <summary>The café's quit question, asked by the home screen's back key: "yes" quits, every other answer returns to the café.</summary>
public class CafeQuitGameConfirmationState : QuitGameConfirmationState
{
    public override void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_STATE);
}
