/*
 * Checks that the availability test answers true for status 200 alone and how each kind of failure
 * is reported. A loopback server supplies the status or the silence, and a captured log shows the
 * outcome: a warning for another status, an error when no answer came. A cancelled caller is the
 * exception to that pattern, as it gets an exception and not false.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class InternetAvailabilityCheckerTests
{
    [Fact]
    public async Task Status_200_counts_as_available()
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        using var log = new LogCapture();

        Assert.True(await InternetAvailabilityChecker.CheckIsInternetAvailable(server.Url(), 5000));
        Assert.Contains(log.Sink.Entries, entry => entry.Message == InternetAvailabilityChecker.AvailableMessage);
    }

    /// <summary>
    /// Status 204 is a success code in HTTP yet still counts as unavailable, so the check must not
    /// accept the whole 2xx range.
    /// </summary>
    [Theory]
    [InlineData(204, "NoContent")]
    [InlineData(404, "NotFound")]
    [InlineData(503, "ServiceUnavailable")]
    public async Task Any_other_status_warns_with_its_name(int status, string name)
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.StatusCode = status;
        using var log = new LogCapture();

        Assert.False(await InternetAvailabilityChecker.CheckIsInternetAvailable(server.Url(), 5000));
        Assert.Contains(InternetAvailabilityChecker.NotAvailableMessagePrefix + name, log.Warnings);
    }

    [Fact]
    public async Task A_server_that_does_not_answer_in_time_is_a_failed_test()
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        // The server holds its answer back, so the 200 millisecond limit ends the request and the
        // log names the cancellation type.
        server.Hang = true;
        using var log = new LogCapture();

        Assert.False(await InternetAvailabilityChecker.CheckIsInternetAvailable(server.Url(), 200));
        Assert.Contains(log.Errors, message => message.StartsWith("Internet connectivity test failed: [TaskCanceledException]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first address is well formed but refuses the connection, the second cannot be parsed.
    /// Both must end in false with exactly one logged error, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/")]
    [InlineData("not an address")]
    public async Task An_unreachable_or_unusable_address_is_a_failed_test(string address)
    {
        using var log = new LogCapture();

        Assert.False(await InternetAvailabilityChecker.CheckIsInternetAvailable(address, 5000));
        Assert.Single(log.Errors);
    }

    [Fact]
    public async Task A_cancelled_caller_gets_the_cancellation()
    {
        await using var server = await LoopbackHttpServer.StartAsync();
        server.Hang = true;
        using var cancellation = new CancellationTokenSource();
        var check = InternetAvailabilityChecker.CheckIsInternetAvailable(server.Url(), 0, cancellation.Token);
        cancellation.Cancel();

        // ThrowsAnyAsync also accepts derived types such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => check);
    }
}
