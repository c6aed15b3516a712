using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Loads a café (its row and, when the café content grows, its decorations) as the current café and announces it.</summary>
public class CafeLoader
{
    public virtual Task LoadCafeAndDecorationAsync(string? cafeID, IProgress<float>? progress)
    {
        var row = DIResolver.GetObject<CafeDatabaseFacade>(silent: true)?.GetCafeDatabaseData(cafeID) ?? new CafeDatabaseData { LocationID = cafeID ?? string.Empty };
        var cafe = new CafeGameObject(row);
        var bookKeeping = DIResolver.GetObject<BookKeepingCafeData>(silent: true);
        if (bookKeeping is not null)
        {
            bookKeeping.cafeGameObject.Value = cafe;
        }

        progress?.Report(1f);
        CafeSignal.CafeChangedSignal.Fire(cafe);
        return Task.CompletedTask;
    }
}
