using Velmora;

namespace Mewbrew;

/// <summary>
/// The base of listeners that turn game events into sounds: it takes the three audio channels when initialised,
/// subscribes the listener's events on activation and drops them on deactivation and disposal.
/// </summary>
public abstract class AudioEventListenerBase : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    protected readonly DisposableCollection _disposables = new();

    protected MusicManager? _musicManager;
    protected SoundEffectManager? _soundEffectManager;
    protected UIAudioManager? _uiAudioManager;

    public virtual Task Initialize()
    {
        _musicManager = DIResolver.GetObject<MusicManager>(silent: true);
        _soundEffectManager = DIResolver.GetObject<SoundEffectManager>(silent: true);
        _uiAudioManager = DIResolver.GetObject<UIAudioManager>(silent: true);
        return Task.CompletedTask;
    }

    public virtual Task Activate()
    {
        InitListeners();
        return Task.CompletedTask;
    }

    public virtual Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public virtual void Dispose() => _disposables.Clear();

    protected abstract void InitListeners();
}
