using Engine.Audio;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>A crowd noise playing in the café: registered with the noise system while enabled, scaled from the volume it first had.</summary>
public sealed class CafePopularityNoise : Component
{
    public AudioInstance? soundObject;

    private float _cachedVolume = -1f;
    private CafePopularityNoiseSystem? _system;

    private CafePopularityNoiseSystem? System => _system ??= DIResolver.GetObject<CafePopularityNoiseSystem>();

    protected override void OnEnable() => System?.RegisterAudioObject(this);

    protected override void OnDisable() => System?.UnregisterAudioObject(this);

    public void SetVolume(float vol)
    {
        if (soundObject is null)
        {
            return;
        }

        if (_cachedVolume <= -1f)
        {
            _cachedVolume = soundObject.Volume;
        }

        soundObject.Volume = _cachedVolume * vol;
    }

    /// <summary>Stops the sound and lets the object go.</summary>
    public void Stop()
    {
        if (soundObject is not null && DIResolver.GetObject<AudioControlManager>() is { } audio)
        {
            audio.Toolkit.Stop(soundObject.ItemName, 0f);
        }

        SceneObject.Destroy();
    }
}
