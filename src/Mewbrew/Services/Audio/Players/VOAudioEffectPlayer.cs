/*
 * Sends its one voice clip to the voice channel to be played or stopped.
 */
using Engine.Audio;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>Plays one voice clip on its object (see <see cref="AudioPlayedOnEnable"/>).</summary>
public sealed class VOAudioEffectPlayer : AudioPlayedOnEnable
{
    public AudioClip? audioClip;
    public bool onlyPlayOne = true;
    public bool loop;

    private VOAudioControlManager? _vo;

    /// <summary>
    /// Does nothing while no voice channel can be found.
    /// </summary>
    public override void PlayAudio() => Channel()?.PlayVOEffect(audioClip, onlyPlayOne, loop);

    public void StopAudio() => Channel()?.StopAudioClip(audioClip);

    /// <summary>
    /// A found channel is kept for later calls; a failed lookup stores nothing, so the next call
    /// tries again.
    /// </summary>
    private VOAudioControlManager? Channel() => _vo ??= DIResolver.GetObject<AudioControlManager>()?.voAudioManager;
}
