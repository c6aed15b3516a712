using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>A button's own click sound, asked as an interface sound on every click while enabled; the button on its object unless one is given.</summary>
public sealed class PlayButtonSoundOnClick : Component
{
    public Button? button;
    public string audioItemUIName = string.Empty;

    protected override void OnEnable()
    {
        base.OnEnable();
        button ??= SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(PlayButtonSound);
    }

    protected override void OnDisable()
    {
        button?.OnClick.RemoveListener(PlayButtonSound);
        base.OnDisable();
    }

    public void PlayButtonSound() => AudioSignal.PlayUIAudioItem.Fire(audioItemUIName);
}
