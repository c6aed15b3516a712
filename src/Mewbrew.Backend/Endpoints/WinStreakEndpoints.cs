/*
 * Hands route mapping and the init answer's configs to one shared document object, so both use the
 * same names.
 */
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>The win-streak document ("LiveOps/WinStreaks.json"), named "win_streaks" in the init answer.</summary>
internal static class WinStreakEndpoints
{
    /// <summary>
    /// Static, so servers started in one process share it; each call therefore passes in its own
    /// start's context.
    /// </summary>
    public static readonly ScheduledDocumentEndpoints Document = new("LiveOps/WinStreaks.json", "/liveops/win-streaks.json", "win_streaks");

    public static void Map(WebApplication app, BackendContext context, string? seedFolder) => Document.Map(app, context, seedFolder);

    public static JsonObject Configs(BackendContext context, HttpContext http) => Document.Configs(context, http);
}
