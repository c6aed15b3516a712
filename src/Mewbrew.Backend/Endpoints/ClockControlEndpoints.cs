using System.Globalization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// Moves the server's clock, so a scripted run can reach a timed feature's end. Mapped only when the start asked for
/// it (the scripted run); a normal run has no such route.
/// </summary>
internal static class ClockControlEndpoints
{
    public const string Path = "/test/clock";

    /// <summary>One move is at most a year either way.</summary>
    public const double MaxAdvanceSeconds = 366 * 24 * 3600;

    public static void Map(WebApplication app, BackendContext context) =>
        app.MapPost(Path, async http =>
        {
            var move = await RequestBody.Read<ClockMove>(http).ConfigureAwait(false);
            if (!double.IsFinite(move.AdvanceSeconds) || Math.Abs(move.AdvanceSeconds) > MaxAdvanceSeconds)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, "advanceSeconds is at most a year either way").ConfigureAwait(false);
                return;
            }

            context.Clock.Advance(TimeSpan.FromSeconds(move.AdvanceSeconds));
            await http.Response.WriteAsJsonAsync(
                new ClockAnswer(context.Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

    internal sealed record ClockMove(double AdvanceSeconds);

    internal sealed record ClockAnswer(string ServerTimeUtc);
}
