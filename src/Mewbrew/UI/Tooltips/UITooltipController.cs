using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>Starts its tooltip hidden, shows it from a button's click and can force it shut when switched off.</summary>
public sealed class UITooltipController : Component
{
    public UITooltip? _tooltip;

    public bool _hideTooltipOnDisabled;

    protected override void Awake()
    {
        if (_tooltip.IsAlive())
        {
            _tooltip.SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (_hideTooltipOnDisabled && _tooltip.IsAlive())
        {
            _tooltip.Hide(true).Forget();
        }
    }

    public void ShowTooltip() => _tooltip?.Show().Forget();
}
