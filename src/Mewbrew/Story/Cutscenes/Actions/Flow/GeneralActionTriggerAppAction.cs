namespace Mewbrew;

/// <summary>Publishes an app action without payload; it is dropped while app actions are switched off.</summary>
public sealed class GeneralActionTriggerAppAction : GeneralAction
{
    public AppAction appAction;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        AppEventsManager.Publish_AppAction(appAction);
        return Task.CompletedTask;
    }
}
