using Engine.Assets;
using Velmora.AddressableExtension;
using Velmora.Database;

namespace Mewbrew.Tests.Assets.Locators;

/// <summary>A content row that names the container it came from.</summary>
public sealed class FixtureRow : IDatabaseData
{
    public string ID = string.Empty;
    public string From = string.Empty;

    public string? GetID() => ID;
}

public sealed class FixtureRowAsset : ScriptableDatabaseData<FixtureRow>
{
}

public sealed class FixtureRowListAsset : ScriptableDatabaseDataList<FixtureRow>
{
}

/// <summary>Either row locator kind behind one set of calls, with containers written in that kind's form.</summary>
public sealed class RowLocatorUnderTest
{
    public const string Label = "Rows";
    public const string SingleKind = nameof(FixtureRowAsset);
    public const string ListKind = nameof(FixtureRowListAsset);

    private readonly PersistentDatabaseDataAssetLocator<FixtureRowAsset, FixtureRow>? _single;
    private readonly PersistentDatabaseDataListAssetLocator<FixtureRowListAsset, FixtureRow>? _list;

    public RowLocatorUnderTest(bool list, List<string>? contextHeader = null)
    {
        IsList = list;
        AssetKinds.RegisterDataAsset<FixtureRowAsset>(SingleKind);
        AssetKinds.RegisterDataAsset<FixtureRowListAsset>(ListKind);
        if (list)
        {
            _list = new();
            _list.SetLabel(Label);
            if (contextHeader is not null)
            {
                _list.SetContextHeader(contextHeader);
            }
        }
        else
        {
            _single = new();
            _single.SetLabel(Label);
            if (contextHeader is not null)
            {
                _single.SetContextHeader(contextHeader);
            }
        }
    }

    public bool IsList { get; }

    public IAddressableAssetLocator Locator => (IAddressableAssetLocator?)_single ?? _list!;

    public Task InitAsync() => _single?.InitAsync() ?? _list!.InitAsync();

    public Task FillRemoteDataFromPostInit() => _single?.FillRemoteDataFromPostInit() ?? _list!.FillRemoteDataFromPostInit();

    public Task SetContext(List<string> labels) => _single?.SetContext(labels) ?? _list!.SetContext(labels);

    public Task LoadContext(List<string> contexts) => _single?.LoadContext(contexts) ?? _list!.LoadContext(contexts);

    public FixtureRow? GetData(string id) => _single is not null ? _single.GetData(id) : _list!.GetData(id);

    public (bool Found, FixtureRow? Row) TryGetData(string id)
    {
        FixtureRow? row;
        var found = _single is not null ? _single.TryGetData(id, out row) : _list!.TryGetData(id, out row);
        return (found, row);
    }

    /// <summary>Each row as "id@container", in the order the locator lists them.</summary>
    public List<string> All() => (_single is not null ? _single.GetAllData() : _list!.GetAllData()).Select(row => row.ID + "@" + row.From).ToList();

    /// <summary>
    /// Built-in containers under the label and <paramref name="partition"/>: one per row for the single-row kind, one holding
    /// every row for the list kind, each row naming <paramref name="key"/>.
    /// </summary>
    public void Add(string key, string partition, params string[] ids)
    {
        if (IsList)
        {
            Write(key, ListKind, partition, "{\"dataList\":[" + string.Join(",", ids.Select(id => Row(id, key))) + "]}");
            return;
        }

        foreach (var id in ids)
        {
            Write(key + "-" + id, SingleKind, partition, "{\"data\":" + Row(id, key) + "}");
        }
    }

    /// <summary>A container in this kind's form whose bytes come from a remote bundle at <paramref name="address"/>.</summary>
    public byte[] AddRemote(string key, string address, string partition, string id)
    {
        var json = IsList ? "{\"dataList\":[" + Row(id, key) + "]}" : "{\"data\":" + Row(id, key) + "}";
        AssetSystem.AddEntry(new CatalogEntry(key, IsList ? ListKind : SingleKind, [Label, partition], null, new RemoteBundle(address), []));
        return System.Text.Encoding.UTF8.GetBytes(json);
    }

    public static void Write(string key, string kind, string partition, string? json)
    {
        var file = Path.Combine(Engine.Core.Application.PersistentDataPath, key + ".json");
        if (json is not null)
        {
            File.WriteAllText(file, json);
        }

        AssetSystem.AddEntry(new CatalogEntry(key, kind, [Label, partition], file, null, []));
    }

    private static string Row(string id, string from) => "{\"ID\":\"" + id + "\",\"From\":\"" + from + "\"}";
}
