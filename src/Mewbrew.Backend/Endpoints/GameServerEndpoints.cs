using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The game-server paths of the publisher SDK: the install-init and init calls (a session token, the seeded remote
/// configuration and the progress of the install's save), the cloud save's "/load" and "/save", the sign-in's
/// handshake, bind and unbind, and the player's granted rewards. Every body is parsed into a typed record; a
/// refusal is a 422 with the protocol's error record. The rewards' wire is a choice of this server: a token-only
/// request for the list, and the ids to mark in "user_reward_ids".
/// </summary>
internal static class GameServerEndpoints
{
    public const string InitPath = "/api/v4/init";
    public const string InstallInitPath = "/api/v4/install_init";
    public const string UnconsumedPath = "/api/v4/rewards/unconsumed";
    public const string ConsumePath = "/api/v4/rewards/consume";
    public const string LoadPath = "/api/v4/load";
    public const string SavePath = "/api/v4/save";

    /// <summary>Documents of a session token, under the token, holding the install id and the external id.</summary>
    public const string SessionKind = "gs_session";
    public const string SessionPlayer = "gs_sessions";

    /// <summary>An install, under its id: its external id and the account bound to it.</summary>
    public const string InstallKind = "gs_install";
    public const string InstallPlayer = "gs_installs";

    /// <summary>A whole save ({"progress", "data"}) of an install or an account, under "save".</summary>
    public const string SaveKind = "gs_save";
    public const string SaveKey = "save";

    /// <summary>A player's granted rewards, one document per grant id, as the SDK's user-reward record.</summary>
    public const string RewardKind = "gs_reward";

    public const int TokenBytes = 32;
    public const int MaxIds = 1000;

    public const long TokenIsEmpty = 2000;
    public const long InvalidToken = 2020;
    public const long BadSignature = 4003;
    public const long OlderSave = 4009;
    public const long UnreadableSave = 4022;

    public static void Map(WebApplication app, BackendContext context)
    {
        app.MapPost(InstallInitPath, http => Init(http, context, install: true));
        app.MapPost(InitPath, http => Init(http, context, install: false));
        app.MapPost(LoadPath, http => Load(http, context));
        app.MapPost(SavePath, http => Save(http, context));
        SignInEndpoints.Map(app, context);

        app.MapPost(UnconsumedPath, async http =>
        {
            var request = await Read<TokenRequest>(http).ConfigureAwait(false);
            var session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
            if (session is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status401Unauthorized, InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }

            var items = new JsonArray();
            foreach (var document in await context.Documents.List(session.ExternalId, RewardKind, http.RequestAborted).ConfigureAwait(false))
            {
                if (JsonNode.Parse(document.Body) is JsonObject reward && reward["status"]?.GetValue<long>() == 0)
                {
                    items.Add(reward);
                }
            }

            await http.Response.WriteAsJsonAsync(new JsonObject { ["items"] = items }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(ConsumePath, async http =>
        {
            var request = await Read<ConsumeRequest>(http).ConfigureAwait(false);
            var session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
            if (session is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status401Unauthorized, InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }

            if (request.UserRewardIds is not { Count: <= MaxIds } ids)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, $"user_reward_ids is a list of at most {MaxIds} ids").ConfigureAwait(false);
                return;
            }

            foreach (var id in ids.Distinct())
            {
                await context.Documents.Update(session.ExternalId, RewardKind, id.ToString(CultureInfo.InvariantCulture), document =>
                {
                    if (document is null || JsonNode.Parse(document.Body) is not JsonObject reward)
                    {
                        return new DocumentChange<bool>(null, false);
                    }

                    reward["status"] = 1;
                    return new DocumentChange<bool>(reward.ToJsonString(), true);
                }, http.RequestAborted).ConfigureAwait(false);
            }

            http.Response.StatusCode = StatusCodes.Status200OK;
        });
    }

    /// <summary>
    /// One handler of both init paths. An install's description (app id and a GUID external id) issues a token; a
    /// plain init must carry a known one. Both answer the remote configuration and the install's save progress.
    /// </summary>
    private static async Task Init(HttpContext http, BackendContext context, bool install)
    {
        var request = await Read<InitRequest>(http).ConfigureAwait(false);

        Session? session;
        string? issued = null;
        if (install || string.IsNullOrEmpty(request.Token))
        {
            if (!install && string.IsNullOrEmpty(request.AppId) && string.IsNullOrEmpty(request.ExternalId))
            {
                await Refuse(http, TokenIsEmpty, "token is empty").ConfigureAwait(false);
                return;
            }

            var installId = request.InstallId ?? request.ExternalId;
            if (string.IsNullOrWhiteSpace(request.AppId) || !IsGuid(request.ExternalId) || !IsGuid(installId))
            {
                await ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, "an install is named by an app_id and GUID external_id and install_id").ConfigureAwait(false);
                return;
            }

            session = new Session(installId!.ToLowerInvariant(), request.ExternalId!.ToLowerInvariant());
            issued = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
            await context.Documents.Put(SessionPlayer, SessionKind, issued, JsonSerializer.Serialize(session, BackendJson.Options), http.RequestAborted).ConfigureAwait(false);
            // Only a new install is written: an account bound to it meanwhile stays bound.
            var fresh = JsonSerializer.Serialize(new InstallRecord(session.InstallId, session.ExternalId, null), BackendJson.Options);
            await context.Documents.Update(InstallPlayer, InstallKind, session.InstallId, stored => new DocumentChange<bool>(stored is null ? fresh : null, stored is null), http.RequestAborted).ConfigureAwait(false);
        }
        else
        {
            session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
            if (session is null)
            {
                await Refuse(http, InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }
        }

        var answer = new JsonObject
        {
            ["settings"] = JsonSerializer.SerializeToNode(context.Seed.RemoteConfig, BackendJson.Options),
            ["account"] = new JsonObject { ["public_id"] = session.ExternalId },
            ["configs"] = InitConfigs(context, http),
        };
        SurveyEndpoints.FillSettings(context, http, answer["settings"]);
        if (issued is not null)
        {
            answer["token"] = issued;
        }

        var owner = await OwnerOf(context, session, http).ConfigureAwait(false);
        if (await SaveOf(context, owner, http).ConfigureAwait(false) is { } save && save["progress"] is JsonObject progress)
        {
            answer["progress"] = progress.DeepClone();
        }

        await http.Response.WriteAsJsonAsync(answer, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
    }

    private static async Task Load(HttpContext http, BackendContext context)
    {
        var request = await Read<TokenRequest>(http).ConfigureAwait(false);
        var session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
        if (session is null)
        {
            await Refuse(http, InvalidToken, "token is not valid").ConfigureAwait(false);
            return;
        }

        var owner = await OwnerOf(context, session, http).ConfigureAwait(false);
        var save = await SaveOf(context, owner, http).ConfigureAwait(false) ?? EmptySave(session.InstallId);
        var text = Convert.ToBase64String(Encoding.UTF8.GetBytes(save.ToJsonString()));
        var answer = new JsonObject { ["save"] = text };
        if (!string.IsNullOrEmpty(context.SignatureKey))
        {
            answer["signature"] = Sign(context.SignatureKey, text);
        }

        await http.Response.WriteAsJsonAsync(answer, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// Checks the signature (when this start has a key), refuses a save older than the stored one, merges the changed
    /// values into the stored save, and answers the progress it now holds, one version on.
    /// </summary>
    private static async Task Save(HttpContext http, BackendContext context)
    {
        var request = await Read<SaveRequest>(http).ConfigureAwait(false);
        var session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
        if (session is null)
        {
            await Refuse(http, InvalidToken, "token is not valid").ConfigureAwait(false);
            return;
        }

        var text = request.Save ?? string.Empty;
        if (!string.IsNullOrEmpty(context.SignatureKey))
        {
            var message = "save=" + text + "&synchronize=" + (request.Synchronize ? "true" : "false") + "&token=" + request.Token;
            var expected = Encoding.ASCII.GetBytes(Sign(context.SignatureKey, message));
            var given = Encoding.ASCII.GetBytes(request.Signature ?? string.Empty);
            if (!CryptographicOperations.FixedTimeEquals(expected, given))
            {
                await Refuse(http, BadSignature, "signature does not match").ConfigureAwait(false);
                return;
            }
        }

        JsonObject? incoming;
        try
        {
            var bytes = Convert.FromBase64String(text);
            RequestBody.Check(bytes);
            incoming = JsonNode.Parse(bytes) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or JsonException or RequestBodyException)
        {
            incoming = null;
        }

        if (incoming?["progress"] is not JsonObject progress || incoming["data"] is not JsonObject data)
        {
            await Refuse(http, UnreadableSave, "save does not read").ConfigureAwait(false);
            return;
        }

        var owner = await OwnerOf(context, session, http).ConfigureAwait(false);
        var kept = await KeepSave(context, owner, session.InstallId, progress, data, http.RequestAborted).ConfigureAwait(false);
        if (kept is null)
        {
            await Refuse(http, OlderSave, "a newer save is on the server").ConfigureAwait(false);
            return;
        }

        await http.Response.WriteAsJsonAsync(new JsonObject { ["progress"] = kept }, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>Merges made outside the commit before one is made inside it, against a save that keeps changing under it.</summary>
    internal const int SaveMergesOutsideCommit = 4;

    /// <summary>
    /// The version check, the merge and the write are one transaction: of saves at one version only the first is
    /// taken, and every later one finds the version it raced against gone and gets the older-save refusal (null). The
    /// parse, merge and serialization run here, on the request, against the save as last read; the commit only checks
    /// that the stored save is still that one and writes the text made. Only a save that changed in between is merged
    /// again, and past a few tries inside the commit.
    /// </summary>
    private static async Task<JsonObject?> KeepSave(BackendContext context, string owner, string installId, JsonObject progress, JsonObject data, CancellationToken cancel)
    {
        var now = new DateTimeOffset(context.Clock.UtcNow).ToUnixTimeSeconds();
        for (var attempt = 0; attempt < SaveMergesOutsideCommit; attempt++)
        {
            var read = await context.Documents.Get(owner, SaveKind, SaveKey, cancel).ConfigureAwait(false);
            var merged = MergeSave(read, installId, progress, data, now);
            if (merged is null)
            {
                return null;
            }

            var (text, next) = merged.Value;
            var outcome = await context.Documents.Update(owner, SaveKind, SaveKey, document =>
                string.Equals(document?.Body, read?.Body, StringComparison.Ordinal)
                    ? new DocumentChange<(bool Same, JsonObject? Next)>(text, (true, next))
                    : new DocumentChange<(bool Same, JsonObject? Next)>(null, (false, null)), cancel).ConfigureAwait(false);
            if (outcome.Same)
            {
                return outcome.Next;
            }
        }

        return await context.Documents.Update(owner, SaveKind, SaveKey, document =>
            MergeSave(document, installId, progress, data, now) is { } merged
                ? new DocumentChange<JsonObject?>(merged.Text, merged.Next)
                : new DocumentChange<JsonObject?>(null, null), cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The stored save with the sent values merged into its data and the sent progress one version on, as text, and
    /// the progress it now holds; null when the sent progress is older than the stored one.
    /// </summary>
    private static (string Text, JsonObject Next)? MergeSave(StoredDocument? document, string installId, JsonObject progress, JsonObject data, long now)
    {
        var stored = (document is null ? null : JsonNode.Parse(document.Body) as JsonObject) ?? EmptySave(installId);
        var storedVersion = VersionOf(stored["progress"]);
        if (VersionOf(progress) < storedVersion)
        {
            return null;
        }

        // The stored nodes were parsed for this merge alone: they move into the new save rather than being copied.
        var storedData = stored["data"] as JsonObject ?? [];
        stored.Remove("data");
        // The sent values are copied: a merge against a save that changed meanwhile takes them again.
        foreach (var (key, value) in data)
        {
            storedData[key] = value?.DeepClone();
        }

        var next = (JsonObject)progress.DeepClone();
        next["version"] = storedVersion + 1;
        next["updated_at"] = now;
        var text = new JsonObject { ["progress"] = next, ["data"] = storedData }.ToJsonString();
        next.Parent?.AsObject().Remove("progress");
        return (text, next);
    }

    internal static Task Refuse(HttpContext http, long code, string message) =>
        ErrorAnswer.Write(http, StatusCodes.Status422UnprocessableEntity, code, message);

    internal static string Sign(string key, string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));

    internal static async Task<Session?> SessionOf(BackendContext context, string? token, HttpContext http)
    {
        if (string.IsNullOrEmpty(token) || token.Length != TokenBytes * 2)
        {
            return null;
        }

        var document = await context.Documents.Get(SessionPlayer, SessionKind, token, http.RequestAborted).ConfigureAwait(false);
        if (document is null)
        {
            return null;
        }

        // A session of the earlier form holds the external id alone.
        return document.Body.StartsWith('{')
            ? JsonSerializer.Deserialize<Session>(document.Body, BackendJson.Options)
            : new Session(document.Body, document.Body);
    }

    internal static async Task<InstallRecord?> InstallOf(BackendContext context, string installId, HttpContext http)
    {
        var document = await context.Documents.Get(InstallPlayer, InstallKind, installId, http.RequestAborted).ConfigureAwait(false);
        return document is null ? null : JsonSerializer.Deserialize<InstallRecord>(document.Body, BackendJson.Options);
    }

    internal static Task PutInstall(BackendContext context, InstallRecord install, HttpContext http) =>
        context.Documents.Put(InstallPlayer, InstallKind, install.InstallId, JsonSerializer.Serialize(install, BackendJson.Options), http.RequestAborted);

    /// <summary>Whose save a session reads and writes: the bound account's, else the install's own.</summary>
    internal static async Task<string> OwnerOf(BackendContext context, Session session, HttpContext http) =>
        (await InstallOf(context, session.InstallId, http).ConfigureAwait(false))?.Account is { } account
            ? AccountOwner(account)
            : InstallOwner(session.InstallId);

    internal static string AccountOwner(string account) => "account:" + account;

    internal static string InstallOwner(string installId) => "install:" + installId;

    internal static async Task<JsonObject?> SaveOf(BackendContext context, string owner, HttpContext http)
    {
        var document = await context.Documents.Get(owner, SaveKind, SaveKey, http.RequestAborted).ConfigureAwait(false);
        return document is null ? null : JsonNode.Parse(document.Body) as JsonObject;
    }

    /// <summary>The body as its typed record; an unreadable one is answered 400 by the pipeline.</summary>
    internal static Task<T> Read<T>(HttpContext http)
        where T : class => RequestBody.Read<T>(http);

    private static JsonObject EmptySave(string installId) => new()
    {
        ["progress"] = new JsonObject
        {
            ["version"] = 0, ["xp"] = 0, ["level"] = 0, ["balance"] = 0, ["hard_balance"] = 0, ["updated_at"] = 0,
            ["minimum_supported_version"] = "1.0.0", ["install_id"] = installId,
        },
        ["data"] = new JsonObject(),
    };

    private static long VersionOf(JsonNode? progress) =>
        progress?["version"] is JsonValue value && value.TryGetValue<long>(out var version) ? version : 0;

    private static bool IsGuid(string? text) => text is { Length: 36 } && Guid.TryParseExact(text, "D", out _);

    internal sealed record Session(
        [property: JsonPropertyName("install_id")] string InstallId,
        [property: JsonPropertyName("external_id")] string ExternalId);

    internal sealed record InstallRecord(
        [property: JsonPropertyName("install_id")] string InstallId,
        [property: JsonPropertyName("external_id")] string ExternalId,
        [property: JsonPropertyName("account")] string? Account);

    /// <summary>Both init bodies: the install's identity (install-init) or its token (init), and the device's description.</summary>
    internal sealed record InitRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("app_id")] string? AppId,
        [property: JsonPropertyName("install_id")] string? InstallId,
        [property: JsonPropertyName("external_id")] string? ExternalId,
        [property: JsonPropertyName("installed_at")] string? InstalledAt,
        [property: JsonPropertyName("os")] string? OperatingSystem,
        [property: JsonPropertyName("language_code")] string? LanguageCode,
        [property: JsonPropertyName("idfa")] string? Idfa,
        [property: JsonPropertyName("idfv")] string? Idfv,
        [property: JsonPropertyName("device_model")] string? DeviceModel,
        [property: JsonPropertyName("app_version")] string? AppVersion,
        [property: JsonPropertyName("screen")] ScreenRecord? Screen,
        [property: JsonPropertyName("utc_offset")] string? UtcOffset,
        [property: JsonPropertyName("session_id")] int? SessionId,
        [property: JsonPropertyName("attribution")] AttributionRecord? Attribution,
        [property: JsonPropertyName("installed_applications")] List<string>? InstalledApplications,
        [property: JsonPropertyName("custom_attributes")] Dictionary<string, string>? CustomAttributes,
        [property: JsonPropertyName("install_mode")] string? InstallMode,
        [property: JsonPropertyName("set_app_id")] string? SetAppId,
        [property: JsonPropertyName("build_variant")] string? BuildVariant,
        [property: JsonPropertyName("ram_capacity")] long? RamCapacity);

    internal sealed record ScreenRecord(
        [property: JsonPropertyName("width")] int Width,
        [property: JsonPropertyName("height")] int Height,
        [property: JsonPropertyName("dpi")] float Dpi);

    internal sealed record AttributionRecord(
        [property: JsonPropertyName("media_source")] string? MediaSource,
        [property: JsonPropertyName("campaign")] string? Campaign);

    internal sealed record TokenRequest([property: JsonPropertyName("token")] string? Token);

    internal sealed record SaveRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("save")] string? Save,
        [property: JsonPropertyName("signature")] string? Signature,
        [property: JsonPropertyName("synchronize")] bool Synchronize);

    internal sealed record ConsumeRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("user_reward_ids")] List<long>? UserRewardIds);

    /// <summary>Each feature names its remote files in the one "configs" map of the init answer.</summary>
    private static JsonObject InitConfigs(BackendContext context, HttpContext http)
    {
        var configs = LeaderboardEndpoints.AddConfig(PaymentEndpoints.Configs(http), http);
        JsonObject[] features = [DailyMissionEndpoints.Configs(context, http), SeasonPassEndpoints.Configs(context, http), DailyAdventureEndpoints.Configs(context, http), WinStreakEndpoints.Configs(context, http), SoloMissionEndpoints.Configs(context, http)];
        foreach (var feature in features)
        {
            foreach (var (name, node) in feature.ToList())
            {
                configs[name] = node?.DeepClone();
            }
        }

        return configs;
    }
}
