using Engine.Audio;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// The audio a cutscene asks for: music fades, its own music, voice and ambient clips swapped into their channels,
/// sound effects and mutes. It records each request as "operation:id" with its fade or flag value, and once the audio
/// root binds it, plays them on the music and effect channels: two fixed items take the cutscene's music and voice
/// clips, each ambient clip an item of its own.
/// </summary>
public class CutsceneMutableAudioControlManager : AudioRequestRecorder
{
    public const string UnsupportedTypeMessage = "Unsupported Mutable Audio Type!!!";

    public string mutableBGMAudioID = "cutscene_bgm";
    public string mutableVOAudioID = "cutscene_vo";
    public string bgmCategoryName = "BGM";
    public string voCategoryName = "VO";
    public string ambientCategoryName = "Ambient";

    private readonly Dictionary<MutableAudioType, AudioClip?> _clips = new();
    private bool _isVOPlaying;
    private AudioToolkit? _toolkit;
    public BGMControlManager? bgmControlManager { get; private set; }
    public SFXControlManager? sfxControlManager { get; private set; }

    public void Bind(AudioToolkit toolkit, BGMControlManager bgm, SFXControlManager sfx) => (_toolkit, bgmControlManager, sfxControlManager) = (toolkit, bgm, sfx);

    public string GetAudioID(MutableAudioType type, string clipName) => type switch
    {
        MutableAudioType.BGM => mutableBGMAudioID,
        MutableAudioType.VO => mutableVOAudioID,
        MutableAudioType.Ambient => clipName,
        _ => throw new ArgumentException(UnsupportedTypeMessage, nameof(type)),
    };

    public string GetAudioCategoryName(MutableAudioType type) => type switch
    {
        MutableAudioType.BGM => bgmCategoryName,
        MutableAudioType.VO => voCategoryName,
        MutableAudioType.Ambient => ambientCategoryName,
        _ => throw new ArgumentException(UnsupportedTypeMessage, nameof(type)),
    };

    public bool IsMuted { get; private set; }

    /// <summary>The cutscene's clip now in a channel; the next play call on the channel plays it.</summary>
    public AudioClip? CurrentClip(MutableAudioType type) => _clips.GetValueOrDefault(type);

    public void MutateAudio(MutableAudioType type, AudioClip? clip)
    {
        _clips[type] = clip;
        if (clip is not null && _toolkit is not null)
        {
            AudioUtility.MutateAudio(_toolkit, GetAudioID(type, clip.Name), GetAudioCategoryName(type), clip);
        }
    }

    public void PlayBGM(bool isLooping, bool shouldFadeIn, float fadeInTime)
    {
        Record(nameof(PlayBGM) + (isLooping ? ":loop" : string.Empty), shouldFadeIn ? fadeInTime : 0f);
        if (_toolkit?.IsValidItem(mutableBGMAudioID) == true)
        {
            bgmControlManager?.PlayMusic(mutableBGMAudioID, isLooping, shouldFadeIn, fadeInTime);
        }
    }

    public void PlayAmbient(string? audioID, bool isLooping, float fadeInTime, bool onlyPlayOne)
    {
        Record(nameof(PlayAmbient) + ":" + audioID, fadeInTime);
        if (audioID is not null && _toolkit?.IsValidItem(audioID) == true && (!onlyPlayOne || !_toolkit.IsPlaying(audioID)))
        {
            bgmControlManager?.PlayAmbient(audioID, true, isLooping, fadeInTime);
        }
    }

    public void StopAmbient(string? audioID, float fadeOutTime)
    {
        Record(nameof(StopAmbient) + ":" + audioID, fadeOutTime);
        if (audioID is not null)
        {
            bgmControlManager?.StopAmbient(audioID, fadeOutTime);
        }
    }

    public void FadeInBGM(float fadeInTime)
    {
        Record(nameof(FadeInBGM), fadeInTime);
        bgmControlManager?.FadeInBGM(fadeInTime);
    }

    public void FadeOutBGM(float fadeOutTime)
    {
        Record(nameof(FadeOutBGM), fadeOutTime);
        bgmControlManager?.FadeOutBGM(fadeOutTime);
    }

    public void PlaySFX(string? item, bool onlyPlayOne, float fadeInTime)
    {
        Record(nameof(PlaySFX) + ":" + item, fadeInTime);
        if (item is not null)
        {
            sfxControlManager?.PlaySFX(item, onlyPlayOne, fadeInTime);
        }
    }

    public void StopSFX(string? item, float fadeOutTime)
    {
        Record(nameof(StopSFX) + ":" + item, fadeOutTime);
        if (item is not null)
        {
            sfxControlManager?.StopSFX(item, fadeOutTime);
        }
    }

    public void PlaySFXWithPosition(string? item, bool loop, float x, float y)
    {
        Record(nameof(PlaySFXWithPosition) + ":" + item + (loop ? ":loop" : string.Empty), x + y);
        if (item is not null)
        {
            sfxControlManager?.PlaySFXWithPosition(item, 0f, new System.Numerics.Vector3(x, y, 0f));
        }
    }

    /// <summary>Plays the voice clip now in the voice channel; nothing without one.</summary>
    public void PlayVO()
    {
        if (CurrentClip(MutableAudioType.VO) is not { } clip)
        {
            return;
        }

        _isVOPlaying = true;
        Record(nameof(PlayVO) + ":" + clip.Name);
        sfxControlManager?.PlaySFX(mutableVOAudioID, false, -1f);
    }

    public void StopVO()
    {
        _isVOPlaying = false;
        Record(nameof(StopVO));
        sfxControlManager?.StopSFX(mutableVOAudioID, -1f);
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
