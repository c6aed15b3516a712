using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>On a live-ops shop panel: once the offer's countdown ends, the buy button stops and the expired look shows.</summary>
public sealed class KestrovShopCreativeTimerEndCallback : Component
{
    public UIGameObjectToggleState _objectToggleExpired = new();
    public Button? _buyButton;

    /// <summary>Bound to the end of the offer's countdown.</summary>
    public void OnExpired()
    {
        if (_buyButton is not null)
        {
            _buyButton.Interactable = false;
        }

        _objectToggleExpired.SetToggleActivated(true);
    }
}
