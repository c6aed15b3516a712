using Engine.Events;

namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it, its graphic (the check mark) shows only while on, and every change raises
/// <see cref="OnValueChanged"/>. In a group, turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (isOn)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        // The last toggle on in a group that may not be all off stays on.
        if (!value && group is { AllowSwitchOff: false } strict && strict.IsRegistered(this) && !strict.AnyOtherOn(this))
        {
            return;
        }

        isOn = value;
        if (value && group is not null && group.IsRegistered(this))
        {
            group.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (Graphic is { } graphic)
        {
            graphic.Enabled = isOn;
        }
    }
}
