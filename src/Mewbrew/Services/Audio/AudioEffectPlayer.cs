using Engine.Core;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// Plays one effect item on its object: at the first start when asked, and again at every later enable. The first
/// enable, before the first start, stays silent.
/// </summary>
public sealed class AudioEffectPlayer : Component
{
    public bool isInit;
    public bool playOnEnable = true;
    public bool playOnStart = true;
    public AudioCategoryItemData audioID = new();

    private SFXControlManager? _sfx;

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
        if (isInit && playOnEnable)
        {
            PlayAudio();
        }
    }

    public void PlayAudio() => Channel()?.PlaySFX(audioID.audioItem, false, -1f);

    public void StopAudio() => Channel()?.StopSFX(audioID.audioItem, -1f);

    private SFXControlManager? Channel() => _sfx ??= DIResolver.GetObject<AudioControlManager>(silent: true)?.sfxManager;
}
