using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Places one marker per placement entry of the current café's sets under the café's iso world, then fills each with the
/// saved or default decoration. A saved index outside the set is clamped with an error; a set without decorations shows
/// none and logs, instead of indexing an empty list. A test form may take another café, place the markers one by one and
/// ignore the saved choices.
/// </summary>
public class DecorationSetLoader : IDecorationSetLoader
{
    public const string OutOfIndexFormat = "Out of index for decoration {0}-requesting index of{1}";
    public const string EmptySetMessage = "Decoration set has no decoration: ";
    public const string FailedDecorationMessage = "Decoration not created: ";

    private BookKeepingDecorationData? _bookKeeping;
    private DecorationSetDatabaseFacade? _sets;
    private CafeDatabaseFacade? _cafes;
    private DecorationFactory? _factory;
    private DecorationSetFactory? _setFactory;
    private GridSystem? _grid;
    private PlayerDataGetter? _getter;
    private AddressableContextSwitcher? _contextSwitcher;

    public virtual Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _cafes = DIResolver.GetObject<CafeDatabaseFacade>();
        _factory = DIResolver.GetObject<DecorationFactory>();
        _setFactory = DIResolver.GetObject<DecorationSetFactory>();
        _grid = DIResolver.GetObject<GridSystem>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _contextSwitcher = DIResolver.GetObject<AddressableContextSwitcher>();
        return Task.CompletedTask;
    }

    public async Task LoadDecorationSet()
    {
        await PlaceMarkers();
        await PopulateMarkers();
    }

    /// <summary>Empties the marker, decoration and fog collections; the objects themselves were released with the café.</summary>
    public void DisposeAllDecorations()
    {
        _bookKeeping?.activeDecorationList.Clear();
        _bookKeeping?.allActiveDecorationSet.Clear();
        _bookKeeping?.activeSecondaryDecorationSet.Clear();
        _bookKeeping?.activeFog.Clear();
    }

    private async Task PlaceMarkers()
    {
        if (_bookKeeping is null || _sets is null || _setFactory is null)
        {
            return;
        }

        if (EmptiesMarkersBeforePlacing)
        {
            _bookKeeping.allActiveDecorationSet.Clear();
            _bookKeeping.activeSecondaryDecorationSet.Clear();
        }

        var cafe = PlacementCafe();
        if (_contextSwitcher is not null && cafe?.PrefabName is { } context)
        {
            _contextSwitcher.ChangeCafeContext(context);
            await _contextSwitcher.RefreshContextAsync(true, true);
        }

        var parent = _grid?.isoWorld?.Transform ?? _grid?.currentCafe?.Transform;
        var entries = _sets.GetAllDecorationSetPlacementDatabaseData()
            .Where(row => row.LocationID == cafe?.LocationID && row.SetID is not null)
            .SelectMany(row => (row.TransformData ?? []).Select(entry => (row.SetID!, entry)));
        await CreateMarkers(entries, parent);
    }

    /// <summary>Whether marker placement empties the marker collections first.</summary>
    protected virtual bool EmptiesMarkersBeforePlacing => true;

    /// <summary>The café whose sets are placed: the player's current one.</summary>
    protected virtual CafeDatabaseData? PlacementCafe() => _cafes?.GetCafeDatabaseData(_getter?.GetCurrentActiveCafeID());

    protected CafeDatabaseFacade? Cafes => _cafes;

    /// <summary>Starts every marker's creation and awaits them together.</summary>
    protected virtual Task CreateMarkers(IEnumerable<(string SetID, DecorationSetTransformData Entry)> entries, Engine.Core.Transform? parent) =>
        Task.WhenAll(entries.Select(entry => CreateMarker(entry.SetID, entry.Entry, parent)).ToList());

    /// <summary>Creates one marker and files it with the active sets.</summary>
    protected async Task CreateMarker(string setID, DecorationSetTransformData entry, Engine.Core.Transform? parent)
    {
        if (await _setFactory!.Create(setID, entry, _grid?.GetCurrentGrid(), parent) is not { } marker)
        {
            return;
        }

        _bookKeeping!.allActiveDecorationSet.Add(marker);
        if (marker.IsSecondarySet)
        {
            _bookKeeping.activeSecondaryDecorationSet.Add(marker);
        }
    }

    private async Task PopulateMarkers()
    {
        if (_bookKeeping is null)
        {
            return;
        }

        var saved = SavedChoices(_getter);
        await Task.WhenAll(_bookKeeping.allActiveDecorationSet.ToList().Select(marker => FillMarker(marker, saved)));
    }

    private async Task FillMarker(DecorationSetMarker marker, List<DecorationSetSaveData> saved)
    {
        var set = _sets?.GetDecorationSetDatabaseData(marker.SetID);
        if (set is null || set.Type == SetType.None || _factory is null)
        {
            return;
        }

        var id = DecorationIdOf(set, saved.FirstOrDefault(entry => entry.setID == marker.SetID));
        var record = DIResolver.GetObject<DecorationDatabaseFacade>()?.GetDecorationDatabaseData(id);
        if (record is null)
        {
            Log.Error(FailedDecorationMessage + id);
            return;
        }

        try
        {
            var decoration = await _factory.Create(record, marker.Transform.Position, marker.Transform);
            OnDecorationCreated(decoration, marker);
            if (marker.IsFlipped)
            {
                DecorationTransformMutator.Flip(decoration);
            }
        }
        catch (Exception exception)
        {
            Log.Error(FailedDecorationMessage + id + "\n" + exception.Message);
        }
    }

    /// <summary>The current café's saved set choices.</summary>
    protected virtual List<DecorationSetSaveData> SavedChoices(PlayerDataGetter? getter) => getter?.GetCurrentCafeDecorationSetDataList().ToList() ?? [];

    /// <summary>Hears each new decoration before it is flipped.</summary>
    protected virtual void OnDecorationCreated(DecorationGameObject decoration, DecorationSetMarker marker)
    {
    }

    private static string? DecorationIdOf(DecorationSetDatabaseData set, DecorationSetSaveData? entry)
    {
        if (entry is null)
        {
            return set.DefaultDecorationID;
        }

        var ids = set.DecorationId ?? [];
        if (ids.Length == 0)
        {
            Log.Error(EmptySetMessage + set.ID);
            return null;
        }

        var index = entry.choiceIndex;
        if (index >= ids.Length || index < 0)
        {
            Log.Error(string.Format(OutOfIndexFormat, set.ID, index));
            index = index < 0 ? 0 : ids.Length - 1;
        }

        return ids[index];
    }
}
