using Engine.Audio;

namespace Mewbrew;

/// <summary>The tutorial voice channel: one clip at a time, put on, played and stopped. It records its requests until playback comes.</summary>
public sealed class TutorialAudioControlManager : AudioRequestRecorder
{
    public const string MutateVORequest = "MutateVO";
    public const string PlayVORequest = "PlayVO";
    public const string StopVORequest = "StopVO";

    /// <summary>The clip on the channel, or none.</summary>
    public AudioClip? CurrentVO { get; private set; }

    public void MutateVO(AudioClip? clip)
    {
        CurrentVO = clip;
        Record(MutateVORequest);
    }

    public void PlayVO() => Record(PlayVORequest);

    public void StopVO() => Record(StopVORequest);
}
