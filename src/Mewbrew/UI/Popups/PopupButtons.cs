using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The two ways a popup binds a button to a published player action.</summary>
public static class PopupButtons
{
    /// <summary>Subscribes the click into the screen's subscriptions, which go at deactivation or a full hide.</summary>
    public static void Subscribe(Button? button, CompositeDisposable disposables, PlayerAction action)
    {
        if (button is not null)
        {
            disposables.Add(button.OnClick.SetupListener(() => Publish(action)));
        }
    }

    /// <summary>Publishes the action; false when the bus refused it (player actions switched off).</summary>
    public static bool Publish(PlayerAction action, object? payload = null) => AppEventsManager.Publish_PlayerAction(action, payload);
}
