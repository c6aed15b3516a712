using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A switch on a UI toggle that shows its default state each time it is enabled and reacts to the player's
/// changes; the change made by its own set-up only updates the looks.
/// </summary>
public abstract class UIToggleBase : Component
{
    public UIGameObjectToggleState toggleState = new();

    protected readonly DisposableCollection disposables = new();

    protected bool isInited;

    protected Toggle? _toggle;

    public abstract bool IsToggleDefaultStateOn();

    protected virtual void OnToggleValueChanged(bool value)
    {
    }

    public void HandleToggleValueChanged(bool value)
    {
        toggleState.SetToggleActivated(value);
        if (isInited)
        {
            OnToggleValueChanged(value);
        }
    }

    protected override void Awake()
    {
        _toggle ??= GetComponent<Toggle>();
    }

    protected override void OnEnable()
    {
        disposables.Clear();
        _toggle ??= GetComponent<Toggle>();
        isInited = false;
        if (_toggle is not null)
        {
            _toggle.OnValueChanged.SetupListener(HandleToggleValueChanged).AddToDisposables(disposables);
            _toggle.IsOn = IsToggleDefaultStateOn();
            toggleState.SetToggleActivated(_toggle.IsOn);
        }

        isInited = true;
    }

    protected override void OnDisable() => disposables.Clear();
}
