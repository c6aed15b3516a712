/*
 * Checks which rows the mastery rank table holds after the initial data download has run against a
 * loopback server. ShippedTableAndLink seeds one built-in row and makes the server name its own
 * address for the ranks; a test then sets how that address behaves, runs the download and reads
 * the table back. Seeding must come first, because a kept row is only recognisable if it was there
 * before the download.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora.SQLite;

namespace Mewbrew.Tests.Cafe;

/// <summary>The mastery ranks downloaded from their address key into the data database, or the built-in rows kept.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecoProgressionDownloadTests : IDisposable
{
    /// <summary>
    /// Differs from the seeded row in both cafe and requirement (7 against 5), so a half-applied
    /// download would show.
    /// </summary>
    private const string Rows = """[{"LocationID":"cafe9","RankDatas":[{"TierNumber":1,"NextTierRequirement":7,"TierLocalizationKey":"@decor_mastery/tier1","TierReward":[{"Key":"INT_COIN","NumValue":30.0,"StringValue":""}]}]}]""";
    private readonly DataDatabaseFixture _data = new();

    public void Dispose() => _data.Dispose();

    private DecoProgressionSQLiteCipherConnector ShippedTableAndLink()
    {
        _data.Initialize();
        var table = _data.Connector<DecoProgressionSQLiteCipherConnector>();
        table.AddOrReplaceData(new DecorProgressionRankData { LocationID = "cafe1", RankDatas = [new RankData { TierNumber = 1, NextTierRequirement = 5 }] });
        var server = _data.Server!;
        var links = new { urls = new Dictionary<string, string> { [DecoProgressionSQLiteCipherConnector.RemoteUrlKey] = server.Url("/deco.json") }, apis = new Dictionary<string, string>() };
        server.Answer(LoopbackGameServer.Function(SQLiteDatabaseService.API_URL), Newtonsoft.Json.JsonConvert.SerializeObject(links));
        return table;
    }

    [Fact]
    public void An_answer_held_past_the_long_time_out_keeps_the_built_in_rows()
    {
        var table = ShippedTableAndLink();
        _data.Server!.Hold("/deco.json");

        var download = _data.Statics.Start(() => _data.Service.DownloadInitialDataAsync(null));
        // Wait until the server has seen the request before moving the clock; otherwise the
        // time-out could pass with no answer outstanding.
        LoopPump.RunUntilComplete(_data.Statics.Host, Task.Run(async () =>
        {
            while (!_data.Server.Requested.Contains("/deco.json"))
            {
                await Task.Yield();
            }
        }));
        _data.Statics.Host.StepSeconds(DataDatabaseFixture.LongTimeoutSeconds + 1);

        Assert.False(LoopPump.RunUntilComplete(_data.Statics.Host, download));
        Assert.Equal("cafe1", Assert.Single(table.GetAllData()).LocationID);
    }

    /// <summary>
    /// The failing cases are an error status, a JSON object where an array of rows belongs, and an
    /// empty body sent with status 200.
    /// </summary>
    [Theory]
    [InlineData(Rows, 200, "cafe9")]
    [InlineData("server error", 500, "cafe1")]
    [InlineData("{\"LocationID\":\"cafe9\"}", 200, "cafe1")]
    [InlineData("", 200, "cafe1")]
    public void Downloaded_rows_replace_the_built_in_ones_and_a_failing_answer_keeps_them(string body, int status, string expected)
    {
        var table = ShippedTableAndLink();
        var server = _data.Server!;
        server.Answer("/deco.json", body, status);

        _data.Run(() => _data.Service.DownloadInitialDataAsync(null));

        var row = Assert.Single(table.GetAllData());
        Assert.Equal(expected, row.LocationID);
        Assert.Equal(expected == "cafe9" ? 7 : 5, Assert.Single(row.RankDatas!).NextTierRequirement);
        Assert.Contains("/deco.json", server.Requested);
    }
}
