using Velmora.FSM;

namespace Mewbrew;

/// <summary>The language menu; its rows switch the language themselves, closing it goes back.</summary>
public sealed class CafeChangeLanguageState : UIBaseState
{
    public const string ScreenName = "UISceneChangeLanguage";

    public CafeChangeLanguageState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
        }

        return Task.CompletedTask;
    }
}
