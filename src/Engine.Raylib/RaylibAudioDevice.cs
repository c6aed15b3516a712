using Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Raylib's audio device: clips decoded from their WAV bytes into sounds, each play an alias of its sound.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<Sound> _sounds = new();
    // Room for the voices a busy screen sounds at once, so a play does not grow the table.
    private readonly Dictionary<int, Sound> _voices = new(32);
    private int _nextVoice;
    private bool _closed;
    private bool _filterAttached;

    // A machine without a device stays without one: later hosts of the process neither try nor say so again.
    private static bool _failed;

    private RaylibAudioDevice()
    {
    }

    /// <summary>
    /// Opens the default audio device; none when the machine has no device that opens, with the reason the first time
    /// (empty afterwards, when it was already said).
    /// </summary>
    public static RaylibAudioDevice? TryOpen(out string reason)
    {
        reason = string.Empty;
        if (_failed)
        {
            return null;
        }

        try
        {
            Rl.InitAudioDevice();
            if (Rl.IsAudioDeviceReady())
            {
                return new RaylibAudioDevice();
            }

            reason = "no audio device could be opened";
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            reason = exception.Message;
        }

        _failed = true;
        return null;
    }

    public int Load(AudioClip clip)
    {
        var bytes = clip.GetBytes();
        if (!LooksLikeWav(bytes))
        {
            return -1;
        }

        var wave = Rl.LoadWaveFromMemory(".wav", bytes);
        if (!Rl.IsWaveValid(wave))
        {
            return -1;
        }

        var sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(sound))
        {
            return -1;
        }

        _sounds.Add(sound);
        return _sounds.Count - 1;
    }

    public int CreateVoice(int sound)
    {
        if (sound < 0 || sound >= _sounds.Count)
        {
            return -1;
        }

        var voice = _nextVoice++;
        _voices[voice] = Rl.LoadSoundAlias(_sounds[sound]);
        return voice;
    }

    public void ReleaseVoice(int voice)
    {
        if (_voices.Remove(voice, out var alias))
        {
            Rl.UnloadSoundAlias(alias);
        }
    }

    // Each voice call looks its alias up in place: the toolkit sets every playing voice's gain every frame, so a delegate
    // or closure here would be made once a frame per voice.
    public void Play(int voice)
    {
        if (_voices.TryGetValue(voice, out var alias))
        {
            Rl.PlaySound(alias);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.TryGetValue(voice, out var alias))
        {
            Rl.StopSound(alias);
        }
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var alias) && Rl.IsSoundPlaying(alias);

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var alias))
        {
            Rl.SetSoundVolume(alias, gain);
        }
    }

    public void SetPitch(int voice, float ratio)
    {
        if (_voices.TryGetValue(voice, out var alias))
        {
            Rl.SetSoundPitch(alias, ratio);
        }
    }

    /// <summary>A one-pole low-pass over the mixed output; the device calls the filter on its own thread.</summary>
    public void SetLowPassCutoff(float? hertz)
    {
        if (_closed)
        {
            return;
        }

        MixFilter.Cutoff = hertz;
        if (hertz is not null && !_filterAttached)
        {
            Rl.AttachAudioMixedProcessor(MixFilter.Processor);
            _filterAttached = true;
        }
        else if (hertz is null && _filterAttached)
        {
            Rl.DetachAudioMixedProcessor(MixFilter.Processor);
            _filterAttached = false;
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        if (_filterAttached)
        {
            Rl.DetachAudioMixedProcessor(MixFilter.Processor);
            _filterAttached = false;
        }

        _closed = true;
        foreach (var alias in _voices.Values)
        {
            Rl.UnloadSoundAlias(alias);
        }

        foreach (var sound in _sounds)
        {
            Rl.UnloadSound(sound);
        }

        _voices.Clear();
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }

    // Only RIFF/WAVE bytes reach the decoder; anything else is no sound of ours.
    private static bool LooksLikeWav(byte[] bytes) =>
        bytes.Length > 44 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8);
}
