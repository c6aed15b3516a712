/*
 * Puts one voice clip on the shared voice channel as its object starts or is enabled. Start sets
 * isInit and OnEnable plays only when it is set, so an enable that comes before Start makes no
 * sound.
 */
using Engine.Audio;
using Engine.Core;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>Plays one voice clip on its object: at the first start when asked, and again at every later enable.</summary>
public sealed class VOAudioEffectPlayer : Component
{
    public bool isInit;
    public bool playOnStart = true;
    public AudioClip? audioClip;
    public bool onlyPlayOne = true;
    public bool loop;

    private VOAudioControlManager? _vo;

    protected override void Start()
    {
        if (!isInit)
        {
            isInit = true;
            if (playOnStart)
            {
                PlayAudio();
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isInit)
        {
            PlayAudio();
        }
    }

    public void PlayAudio() => Channel()?.PlayVOEffect(audioClip, onlyPlayOne, loop);

    public void StopAudio() => Channel()?.StopAudioClip(audioClip);

    /// <summary>
    /// Only a found manager is kept; until then a play or stop is dropped and the next call looks
    /// again.
    /// </summary>
    private VOAudioControlManager? Channel() => _vo ??= DIResolver.GetObject<AudioControlManager>(silent: true)?.voAudioManager;
}
