using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The gift box beside the grand-prize bar; a tap pops up the tooltip listing the grand prize's rewards.</summary>
public sealed class UIAlbumGiftBoxButton : Component
{
    public Button? _button;
    public UITooltip? _tooltip;

    private IDisposable? _listener;

    protected override void OnEnable()
    {
        _tooltip?.SceneObject.SetActive(false);
        _listener?.Dispose();
        _listener = _button?.OnClick.SetupListener(OnClicked);
    }

    protected override void OnDisable()
    {
        _listener?.Dispose();
        _listener = null;
    }

    private void OnClicked()
    {
        if (_tooltip is { } tooltip)
        {
            tooltip.SceneObject.SetActive(true);
            tooltip.Show().Forget();
        }
    }
}
