using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Zentrova.LiveOps;

/// <summary>
/// A creative's buy button: its click is handed to the host screen, which decides when to run <see cref="BuyEvent"/>
/// (the offer container's purchase through the process delegate).
/// </summary>
public sealed class KestrovButtonBuyOfferComponent : Component
{
    public Button? Button;

    private Action? clickForwarder;

    /// <summary>Performs the purchase; filled by the offer container that owns the button.</summary>
    public UIEvent BuyEvent { get; } = new();

    /// <summary>The host's click listener, at most one at a time.</summary>
    public Action<UIEvent>? OnClicked { get; private set; }

    public void SetClickListener(Action<UIEvent>? listener)
    {
        if (Button is { } button && clickForwarder is { } previous)
        {
            button.OnClick.RemoveListener(previous);
        }

        OnClicked = listener;
        clickForwarder = listener is null ? null : () => listener(BuyEvent);
        if (Button is { } target && clickForwarder is { } forwarder)
        {
            target.OnClick.AddListener(forwarder);
        }
    }

}
