/*
 * Publishes the version-check flag and two step totals to the UI data shared by the boot. The
 * totals come from the model at construction, and both overloads complete synchronously with
 * PlainSuccess.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Marks the version check done and sets the loading screen's step counters; reports no step.</summary>
public sealed class UpdateBookKeeping : LoadingModule
{
    private readonly BookKeepingUIData _bookKeepingUIData;
    private readonly int _downloadConfigMax;
    private readonly int _finalLoadingPhaseMax;

    public UpdateBookKeeping(MainMenuLoadingData? loadingData, UpdateBookKeepingModel model)
        : base(loadingData, model.LoadingModuleModel)
    {
        _bookKeepingUIData = model.BookKeepingUIData;
        _downloadConfigMax = model.DownloadConfigMax;
        _finalLoadingPhaseMax = model.FinalLoadingPhaseMax;
    }

    public override Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent)
    {
        // OR-ing adds the flag without losing phases already recorded: a state of 1 becomes 3, and
        // running the module again leaves it at 3.
        _bookKeepingUIData.MainMenuLoadingState.Value |= MainMenuLoadingGameState.CheckVersion;
        _bookKeepingUIData.DownloadConfigMax.Value = _downloadConfigMax;
        _bookKeepingUIData.FinalLoadingPhaseMax.Value = _finalLoadingPhaseMax;
        return Task.FromResult(PlainSuccess);
    }

    /// <summary>
    /// Without the two install flags nothing is published.
    /// </summary>
    public override Task<DatabaseDownloadResult> ExecuteAsync() => Task.FromResult(PlainSuccess);
}
