using System.Globalization;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The seed's in-game survey: the remote configuration's "FLEXIBLE_POPUPS" surveys get their window written relative
/// to the server's start (a day before to a week after, "MM/dd/yyyy HH:mm:ss" UTC) and their form at this server's own
/// read-only page, which takes the session key as every route does and writes nothing. The survey window carries the
/// title, so the page holds only the question and its answers, each of which sends the form.
/// </summary>
internal static class SurveyEndpoints
{
    public const string FlexiblePopupsKey = "FLEXIBLE_POPUPS";
    public const string FormPath = "/surveys/form.html";
    public const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    private const string FormPage = """
        <!DOCTYPE html>
        <html><head><meta charset="utf-8"><title>Café survey</title></head>
        <body><p>How do you like the café?</p>
        <p><a href="/complete?answer=love">I love it</a></p>
        <p><a href="/complete?answer=like">It's nice</a></p>
        <p><a href="/complete?answer=better">It could be better</a></p></body></html>
        """;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BackendContext, StrongBox> Starts = new();

    public static void Map(WebApplication app, BackendContext context)
    {
        Starts.AddOrUpdate(context, new StrongBox(context.Clock.FirstStartUtc));
        app.MapGet(FormPath, (HttpContext http) => Results.Content(FormPage, "text/html; charset=utf-8"));
    }

    /// <summary>The init answer's settings with each survey's dates and form address filled in.</summary>
    public static void FillSettings(BackendContext context, HttpContext http, JsonNode? settings)
    {
        if (settings?[FlexiblePopupsKey]?["flexible_popups"] is not JsonArray popups || !Starts.TryGetValue(context, out var start))
        {
            return;
        }

        foreach (var fields in popups.OfType<JsonObject>().Select(popup => popup["button_target"]?["custom_fields"]).OfType<JsonObject>())
        {
            fields["start_date"] = start.Value.AddDays(-1).ToString(DateFormat, CultureInfo.InvariantCulture);
            fields["end_date"] = start.Value.AddDays(7).ToString(DateFormat, CultureInfo.InvariantCulture);
            fields["url"] = GameFunctionEndpoints.Origin(http) + FormPath;
        }
    }

    private sealed class StrongBox(DateTime value)
    {
        public DateTime Value { get; } = value;
    }
}
