using Mewbrew.LoadingModules.Controllers;
using Velmora.Database;

namespace Mewbrew.LoadingModules.Models;

/// <summary>The services every loading module shares.</summary>
public sealed record LoadingModuleModel(
    MainMenuUIUpdater MainMenuUIUpdater,
    BookKeepingUIData BookKeepingUIData,
    DatabaseManager DatabaseManager,
    DatabaseDownloaderManager DatabaseDownloaderManager);
