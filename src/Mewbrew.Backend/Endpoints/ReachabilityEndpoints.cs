using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>The address the boot's reachability check asks: any 200 answer means reachable.</summary>
internal static class ReachabilityEndpoints
{
    public const string Path = "/ping";

    public static void Map(WebApplication app, BackendContext context) =>
        app.MapGet(Path, http => http.Response.WriteAsJsonAsync(new PingAnswer("ok"), BackendJson.Options, http.RequestAborted));

    internal sealed record PingAnswer(string Status);
}
