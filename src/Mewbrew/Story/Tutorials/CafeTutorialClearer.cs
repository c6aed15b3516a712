/*
 * Turns a sequence's asset id into the player tutorial id and type of its café requirement row,
 * then has TutorialUtility save those as cleared.
 */
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Records a café tutorial as cleared, found by its sequence's asset id among the café requirement rows.</summary>
public sealed class CafeTutorialClearer : ICafeTutorialClearer
{
    /// <summary>
    /// Kept as a delegate so the rows are fetched at each save attempt, not at construction.
    /// </summary>
    private readonly Func<IEnumerable<TutorialRequirementData>> _rows;

    public CafeTutorialClearer()
        : this(() => DIResolver.GetObject<TutorialDatabaseAccess>()?.GetCafeTutorialRequirements() ?? [])
    {
    }

    public CafeTutorialClearer(Func<IEnumerable<TutorialRequirementData>> rows) => _rows = rows;

    public bool TrySaveClearedTutorial(string addressableAssetID)
    {
        var row = _rows().FirstOrDefault(candidate => string.Equals(candidate.AddressableAssetID, addressableAssetID, StringComparison.Ordinal));
        // The mutator is looked up only once a row matches; false means nothing was saved.
        if (row is null || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator)
        {
            return false;
        }

        TutorialUtility.SaveClearedTutorial(mutator, row.PlayerTutorialID, row.TutorialType);
        return true;
    }
}
