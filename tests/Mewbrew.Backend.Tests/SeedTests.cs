/*
 * Checks how seed files are read and whether the shipped ones fit together. Tests of the reader
 * write small files into a temporary folder and read them through SeedReader or a started server.
 * Tests of the shipped seed open its JSON directly, to compare durations and product ids across
 * files.
 */
using Mewbrew.Backend.Seed;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class SeedTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own instance and so its own empty folder, which means a bad file
    /// from one case cannot reach another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("backend-seed-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Schedules_count_from_the_server_start_and_a_moved_clock_reaches_their_end()
    {
        // Days and hours add up: -1 day and +2 hours put the start 22 hours before the server's,
        // and lasting 2 days puts the end 26 hours after it.
        File.WriteAllText(Path.Combine(_folder, SeedReader.SchedulesFile),
            "[{ \"feature\": \"leaderboard\", \"id\": \"cup\", \"startsInDays\": -1, \"startsInHours\": 2, \"lastsDays\": 2, \"lastsHours\": 0 }]");

        await using var backend = await TestBackend.Start(seedFolder: _folder);

        var cup = Assert.Single(backend.Server.Seed.Schedules);
        Assert.Equal(TestBackend.StartTime.AddHours(-22), cup.StartsUtc);
        Assert.Equal(TestBackend.StartTime.AddHours(26), cup.EndsUtc);
        Assert.True(cup.IsLive(backend.Server.Clock.UtcNow));
        // Lands exactly on the end. The schedule must no longer be live there, so the end itself
        // is outside the window.
        backend.Server.Clock.Advance(TimeSpan.FromHours(26));
        Assert.False(cup.IsLive(backend.Server.Clock.UtcNow));
    }

    [Fact]
    public void The_shipped_seed_reads_and_has_a_timed_feature_live_at_start()
    {
        var seed = SeedReader.Read(Program.FindSeedFolder(), TestBackend.StartTime);

        // The start time is given to the reader, so this needs no server and does not depend on
        // the real date.
        Assert.Contains(seed.Schedules, schedule => schedule.IsLive(TestBackend.StartTime));
        Assert.NotEmpty(seed.Rivals);
        Assert.NotEmpty(seed.RemoteConfig);
    }

    /// <summary>A live game's timed features last days, not the minutes a quick check would want: runs move the clock.</summary>
    [Fact]
    public void The_shipped_timed_features_last_a_day_or_more()
    {
        var seed = Program.FindSeedFolder()!;
        System.Text.Json.Nodes.JsonNode Read(string file) => System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(seed, file)))!;
        const long Day = 86400;
        // Both lengths of each board count, as the first version may be shorter than those that
        // follow.
        var boards = Read("Leaderboards.json").AsArray().SelectMany(board => new[] { (long)board!["firstVersionSeconds"]!, (long)board["versionSeconds"]! });
        var missions = Read("LiveOps/SoloMissions.json").AsArray().SelectMany(config => config!["events"]!.AsArray()).Select(e => (long)e!["event_duration_in_seconds"]!);
        var streaks = Read("LiveOps/WinStreaks.json").AsArray().SelectMany(config => config!["events"]!.AsArray()).Select(e => (long)e!["event_config"]!["event_duration_in_seconds"]!);
        // Layout entries without an end offset yield null, and OfType drops these, so only entries
        // with a countdown are checked.
        var offers = Read("LiveOps/Campaigns.json")["campaigns"]!.AsArray().SelectMany(campaign => campaign!["creatives"]!.AsArray())
            .SelectMany(creative => creative!["layout"]!.AsArray()).Select(entry => entry!["value"]?["end_offset_seconds"]).OfType<System.Text.Json.Nodes.JsonNode>().Select(node => (long)node);
        var starterPack = (long)Read(SeedReader.RemoteConfigFile)["STARTER_PACK_DURATION_IN_SECONDS"]!;

        // Both limits are inclusive, from 86400 to 2592000 seconds. The upper one catches a value
        // given in the wrong unit, such as a day in milliseconds.
        Assert.All(boards.Concat(missions).Concat(streaks).Concat(offers).Append(starterPack), seconds => Assert.InRange(seconds, Day, 30 * Day));
        // Assert.All passes on an empty sequence, so a moved or renamed member could otherwise
        // hide a whole group from the check.
        Assert.NotEmpty(missions);
        Assert.NotEmpty(streaks);
        Assert.NotEmpty(offers);
    }

    [Fact]
    public void Every_store_product_the_live_ops_seed_names_is_sold_by_the_payment_catalogue_and_known_to_the_game()
    {
        var seed = Program.FindSeedFolder()!;
        // Searches the text of each JSON file in the seed, subfolders included, so an id is found
        // at any depth and new files are covered without a change here. Only non-empty string
        // values match.
        var named = Directory.GetFiles(seed, "*.json", SearchOption.AllDirectories)
            .SelectMany(file => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"store_product_id\"\\s*:\\s*\"([^\"]+)\"").Select(match => match.Groups[1].Value))
            .ToHashSet(StringComparer.Ordinal);
        var sold = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(seed, "PaymentCatalog.json")))!["products"]!.AsArray()
            .Select(product => (string?)product!["store_id"]).ToHashSet(StringComparer.Ordinal);
        var known = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(seed, "..", "Database", "IAPDatabaseData.json")))!.AsArray()
            .Select(row => (string?)row!["StoreID"]).ToHashSet(StringComparer.Ordinal);

        // Checks one direction only: a named product must be sold, but a sold product need not be
        // named. Comparing with an empty list makes a failure print the missing ids.
        Assert.Equal([], named.Except(sold).Order(StringComparer.Ordinal));
        Assert.Equal([], named.Except(known).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The cases cover an unknown member (startInDays for startsInDays), a zero length, a repeated
    /// id, a root that is no object, a missing version, a version that holds a path, and a header
    /// line without a tab.
    /// </summary>
    [Theory]
    [InlineData(SeedReader.SchedulesFile, "[{ \"feature\": \"x\", \"id\": \"a\", \"startInDays\": 1, \"lastsDays\": 1 }]")]
    [InlineData(SeedReader.SchedulesFile, "[{ \"feature\": \"x\", \"id\": \"a\", \"lastsDays\": 0 }]")]
    [InlineData(SeedReader.RivalsFile, "[{ \"id\": \"r\", \"name\": \"R\", \"score\": 1 }, { \"id\": \"r\", \"name\": \"S\", \"score\": 2 }]")]
    [InlineData(SeedReader.RemoteConfigFile, "[1, 2]")]
    [InlineData(SeedReader.LocalizationFile, "Term\tEnglish\n", "{}")]
    [InlineData(SeedReader.LocalizationFile, "Term\tEnglish\n", "{ \"LOCALIZATION_LANGUAGE_VERSION\": \"../x\" }")]
    [InlineData(SeedReader.LocalizationFile, "Term English\n", "{ \"LOCALIZATION_LANGUAGE_VERSION\": \"2\" }")]
    public void A_bad_seed_stops_the_start_naming_its_file(string file, string text, string? remoteConfig = null)
    {
        File.WriteAllText(Path.Combine(_folder, file), text);
        // The localization cases need a second file, since the version they are read with stands
        // in the remote configuration.
        if (remoteConfig is not null)
        {
            File.WriteAllText(Path.Combine(_folder, SeedReader.RemoteConfigFile), remoteConfig);
        }

        var error = Assert.Throws<SeedException>(() => SeedReader.Read(_folder, TestBackend.StartTime));

        // The message must begin with the file under test. For localization this holds even when
        // the bad value is the version in the remote configuration.
        Assert.StartsWith(file + ":", error.Message, StringComparison.Ordinal);
    }
}
