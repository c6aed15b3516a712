using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>Plays one effect item on its object (see <see cref="AudioPlayedOnEnable"/>); later enables can be kept silent.</summary>
public sealed class AudioEffectPlayer : AudioPlayedOnEnable
{
    public bool playOnEnable = true;
    public AudioCategoryItemData audioID = new();

    private SFXControlManager? _sfx;

    protected override bool PlaysOnEnable => playOnEnable;

    public override void PlayAudio() => Channel()?.PlaySFX(audioID.audioItem, false, -1f);

    public void StopAudio() => Channel()?.StopSFX(audioID.audioItem, -1f);

    private SFXControlManager? Channel() => _sfx ??= DIResolver.GetObject<AudioControlManager>()?.sfxManager;
}
