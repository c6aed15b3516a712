/*
 * Drives the cloud-save routes over HTTP, from the first install through save and load to account
 * sign-in and logout, with a new back-end started in each test. InstallInit obtains the token that
 * later requests carry in their body, SaveBody wraps and optionally signs a save, and Post returns
 * the status with the parsed answer. Order matters: a save names the version it builds on and an
 * accepted one raises the stored version by one, so the numbers passed to SaveBody follow from the
 * saves accepted before it.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class CloudSaveEndpointTests
{
    /// <summary>
    /// Shared by both sides: Start receives it as the signature key and Sign computes with it. A
    /// back-end started without it accepts the unsigned saves of the account test.
    /// </summary>
    private const string Key = "endpoint-signature-key";
    /// <summary>
    /// SaveBody writes this id into the save's progress as well, which is why init can answer it
    /// back.
    /// </summary>
    private const string InstallId = "0b7a3e5f-2c1d-4e5f-8a9b-0c1d2e3f4a5b";
    /// <summary>
    /// Both installs in the account test send this same external id, so the install id is what
    /// tells them apart.
    /// </summary>
    private const string ExternalId = "5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b";

    [Fact]
    public async Task Install_init_issues_a_token_and_init_with_it_answers_the_saved_progress()
    {
        await using var backend = await TestBackend.Start(signatureKey: Key);
        var token = await InstallInit(backend);

        Assert.Equal(64, token.Length);
        // Version 0 is right for a player with nothing stored; the accepted save becomes version
        // 1, as init reports below.
        var (status, _) = await Post(backend, "api/v4/save", SaveBody(token, 0, """{"coins":5}""", sign: true));
        Assert.Equal(HttpStatusCode.OK, status);
        var (initStatus, init) = await Post(backend, "api/v4/init", $$"""{"token":"{{token}}","session_id":2,"screen":{"width":1,"height":2,"dpi":96.5},"utc_offset":"05:30:00"}""");

        Assert.Equal(HttpStatusCode.OK, initStatus);
        // A request that brings a known token gets no token back.
        Assert.False(init.TryGetProperty("token", out _));
        Assert.Equal(1, init.GetProperty("progress").GetProperty("version").GetInt64());
        Assert.Equal(InstallId, init.GetProperty("progress").GetProperty("install_id").GetString());
    }

    [Fact]
    public async Task The_cloud_copy_route_exists_only_for_a_scripted_run_and_puts_a_newer_save_of_another_install()
    {
        await using var normal = await TestBackend.Start();
        var normalToken = await InstallInit(normal);
        // The token is valid here, so the 404 comes from the missing route and not from a refused
        // player.
        Assert.Equal(HttpStatusCode.NotFound, (await Post(normal, "test/cloud-copy", $$"""{"token":"{{normalToken}}"}""")).Status);

        await using var scripted = await TestBackend.Start(clockControl: true);
        var token = await InstallInit(scripted);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(scripted, "test/cloud-copy", """{"token":"unknown"}""")).Status);
        // Three dollar signs are needed because the JSON ends in two closing braces, which a
        // string with two dollar signs would take for the end of an interpolation.
        var (status, _) = await Post(scripted, "test/cloud-copy", $$$"""{"token":"{{{token}}}","level":7,"xp":70,"balance":4321,"hard_balance":17,"data":{"INT_COIN":4321}}""");
        Assert.Equal(HttpStatusCode.OK, status);

        var (_, init) = await Post(scripted, "api/v4/init", $$"""{"token":"{{token}}"}""");
        var progress = init.GetProperty("progress");
        // This token has saved nothing itself, so version, balance and install id can only come
        // from the copy.
        Assert.Equal((5L, 4321L, "another-install"), (progress.GetProperty("version").GetInt64(), progress.GetProperty("balance").GetInt64(), progress.GetProperty("install_id").GetString()));
        var (_, load) = await Post(scripted, "api/v4/load", $$"""{"token":"{{token}}"}""");
        var save = JsonDocument.Parse(Convert.FromBase64String(load.GetProperty("save").GetString()!)).RootElement;
        Assert.Equal(4321, save.GetProperty("data").GetProperty("INT_COIN").GetInt32());
    }

    /// <summary>
    /// Both cases answer 422 and differ in the code: 2000 for an empty token, 2020 for one of the
    /// right length that was not issued.
    /// </summary>
    [Theory]
    [InlineData("", 2000)]
    [InlineData("ffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffff", 2020)]
    public async Task An_init_without_a_known_token_is_refused_with_the_token_codes(string token, long code)
    {
        await using var backend = await TestBackend.Start();

        var (status, body) = await Post(backend, "api/v4/init", $$"""{"token":"{{token}}"}""");

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Equal(code, body.GetProperty("code").GetInt64());
    }

    [Fact]
    public async Task A_save_needs_its_signature_and_a_version_no_older_than_the_stored_one_and_load_answers_the_merged_save()
    {
        await using var backend = await TestBackend.Start(signatureKey: Key);
        var token = await InstallInit(backend);

        // The refused save must not raise the version: the next one is still sent at version 0,
        // and the one after it reaches 2.
        Assert.Equal(4003, (await Post(backend, "api/v4/save", SaveBody(token, 0, """{"a":1}""", sign: false))).Body.GetProperty("code").GetInt64());
        Assert.Equal(HttpStatusCode.OK, (await Post(backend, "api/v4/save", SaveBody(token, 0, """{"a":1,"b":"x"}""", sign: true))).Status);
        // Version 1 equals the stored version, so the save is accepted and makes version 2.
        // Sending version 1 again is then too old and gets 4009.
        var (_, second) = await Post(backend, "api/v4/save", SaveBody(token, 1, """{"a":2}""", sign: true));
        Assert.Equal(2, second.GetProperty("progress").GetProperty("version").GetInt64());
        Assert.Equal(4009, (await Post(backend, "api/v4/save", SaveBody(token, 1, """{"a":3}""", sign: true))).Body.GetProperty("code").GetInt64());

        var (_, load) = await Post(backend, "api/v4/load", $$"""{"token":"{{token}}"}""");
        var save = load.GetProperty("save").GetString()!;
        var json = JsonDocument.Parse(Convert.FromBase64String(save)).RootElement;
        // The merge works key by key: "a" has the second save's value, and "b" survives from the
        // first although the second save left it out.
        Assert.Equal(2, json.GetProperty("data").GetProperty("a").GetInt32());
        Assert.Equal("x", json.GetProperty("data").GetProperty("b").GetString());
        // The answer's signature covers the base64 text alone, unlike a request's, which also
        // covers the synchronize flag and the token.
        Assert.Equal(Sign(save), load.GetProperty("signature").GetString());
        Assert.DoesNotContain(backend.Log, line => line.Contains(token, StringComparison.Ordinal) || line.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_own_account_is_root_until_bound_then_already_bound_here_and_logout_returns_the_installs_save()
    {
        await using var backend = await TestBackend.Start();
        var token = await InstallInit(backend);
        await Post(backend, "api/v4/save", SaveBody(token, 0, """{"a":"device"}""", sign: false));
        var (_, account) = await Post(backend, "accounts/new", "{}");
        var provider = account.GetProperty("access_token").GetString()!;
        var signIn = $$"""{"token":"{{token}}","access_token":"{{provider}}","provider":"facebook"}""";

        // An access token that accounts/new did not issue gives 2101; the issued one under another
        // provider name gives 2102.
        Assert.Equal(2101, (await Post(backend, "api/v4/auth/handshake", $$"""{"token":"{{token}}","access_token":"{{new string('0', 64)}}","provider":"facebook"}""")).Body.GetProperty("code").GetInt64());
        Assert.Equal(2102, (await Post(backend, "api/v4/auth/handshake", $$"""{"token":"{{token}}","access_token":"{{provider}}","provider":"apple"}""")).Body.GetProperty("code").GetInt64());
        // The handshake only reports and does not bind. Root stays true until login, after which
        // the same request gives 2103.
        Assert.True((await Post(backend, "api/v4/auth/handshake", signIn)).Body.GetProperty("root").GetBoolean());
        Assert.Equal(HttpStatusCode.OK, (await Post(backend, "api/v4/auth/login", signIn)).Status);
        Assert.Equal(2103, (await Post(backend, "api/v4/auth/handshake", signIn)).Body.GetProperty("code").GetInt64());
        // The device save left version 1, so this one builds on it and makes version 2 under the
        // account, the version the second install reads.
        await Post(backend, "api/v4/save", SaveBody(token, 1, """{"a":"account"}""", sign: false));

        // A second install signing in to the same account sees its save.
        var other = await InstallInit(backend, "1b7a3e5f-2c1d-4e5f-8a9b-0c1d2e3f4a5b");
        var otherHandshake = (await Post(backend, "api/v4/auth/handshake", signIn.Replace(token, other, StringComparison.Ordinal))).Body;
        Assert.False(otherHandshake.GetProperty("root").GetBoolean());
        Assert.Equal(2, otherHandshake.GetProperty("progress").GetProperty("version").GetInt64());

        // Logging out takes the token back to the install's own save, so load answers "device"
        // while "account" stays with the account.
        Assert.Equal(HttpStatusCode.OK, (await Post(backend, "api/v4/auth/logout", $$"""{"token":"{{token}}","provider":"facebook"}""")).Status);
        var load = (await Post(backend, "api/v4/load", $$"""{"token":"{{token}}"}""")).Body;
        var json = JsonDocument.Parse(Convert.FromBase64String(load.GetProperty("save").GetString()!)).RootElement;
        Assert.Equal("device", json.GetProperty("data").GetProperty("a").GetString());
        // Started without a signature key, the back-end leaves the signature out of the answer.
        Assert.False(load.TryGetProperty("signature", out _));
    }

    /// <summary>
    /// Registers an install and returns its token. The status is asserted here, so a failed setup
    /// shows up at this point and not as a puzzling failure later in the test.
    /// </summary>
    private static async Task<string> InstallInit(TestBackend backend, string installId = InstallId)
    {
        var (status, body) = await Post(backend, "api/v4/install_init",
            $$"""{"app_id":"app","install_id":"{{installId}}","external_id":"{{ExternalId}}","installed_at":"2030-03-14T09:00:00.0000000Z","os":"Linux","ram_capacity":512,"installed_applications":[]}""");
        Assert.Equal(HttpStatusCode.OK, status);
        return body.GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Builds the save request: the progress and data JSON goes in as base64, and the signature is
    /// taken over the fields in the order save, synchronize, token. The signed text and the body
    /// must agree, so a change to the synchronize value has to be made in both. With sign false it
    /// sends 64 zeros, which have the length of a signature but do not match.
    /// </summary>
    private static string SaveBody(string token, long version, string data, bool sign)
    {
        var save = Convert.ToBase64String(Encoding.UTF8.GetBytes($$"""{"progress":{"version":{{version}},"install_id":"{{InstallId}}"},"data":{{data}}}"""));
        var signature = sign ? Sign("save=" + save + "&synchronize=false&token=" + token) : new string('0', 64);
        return $$"""{"token":"{{token}}","save":"{{save}}","signature":"{{signature}}","synchronize":false}""";
    }

    /// <summary>
    /// An HMAC-SHA256 has 32 bytes, so the lower-case hex is 64 characters long.
    /// </summary>
    private static string Sign(string message) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes(message)));

    /// <summary>
    /// An answer with no body gives a default JsonElement, on which GetProperty throws. Callers
    /// that expect an empty answer should read the status alone.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonElement Body)> Post(TestBackend backend, string path, string body)
    {
        var response = await backend.Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement);
    }
}
