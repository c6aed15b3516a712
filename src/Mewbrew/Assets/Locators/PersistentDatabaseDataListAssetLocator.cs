using Engine.Core;
using Velmora.Database;

namespace Velmora.AddressableExtension;

/// <summary>
/// Rows delivered as lists in data assets, kept once per exact id. In plain mode a remote row with a local row's id is an error;
/// in context mode the first row delivered for an id wins, and a context switch builds the new rows aside and swaps them in.
/// </summary>
public class PersistentDatabaseDataListAssetLocator<T, U> : ContextualRowLocator<T>
    where T : DataAsset, IDatabaseDataListScriptable<U>
    where U : IDatabaseData
{
    private Dictionary<string, U>? _dataDictionary;

    public async Task InitAsync()
    {
        var store = _dataDictionary = NewStore();
        if (UseContext)
        {
            return;
        }

        await RowLoading.LoadPartition<T>(AddressableLabel, AddressableConst.LOCAL_PERSISTENCE_ASSET, container => Insert(store, container), failAsMissingFile: true);
    }

    public override async Task FillRemoteDataFromPostInit()
    {
        if (UseContext)
        {
            return;
        }

        var store = _dataDictionary ??= NewStore();
        await RowLoading.LoadPartition<T>(AddressableLabel, AddressableConst.REMOTE_NONCONTEXTUAL_DATA, container => Insert(store, container), failAsMissingFile: false);
    }

    /// <summary>The rows of the labels, earliest label first, then the context-free rows with new ids; the old rows stay served until the end.</summary>
    public override async Task LoadContext(List<string> contexts)
    {
        var newDataDictionary = NewStore();
        foreach (var label in contexts)
        {
            await RowLoading.LoadContextLabel<T>(label, AddressableLabel, container => InsertIfNew(newDataDictionary, container));
        }

        var locations = LocatorLoads.Locations<T>(AddressableConst.IGNORE_CONTEXT, AddressableLabel);
        try
        {
            if (await locations.Task is { Count: > 0 })
            {
                await RowLoading.LoadContextFree<T>(AddressableLabel, container => InsertIfNew(newDataDictionary, container));
            }
        }
        finally
        {
            LocatorLoads.ReleaseIfValid(locations);
        }

        _dataDictionary = newDataDictionary;
    }

    public U? GetData(string id) => _dataDictionary is not null && _dataDictionary.TryGetValue(id, out var row) ? row : default;

    public bool TryGetData(string id, out U? data)
    {
        if (_dataDictionary is not null && _dataDictionary.TryGetValue(id, out var row))
        {
            data = row;
            return true;
        }

        data = default;
        return false;
    }

    /// <summary>A new list of the rows in the order they were added; empty before initialisation.</summary>
    public List<U> GetAllData() => _dataDictionary is null ? new List<U>() : _dataDictionary.Values.ToList();

    private static Dictionary<string, U> NewStore() => new(StringComparer.Ordinal);

    private static void Insert(Dictionary<string, U> store, T container)
    {
        foreach (var row in container.DataList)
        {
            store.Add(row.GetID()!, row);
        }
    }

    private static void InsertIfNew(Dictionary<string, U> store, T container)
    {
        foreach (var row in container.DataList)
        {
            store.TryAdd(row.GetID()!, row);
        }
    }
}
