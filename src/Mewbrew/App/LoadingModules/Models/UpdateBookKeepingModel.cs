/*
 * Joins the UI book-keeping and two step maxima to the shared loading model.
 */
namespace Mewbrew.LoadingModules.Models;

public sealed record UpdateBookKeepingModel(
    BookKeepingUIData BookKeepingUIData,
    int DownloadConfigMax,
    int FinalLoadingPhaseMax,
    LoadingModuleModel LoadingModuleModel) : LoadingModuleModelWrapper(LoadingModuleModel);
