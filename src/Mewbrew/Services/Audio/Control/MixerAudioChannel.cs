using Engine.Audio;

namespace Velmora.Audio;

/// <summary>
/// A channel whose loudness is one decibel parameter of the shared mixer: switched off it sits at its off level,
/// switched on at its base volume, a fraction mapped linearly between the off and on levels.
/// </summary>
public abstract class MixerAudioChannel(string parameterName)
{
    public string ParameterName { get; set; } = parameterName;

    public float OffVolume { get; set; } = -80f;

    public float OnVolume { get; set; }

    public float baseVolume { get; private set; } = 1f;

    protected bool IsOn { get; private set; } = true;

    protected AudioToolkit? Controller { get; private set; }

    public virtual void Init(AudioToolkit controller) => Controller = controller;

    protected void SetOn(bool isOn)
    {
        IsOn = isOn;
        InternalSetVolume(isOn ? baseVolume : 0f);
    }

    /// <summary>Keeps the base volume and applies it at once, whether the channel is on or off.</summary>
    public void SetVolume(float value)
    {
        baseVolume = value;
        InternalSetVolume(value);
    }

    public void InternalSetVolume(float volumePercentage) =>
        Controller?.SetMixerParameter(ParameterName, OffVolume + ((OnVolume - OffVolume) * volumePercentage));
}
