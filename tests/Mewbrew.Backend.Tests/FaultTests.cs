/*
 * Scripts faults per path on a running in-process back-end and checks what a client sees: a
 * replaced status, a failed read, or a 401 when the key is missing.
 */
using System.Net;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class FaultTests
{
    [Fact]
    public async Task A_scripted_status_replaces_the_answer_of_its_path_only()
    {
        await using var backend = await TestBackend.Start();
        backend.Faults.Set("/ping", new Fault { Status = 503 });

        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await backend.Client.GetAsync("ping")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.Client.GetAsync("health")).StatusCode);
    }

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, 5)]
    public async Task A_dropped_connection_or_a_cut_body_fails_the_read(bool drop, int? cutAfter)
    {
        await using var backend = await TestBackend.Start();
        // Each row sets one of the two faults. GetStringAsync reads the body to its end, so a body
        // cut after 5 bytes throws just as a dropped connection does.
        backend.Faults.Set("/health", new Fault { Drop = drop, CutBodyAfterBytes = cutAfter });

        await Assert.ThrowsAnyAsync<HttpRequestException>(() => backend.Client.GetStringAsync("health"));
    }

    [Fact]
    public async Task A_request_without_the_key_is_refused_before_any_fault()
    {
        await using var backend = await TestBackend.Start();
        backend.Faults.Set("/ping", new Fault { Drop = true });
        using var none = backend.ClientWithKey(null);

        // The scripted drop would throw here, so receiving a 401 shows the key check ran first.
        Assert.Equal(HttpStatusCode.Unauthorized, (await none.GetAsync("ping")).StatusCode);
    }
}
