/*
 * Turns on the static TimeAPIConst.IsDebug, lets DefaultCloudTimeProvider read a long reply that
 * is no time, and inspects the error collected in _log. Dispose turns the flag off again, because
 * it would otherwise add trace output to later tests.
 */
using Mewbrew.Tests.Fixtures;
using TimeWrapper;

namespace Velmora.Tests.Timing.TrustedTime;

/// <summary>With the trace on, an unreadable reply is quoted, but never more than a short piece of it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DefaultCloudTimeProviderTraceTests : IDisposable
{
    private readonly LogCapture _log = new();

    public DefaultCloudTimeProviderTraceTests() => TimeAPIConst.IsDebug = true;

    public void Dispose()
    {
        TimeAPIConst.IsDebug = false;
        _log.Dispose();
    }

    [Fact]
    public async Task A_long_unreadable_reply_is_logged_cut_to_two_hundred_characters()
    {
        await using var service = await LoopbackTimeService.StartAsync(LoopbackTimeService.Behaviour.LongGarbage);

        var time = await new DefaultCloudTimeProvider(TimeServiceSettings.For(service.BaseAddress, 5)).GetTime();

        Assert.Null(time);
        var message = Assert.Single(_log.Errors, message => message.Contains("not a time", StringComparison.Ordinal));
        // At least 190 and at most 200 characters in a row leave a little room for other
        // characters within the quoted piece.
        Assert.Contains(new string('x', 190), message, StringComparison.Ordinal);
        Assert.DoesNotContain(new string('x', 201), message, StringComparison.Ordinal);
    }
}
