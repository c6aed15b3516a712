using Velmora;

namespace Mewbrew;

/// <summary>Publishes one app action, unforced: it reaches nobody while app actions are muted.</summary>
public sealed class InitialEvaluatorActionPublishAppAction : InitialEvaluatorAction
{
    public AppAction appAction = AppAction.GOTO_CAFE_INITIAL_STATE;

    public override Task DoAction()
    {
        AppEventsManager.Publish_AppAction(appAction);
        return Task.CompletedTask;
    }
}
