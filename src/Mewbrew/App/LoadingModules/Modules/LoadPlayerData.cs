/*
 * Loads the player data, or hands over to the save-conflict state. ExecuteAsync first waits for
 * the cloud connection step, then IsDataConflictOnInit consumes any conflict left in the
 * CancellationController. With no conflict, or one resolved automatically, Load runs and the
 * loaded signal fires. Otherwise the step fails while GoToSaveConflict loads the data and
 * publishes the conflict action.
 */
using Engine.Diagnostics;
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Controllers;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Loads the saved player data, unless a reported save conflict must be settled first.</summary>
public sealed class LoadPlayerData : LoadingModule
{
    private const string TracePrefix = "main menu boot: LoadPlayerData: ";

    private readonly LoadPlayerDataModel _loadPlayerDataModel;
    private readonly CancellationController _cancellationController;

    public LoadPlayerData(
        LoadPlayerDataModel loadPlayerDataModel, CancellationController cancellationController, MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _loadPlayerDataModel = loadPlayerDataModel;
        _cancellationController = cancellationController;
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        // The conflict is looked for only after this wait, so one reported in the meantime is
        // still seen.
        await App.Boot.CloudConnectionBootStep.EnsureStartedAsync();
        if (await IsDataConflictOnInit())
        {
            return PlainFailure;
        }

        await Load();
        GameSignal.PlayerDataLoadedSignal.Fire();
        return PlainSuccess;
    }

    public async Task<bool> IsDataConflictOnInit()
    {
        // A missing source and one not yet cancelled both mean that no conflict is pending.
        if (_cancellationController.CancellationToken is not { IsCancellationRequested: true })
        {
            return false;
        }

        var task = _cancellationController.AutoConflictResolveTask;
        // Emptied before the wait below so that one report is handled once; a later pass without a
        // new report loads as usual.
        _cancellationController.CancellationToken = null;
        // Only a task that ends with true counts as resolved. A null task or a false result leads
        // to the conflict state.
        if (task is not null && await task.Task)
        {
            return false;
        }

        // Not awaited, so the finished signal below can fire with false before the load is done.
        _ = GoToSaveConflict();
        GameSignal.MainMenuLoadingFinishedSignal.Fire(false);
        return true;
    }

    public async Task GoToSaveConflict()
    {
        try
        {
            await Load();
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CONFLICT_SAVE_DATA_STATE);
        }
        catch (Exception e)
        {
            // Nobody awaits this task, so an exception not caught here would go unnoticed. When
            // Load throws, the conflict action is not published.
            Velmora.Utilities.Debug.LogException(e);
        }
    }

    public async Task Load()
    {
        var started = BootTrace.Now;
        _loadPlayerDataModel.PlayerDataSeeder.InitPlayerDataDefaultByKeyExist();
        BootTrace.Step(TracePrefix + "defaults seeded", started, 0);
        // Save subscriptions are cleared before the load and set up again after it, so that
        // loading values does not itself trigger saves and a repeated Load does not subscribe
        // twice.
        _loadPlayerDataModel.PlayerDataSubscribeManager.ClearSubscribeForSaveData();
        started = BootTrace.Now;
        await _loadPlayerDataModel.PlayerDataLoader.LoadAllData();
        BootTrace.Step(TracePrefix + "all data loaded", started, 0);
        started = BootTrace.Now;
        _loadPlayerDataModel.PlayerDataSubscribeManager.SubscribeForSaveAllData();
        BootTrace.Step(TracePrefix + "saves subscribed", started, 0);
    }
}
