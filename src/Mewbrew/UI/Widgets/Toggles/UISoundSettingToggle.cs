/*
 * Runs two sources through one handler: the saved flag's subscription and the toggle's listener.
 * Subclasses supply the flag, its write and its signal, while this class decides when they are
 * used. OnEnable connects both sources with isInited false, so set-up calls change only the looks,
 * and OnDisable disposes of both.
 */
using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A sound setting switch: follows its saved flag, and a change by the player writes the flag through the
/// mutator and then announces (new, old). A flag changed elsewhere only updates the looks.
/// </summary>
public abstract class UISoundSettingToggle : Component
{
    protected Toggle? _toggle;

    protected readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();

    protected readonly SafeDIObject<PlayerDataMutator> _playerDataMutator = new();

    protected readonly DisposableCollection disposables = new();

    protected bool isInited;

    public UIGameObjectToggleState toggleState = new();

    protected abstract ReactiveProperty<bool>? SavedFlag(PlayerDataGetter getter);

    protected abstract void Write(PlayerDataMutator mutator, bool value);

    protected abstract void Announce(bool value, bool old);

    public void HandleToggleValueChanged(bool value)
    {
        toggleState.SetToggleActivated(value);
        var getter = _playerDataGetter.Value;
        var old = getter is not null && (SavedFlag(getter)?.Value ?? false);
        // Comparing with the saved flag ends the loop: when Write updates the flag, the
        // subscription calls this method again, but value now equals old. With no flag to read,
        // old is false.
        if (value != old && isInited)
        {
            var mutator = _playerDataMutator.Value;
            if (mutator is not null)
            {
                Write(mutator, value);
            }

            Announce(value, old);
        }
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
    }

    protected override void OnEnable()
    {
        disposables.Clear();
        _toggle ??= GetComponent<Toggle>();
        isInited = false;
        var getter = _playerDataGetter.Value;
        var flag = getter is null ? null : SavedFlag(getter);
        // An R3 reactive property emits its current value on subscribing, so the looks are set
        // here even before the toggle is touched.
        flag?.Subscribe(HandleToggleValueChanged).AddToDisposables(disposables);
        if (_toggle is not null)
        {
            _toggle.OnValueChanged.SetupListener(HandleToggleValueChanged).AddToDisposables(disposables);
            _toggle.IsOn = flag?.Value ?? false;
        }

        isInited = true;
    }

    protected override void OnDisable() => disposables.Clear();
}
