using Engine.Assets;
using Engine.Core;
using Velmora.Database;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Velmora.AddressableExtension;

/// <summary>
/// Rows delivered one per data asset, kept in arrival order and found by exact id. In plain mode it holds the local rows and,
/// after post-initialisation, the remote ones; given a context header it holds only the rows of the active contexts and the
/// context-free rows. Every load's handles are released when it ends: the rows outlive their containers.
/// </summary>
public class PersistentDatabaseDataAssetLocator<T, U> : ContextualRowLocator<T>
    where T : DataAsset, IDatabaseDataScriptable<U?>
    where U : class, IDatabaseData
{
    public const string AbsentRowFormat = "The row container {0} holds no row";

    private List<U>? _dataList;

    public async Task InitAsync()
    {
        _dataList = new List<U>();
        if (UseContext)
        {
            return;
        }

        await RowLoading.LoadPartition<T>(AddressableLabel, AddressableConst.LOCAL_PERSISTENCE_ASSET, Append, failAsMissingFile: true);
    }

    public override async Task FillRemoteDataFromPostInit()
    {
        if (UseContext)
        {
            return;
        }

        _dataList ??= new List<U>();
        await RowLoading.LoadPartition<T>(AddressableLabel, AddressableConst.REMOTE_NONCONTEXTUAL_DATA, Append, failAsMissingFile: false);
    }

    /// <summary>Each label's rows replace the list in turn, so the last label's rows remain, with the context-free rows whose ids are new.</summary>
    public override async Task LoadContext(List<string> contexts)
    {
        var rows = _dataList ??= new List<U>();
        foreach (var label in contexts)
        {
            rows.Clear();
            await RowLoading.LoadContextLabel<T>(label, AddressableLabel, Append);
        }

        await RowLoading.LoadContextFree<T>(AddressableLabel, AppendIfNew);
    }

    public U? GetData(string id) => _dataList?.FirstOrDefault(row => string.Equals(row.GetID(), id, StringComparison.Ordinal));

    public bool TryGetData(string id, out U? data)
    {
        data = GetData(id);
        return data is not null;
    }

    /// <summary>The held list itself; empty before initialisation.</summary>
    public List<U> GetAllData() => _dataList ?? new List<U>();

    private void Append(T container)
    {
        if (RowOf(container) is { } row)
        {
            (_dataList ??= new List<U>()).Add(row);
        }
    }

    private void AppendIfNew(T container)
    {
        if (RowOf(container) is { } row && GetData(row.GetID()!) is null)
        {
            (_dataList ??= new List<U>()).Add(row);
        }
    }

    private static U? RowOf(T container)
    {
        var row = container.Data;
        if (row is null)
        {
            FrameworkDebug.LogWarning(string.Format(AbsentRowFormat, container.Name));
        }

        return row;
    }
}
