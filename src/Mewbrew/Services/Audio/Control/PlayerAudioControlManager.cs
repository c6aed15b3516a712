using R3;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>The player's sound switches (music, effects, voice) applied to their channels at start and on every change.</summary>
public sealed class PlayerAudioControlManager(AudioControlManager? root) : IInitializable, IDisposable
{
    private readonly List<IDisposable> _subscriptions = new();
    private PlayerDataGetter? _getter;

    public Task Initialize()
    {
        _getter ??= DIResolver.GetObject<PlayerDataGetter>();
        if (_getter is null)
        {
            return Task.CompletedTask;
        }

        Follow(_getter.GetReactiveProperty_BgmOn(), SetBGM);
        Follow(_getter.GetReactiveProperty_SfxOn(), SetSFX);
        Follow(_getter.GetReactiveProperty_VoOn(), SetVO);
        return Task.CompletedTask;
    }

    public void SetBGM(bool isOn) => root?.bgmManager.SetMusic(isOn);

    public void SetSFX(bool isOn) => root?.sfxManager.SetSFX(isOn);

    public void SetVO(bool isOn) => root?.voAudioManager.SetIsVOOn(isOn);

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    // The saved value is applied at once; a reactive flag also answers its current value on subscribing.
    private void Follow(ReactiveProperty<bool>? flag, Action<bool> apply)
    {
        if (flag is not null)
        {
            _subscriptions.Add(flag.Subscribe(apply));
        }
    }
}
