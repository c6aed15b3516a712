/*
 * Checks when MewbrewInternetAvailabilityChecker calls the configured address reachable, using a
 * loopback server that can give any status or body, or hang. Each test starts the server if it
 * needs one, writes the address and time-out into the app config through Configured, and then runs
 * the check. Counting the server's requests shows whether the check asked once, or not at all.
 * Config and back-end session are static state, so each test undoes what it set.
 */
using System.Diagnostics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Network;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewInternetAvailabilityCheckerTests
{
    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public async Task The_configured_address_is_reachable_only_on_200(int status, bool expected)
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.StatusCode = status;
        server.Body = System.Text.Encoding.UTF8.GetBytes("""{"status":"ok"}""");
        using var fixture = Configured(server.Url(), 5);

        Assert.Equal(expected, await MewbrewInternetAvailabilityChecker.CheckInternetAvailability());
        // Exactly one request in both cases: a 404 is taken as the answer and is not tried again.
        Assert.Equal(1, server.Requests);
    }

    /// <summary>A captive portal or a proxy answers 200 with a page of its own: the game plays offline at once, and says why once.</summary>
    [Theory]
    [InlineData("<html><body>Sign in to the hotel network</body></html>")]
    [InlineData("")]
    [InlineData("""{"status":"login"}""")]
    [InlineData("""["ok"]""")]
    public async Task A_captive_portals_200_page_is_unreachable_at_once_with_one_line(string page)
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.Body = System.Text.Encoding.UTF8.GetBytes(page);
        using var fixture = Configured(server.Url("/ping"), 5);
        using var log = new LogCapture();

        Assert.False(await MewbrewInternetAvailabilityChecker.CheckInternetAvailability());
        Assert.Equal(1, server.Requests);
        // Warnings and errors are counted together, so a second line at either level fails the
        // test.
        var said = Assert.Single(log.Warnings.Concat(log.Errors));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Velmora.InternetAvailabilityChecker.NotTheAnswerMessageFormat, server.Url("/ping")), said);
    }

    [Fact]
    public async Task An_answer_slower_than_the_time_out_is_unreachable_within_it()
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.Hang = true;
        using var fixture = Configured(server.Url(), 1);
        var clock = Stopwatch.StartNew();

        Assert.False(await MewbrewInternetAvailabilityChecker.CheckInternetAvailability());
        // The configured time-out is 1 second. The bound of 10 leaves room for a slow machine and
        // still fails if the check waits on the hanging server.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));
    }

    /// <summary>What a check of the game's own back-end found is kept for the boot's other steps; another address's is not.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public async Task A_check_of_the_back_end_tells_whether_it_was_found_unreachable(bool onTheBackEnd, bool answers)
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.Hang = !answers;
        server.Body = System.Text.Encoding.UTF8.GetBytes("""{"status":"ok"}""");
        using var fixture = Configured(server.Url("/ping"), 1);
        // The checked address stays on the loopback server; what changes is whether the session's
        // back-end is that server or another address. With (true, false) the check times out and
        // FoundUnreachable becomes true; with (false, false) it times out as well, but the flag
        // stays false.
        Engine.Networking.BackendSession.Set(onTheBackEnd ? server.Url().TrimEnd('/') : "http://127.0.0.1:9", key: null);
        try
        {
            Assert.Equal(answers, await MewbrewInternetAvailabilityChecker.CheckInternetAvailability());
            Assert.Equal(onTheBackEnd && !answers, Engine.Networking.BackendSession.FoundUnreachable);
        }
        finally
        {
            // The session is static, so it is cleared even when an assert throws; otherwise it
            // would reach the tests that follow.
            Engine.Networking.BackendSession.Clear();
        }
    }

    [Theory]
    [InlineData(3, 3000)]
    [InlineData(0, 15000)]
    public void Seconds_become_milliseconds_and_a_missing_time_out_uses_the_cloud_settings(int seconds, int expected)
    {
        using var fixture = Configured(string.Empty, seconds);

        Assert.Equal(expected, MewbrewInternetAvailabilityChecker.TimeoutInMillis());
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("file:///etc/passwd", 1)]
    [InlineData("relative/path", 1)]
    public async Task An_empty_or_unusable_address_is_unreachable_without_a_request(string address, int warnings)
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        using var fixture = Configured(address, 5);
        using var log = new LogCapture();

        Assert.False(await MewbrewInternetAvailabilityChecker.CheckInternetAvailability());
        Assert.Equal(0, server.Requests);
        Assert.Equal(warnings, log.Warnings.Count(message => message == MewbrewInternetAvailabilityChecker.UnusableAddressWarning));
    }

    /// <summary>
    /// Puts the address into the JSON unescaped, so it must contain no quotes or backslashes. The
    /// caller owns the fixture and has to dispose it.
    /// </summary>
    private static AppConfigFixture Configured(string address, int seconds)
    {
        var fixture = new AppConfigFixture(
            "{\"INTERNET_AVAILABILITY_CHECK_URL\":\"" + address + "\",\"INTERNET_AVAILABILITY_CHECK_TIMEOUT_IN_SECONDS\":" + seconds + "}");
        // Done after the fixture is built: with no context on this thread, later awaits resume on
        // the thread pool and need no host to pump them.
        SynchronizationContext.SetSynchronizationContext(null);
        return fixture;
    }
}
