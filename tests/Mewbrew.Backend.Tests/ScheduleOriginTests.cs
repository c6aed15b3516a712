/*
 * Checks that the times a back-end hands out survive a restart. Each helper starts a server at a
 * chosen time, asks one thing and shuts it down, so several calls in a row on the same data folder
 * act as restarts of one installation. The calls in a test must therefore run in the order of
 * their start times, because the first one fixes what the later ones are compared with.
 * Leaderboards use a small seed written by the test, while live events and offers use the shipped
 * seed.
 */
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>Seed schedules count from the first start on a data folder, so a restart goes on with the running events.</summary>
public sealed class ScheduleOriginTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case begins with an empty seed folder
    /// and an empty data folder.
    /// </summary>
    private readonly string _seed = Directory.CreateTempSubdirectory("schedule-seed-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("schedule-data-").FullName;

    /// <summary>
    /// The helpers dispose their servers before they return, so no server still has these folders
    /// in use when they are deleted.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(_seed, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task A_restart_keeps_the_running_competition_with_less_time_left_and_past_its_end_the_next_one_runs()
    {
        // The first version lasts one hour and each later one a day, so a restart after two hours
        // is enough to reach the second.
        await File.WriteAllTextAsync(Path.Combine(_seed, "Leaderboards.json"), """[{"id":"cup","firstVersionSeconds":3600,"versionSeconds":86400}]""");
        var first = TestBackend.StartTime;

        var atFirst = await Versions(first);
        var later = await Versions(first.AddMinutes(20));
        var pastItsEnd = await Versions(first.AddHours(2));

        // Counted from the first start, v0 ends at hour 1. After 20 minutes it has the same end
        // with 40 minutes left; at hour 2 it is over and v1 runs from hour 1 to hour 25.
        Assert.Equal(("v0", first.AddHours(1)), atFirst);
        Assert.Equal(("v0", first.AddHours(1)), later);
        Assert.Equal(("v1", first.AddHours(1).AddDays(1)), pastItsEnd);
    }

    [Theory]
    [InlineData("liveops/solo-missions.json")]
    [InlineData("liveops/win-streaks.json")]
    [InlineData("liveops/season-pass.json")]
    public async Task A_restart_days_later_serves_the_shipped_events_with_the_dates_of_the_first_start(string path)
    {
        var atFirst = await Served(TestBackend.StartTime, path);
        var daysLater = await Served(TestBackend.StartTime.AddDays(3), path);
        // The control: the same late start on an empty data folder must give other dates. Without
        // it the test would also pass if the dates did not depend on the start at all.
        var elsewhere = await Served(TestBackend.StartTime.AddDays(3), path, Directory.CreateTempSubdirectory("schedule-fresh-").FullName);

        Assert.Equal(atFirst, daysLater);
        Assert.NotEqual(atFirst, elsewhere);
    }

    [Fact]
    public async Task An_unreadable_kept_origin_is_replaced_by_this_start()
    {
        await File.WriteAllTextAsync(Path.Combine(_seed, "Leaderboards.json"), """[{"id":"cup","firstVersionSeconds":3600,"versionSeconds":86400}]""");
        // The block disposes this server before the next one opens the same data folder.
        await using (var backend = await TestBackend.Start(dataFolder: _data, seedFolder: _seed))
        {
            // Overwrites the origin this start has kept with a text that is no date.
            await backend.Server.Documents.Put("server", "schedule_origin", "first_start", """{"utc":"yesterday"}""");
        }

        var restarted = await Versions(TestBackend.StartTime.AddDays(5));

        // The version is what tells the two origins apart. Counted on from the old origin, hour
        // 120 would fall in v5, from hour 97 to 121, which ends at the very same moment as the new
        // v0.
        Assert.Equal(("v0", TestBackend.StartTime.AddDays(5).AddHours(1)), restarted);
    }

    [Fact]
    public async Task The_welcome_offer_counts_down_from_its_first_sending_across_restarts_and_is_not_sent_once_over()
    {
        var first = await WelcomeOfferEnd(TestBackend.StartTime);
        var relaunched = await WelcomeOfferEnd(TestBackend.StartTime.AddMinutes(30));
        // A second install first asks 30 minutes in, so its day counts from there: start + 1800 +
        // 86400. The end is kept per install and not per server.
        var otherInstall = await WelcomeOfferEnd(TestBackend.StartTime.AddMinutes(30), "j");
        // Two days on, the first install's 24 hours have passed, so no creative is sent and the
        // helper returns null.
        var over = await WelcomeOfferEnd(TestBackend.StartTime.AddDays(2));

        var start = new DateTimeOffset(TestBackend.StartTime).ToUnixTimeSeconds();
        Assert.Equal(start + 86400, first);
        Assert.Equal(first, relaunched);
        Assert.Equal(start + 1800 + 86400, otherInstall);
        Assert.Null(over);
    }

    [Fact]
    public async Task The_cafe_entry_offer_counts_down_one_end_and_a_new_one_when_it_returns_after_its_cooldown()
    {
        // The acknowledgement sent after this answer is what starts the cooldown; the later calls
        // only look.
        var first = await CafeOfferEnd(TestBackend.StartTime, acknowledge: true);
        var cooling = await CafeOfferEnd(TestBackend.StartTime.AddHours(1), acknowledge: false);
        var back = await CafeOfferEnd(TestBackend.StartTime.AddDays(2), acknowledge: false);
        var again = await CafeOfferEnd(TestBackend.StartTime.AddDays(2).AddHours(1), acknowledge: false);

        var start = new DateTimeOffset(TestBackend.StartTime).ToUnixTimeSeconds();
        Assert.Equal(start + 86400, first);
        Assert.Null(cooling);
        // After the cooldown the offer gets a fresh day from its return at day 2, so it ends at
        // day 3. An hour later the end is still the same, so asking again does not push it on.
        Assert.Equal(start + (2 * 86400) + 86400, back);
        Assert.Equal(back, again);
    }

    private Task<long?> WelcomeOfferEnd(DateTime startTime, string install = "i") =>
        OfferEnd(startTime, $$"""{ "install_id": "{{install}}", "triggers": [ { "key": "app_open", "arguments": {} } ] }""", null);

    private Task<long?> CafeOfferEnd(DateTime startTime, bool acknowledge) =>
        OfferEnd(startTime, """{ "install_id": "i", "triggers": [ { "key": "load_cafe_with_params", "arguments": {} } ] }""",
            acknowledge ? """{ "install_id": "i", "triggers": [ { "key": "creative_received", "arguments": { "ids": [501] } } ] }""" : null);

    /// <summary>The first creative's timer end as a server started at that time answers the request, or none sent.</summary>
    private async Task<long?> OfferEnd(DateTime startTime, string request, string? then)
    {
        await using var backend = await TestBackend.Start(dataFolder: _data, seedFolder: Program.FindSeedFolder(), startTime: startTime);
        var client = backend.ClientWithKey(backend.Server.SessionKey);
        var answer = await client.PostAsync("api/v1/campaigns", new StringContent(request, System.Text.Encoding.UTF8, "application/json"));
        var creatives = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty("creatives");
        // Sent after the creatives have been read, so the returned end belongs to the answer
        // before the acknowledgement.
        if (then is not null)
        {
            (await client.PostAsync("api/v1/campaigns", new StringContent(then, System.Text.Encoding.UTF8, "application/json"))).EnsureSuccessStatusCode();
        }

        // No creative gives null, which the tests read as not sent. Otherwise Single demands
        // exactly one layout entry named timer and fails the test if there is none or more.
        return creatives.GetArrayLength() == 0
            ? null
            : creatives[0].GetProperty("layout").EnumerateArray().Single(entry => entry.GetProperty("internal_name").GetString() == "timer").GetProperty("value").GetProperty("timer").GetInt64();
    }

    private async Task<(string Version, DateTime NextReset)> Versions(DateTime startTime)
    {
        await using var backend = await TestBackend.Start(dataFolder: _data, seedFolder: _seed, startTime: startTime);
        var answer = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/versions?limit=5")).RootElement;
        // Converted to UTC because comparing DateTime values looks at the ticks and ignores the
        // kind; a local time would differ from the expected one by the zone offset.
        return (answer.GetProperty("versionId").GetString()!, answer.GetProperty("nextReset").GetDateTime().ToUniversalTime());
    }

    private async Task<List<string>> Served(DateTime startTime, string path, string? dataFolder = null)
    {
        string body;
        await using (var backend = await TestBackend.Start(dataFolder: dataFolder ?? _data, seedFolder: Program.FindSeedFolder(), startTime: startTime))
        {
            body = await backend.Client.GetStringAsync(path);
        }

        // Only a folder passed in is deleted here, once its server is closed. The shared one must
        // outlive this call for the next restart.
        if (dataFolder is not null)
        {
            Directory.Delete(dataFolder, recursive: true);
        }

        var dates = new List<string>();
        Dates(JsonDocument.Parse(body).RootElement, dates);
        // Two empty lists would compare as equal, so a document in which no date was found has to
        // fail here.
        Assert.NotEmpty(dates);
        return dates;
    }

    // Only the dates: album box rewards in a document carry fresh tokens each time it is served.
    private static void Dates(JsonElement element, List<string> dates)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                Dates(item, dates);
            }
        }
        else if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var member in element.EnumerateObject())
            {
                // Dates are gathered in document order as name=value, so the lists also differ
                // when events are reordered. A listed member that is null falls through to the
                // recursion, which ignores plain values.
                if (DateMembers.Contains(member.Name) && member.Value.ValueKind == JsonValueKind.String)
                {
                    dates.Add(member.Name + "=" + member.Value.GetString());
                }
                else
                {
                    Dates(member.Value, dates);
                }
            }
        }
    }

    /// <summary>
    /// A date under any other member name is not compared, so a new one has to be added here to be
    /// covered.
    /// </summary>
    private static readonly HashSet<string> DateMembers = ["starts_for_player_at", "ends_at", "start_time", "end_time", "countdown_start_time"];
}
