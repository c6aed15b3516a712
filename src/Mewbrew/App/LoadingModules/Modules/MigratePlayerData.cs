/*
 * Takes the loaded player data through its migration: cache the decoration prices, announce the
 * start, migrate, pass the outcome to the listeners, then run the post hook. The outcome goes only
 * to playerDataMigrationSignal, and the step returns success whatever it says. An exception is not
 * caught here and does reach the caller.
 */
using Engine.Diagnostics;
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Upgrades the loaded player data to the current data version; a failed migration does not stop loading.</summary>
public sealed class MigratePlayerData : LoadingModule
{
    private const string TracePrefix = "main menu boot: MigratePlayerData: ";

    private readonly MigratePlayerDataModel _migratePlayerDataModel;

    public MigratePlayerData(MigratePlayerDataModel migratePlayerDataModel, MainMenuLoadingData? loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _migratePlayerDataModel = migratePlayerDataModel;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent)
    {
        var started = BootTrace.Now;
        // Done ahead of the migration so that the prices are already cached while it and its
        // listeners run.
        _migratePlayerDataModel.DecorationInventorySystem.CacheDecorationRewardPriceData();
        BootTrace.Step(TracePrefix + "decoration prices cached", started, 0);
        started = BootTrace.Now;
        GameSignal.OnSaveFileConversionStarted.Fire();
        var migration = await _migratePlayerDataModel.PlayerDataMigrator.StartMigrationProcess();
        BootTrace.Step(TracePrefix + "migration", started, 0);
        started = BootTrace.Now;
        // Listeners get the outcome before the post hook, so what they do here comes before the
        // value files are written.
        GameSignal.playerDataMigrationSignal.Fire(migration);
        BootTrace.Step(TracePrefix + "migration's listeners", started, 0);
        // The post hook writes every value file: after a long migration it starts in the next frame.
        await Engine.Tasks.FrameTask.NextFrameWhenPast(MainMenuSceneController.LongBootFrameSeconds);
        // Taken again after the possible frame wait, which would otherwise be counted as time of
        // the hook.
        started = BootTrace.Now;
        await _migratePlayerDataModel.PlayerDataMigrator.ExecutePostHook();
        BootTrace.Step(TracePrefix + "post hook", started, 0);
        return PlainSuccess;
    }

    /// <summary>
    /// Migrates nothing; the work is in the overload with the two flags.
    /// </summary>
    public override Task<DatabaseDownloadResult> ExecuteAsync() => Task.FromResult(PlainSuccess);
}
