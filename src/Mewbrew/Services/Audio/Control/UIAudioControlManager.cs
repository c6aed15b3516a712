using Engine.Audio;

namespace Velmora.Audio;

/// <summary>Interface sounds in the "UI" category; a clip handed over is played as the voice channel plays one.</summary>
public sealed class UIAudioControlManager
{
    public const string UI_CATEGORY_NAME = "UI";

    private AudioToolkit? _controller;

    public void Init(AudioToolkit controller) => _controller = controller;

    public void PlayUIAudio(string audioItemName) => _controller?.PlayUnkept(audioItemName);

    public void PlayUIClip(AudioClip? clip)
    {
        if (clip is not null && _controller is { } controller && AudioUtility.PlayEffectForCategory(controller, clip, UI_CATEGORY_NAME, true, false) is { } item)
        {
            controller.PlayUnkept(item.Name);
        }
    }

    public void PlayEffectForUICategory(AudioClip? clip)
    {
        if (_controller?.FindCategory(UI_CATEGORY_NAME) is not null)
        {
            PlayUIClip(clip);
        }
    }
}
