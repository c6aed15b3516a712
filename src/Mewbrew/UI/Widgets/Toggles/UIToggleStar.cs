using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One star of a rating row: tells its owner of the player's taps, not of its own set-up.</summary>
public sealed class UIToggleStar : Component
{
    public bool IsDefaultOn;

    public int Index;

    public Action<bool>? OnValueChanged;

    private readonly DisposableCollection _disposables = new();

    private bool _isInited;

    private Toggle? _toggle;

    public bool IsToggleDefaultStateOn() => IsDefaultOn;

    /// <summary>Stops the star from taking input once a rating was chosen.</summary>
    public void DisableToggle()
    {
        if (_toggle is not null)
        {
            _toggle.Interactable = false;
        }
    }

    public void OnToggleValueChanged(bool value) => OnValueChanged?.Invoke(value);

    public void HandleToggleValueChanged(bool value)
    {
        if (_isInited)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    protected override void Awake()
    {
        _toggle ??= GetComponent<Toggle>();
    }

    protected override void OnEnable()
    {
        _disposables.Clear();
        _toggle ??= GetComponent<Toggle>();
        _isInited = false;
        if (_toggle is not null)
        {
            _toggle.OnValueChanged.SetupListener(HandleToggleValueChanged).AddToDisposables(_disposables);
            _toggle.IsOn = IsDefaultOn;
        }

        _isInited = true;
    }

    protected override void OnDisable() => _disposables.Clear();
}
