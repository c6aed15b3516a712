using System.Numerics;
using Engine.Audio;

namespace Velmora.Audio;

/// <summary>Sound effects by item id or by clip, plain, delayed or placed in the world, under the "SFX Volume" switch.</summary>
public sealed class SFXControlManager() : MixerAudioChannel(AudioToolkit.SfxVolumeParameter)
{
    public const string SFX_AUDIO_CATEGORY = "SFX";

    /// <summary>The mixer parameter this channel drives.</summary>
    public string sfxString { get => ParameterName; set => ParameterName = value; }

    public float sfxAudioMixerOffVolume { get => OffVolume; set => OffVolume = value; }

    public float sfxAudioMixerOnVolume { get => OnVolume; set => OnVolume = value; }

    public void SetSFX(bool isOn) => SetOn(isOn);

    /// <summary>A fade-in of 0 or more stays on every sub-item of the item for later plays too; −1 leaves them.</summary>
    public void PlaySFX(string itemID, bool onlyPlayOne, float fadeInTime)
    {
        if (Controller is not { } controller || controller.FindItem(itemID) is not { } item || (onlyPlayOne && controller.IsPlaying(itemID)))
        {
            return;
        }

        SetFadeIn(item, fadeInTime);
        controller.PlayUnkept(itemID);
    }

    public void PlaySFX(string itemID, float delay)
    {
        if (Controller is { } controller && controller.IsValidItem(itemID))
        {
            controller.PlayUnkept(itemID, 1f, delay);
        }
    }

    /// <summary>The clip as its own item in the category; its fade-in is applied as <see cref="PlaySFX(string, bool, float)"/> applies one.</summary>
    public void PlaySFXForCategory(AudioClip? clip, string categoryName, bool onlyPlayOne, bool loop, float fadeInTime)
    {
        if (clip is null || Controller is not { } controller || AudioUtility.PlayEffectForCategory(controller, clip, categoryName, onlyPlayOne, loop) is not { } item)
        {
            return;
        }

        item.MinTimeBetweenPlayCalls = 0f;
        SetFadeIn(item, fadeInTime);
        controller.PlayUnkept(item.Name);
    }

    public AudioInstance? PlaySFXWithPosition(string itemID, float delay, Vector3 position) =>
        Controller is { } controller && controller.IsValidItem(itemID) ? controller.Play(itemID, 1f, delay, position) : null;

    public AudioInstance? PlaySFXForCategoryWithPosition(AudioClip? clip, string categoryName, Vector3 position, bool onlyPlayOne, bool loop)
    {
        if (clip is null || Controller is not { } controller || AudioUtility.PlayEffectForCategory(controller, clip, categoryName, onlyPlayOne, loop) is not { } item)
        {
            return null;
        }

        item.MinTimeBetweenPlayCalls = 0f;
        return controller.Play(item.Name, 1f, 0f, position);
    }

    public bool IsPlaying(string itemID) => Controller?.IsPlaying(itemID) ?? false;

    public void StopSFX(string id, float fadeOutTime) => Controller?.Stop(id, fadeOutTime);

    public void StopAudioClip(AudioClip? clip)
    {
        if (clip is not null && Controller is { } controller && controller.IsPlaying(clip.Name))
        {
            controller.Stop(clip.Name, -1f);
        }
    }

    public void StopAllSFX() => Controller?.StopCategory(SFX_AUDIO_CATEGORY, 0f);

    private static void SetFadeIn(AudioItem item, float fadeInTime)
    {
        if (fadeInTime < 0f)
        {
            return;
        }

        foreach (var sub in item.SubItems)
        {
            sub.FadeIn = fadeInTime;
        }
    }
}
