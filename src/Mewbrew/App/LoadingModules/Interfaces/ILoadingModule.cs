using Velmora.Database;

namespace Mewbrew.LoadingModules.Interfaces;

/// <summary>One boot step of the main menu; the runner stops at the first that reports failure.</summary>
public interface ILoadingModule
{
    Task<DatabaseDownloadResult> ExecuteAsync(bool isFirstInstall, bool isLastAppVersionEqualToCurrent);
}
