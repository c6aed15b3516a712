using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>After each cutscene releases the loaded banter, cutscene and audio assets, keeping the café's music.</summary>
public sealed class CutsceneCleanerSystem : IInitializable, IActivateAble, IDeactivateAble
{
    private CutsceneDatabaseFacade? _cutsceneAddressableDatabase;
    private AudioDatabaseFacade? _audioDatabaseFacade;
    private BanterDatabaseFacade? _banterDatabaseFacade;
    private readonly DisposableCollection _disposable = new();

    public Task Initialize()
    {
        _cutsceneAddressableDatabase = DIResolver.GetObject<CutsceneDatabaseFacade>();
        _audioDatabaseFacade = DIResolver.GetObject<AudioDatabaseFacade>();
        _banterDatabaseFacade = DIResolver.GetObject<BanterDatabaseFacade>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        CutsceneSignal.onAftercutsceneSequenceFinishSignal.Listen(OnAfterCutsceneFinished).AddToDisposables(_disposable);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposable.Clear();
        return Task.CompletedTask;
    }

    public void OnAfterCutsceneFinished(string cutsceneID)
    {
        _banterDatabaseFacade?.ReleaseAssets();
        _cutsceneAddressableDatabase?.ReleaseAssets();
        _audioDatabaseFacade?.ReleaseAssetsExceptCafeBasedBGM();
    }
}
