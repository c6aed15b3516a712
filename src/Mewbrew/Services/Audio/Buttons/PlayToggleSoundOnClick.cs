using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A toggle's click sound by its type. The first change the component sees is silent unless it plays immediately:
/// that first change is usually the screen setting the toggle to the saved value, not a player's tap.
/// </summary>
public sealed class PlayToggleSoundOnClick : Component
{
    public Toggle? toggle;
    public bool isInited;
    public bool playImmediately;
    public ToggleSoundType toggleSoundType;
    public string toggleAudioItem = string.Empty;
    public string toggleOnAudioItem = string.Empty;
    public string toggleOffAudioItem = string.Empty;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playImmediately)
        {
            isInited = true;
        }

        toggle ??= SceneObject.GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(PlayToggleSound);
    }

    protected override void OnDisable()
    {
        toggle?.OnValueChanged.RemoveListener(PlayToggleSound);
        base.OnDisable();
    }

    public void PlayToggleSound(bool value)
    {
        if (!isInited)
        {
            isInited = true;
            return;
        }

        var item = toggleSoundType switch
        {
            ToggleSoundType.SAME => toggleAudioItem,
            ToggleSoundType.ON_OFF => value ? toggleOnAudioItem : toggleOffAudioItem,
            _ => value ? toggleOnAudioItem : null,
        };
        if (item is { Length: > 0 })
        {
            AudioSignal.PlayUIAudioItem.Fire(item);
        }
    }

    public bool CheckToggleSoundTypeIsSame() => toggleSoundType == ToggleSoundType.SAME;

    public bool CheckToggleEnableSoundOn() => toggleSoundType is ToggleSoundType.ON_OFF or ToggleSoundType.ON_ONLY;

    public bool CheckToggleEnableSoundOff() => toggleSoundType == ToggleSoundType.ON_OFF;
}
