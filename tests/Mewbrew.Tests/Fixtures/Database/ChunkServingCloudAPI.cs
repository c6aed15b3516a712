/*
 * Answers level downloads from generated JSON, so the code that consumes chunks can be tested
 * without a network. DownloadSolitaireLevels logs the start, waits if a hold is set, then fails,
 * uses an override or generates levels up to LevelCount, and parses the JSON into the response.
 * Tests steer it through the public settings, which are read after any wait, so they can still be
 * changed while a request is held. The remaining queries give fixed failure answers, apart from
 * the settable timestamp.
 */
using System.Globalization;
using Mewbrew.Cloud;
using Newtonsoft.Json;
using Velmora.Cloud;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A game server in memory: level chunks written in the chunk JSON format and read back into level records, a level
/// timestamp answer, and a log of the chunk starts asked for. A start can be made to fail or to answer a chosen chunk,
/// and chunk answers can be held until released.
/// </summary>
public sealed class ChunkServingCloudAPI : ICloudAPI
{
    /// <summary>
    /// Null until the first Hold. After Release the completed source stays, so later downloads pass
    /// straight through.
    /// </summary>
    private TaskCompletionSource? _hold;

    public int LevelCount { get; set; } = 1000;

    public string TutorialChunk { get; set; } = string.Empty;

    public IGetLevelUpdateMetadataResult Timestamp { get; set; } =
        new ZVSLevelUpdateMetadataResponse(CloudConnectionResult.NoConnection, "connection timeout", null);

    /// <summary>
    /// A start listed here fails on each request until it is removed, and wins over an override for
    /// the same start.
    /// </summary>
    public HashSet<int> FailingStarts { get; } = [];

    /// <summary>
    /// Raw JSON by start level, used as it is and not limited by LevelCount.
    /// </summary>
    public Dictionary<int, string> ChunkOverrides { get; } = [];

    public List<int> RequestedStarts { get; } = [];

    public int TimestampRequests { get; private set; }

    /// <summary>
    /// layoutData is itself JSON inside a string, hence the double escaping: level 7 carries
    /// {"n":7}. An empty sequence gives "[]". The manifest type is inserted unescaped, so it must
    /// not contain quotes or backslashes.
    /// </summary>
    public static string Chunk(IEnumerable<int> levelNumbers, string manifestType = "") =>
        "[" + string.Join(",", levelNumbers.Select(number => string.Create(CultureInfo.InvariantCulture,
            $"{{\"levelNumber\":{number},\"layoutData\":\"{{\\\"n\\\":{number}}}\",\"levelLayoutID\":\"L{number}\",\"LevelManifestType\":\"{manifestType}\",\"StarPointRequirement\":[1,2,3],\"difficulty\":\"HARD\",\"loseRate\":0.25,\"winExtremeRate\":0.1,\"loseExtremeRate\":0.2}}"))) + "]";

    public void SetTimestamp(long timestamp, int levelLimit) =>
        Timestamp = new ZVSLevelUpdateMetadataResponse(
            CloudConnectionResult.Success, "Get data success", new CloudLevelUpdateMetadataResponse { lastUpdateTimestamp = timestamp, levelLimit = levelLimit });

    /// <summary>
    /// Release before holding again, because a new source replaces the one that earlier requests
    /// are waiting on.
    /// </summary>
    public void Hold() => _hold = new TaskCompletionSource();

    public void Release() => _hold?.TrySetResult();

    public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType)
    {
        TimestampRequests++;
        return Task.FromResult(Timestamp);
    }

    public async Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType)
    {
        // Logged before the wait, so held and failing requests are listed too.
        RequestedStarts.Add(startLevel);
        if (_hold is not null)
        {
            await _hold.Task;
        }

        // EndLevel is inclusive and follows the request, not LevelCount: start 951 with count 100
        // gives 1050.
        var response = new CloudDownloadSolitaireLevelResponse { StartLevel = startLevel, EndLevel = startLevel + levelCount - 1, LevelChunkURL = "https://levels.test/" + startLevel };
        if (FailingStarts.Contains(startLevel))
        {
            return new ZVSLevelDataDownloadResult(response, CloudConnectionResult.Error, "Request timeout");
        }

        // With LevelCount 1000, start 951 and count 100, last is 1000 and 50 levels are served.
        // Start 1101 would give a count of -100, which Enumerable.Range rejects, so Math.Max turns
        // it into an empty chunk.
        var last = Math.Min(startLevel + levelCount - 1, LevelCount);
        var chunk = ChunkOverrides.TryGetValue(startLevel, out var chosen) ? chosen : Chunk(Enumerable.Range(startLevel, Math.Max(0, last - startLevel + 1)), manifestType);
        response.LevelList = JsonConvert.DeserializeObject<List<CloudLevelData>>(chunk)!;
        // When set, the tutorial levels come with each successful answer, whatever its start.
        if (TutorialChunk.Length > 0)
        {
            response.tutorialLevelList = JsonConvert.DeserializeObject<List<CloudLevelData>>(TutorialChunk);
        }

        return new ZVSLevelDataDownloadResult(response, CloudConnectionResult.Success, "Download success");
    }

    public Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType) =>
        Task.FromResult<ILevelDataFetchURLResult>(new ZVSLevelDataFetchURLResult(null, CloudConnectionResult.Error, "Not inited"));

    public Task<IPlayerDataResult> GetPlayerDataCohortDay() =>
        Task.FromResult<IPlayerDataResult>(new ZVSPlayerDataResponse(null, CloudConnectionResult.NoConnection, "Cloud service not inited"));

    public Task<IServerTimeResult> GetServerTime() =>
        Task.FromResult<IServerTimeResult>(new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, "Cloud service not inited"));
}
