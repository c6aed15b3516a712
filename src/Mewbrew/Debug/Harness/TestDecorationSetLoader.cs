using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The set loader of a cutscene test scene: the café is the one loaded in the scene (its row found by the café object's
/// name), markers are placed one after the other, and every choice or upgrade set shows its default decoration,
/// whatever the player's save holds.
/// </summary>
public sealed class TestDecorationSetLoader : IDecorationSetLoader
{
    private BookKeepingDecorationData? _bookKeeping;
    private BookKeepingCafeData? _cafeBookKeeping;
    private DecorationSetDatabaseFacade? _sets;
    private DecorationDatabaseFacade? _decorations;
    private CafeDatabaseFacade? _cafes;
    private DecorationFactory? _factory;
    private DecorationSetFactory? _setFactory;
    private GridSystem? _grid;
    private AddressableContextSwitcher? _contextSwitcher;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>(silent: true);
        _cafeBookKeeping = DIResolver.GetObject<BookKeepingCafeData>(silent: true);
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>(silent: true);
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>(silent: true);
        _cafes = DIResolver.GetObject<CafeDatabaseFacade>(silent: true);
        _factory = DIResolver.GetObject<DecorationFactory>(silent: true);
        _setFactory = DIResolver.GetObject<DecorationSetFactory>(silent: true);
        _grid = DIResolver.GetObject<GridSystem>(silent: true);
        _contextSwitcher = DIResolver.GetObject<AddressableContextSwitcher>(silent: true);
        return Task.CompletedTask;
    }

    public async Task LoadDecorationSet()
    {
        await PlaceMarkers();
        await PopulateMarkers();
    }

    public void DisposeAllDecorations()
    {
        _bookKeeping?.activeDecorationList.Clear();
        _bookKeeping?.allActiveDecorationSet.Clear();
        _bookKeeping?.activeSecondaryDecorationSet.Clear();
        _bookKeeping?.activeFog.Clear();
    }

    /// <summary>The row of the café object in the scene; none when no café is loaded or no row names its template.</summary>
    public CafeDatabaseData? LoadedCafe()
    {
        var name = _cafeBookKeeping?.cafeGameObject.Value?.SceneObject.Name;
        return string.IsNullOrEmpty(name) ? null : _cafes?.GetAllCafeDatabaseData().FirstOrDefault(row => row.PrefabName == name);
    }

    private async Task PlaceMarkers()
    {
        if (_bookKeeping is null || _sets is null || _setFactory is null)
        {
            return;
        }

        var cafe = LoadedCafe();
        if (_contextSwitcher is not null && cafe?.PrefabName is { } context)
        {
            _contextSwitcher.ChangeCafeContext(context);
            await _contextSwitcher.RefreshContextAsync(true, true);
        }

        var parent = _grid?.isoWorld?.Transform ?? _grid?.CurrentCafe?.Transform;
        foreach (var row in _sets.GetAllDecorationSetPlacementDatabaseData().Where(row => row.LocationID == cafe?.LocationID && row.SetID is not null))
        {
            foreach (var entry in row.TransformData ?? [])
            {
                if (await _setFactory.Create(row.SetID!, entry, _grid?.GetCurrentGrid(), parent) is not { } marker)
                {
                    continue;
                }

                _bookKeeping.allActiveDecorationSet.Add(marker);
                if (marker.IsSecondarySet)
                {
                    _bookKeeping.activeSecondaryDecorationSet.Add(marker);
                }
            }
        }
    }

    private async Task PopulateMarkers()
    {
        if (_bookKeeping is null)
        {
            return;
        }

        await Task.WhenAll(_bookKeeping.allActiveDecorationSet.ToList().Select(FillMarker));
    }

    private async Task FillMarker(DecorationSetMarker marker)
    {
        var set = _sets?.GetDecorationSetDatabaseData(marker.SetID);
        if (set is null || set.Type == SetType.None || _factory is null)
        {
            return;
        }

        var id = set.DefaultDecorationID;
        if (_decorations?.GetDecorationDatabaseData(id) is not { } record)
        {
            Log.Error(DecorationSetLoader.FailedDecorationMessage + id);
            return;
        }

        try
        {
            var decoration = await _factory.Create(record, marker.Transform.Position, marker.Transform);
            decoration.Transform.SetParent(marker.Transform);
            if (marker.IsFlipped)
            {
                DecorationTransformMutator.Flip(decoration);
            }
        }
        catch (Exception exception)
        {
            Log.Error(DecorationSetLoader.FailedDecorationMessage + id + "\n" + exception.Message);
        }
    }
}
