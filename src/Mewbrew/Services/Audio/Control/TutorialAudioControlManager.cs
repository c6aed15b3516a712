using Engine.Audio;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// The tutorial voice channel: one fixed item whose clip is swapped per line, played and stopped on the effect
/// channel once the root binds it. Its requests stay recorded as well.
/// </summary>
public sealed class TutorialAudioControlManager : AudioRequestRecorder
{
    public const string MutateVORequest = "MutateVO";
    public const string PlayVORequest = "PlayVO";
    public const string StopVORequest = "StopVO";

    public string MutableVOAudioID = "tutorial_vo";
    public string VOCategoryName = "VO";

    private AudioToolkit? _toolkit;
    public SFXControlManager? SfxControlManager { get; private set; }

    /// <summary>The clip on the channel, or none.</summary>
    public AudioClip? CurrentVO { get; private set; }

    public void Bind(AudioToolkit toolkit, SFXControlManager sfx) => (_toolkit, SfxControlManager) = (toolkit, sfx);

    public void MutateVO(AudioClip? clip)
    {
        CurrentVO = clip;
        Record(MutateVORequest);
        if (clip is not null && _toolkit is not null)
        {
            AudioUtility.MutateAudio(_toolkit, MutableVOAudioID, VOCategoryName, clip);
        }
    }

    public void PlayVO()
    {
        Record(PlayVORequest);
        SfxControlManager?.PlaySFX(MutableVOAudioID, false, -1f);
    }

    public void StopVO()
    {
        Record(StopVORequest);
        SfxControlManager?.StopSFX(MutableVOAudioID, -1f);
    }

    public bool IsVOPlaying() => SfxControlManager?.IsPlaying(MutableVOAudioID) ?? false;
}
