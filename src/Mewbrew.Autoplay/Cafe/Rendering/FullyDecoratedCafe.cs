using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Furnishes the active café as a save that has bought all of it would: every decoration of its sets purchased, every
/// variant of each set bought, each set showing its default variant. The save is written by key and the shown objects
/// are swapped by the decoration set system, the way a choice in the café swaps them.
/// </summary>
public static class FullyDecoratedCafe
{
    /// <summary>Changes the save and starts the swaps; the task ends once every set's object stands under its markers. Fails when the café has no decoration system.</summary>
    public static Task<int> Apply()
    {
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        var mutator = DIResolver.GetObject<PlayerDataMutator>();
        var saver = DIResolver.GetObject<PlayerDataSaver>();
        var sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        var system = DIResolver.GetObject<DecorationSetSystem>();
        if (getter is null || mutator is null || saver is null || sets is null || decorations is null || system is null)
        {
            return Task.FromException<int>(new InvalidOperationException("the café has no decoration set system to furnish it with"));
        }

        var cafe = getter.GetCurrentActiveCafeID();
        var swaps = new List<Task<List<DecorationGameObject>?>>();
        foreach (var set in sets.GetAllDecorationSetDatabaseData())
        {
            if (set.LocationID != cafe || set.ID is null || set.Type == SetType.None || set.DecorationId is not { Length: > 0 } ids)
            {
                continue;
            }

            foreach (var id in ids)
            {
                if (!getter.IsContains_PurchasedDecoration(id))
                {
                    mutator.AddToList_PurchasedDecoration(id);
                }
            }

            var shown = Math.Max(0, Array.IndexOf(ids, set.DefaultDecorationID));
            // Every variant counts as bought; the last one chosen is the one shown.
            for (var index = 0; index < ids.Length; index++)
            {
                mutator.ChangeSpecificCafeDecorationSetContent(set.ID, index, cafe);
            }

            mutator.ChangeSpecificCafeDecorationSetContent(set.ID, shown, cafe);
            if (decorations.GetDecorationDatabaseData(ids[shown]) is { } decoration)
            {
                swaps.Add(system.ChangeDecor(set, decoration));
            }
        }

        saver.Save_PurchasedDecoration();
        saver.Save_DecorationSet();
        return CountPlaced(swaps);
    }

    private static async Task<int> CountPlaced(List<Task<List<DecorationGameObject>?>> swaps)
    {
        var placed = 0;
        foreach (var swap in swaps)
        {
            placed += (await swap)?.Count ?? 0;
        }

        return placed;
    }
}
