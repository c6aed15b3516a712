namespace Engine.Audio;

/// <summary>
/// A sound device as <see cref="DeviceAudioToolkit"/> drives it: clips decoded into sounds, voices of a sound that
/// play at their own gain and pitch. Handles are the device's own; a negative one means the clip could not be decoded.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Decodes the clip once; the sound's handle, or −1 when its bytes are no sound the device reads.</summary>
    int Load(AudioClip clip);

    /// <summary>A new voice of a loaded sound, sharing its samples.</summary>
    int CreateVoice(int sound);

    void ReleaseVoice(int voice);

    void Play(int voice);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetGain(int voice, float gain);

    void SetPitch(int voice, float ratio);

    /// <summary>A low-pass filter over the whole mix at the cutoff in hertz; none takes it off.</summary>
    void SetLowPassCutoff(float? hertz)
    {
    }
}
