/*
 * Builds the fixture without a server and checks that both remote downloads then report failure as
 * a return value, leaving the stored rows and the error log untouched.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Database.Services.Data;

[Collection(StaticStateCollection.Name)]
public sealed class SQLiteDatabaseServiceOfflineTests : IDisposable
{
    private readonly DataDatabaseFixture _data = new(withServer: false);

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Offline_the_remote_download_answers_false_raises_nothing_and_changes_no_table()
    {
        _data.Initialize();
        // This row is the evidence: a refresh that cleared the table before fetching its
        // replacement would lose it.
        _data.Connector<QuestCostDataSQLiteCipherConnector>().AddOrReplaceData(new QuestCostDatabaseData { QuestID = "shipped" });

        Assert.False(_data.Run(() => _data.Service.DownloadInitialDataAsync(null)));
        Assert.False(_data.Run(() => _data.Service.DownloadRemoteQuestCostData(null)));

        Assert.Equal("shipped", Assert.Single(_data.Connector<QuestCostDataSQLiteCipherConnector>().GetAllData()).QuestID);
        Assert.Empty(_data.Statics.Errors);
    }
}
