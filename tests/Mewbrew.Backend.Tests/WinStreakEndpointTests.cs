/*
 * Follows the path a client takes to the event schedules: start a backend on the real seed folder,
 * post install_init, take the document's address from the answer and fetch it. The dates in the
 * document are then compared with the server's clock, because the seeds' schedules are placed
 * relative to the server's start. One test does this for win streaks, the other for solo missions.
 */
using System.Globalization;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>The seeded win-streak document, its schedule placed at the server's start.</summary>
public sealed class WinStreakEndpointTests
{
    [Fact]
    public async Task The_init_answer_names_the_document_whose_earliest_start_is_the_servers_start_with_the_seeds_spacing()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        // Read from the server's own clock after the start, so the comparison does not depend on
        // the machine's time.
        var startedAt = backend.Server.Clock.UtcNow;
        using var init = await backend.Client.PostAsync("api/v4/install_init", new StringContent(
            """{"app_id":"app","install_id":"0f8fad5b-d9cb-469f-a165-70867728950e","external_id":"7c9e6679-7425-40de-944b-e07fc1f90ae7","installed_at":"2030-03-14T09:00:00.0000000Z","os":"Linux","ram_capacity":512,"installed_applications":[]}""",
            System.Text.Encoding.UTF8, "application/json"));
        var url = JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement.GetProperty("configs").GetProperty("win_streaks").GetProperty("url").GetString()!;

        var configs = JsonDocument.Parse(await backend.Client.GetStringAsync(url)).RootElement.EnumerateArray().ToList();
        // Z is a quoted literal in the format and carries no zone for the parser. The two styles
        // make the text count as UTC and keep the result in UTC, whatever zone the machine is in.
        DateTime Read(JsonElement config, string member) =>
            DateTime.ParseExact(config.GetProperty(member).GetString()!, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

        // Takes the earliest start, so the order of the configurations in the document does not
        // matter.
        var start = configs.Select(config => Read(config, "starts_for_player_at")).Min();
        // The document holds whole seconds, so the start may lie up to a second before the clock
        // reading. A negative difference would mean a streak that has not begun yet.
        Assert.InRange((startedAt - start).TotalSeconds, 0, 1);
        Assert.All(configs, config => Assert.Equal(TimeSpan.FromDays(7), Read(config, "ends_at") - Read(config, "starts_for_player_at")));
        var events = configs[0].GetProperty("events").EnumerateArray().ToList();
        // The order counts: the event that keeps its progress after a loss comes first, the one
        // that resets comes second.
        Assert.Equal([false, true], events.Select(entry => entry.GetProperty("event_config").GetProperty("reset_after_lose").GetBoolean()));
        Assert.All(events, entry => Assert.Equal(5, entry.GetProperty("milestones").GetArrayLength()));
    }

    [Fact]
    public async Task The_solo_mission_document_runs_its_first_configuration_from_the_servers_start_and_keeps_the_next_one_upcoming()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var startedAt = backend.Server.Clock.UtcNow;
        using var init = await backend.Client.PostAsync("api/v4/install_init", new StringContent(
            """{"app_id":"app","install_id":"0f8fad5b-d9cb-469f-a165-70867728950e","external_id":"7c9e6679-7425-40de-944b-e07fc1f90ae7","installed_at":"2030-03-14T09:00:00.0000000Z","os":"Linux","ram_capacity":512,"installed_applications":[]}""",
            System.Text.Encoding.UTF8, "application/json"));
        var url = JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement.GetProperty("configs").GetProperty("solo_missions").GetProperty("url").GetString()!;

        var configs = JsonDocument.Parse(await backend.Client.GetStringAsync(url)).RootElement.EnumerateArray().ToList();
        var starts = configs.Select(config => DateTime.ParseExact(config.GetProperty("starts_for_player_at").GetString()!, "yyyy-MM-dd'T'HH:mm:ss'Z'",
            CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal)).ToList();
        // Unlike the win streaks, this goes by position: the first entry has to be the one that is
        // running.
        Assert.InRange((startedAt - starts[0]).TotalSeconds, 0, 1);
        // The second entry starts a week after the first, so it is still upcoming when the server
        // starts.
        Assert.Equal(TimeSpan.FromDays(7), starts[1] - starts[0]);
        Assert.All(configs[0].GetProperty("events").EnumerateArray(), entry => Assert.Equal("WIN_LEVEL", entry.GetProperty("mission_type").GetString()));
    }
}
