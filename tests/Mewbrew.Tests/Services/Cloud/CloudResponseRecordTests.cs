/*
 * Checks the records that carry cloud answers: which setters affect each other, how level JSON
 * maps to members, and how a download result becomes a report. The last test calls the API with no
 * service set up and follows a level download from its started signal to its completed one. No
 * server is involved; the records are built by hand or read from short JSON texts.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;
using Velmora.Cloud;

namespace Mewbrew.Tests.Services.Cloud;

[Collection(StaticStateCollection.Name)]
public sealed class CloudResponseRecordTests
{
    [Fact]
    public void A_failed_record_has_no_value_and_its_setters_are_independent()
    {
        var cohort = new ZVSPlayerDataResponse(null, CloudConnectionResult.NoConnection, "connection timeout");
        var time = new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, "connection timeout");
        Assert.Null(cohort.Value);
        Assert.Null(time.Value);

        cohort.Value = new CloudPlayerDataResponse { CohortDay = 12 };
        // Giving a failed record a value doesn't turn it into a success: result and message stay
        // until they are set themselves.
        Assert.Equal((CloudConnectionResult.NoConnection, "connection timeout"), (cohort.ConnectionResult, cohort.ErrorMessage));
        cohort.ConnectionResult = CloudConnectionResult.Success;
        cohort.ErrorMessage = "Get data success";
        Assert.Equal(12, cohort.Value.CohortDay);

        // The interface view is taken before the value is set, so it must read through to the same
        // record.
        IGetStorageValueResult<CloudServerTimeResponse> asValue = time;
        time.Value = new CloudServerTimeResponse { ServerTimeUTC = new DateTime(2026, 1, 2, 8, 0, 0, DateTimeKind.Utc) };
        Assert.Equal(DateTimeKind.Utc, asValue.Value!.ServerTimeUTC.Kind);
        Assert.Equal("connection timeout", time.ErrorMessage);
    }

    [Fact]
    public void Setting_the_level_list_moves_the_end_level_unless_it_is_empty()
    {
        var response = new CloudDownloadSolitaireLevelResponse { StartLevel = 101, EndLevel = 150 };

        response.LevelList = [];
        // An empty list has no last level to offer, so the 150 given at construction stays.
        Assert.Equal(150, response.EndLevel);

        // Level 103 comes first and 102 last, so an end level of 103 shows that it isn't simply
        // taken from the final entry. The third entry also spells its keys with a capital.
        response.LevelList = JsonConvert.DeserializeObject<List<CloudLevelData>>(
            "[{\"levelNumber\":103,\"loseRate\":0.5},{\"levelNumber\":101},{\"LevelNumber\":102,\"LevelManifestType\":\"LB\"}]")!;
        Assert.Equal(103, response.EndLevel);
        Assert.Equal("LB", response.LevelList[2].LevelManifestType);
        Assert.Equal(0.5f, response.LevelList[0].loseRate);
    }

    [Fact]
    public void A_chunk_level_is_read_under_the_chunk_s_keys_with_its_stars_and_pricing()
    {
        var level = JsonConvert.DeserializeObject<List<CloudLevelData>>(
            "[{\"LevelNumber\":4,\"LayoutData\":\"{}\",\"StarPointRequirement\":[1,2,3],\"EconomyProgression\":{\"PricingType\":0,\"EntryCost\":100.0},\"LoseRate\":0.25}]")![0];

        Assert.Equal((4, "{}", 0.25f), (level.levelNumber, level.layoutData, level.loseRate));
        // The JSON key says "Star" and the member "start"; the names differ by more than case, so
        // the member needs its own mapping to be filled.
        Assert.Equal([1, 2, 3], level.startPointRequirement);
        Assert.Equal(100d, level.economyProgression!.EntryCost);
    }

    [Fact]
    public void A_report_copies_the_range_and_takes_the_failure_message()
    {
        var response = new CloudDownloadSolitaireLevelResponse { LevelChunkURL = "https://h/c.json", StartLevel = 21, EndLevel = 40 };

        var success = new DownloadLevelReport(new ZVSLevelDataDownloadResult(response, CloudConnectionResult.Success, "Download success"), "given");
        var failed = new DownloadLevelReport(new ZVSLevelDataDownloadResult(response, CloudConnectionResult.Error, "Request timeout"), "given");
        // A null result gives an unsuccessful report with an empty address and zero levels, and
        // the message passed in is kept.
        var none = new DownloadLevelReport(null, "given");

        Assert.Equal(("https://h/c.json", 21, 40, true, "given"), (success.LevelDownloadURL, success.MinLevelDownloaded, success.MaxLevelDownloaded, success.IsSuccess, success.ErrorMessage));
        // A failure's own message replaces "given", while the success above keeps it. The range is
        // copied in both cases.
        Assert.Equal((false, "Request timeout", 40), (failed.IsSuccess, failed.ErrorMessage, failed.MaxLevelDownloaded));
        Assert.Equal((string.Empty, 0, false, "given"), (none.LevelDownloadURL, none.MaxLevelDownloaded, none.IsSuccess, none.ErrorMessage));
    }

    [Fact]
    public async Task The_offline_api_answers_not_inited_and_the_level_download_fires_both_signals()
    {
        var api = new ZVSCloudAPI();
        var started = new List<(string, int, int)>();
        var completed = new List<DownloadLevelReport>();
        // The signals are static, so both subscriptions are disposed when the test ends.
        using var a = CloudSignal.DownloadNewLevelsStartedSignal.Listen((url, start, end) => started.Add((url, start, end)));
        using var b = CloudSignal.DownloadNewLevelsCompleteSignal.Listen(completed.Add);

        // The second argument is a count: 20 levels from 21 end at 21 + 20 - 1 = 40, the range the
        // started signal carries.
        var download = await api.DownloadSolitaireLevels(21, 20, string.Empty);

        Assert.Equal((CloudConnectionResult.Error, "Not inited"), (download.ConnectionResult, download.ErrorMessage));
        Assert.Equal([(string.Empty, 21, 40)], started);
        // The completed signal fires once even though the download failed, so whoever waits for it
        // is released.
        Assert.False(Assert.Single(completed).IsSuccess);
        ICloudGeneralOperationResult[] others =
            [await api.GetLevelDataLastUpdateTimestamp(string.Empty), await api.GetPlayerDataCohortDay(), await api.GetServerTime()];
        Assert.All(others, result => Assert.Equal((CloudConnectionResult.NoConnection, "Cloud service not inited"), (result.ConnectionResult, result.ErrorMessage)));
        Assert.Null((await api.GetServerTime()).Value);
    }
}
