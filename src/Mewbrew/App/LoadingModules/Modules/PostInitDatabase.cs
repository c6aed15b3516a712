/*
 * Runs the database's post-initialisation behind the PostInit state, so that later passes return
 * success at once.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Velmora.Database;

namespace Mewbrew.LoadingModules;

/// <summary>Post-initialises the database once per lifetime of the UI book-keeping.</summary>
public sealed class PostInitDatabase : LoadingModule
{
    public PostInitDatabase(MainMenuLoadingData loadingData, LoadingModuleModel model)
        : base(loadingData, model)
    {
    }

    public override async Task<DatabaseDownloadResult> ExecuteAsync()
    {
        if (IsInitStateDone(MainMenuLoadingGameState.PostInit))
        {
            return PlainSuccess;
        }

        // The state is added only after this wait ends without an exception, so a pass that throws
        // leaves the work to be tried again.
        await Task.WhenAll(RequireModel().DatabaseManager.PostInitializationAsync());
        AddInitState(MainMenuLoadingGameState.PostInit);
        return PlainSuccess;
    }
}
