/*
 * Closes the player-data work by starting the inventory timers and firing the finalized signal.
 * All of it happens in the ExecuteAsync with the two flags, which uses neither of them and returns
 * success.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Starts the booster timers and announces that the player data is ready.</summary>
public sealed class FinalizePlayerData : LoadingModule
{
    private readonly FinalizePlayerDataModel _finalizePlayerDataModel;

    public FinalizePlayerData(FinalizePlayerDataModel finalizePlayerDataModel, MainMenuLoadingData? loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
        _finalizePlayerDataModel = finalizePlayerDataModel;
    }

    public override Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent)
    {
        // The timers come first so that listeners of the signal find them already initialised.
        _finalizePlayerDataModel.PlayerInventorySystem.InitializeTimers();
        GameSignal.PlayerDataFinalizedSignal.Fire();
        return Task.FromResult(PlainSuccess);
    }

    /// <summary>
    /// Does no work, so calling this overload alone would leave the timers unstarted and the signal
    /// unfired.
    /// </summary>
    public override Task<DatabaseDownloadResult> ExecuteAsync() => Task.FromResult(PlainSuccess);
}
