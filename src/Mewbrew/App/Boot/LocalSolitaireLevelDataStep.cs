using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew.App.Boot;

/// <summary>
/// Once the data database is open, sets the device's core level count to the levels the database holds, as the
/// level downloader does from the server, so the shipped levels play offline.
/// </summary>
public static class LocalSolitaireLevelDataStep
{
    public static void SetLocalMaxLevelLimit()
    {
        var database = DIResolver.GetObject<SolitaireLevelDatabase>();
        var mutator = DIResolver.GetObject<PlayerDataMutator>();
        if (database is not null && mutator is not null)
        {
            mutator.Set_LocalMaxLevelLimit(database.GetMaxLevelManifest());
        }
    }
}
