using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// Stores, for the caller's session, a save made "by another install", newer than the one held, so a scripted run can
/// reach the save-conflict screen at its next start. Mapped only when the start asked for it (the scripted run); a
/// normal run has no such route.
/// </summary>
internal static class CloudCopyControlEndpoints
{
    public const string Path = "/test/cloud-copy";

    /// <summary>How many versions the copy is ahead of the held save: more than one, so the conflict is a real one.</summary>
    public const int VersionsAhead = 5;

    public const string OtherInstall = "another-install";

    /// <summary>Largest copy taken, in bytes.</summary>
    public const long MaxBodyBytes = 1 << 20;

    public static void Map(WebApplication app, BackendContext context) =>
        app.MapPost(Path, async http =>
        {
            if (http.Request.ContentLength is not { } length || length > MaxBodyBytes)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status413PayloadTooLarge, StatusCodes.Status413PayloadTooLarge, $"the copy is a body of declared length, at most {MaxBodyBytes} bytes").ConfigureAwait(false);
                return;
            }

            var copy = await GameServerEndpoints.Read<CloudCopy>(http).ConfigureAwait(false);
            var session = await GameServerEndpoints.SessionOf(context, copy.Token, http).ConfigureAwait(false);
            if (session is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status401Unauthorized, GameServerEndpoints.InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }

            var owner = await GameServerEndpoints.OwnerOf(context, session, http).ConfigureAwait(false);
            var held = await GameServerEndpoints.SaveOf(context, owner, http).ConfigureAwait(false);
            var version = held?["progress"]?["version"] is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;
            var progress = new JsonObject
            {
                ["version"] = version + VersionsAhead,
                ["xp"] = copy.Xp,
                ["level"] = copy.Level,
                ["balance"] = copy.Balance,
                ["hard_balance"] = copy.HardBalance,
                ["updated_at"] = new DateTimeOffset(context.Clock.UtcNow).ToUnixTimeSeconds(),
                ["minimum_supported_version"] = "1.0.0",
                ["install_id"] = OtherInstall,
            };
            var save = new JsonObject { ["progress"] = progress, ["data"] = copy.Data?.DeepClone() ?? new JsonObject() };
            await context.Documents.Put(owner, GameServerEndpoints.SaveKind, GameServerEndpoints.SaveKey, save.ToJsonString(), http.RequestAborted).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new JsonObject { ["progress"] = progress.DeepClone() }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

    internal sealed record CloudCopy(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("level")] long Level,
        [property: JsonPropertyName("xp")] long Xp,
        [property: JsonPropertyName("balance")] long Balance,
        [property: JsonPropertyName("hard_balance")] long HardBalance,
        [property: JsonPropertyName("data")] JsonObject? Data);
}
