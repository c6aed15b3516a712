/*
 * Checks that the static BackendSession puts the session key on requests to the address it was
 * given and leaves other requests alone. Tests store an address and key with Set, then go through
 * Prepare, the reachability checker or the cloud time provider. The session outlives a single
 * test, so the class joins a shared collection, which xUnit does not run in parallel with itself,
 * and clears the session in Dispose.
 */
using Engine.Networking;
using Mewbrew.Backend.Tests.Fixtures;
using TimeWrapper;
using Velmora;

namespace Mewbrew.Backend.Tests;

/// <summary>The game's clients reach the back-end through the engine's request layer, which adds the key for its address only.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ClientSessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, theory rows included, so no case starts with the
    /// session of the one before.
    /// </summary>
    public void Dispose() => BackendSession.Clear();

    [Fact]
    public void The_header_name_is_the_one_the_server_checks() => Assert.Equal(SessionKey.HeaderName, BackendSession.HeaderName);

    /// <summary>
    /// Scheme, host and port must all match: port 5124, localhost and https each differ in one part
    /// and get no key, while upper-case HTTP still matches.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5123/ping", true)]
    [InlineData("HTTP://127.0.0.1:5123/api/Time/current/zone?timeZone=utc", true)]
    [InlineData("http://127.0.0.1:5124/ping", false)]
    [InlineData("http://localhost:5123/ping", false)]
    [InlineData("https://127.0.0.1:5123/ping", false)]
    [InlineData("https://example.org/ping", false)]
    public async Task The_key_goes_to_the_back_ends_own_address_and_nowhere_else(string url, bool carriesKey)
    {
        BackendSession.Set("http://127.0.0.1:5123", "k-" + new string('x', 40));
        using var request = new HttpRequestMessage(HttpMethod.Get, url);

        Assert.Equal(carriesKey, await BackendSession.Prepare(request, CancellationToken.None));
        Assert.Equal(carriesKey, request.Headers.Contains(BackendSession.HeaderName));
    }

    [Fact]
    public async Task The_reachability_check_answers_from_the_back_end_only_with_the_session()
    {
        await using var backend = await TestBackend.Start();
        var ping = backend.Server.Url + "/ping";

        // No session is set yet, so the check fails although the server is already running.
        Assert.False(await InternetAvailabilityChecker.CheckIsInternetAvailable(ping, 30_000));
        BackendSession.Set(backend.Server.Url, backend.Server.SessionKey);
        Assert.True(await InternetAvailabilityChecker.CheckIsInternetAvailable(ping, 30_000));
    }

    [Fact]
    public async Task The_trusted_clocks_time_service_reads_the_back_ends_clock()
    {
        await using var backend = await TestBackend.Start();
        var listening = new TaskCompletionSource();
        BackendSession.Set(backend.Server.Url, backend.Server.SessionKey, listening.Task);
        var provider = new DefaultCloudTimeProvider(TimeServiceSettings.For(backend.Server.Url, 30));

        var asked = provider.GetTime();
        // The time request waits for the task given to Set, so it cannot finish before SetResult.
        Assert.False(asked.IsCompleted);
        listening.SetResult();
        var time = await asked;

        Assert.NotNull(time);
        Assert.InRange(time.Value, TestBackend.StartTime, TestBackend.StartTime.AddSeconds(30));
    }
}
