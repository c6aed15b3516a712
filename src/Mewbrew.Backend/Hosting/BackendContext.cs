using Mewbrew.Backend.Seed;
using Mewbrew.Backend.Storage;

namespace Mewbrew.Backend.Hosting;

/// <summary>What the endpoints of one start share.</summary>
internal sealed record BackendContext(
    string SessionKey,
    BackendClock Clock,
    IDocumentStore Documents,
    BackendSeed Seed,
    Action<BackendLogLevel, string> Log,
    IFaultScript? Faults,
    string? SignatureKey = null,
    IEventLog? Events = null,
    Endpoints.AlbumBoxTokens? BoxTokens = null,
    StoreOutage? Outage = null)
{
    /// <summary>When a request's work is stopped: before its bound, so that its answer still comes within it.</summary>
    public TimeSpan WorkLimit { get; init; } = RequestBounds.WorkLimit;
}
