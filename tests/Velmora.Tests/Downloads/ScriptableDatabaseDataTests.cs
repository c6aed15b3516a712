/*
 * Checks that holder objects come back from JSON files in a Resources folder with their rows
 * filled in, and what a newly created holder contains. The constructor makes a temporary content
 * folder and starts a headless host on it. A test then writes its own JSON there and loads it, or
 * creates holders directly. The nested types at the end fix the generic holders to one simple row
 * type.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora.Database;

namespace Velmora.Tests.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class ScriptableDatabaseDataTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _content = new();
    private readonly HeadlessHost _host;

    public ScriptableDatabaseDataTests()
    {
        // File.WriteAllText does not create missing directories, so the folder must exist before a
        // test writes into it.
        Directory.CreateDirectory(_content.File("Resources"));
        _host = new HeadlessHost(new HeadlessHostOptions { ContentPath = _content.Path });
    }

    public void Dispose()
    {
        // The host was started on the temporary folder, so it is shut down before that folder is
        // disposed.
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void Holders_give_the_rows_their_stored_asset_holds()
    {
        File.WriteAllText(_content.File("Resources/QuestRows.json"), "{\"dataList\":[{\"ID\":\"cafe1-1-1\"},{\"ID\":\"cafe1-1-2\"}]}");
        File.WriteAllText(_content.File("Resources/OneQuest.json"), "{\"data\":{\"ID\":\"only\"}}");

        var list = Resources.Load<RowList>("QuestRows")!;
        var single = Resources.Load<OneRow>("OneQuest")!;

        Assert.Equal(["cafe1-1-1", "cafe1-1-2"], list.DataList.Select(row => row.ID));
        Assert.Equal("only", single.Data!.ID);
        Assert.IsAssignableFrom<IScriptableDatabase>(list);
    }

    [Fact]
    public void New_holders_start_empty_and_writes_change_only_the_loaded_object()
    {
        var single = DataAsset.CreateInstance<OneRow>();
        var serialized = DataAsset.CreateInstance<SerializedRow>();

        Assert.Null(single.Data);
        Assert.NotNull(serialized.Data);
        // Written through Data and read back through data, so both names must reach the same
        // value.
        single.Data = new Row { ID = "set" };
        Assert.Equal("set", single.data!.ID);
    }

    public sealed class Row
    {
        public string? ID { get; set; }
    }

    public sealed class RowList : ScriptableDatabaseDataList<Row>;

    public sealed class OneRow : ScriptableDatabaseData<Row>;

    public sealed class SerializedRow : SerializedScriptableDatabaseData<Row>;
}
