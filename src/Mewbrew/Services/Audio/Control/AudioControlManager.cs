using Engine.Audio;
using Velmora;
using Velmora.Audio;

namespace Mewbrew;

/// <summary>
/// The audio root: one toolkit for the process (the recording one where no sound device plays) and the channels that
/// play through it. Features name an item or hand over a clip; the channel decides whether and how it plays.
/// </summary>
public sealed class AudioControlManager : IInitializable, IDisposable
{
    private IDisposable? _sceneChanged;

    public const string CafeSceneName = "3-Cafe-Main";

    public AudioControlManager(AudioToolkit? toolkit = null)
    {
        Toolkit = toolkit ?? new RecordingAudioToolkit();
        Toolkit.CategoryMixerParameters[bgmManager.bgmCategoryName] = AudioToolkit.MusicVolumeParameter;
        Toolkit.CategoryMixerParameters[bgmManager.ambientCategoryName] = AudioToolkit.MusicVolumeParameter;
        Toolkit.CategoryMixerParameters[voAudioManager.voiceOverCategoryName] = AudioToolkit.VoVolumeParameter;
        bgmManager.Init(Toolkit);
        sfxManager.Init(Toolkit);
        uiAudioManager.Init(Toolkit);
        voAudioManager.Init(Toolkit);
        snapshotManager.Init(Toolkit);
        TutorialAudioManager.Bind(Toolkit, sfxManager);
        CutsceneMutableAudioManager.Bind(Toolkit, bgmManager, sfxManager);
    }

    public AudioToolkit Toolkit { get; }

    public BGMControlManager bgmManager { get; } = new();

    public SFXControlManager sfxManager { get; } = new();

    public UIAudioControlManager uiAudioManager { get; } = new();

    public VOAudioControlManager voAudioManager { get; } = new();

    public AudioSnapshotManager snapshotManager { get; } = new();

    public TutorialAudioControlManager TutorialAudioManager { get; } = new();

    public CutsceneMutableAudioControlManager CutsceneMutableAudioManager { get; } = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Once: the listener follows the scene the game changes to, for the root's life.</summary>
    public Task Initialize()
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            _sceneChanged = GameSignal.changeSceneAfterSignal.Listen(OnSceneChanged);
        }

        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _sceneChanged?.Dispose();
        _sceneChanged = null;
    }

    public void SetEnableListener(bool isEnabled) => Toolkit.ListenerEnabled = isEnabled;

    /// <summary>The café's own listener hears the café; elsewhere the root's does.</summary>
    public void OnSceneChanged(string previous, string current, bool withLoading) => SetEnableListener(current != CafeSceneName);
}
