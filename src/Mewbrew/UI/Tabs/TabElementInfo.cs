using Engine.UI;

namespace Mewbrew.UITabElement;

/// <summary>A tab button and its tab, subscribed to the controller that owns it while that controller is enabled.</summary>
[Serializable]
public sealed class TabElementInfo
{
    public Button? _tabButton;

    public TabElement? _tabElement;

    private TabElementController? _activeController;

    public TabElement? Tab => _tabElement;

    public void SubscribeTabButton(TabElementController controller)
    {
        _activeController = controller;
        _tabButton?.OnClick.AddListener(OnSelected);
    }

    public void UnsubscribeTabButton(TabElementController controller)
    {
        _activeController = null;
        _tabButton?.OnClick.RemoveListener(OnSelected);
    }

    public void OnSelected() => _activeController?.OnTabSelected(this);
}
