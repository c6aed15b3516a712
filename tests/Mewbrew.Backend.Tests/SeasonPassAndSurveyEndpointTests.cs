/*
 * Checks the dates and links a server on the shipped seed gives for its season list and its
 * survey. The first test follows the addresses from the install_init answer to the documents
 * themselves. The second moves the clock and reads the season list again. Both take the server's
 * time right after the start as the origin and work out each expected date from it.
 */
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>The seeded season list and in-game survey, their dates placed from the server's start.</summary>
public sealed class SeasonPassAndSurveyEndpointTests
{
    private const string InstallInit =
        """{"app_id":"app","install_id":"0f8fad5b-d9cb-469f-a165-70867728950e","external_id":"7c9e6679-7425-40de-944b-e07fc1f90ae7","installed_at":"2030-03-14T09:00:00.0000000Z","os":"Linux","ram_capacity":512,"installed_applications":[]}""";

    [Fact]
    public async Task The_init_answer_names_the_season_list_and_fills_the_surveys_window_and_form()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        // Read before anything moves the clock, so it equals the start from which the seed's dates
        // are placed. The strings below are compared to the second.
        var start = backend.Server.Clock.UtcNow;
        using var init = await backend.Client.PostAsync("api/v4/install_init", new StringContent(InstallInit, System.Text.Encoding.UTF8, "application/json"));
        var answer = JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement;

        var url = answer.GetProperty("configs").GetProperty("progression_events").GetProperty("url").GetString()!;
        Assert.Equal(backend.Server.Url + "/liveops/season-pass.json", url);
        // The address in the answer is absolute, so the client uses it as it is and ignores its
        // own base address.
        var season = JsonDocument.Parse(await backend.Client.GetStringAsync(url)).RootElement.GetProperty("events")[0];
        // The season began a day before the start, so it is already running on a fresh server. The
        // invariant culture keeps the colons fixed; another culture could put its own time
        // separator there.
        Assert.Equal(start.AddDays(-1).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture), season.GetProperty("start_time").GetString());
        Assert.Equal(start.AddDays(14).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture), season.GetProperty("end_time").GetString());
        Assert.Equal(20, season.GetProperty("levels").GetArrayLength());
        // Index 19 is the last of the 20 levels, the one that carries the repeating type.
        Assert.Equal("INFINITE", season.GetProperty("levels")[19].GetProperty("config").GetProperty("repeating_type").GetString());

        var fields = answer.GetProperty("settings").GetProperty("FLEXIBLE_POPUPS").GetProperty("flexible_popups")[0].GetProperty("button_target").GetProperty("custom_fields");
        // The survey's date has another form than the season's: month first and no zone mark. The
        // custom fields are strings, which is why the hours are compared with "48" and not with a
        // number.
        Assert.Equal(start.AddDays(7).ToString("MM/dd/yyyy HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), fields.GetProperty("end_date").GetString());
        Assert.Equal("48", fields.GetProperty("expired_hours").GetString());
        var form = fields.GetProperty("url").GetString()!;
        Assert.Equal(backend.Server.Url + "/surveys/form.html", form);
        Assert.Contains("complete", await backend.Client.GetStringAsync("surveys/form.html"), StringComparison.Ordinal);
    }

    /// <summary>Only the season running now is listed, since the game takes the listed season of the highest priority whatever its dates.</summary>
    [Theory]
    [InlineData(0, 1, -1, 14)]
    [InlineData(14 * 24 - 1, 1, -1, 14)]
    [InlineData(14 * 24 + 1, 2, 14, 29)]
    [InlineData(29 * 24 + 1, 0, 0, 0)]
    public async Task The_next_season_follows_when_the_first_ends(int hoursLater, int season, int startDay, int endDay)
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var origin = backend.Server.Clock.UtcNow;
        // Moved after the origin was read, so the expected dates stay put while the time runs. The
        // first season ends at hour 336: hour 335 still lists season 1 and hour 337 lists season
        // 2, which runs from day 14 to day 29. Hour 697 is past both, so nothing is listed.
        backend.Time.Move(TimeSpan.FromHours(hoursLater));

        var listed = JsonDocument.Parse(await backend.Client.GetStringAsync("liveops/season-pass.json")).RootElement.GetProperty("events").EnumerateArray().ToList();

        // Season 0 marks the case with no running season; its day arguments are not used.
        if (season == 0)
        {
            Assert.Empty(listed);
            return;
        }

        var running = Assert.Single(listed);
        string Day(int day) => origin.AddDays(day).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(season, running.GetProperty("id").GetInt32());
        // The countdown starts one day before the end, on day 13 for the first season and day 28
        // for the second.
        Assert.Equal((Day(startDay), Day(endDay), Day(endDay - 1)), (running.GetProperty("start_time").GetString(), running.GetProperty("end_time").GetString(), running.GetProperty("countdown_start_time").GetString()));
    }
}
