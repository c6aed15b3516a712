using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Upgrades the loaded player data to the current data version; a failed migration does not stop loading.</summary>
public sealed class MigratePlayerData : LoadingModule
{
    private readonly MigratePlayerDataModel _migratePlayerDataModel;

    public MigratePlayerData(MigratePlayerDataModel migratePlayerDataModel, MainMenuLoadingData? loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _migratePlayerDataModel = migratePlayerDataModel;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent)
    {
        _migratePlayerDataModel.DecorationInventorySystem.CacheDecorationRewardPriceData();
        GameSignal.OnSaveFileConversionStarted.Fire();
        var migration = await _migratePlayerDataModel.PlayerDataMigrator.StartMigrationProcess();
        GameSignal.playerDataMigrationSignal.Fire(migration);
        await _migratePlayerDataModel.PlayerDataMigrator.ExecutePostHook();
        return PlainSuccess;
    }

    public override Task<DatabaseDownloadResult> ExecuteAsync() => Task.FromResult(PlainSuccess);
}
