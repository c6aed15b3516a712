/*
 * Issues provider tokens and uses them to tie an install to an account. A client first asks for a
 * new account, then presents the returned token together with its session token to the handshake,
 * which only reports, or to login, which changes the binding. Both go through Bind, which resolves
 * the session, install and account or writes the refusal itself. Logout needs only a valid
 * session. Saves, installs and sessions are reached through helpers imported from
 * GameServerEndpoints, so the save and install formats are shared with it.
 */
using System.Security.Cryptography;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using static Mewbrew.Backend.Endpoints.GameServerEndpoints;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The sign-in paths: the handshake tells whether the account owns a save of its own ("root" false, with its
/// progress) or none ("root" true), login binds the account to the install (the device's save becomes the account's
/// when the account had none), logout unbinds it. The only provider is this server's own account provider, which
/// makes an account on request and answers a provider token (a choice of this build: the desktop's social login).
/// </summary>
internal static class SignInEndpoints
{
    public const string HandshakePath = "/api/v4/auth/handshake";
    public const string LoginPath = "/api/v4/auth/login";
    public const string LogoutPath = "/api/v4/auth/logout";
    public const string NewAccountPath = "/accounts/new";

    /// <summary>A provider token, under the token, holding its account id.</summary>
    public const string ProviderTokenKind = "gs_provider_token";
    /// <summary>
    /// A fixed owner shared by all provider tokens, since at sign-in the account is the unknown:
    /// the token alone has to find it.
    /// </summary>
    public const string ProviderTokenPlayer = "gs_accounts";

    public const string OwnProvider = "facebook";
    public const int AccountIdBytes = 16;

    /// <summary>
    /// Passed to Refuse as the error code, so each cause of a failed sign-in can be told apart.
    /// </summary>
    public const long UnknownProviderToken = 2101;
    public const long UnknownProvider = 2102;
    public const long AlreadyBound = 2103;

    public static void Map(WebApplication app, BackendContext context)
    {
        app.MapPost(NewAccountPath, async http =>
        {
            await Read<NewAccountRequest>(http).ConfigureAwait(false);
            var account = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(AccountIdBytes));
            var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));
            // Stored before it is answered, so a client never holds a token that lookup can't
            // find. The body is the bare account id, not JSON.
            await context.Documents.Put(ProviderTokenPlayer, ProviderTokenKind, token, account, http.RequestAborted).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new NewAccountAnswer(token), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(HandshakePath, async http =>
        {
            // Null means Bind has already written the refusal, so nothing more may be written
            // here.
            if (await Bind(http, context) is not { } found)
            {
                return;
            }

            // Only the same account is refused. An install bound to another account, or to none,
            // goes on and learns what the named account holds.
            if (found.Install.Account == found.Account)
            {
                await Refuse(http, AlreadyBound, "account is already bound to this install").ConfigureAwait(false);
                return;
            }

            // Reads the save under the account itself, not under whatever the session currently
            // plays as.
            var accountSave = await SaveOf(context, AccountOwner(found.Account), http).ConfigureAwait(false);
            var answer = new System.Text.Json.Nodes.JsonObject { ["root"] = accountSave is null };
            if (accountSave?["progress"] is { } progress)
            {
                // A JsonNode can have only one parent, so adding the node without cloning it would
                // throw.
                answer["progress"] = progress.DeepClone();
            }

            await http.Response.WriteAsJsonAsync(answer, BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(LoginPath, async http =>
        {
            if (await Bind(http, context) is not { } found)
            {
                return;
            }

            // An account without a save of its own takes the device's game.
            var accountOwner = AccountOwner(found.Account);
            // The device's save is loaded only when the account has none. If the account has one,
            // it wins and the two are not merged; if neither has one, nothing is copied.
            if (await SaveOf(context, accountOwner, http).ConfigureAwait(false) is null
                && await SaveOf(context, await OwnerOf(context, found.Session, http).ConfigureAwait(false), http).ConfigureAwait(false) is { } deviceSave)
            {
                // Only while the account still has none: a save that reached it meanwhile is kept.
                await context.Documents.Update(accountOwner, SaveKind, SaveKey, stored => new Storage.DocumentChange<bool>(stored is null ? deviceSave.ToJsonString() : null, stored is null), http.RequestAborted).ConfigureAwait(false);
            }

            // Binding comes last, so a failure while copying the save leaves the install bound as
            // it was. Repeating a login with the same account succeeds and writes the same binding
            // again.
            await PutInstall(context, found.Install with { Account = found.Account }, http).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new System.Text.Json.Nodes.JsonObject(), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(LogoutPath, async http =>
        {
            var request = await Read<SignOutRequest>(http).ConfigureAwait(false);
            var session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
            if (session is null)
            {
                await Refuse(http, InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }

            // An install with no stored record gets one built from the session, with no account.
            var install = await InstallOf(context, session.InstallId, http).ConfigureAwait(false) ?? new InstallRecord(session.InstallId, session.ExternalId, null);
            // Clears only the binding. No save is moved or deleted here, and logging out an
            // unbound install succeeds too.
            await PutInstall(context, install with { Account = null }, http).ConfigureAwait(false);
            await http.Response.WriteAsJsonAsync(new System.Text.Json.Nodes.JsonObject(), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>The session, its install and the account a provider token names; refuses (and answers null) otherwise.</summary>
    private static async Task<Found?> Bind(HttpContext http, BackendContext context)
    {
        // Despite its name this stores nothing: it only looks things up, and login does the
        // binding. The checks run in order of session, provider, then provider token, and the
        // first failure decides the code.
        var request = await Read<SignInRequest>(http).ConfigureAwait(false);
        var session = await SessionOf(context, request.Token, http).ConfigureAwait(false);
        if (session is null)
        {
            await Refuse(http, InvalidToken, "token is not valid").ConfigureAwait(false);
            return null;
        }

        // An exact, case-sensitive match, so a missing provider is refused as well.
        if (request.Provider != OwnProvider)
        {
            await Refuse(http, UnknownProvider, "no such sign-in provider here").ConfigureAwait(false);
            return null;
        }

        // Hex takes two characters per byte, so a token of any other length, or none, is rejected
        // without asking the store.
        var account = request.AccessToken is { Length: TokenBytes * 2 } token
            ? (await context.Documents.Get(ProviderTokenPlayer, ProviderTokenKind, token, http.RequestAborted).ConfigureAwait(false))?.Body
            : null;
        if (account is null)
        {
            await Refuse(http, UnknownProviderToken, "provider token is not recognised").ConfigureAwait(false);
            return null;
        }

        var install = await InstallOf(context, session.InstallId, http).ConfigureAwait(false) ?? new InstallRecord(session.InstallId, session.ExternalId, null);
        return new Found(session, install, account);
    }

    /// <summary>
    /// Install is the record as read, before any change; Account is the one the token names, which
    /// may differ from Install.Account.
    /// </summary>
    private sealed record Found(Session Session, InstallRecord Install, string Account);

    internal sealed record NewAccountRequest;

    internal sealed record NewAccountAnswer([property: JsonPropertyName("access_token")] string AccessToken);

    /// <summary>
    /// Members are nullable because the client may omit them; Bind turns each missing one into a
    /// refusal.
    /// </summary>
    internal sealed record SignInRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("access_token")] string? AccessToken,
        [property: JsonPropertyName("provider")] string? Provider);

    internal sealed record SignOutRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("provider")] string? Provider);
}
