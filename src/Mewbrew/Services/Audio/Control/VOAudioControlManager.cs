/*
 * Plays voice clips by turning each into an item of the voice category and starting that item by
 * name. Stopping goes by id or by clip, and both ways end in StopVO, which acts only on an item
 * that is playing.
 */
using Engine.Audio;

namespace Velmora.Audio;

/// <summary>Voice clips, each its own item in the "VO" category, under the "VO Volume" switch.</summary>
public sealed class VOAudioControlManager() : MixerAudioChannel(AudioToolkit.VoVolumeParameter)
{
    /// <summary>The mixer parameter this channel drives.</summary>
    public string voString { get => ParameterName; set => ParameterName = value; }

    public float voAudioMixerOffVolume { get => OffVolume; set => OffVolume = value; }

    public float voAudioMixerOnVolume { get => OnVolume; set => OnVolume = value; }

    public string voiceOverCategoryName = "VO";

    public bool IsVOOn => IsOn;

    /// <summary>
    /// With the default levels, off sends -80 + 80 * 0 = -80 and on sends -80 + 80 * 1 = 0.
    /// </summary>
    public void SetIsVOOn(bool isOn) => SetOn(isOn);

    public void PlayVOEffect(AudioClip? clip, bool onlyPlayOne, bool loop)
    {
        if (clip is not null && Controller is { } controller && AudioUtility.PlayEffectForCategory(controller, clip, voiceOverCategoryName, onlyPlayOne, loop) is { } item)
        {
            controller.PlayUnkept(item.Name);
        }
    }

    public void StopVO(string id)
    {
        if (Controller is { } controller && controller.IsPlaying(id))
        {
            controller.Stop(id, -1f);
        }
    }

    public void StopAudioClip(AudioClip? clip)
    {
        if (clip is not null)
        {
            // Relies on the clip's item bearing the clip's own name.
            StopVO(clip.Name);
        }
    }
}
