namespace Mewbrew;

/// <summary>Waits until the app-event bus publishes the given player action; the payload is ignored.</summary>
public sealed class ActionAwaiterWaitForPlayerAction : ActionAwaiter
{
    public PlayerAction playerAction;

    public override void BeginWait()
    {
        var subscription = AppEventsManager.Evt_OnPlayerActionPublished?.Listen(OnPlayerAction);
        if (subscription is not null)
        {
            disposables.Add(subscription);
        }
    }

    private void OnPlayerAction(PlayerAction published, object? payload)
    {
        if (published == playerAction)
        {
            AwaitComplete();
        }
    }
}
