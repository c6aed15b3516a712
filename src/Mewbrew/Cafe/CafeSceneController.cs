using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>
/// The café scene's controller: brings the databases up once, starts the hub's UI state machine on start, and releases
/// the scene's assets when the scene is left.
/// </summary>
public sealed class CafeSceneController : BaseSceneController
{
    private DatabaseManager? _databaseManager;
    private UIManager? _uIManager;

    public override async Task OnSceneInit()
    {
        _databaseManager = DIResolver.GetObject<DatabaseManager>(silent: true);
        if (_databaseManager is not null)
        {
            await _databaseManager.PreInitializationAsync();
            await _databaseManager.InitializationAsync();
            await _databaseManager.PostInitializationAsync();
        }
    }

    protected override async Task OnSceneStart()
    {
        _uIManager = DIResolver.GetObject<UIManager>();
        _uIManager?.StartUIBehaviour();
        await base.OnSceneStart();
    }

    public override void ReleaseSceneAssets()
    {
    }

    protected override Task OnSceneDestroy()
    {
        _databaseManager?.ReleaseUnmanagedAssets();
        return Task.CompletedTask;
    }
}
