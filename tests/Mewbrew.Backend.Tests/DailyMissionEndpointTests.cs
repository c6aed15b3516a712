/*
 * Follows the daily-mission feed the way a client reaches it: the server clock is moved,
 * install_init names the feed's URL in its configs, and the feed is then downloaded and checked. A
 * second theory asks the feed route directly for days it must refuse. Both use the program's own
 * seed folder, so they depend on the missions seeded there.
 */
using System.Net;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>The seeded daily-mission feed, placed for each mission day from the reset time.</summary>
public sealed class DailyMissionEndpointTests
{
    /// <summary>
    /// The clock starts at 09:00 UTC on the 14th. 14 hours later it is 23:00 on the same day; 15
    /// hours later it is midnight and the feed of the 15th begins.
    /// </summary>
    [Theory]
    [InlineData(0, "2030-03-14")]
    [InlineData(14, "2030-03-14")]
    [InlineData(15, "2030-03-15")]
    public async Task Todays_feed_is_named_in_the_init_answer_with_its_window_from_the_reset_and_day_suffixed_uuids(int hoursLater, string day)
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        // Must come before the init request, whose answer names the feed for the clock's current
        // day.
        backend.Server.Clock.Advance(TimeSpan.FromHours(hoursLater));
        using var init = await backend.Client.PostAsync("api/v4/install_init", new StringContent(
            """{"app_id":"app","install_id":"0f8fad5b-d9cb-469f-a165-70867728950e","external_id":"7c9e6679-7425-40de-944b-e07fc1f90ae7","installed_at":"2030-03-14T09:00:00.0000000Z","os":"Linux","ram_capacity":512,"installed_applications":[]}""",
            System.Text.Encoding.UTF8, "application/json"));
        var url = JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement.GetProperty("configs").GetProperty("missions").GetProperty("url").GetString()!;

        Assert.Equal(backend.Server.Url + "/liveops/daily-missions/" + day + ".json", url);
        var feed = JsonDocument.Parse(await backend.Client.GetStringAsync(url)).RootElement;
        var start = new DateTimeOffset(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero);
        Assert.Equal(start.ToUnixTimeSeconds(), feed.GetProperty("starts_at").GetInt64());
        // The end is the last second of the day, 23:59:59, so it does not overlap the start of the
        // next day's feed.
        Assert.Equal(start.AddDays(1).ToUnixTimeSeconds() - 1, feed.GetProperty("ends_at").GetInt64());
        var missions = feed.GetProperty("missions").EnumerateArray().ToList();
        // Counts the different mission types, not the missions, so several missions may share a
        // type.
        Assert.Equal(5, missions.Select(m => m.GetProperty("mission_type").GetString()).Distinct().Count());
        Assert.All(missions, m => Assert.EndsWith("-" + day, m.GetProperty("uuid").GetString(), StringComparison.Ordinal));
    }

    /// <summary>
    /// Month 13 is no date, the second value is an escaped path, and the third is a real date but a
    /// year away from the server's clock.
    /// </summary>
    [Theory]
    [InlineData("2030-13-01")]
    [InlineData("..%2F..%2Fsecrets")]
    [InlineData("2031-03-14")]
    public async Task A_day_that_is_no_date_near_the_servers_is_not_found(string day)
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());

        Assert.Equal(HttpStatusCode.NotFound, (await backend.Client.GetAsync("liveops/daily-missions/" + day + ".json")).StatusCode);
    }
}
