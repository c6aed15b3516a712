/*
 * Publishes the seed's solo missions by forwarding to one shared ScheduledDocumentEndpoints; Map
 * has to run first for a context, since Configs looks up the document that Map recorded for it in
 * that same instance.
 */
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>The solo-mission document ("LiveOps/SoloMissions.json"), named "solo_missions" in the init answer.</summary>
internal static class SoloMissionEndpoints
{
    public static readonly ScheduledDocumentEndpoints Document = new("LiveOps/SoloMissions.json", "/liveops/solo-missions.json", "solo_missions");

    public static void Map(WebApplication app, BackendContext context, string? seedFolder) => Document.Map(app, context, seedFolder);

    public static JsonObject Configs(BackendContext context, HttpContext http) => Document.Configs(context, http);
}
