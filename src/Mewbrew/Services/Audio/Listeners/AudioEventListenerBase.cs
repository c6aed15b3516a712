using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// The base of listeners that turn game events into sounds: it takes the audio root's music, effect and interface
/// channels and its snapshots when initialised, subscribes the listener's events on activation and drops them on
/// deactivation and disposal.
/// </summary>
public abstract class AudioEventListenerBase : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    protected readonly DisposableCollection _disposables = new();

    protected BGMControlManager? _bgmControlManager;
    protected SFXControlManager? _sfxControlManager;
    protected UIAudioControlManager? _uiAudioControlManager;
    protected AudioSnapshotManager? _audioSnapshotManager;

    public virtual Task Initialize()
    {
        if (DIResolver.GetObject<AudioControlManager>() is { } root)
        {
            _bgmControlManager = root.bgmManager;
            _sfxControlManager = root.sfxManager;
            _uiAudioControlManager = root.uiAudioManager;
            _audioSnapshotManager = root.snapshotManager;
        }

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
