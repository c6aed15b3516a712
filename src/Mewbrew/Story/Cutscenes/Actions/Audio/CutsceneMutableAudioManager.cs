using Engine.Audio;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// The audio a cutscene asks for: music fades, its own music, voice and ambient clips swapped into their channels,
/// sound effects and mutes. It records each request as "operation:id" with its fade or flag value until the audio
/// engine plays them.
/// </summary>
public class CutsceneMutableAudioManager : AudioRequestRecorder
{
    private readonly Dictionary<MutableAudioType, AudioClip?> _clips = new();
    private bool _isVOPlaying;

    public bool IsMuted { get; private set; }

    /// <summary>The cutscene's clip now in a channel; the next play call on the channel plays it.</summary>
    public AudioClip? CurrentClip(MutableAudioType type) => _clips.GetValueOrDefault(type);

    public void MutateAudio(MutableAudioType type, AudioClip? clip) => _clips[type] = clip;

    public void PlayBGM(bool isLooping, bool shouldFadeIn, float fadeInTime) =>
        Record(nameof(PlayBGM) + (isLooping ? ":loop" : string.Empty), shouldFadeIn ? fadeInTime : 0f);

    public void PlayAmbient(string? audioID, bool isLooping, float fadeInTime, bool onlyPlayOne) =>
        Record(nameof(PlayAmbient) + ":" + audioID, fadeInTime);

    public void StopAmbient(string? audioID, float fadeOutTime) => Record(nameof(StopAmbient) + ":" + audioID, fadeOutTime);

    public void FadeInBGM(float fadeInTime) => Record(nameof(FadeInBGM), fadeInTime);

    public void FadeOutBGM(float fadeOutTime) => Record(nameof(FadeOutBGM), fadeOutTime);

    public void PlaySFX(string? item, bool onlyPlayOne, float fadeInTime) => Record(nameof(PlaySFX) + ":" + item, fadeInTime);

    public void StopSFX(string? item, float fadeOutTime) => Record(nameof(StopSFX) + ":" + item, fadeOutTime);

    public void PlaySFXWithPosition(string? item, bool loop, float x, float y) =>
        Record(nameof(PlaySFXWithPosition) + ":" + item + (loop ? ":loop" : string.Empty), x + y);

    /// <summary>Plays the voice clip now in the voice channel; nothing without one.</summary>
    public void PlayVO()
    {
        if (CurrentClip(MutableAudioType.VO) is not { } clip)
        {
            return;
        }

        _isVOPlaying = true;
        Record(nameof(PlayVO) + ":" + clip.Name);
    }

    public void StopVO()
    {
        _isVOPlaying = false;
        Record(nameof(StopVO));
    }

    /// <summary>What the audio engine calls when a voice line has played to its end.</summary>
    public void OnVOFinished() => _isVOPlaying = false;

    /// <summary>Whether a voice line plays: from its play until it is stopped or has played out.</summary>
    public virtual bool IsVOPlaying() => _isVOPlaying;

    public void Mute()
    {
        IsMuted = true;
        Record(nameof(Mute));
    }

    public void Unmute()
    {
        IsMuted = false;
        Record(nameof(Unmute));
    }
}
