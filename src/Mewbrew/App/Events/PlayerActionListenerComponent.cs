using Engine.Core;

namespace Mewbrew;

/// <summary>Runs its listeners' callbacks, in list order, for every published player action they watch, while enabled.</summary>
public sealed class PlayerActionListenerComponent : Component
{
    public List<PlayerActionListener> _actionListeners = new();

    protected override void OnEnable() => AppEventsManager.Evt_OnPlayerActionPublished.Listen(OnPlayerActionPublished);

    protected override void OnDisable() => AppEventsManager.Evt_OnPlayerActionPublished.Unlisten(OnPlayerActionPublished);

    private void OnPlayerActionPublished(PlayerAction action, object? payload)
    {
        foreach (var listener in _actionListeners)
        {
            listener.TryInvokeAction(action);
        }
    }
}
