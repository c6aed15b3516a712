/*
 * Drives the SDK's game server client against an in-process back-end and checks its init
 * handshake, retry waits, refusals, re-inits on resume, save signature and address lookup. Most
 * tests follow one path: create a peer, start a run on it, script faults, call SDK.Init, step
 * frames until InitCallTask completes, then read the requests the peer recorded. Faults and stored
 * settings that the first attempt should meet have to be in place before SDK.Init. Waits are
 * measured on a virtual clock moved by frames of 0.05 seconds, so minutes of back-off pass without
 * real waiting. The SDK is reached through static members, so one run is disposed before the next
 * starts.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Storage;
using Mewbrew.Backend;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the tests share static state such as SDK, StoredSettings and AndroidBridge.Current.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameServerClientTests
{
    /// <summary>
    /// These paths are matched by exact text, both when a fault is looked up and when requests are
    /// filtered. They have to equal what ApiPath builds at the default level 4; otherwise a
    /// scripted fault would sit unused and the back-end would answer normally.
    /// </summary>
    private const string InstallInit = "/api/v4/install_init";
    private const string Init = "/api/v4/init";
    private const string Load = "/api/v4/load";

    /// <summary>
    /// Both runs share one data folder, which is how the ids and token of the first reach the
    /// second. The values are copied into locals because the static SDK belongs to whichever run is
    /// active.
    /// </summary>
    [Fact]
    public void The_first_run_install_inits_without_a_token_and_the_next_run_inits_with_it_keeping_both_ids()
    {
        using var backend = new GameServerPeer();
        var data = Directory.CreateTempSubdirectory("gs-ids-").FullName;
        string externalId, installId, token;
        using (var first = backend.StartSdk(data))
        {
            SDK.Init();
            first.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
            externalId = SDK.GameServer.ExternalId;
            installId = SDK.GameServer.InstallId;
            token = SDK.GameServer.Token();
        }

        // Single holds although other SDK services also call the back-end, because Requests
        // filters out the rewards, events and payments paths.
        var install = Assert.Single(backend.Requests).Json;
        Assert.Equal(InstallInit, backend.Requests[0].Path);
        // The property has to be absent altogether; a token sent as null would fail here.
        Assert.False(install.TryGetProperty("token", out _));
        Assert.EndsWith("Z", install.GetProperty("installed_at").GetString(), StringComparison.Ordinal);
        Assert.Equal(externalId, install.GetProperty("external_id").GetString());
        Assert.Equal(installId, install.GetProperty("install_id").GetString());
        Assert.True(Guid.TryParseExact(externalId, "D", out _));
        Assert.NotEqual(externalId, installId);
        Assert.Equal(64, token.Length);
        Assert.Equal("default", install.GetProperty("build_variant").GetString());
        Assert.Equal(JsonValueKind.Object, install.GetProperty("screen").ValueKind);

        using (var second = backend.StartSdk(data))
        {
            SDK.Init();
            second.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
            Assert.Equal(externalId, SDK.GameServer.ExternalId);
            Assert.Equal(token, SDK.GameServer.Token());
        }

        // The peer outlives both runs and keeps appending to one record, so the last entry is the
        // second run's init.
        var init = backend.Requests[^1];
        Assert.Equal(Init, init.Path);
        Assert.Equal(token, init.Json.GetProperty("token").GetString());
        Assert.False(init.Json.TryGetProperty("install_id", out _));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// The load call is issued while no init has succeeded. The first install init gets a 500, the
    /// retry passes once the script is used up, and only then is the load sent, which gives the
    /// three paths in the order asserted.
    /// </summary>
    [Fact]
    public void A_call_waits_for_the_first_successful_init_and_a_logged_call_reports_its_code_and_error()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        // Each request to a path takes one fault off that path's queue; an empty queue means a
        // normal answer. One fault here therefore fails only the first attempt.
        backend.Faults.Script(InstallInit, new Fault { Status = 500 });
        backend.Faults.Script(Load, new Fault { Status = 422, ErrorCode = 3002, Message = "banned" });
        SDK.Init();
        var call = SDK.GameServer.LoggedCall<LoadCallRequest, LoadCallResponse>("/load", new LoadCallRequest());

        var response = run.Await(call);

        Assert.Equal([InstallInit, InstallInit, Load], backend.Requests.Select(request => request.Path));
        Assert.Equal(SDK.GameServer.Token(), backend.Requests[2].Json.GetProperty("token").GetString());
        Assert.Equal(422, response.HttpStatusCode);
        Assert.Equal(3002, response.ErrorData!.ErrorCode);
        var logged = Assert.Single(run.Sdk.Tracker.Events, e => e.Name == GameServer.RequestCompletedEvent);
        Assert.Equal("/load", logged.ArgumentValue);
        Assert.Equal(422, logged.Payload!["http_code"]);
        Assert.Equal(3002L, logged.Payload["error"]);
        Assert.IsType<double>(logged.Payload["time"]);
        Assert.Contains(run.Sdk.Messages, m => m.Contains("/load call failed 422 errorData: 3002 \"banned\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs the answers given to successive attempts with the seconds expected before the
    /// next one: the nth failure is followed by 10 × n. The second row shows that a single 422
    /// among server errors neither ends the attempts nor restarts the count.
    /// </summary>
    public static TheoryData<int[], double[]> RetrySchedules => new()
    {
        { [500, 500, 500], [10, 20, 30] },
        { [500, 422, 500], [10, 20, 30] },
    };

    [Theory]
    [MemberData(nameof(RetrySchedules))]
    public void Failed_init_calls_are_retried_after_growing_waits(int[] statuses, double[] waits)
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        // Only a 422 carries an error code; the other statuses leave it null.
        backend.Faults.Script(InstallInit, statuses.Select(status => new Fault { Status = status, ErrorCode = status == 422 ? 1234 : null }).ToArray());
        SDK.Init();

        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);

        var times = backend.To(InstallInit).Select(request => request.At).ToArray();
        // Three faults make four requests, the last one succeeding, and so three gaps to compare.
        Assert.Equal(statuses.Length + 1, times.Length);
        for (var i = 0; i < waits.Length; i++)
        {
            // Requests leave on frame boundaries, so a gap can differ from the nominal wait by a
            // few 0.05 second frames.
            Assert.InRange(times[i + 1] - times[i], waits[i] - 0.1, waits[i] + 0.3);
        }
    }

    /// <summary>
    /// Waits grow by 10 seconds up to 120. Thirteen faults give fourteen requests, indexes 0 to 13:
    /// the gap from 10 to 11 is the 11th wait, 110; the next reaches 120; the last would be 130
    /// without the cap.
    /// </summary>
    [Fact]
    public void The_wait_between_attempts_is_capped_at_two_minutes()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        backend.Faults.Script(InstallInit, Enumerable.Repeat(new Fault { Status = 500 }, 13).ToArray());
        SDK.Init();

        // The waits add up to 660 + 120 + 120 = 900 virtual seconds, about 18,000 frames, so the
        // frame limit leaves ample room.
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted, maxFrames: 40_000);

        var times = backend.To(InstallInit).Select(request => request.At).ToArray();
        Assert.InRange(times[12] - times[11], 119.9, 120.3);
        Assert.InRange(times[13] - times[12], 119.9, 120.3);
        Assert.InRange(times[11] - times[10], 109.9, 110.3);
    }

    [Theory]
    [InlineData(2000L)]
    [InlineData(2020L)]
    public void A_token_error_deletes_the_token_and_the_retry_is_an_install_init(long code)
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        // A stored token makes the first attempt an init instead of an install init, so it has to
        // be written before SDK.Init.
        StoredSettings.SetString(GameServer.TokenPrefsKey, new string('a', 64));
        backend.Faults.Script(Init, new Fault { Status = 422, ErrorCode = code, Message = "token" });
        SDK.Init();

        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);

        Assert.Equal([Init, InstallInit], backend.Requests.Select(request => request.Path));
        // The token error counts as a first failure, so the usual 10 second wait comes before the
        // install init.
        Assert.InRange(backend.Requests[1].At - backend.Requests[0].At, 9.9, 10.3);
        Assert.NotEqual(new string('a', 64), SDK.GameServer.Token());
    }

    /// <summary>
    /// The rows cover two ways to be refused. Codes 3001 and 3002 end the attempts on the first
    /// answer, while other codes do so at the third 422 in a row, and the event then carries the
    /// last code, 1236.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1234, 1235, 1236 }, 1236L, 3)]
    [InlineData(new long[] { 3001 }, 3001L, 1)]
    [InlineData(new long[] { 3002 }, 3002L, 1)]
    public void A_refusal_fires_once_ends_the_attempts_and_fails_waiting_and_later_calls_at_once(long[] codes, long fired, int requests)
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        backend.Faults.Script(InstallInit, codes.Select(code => new Fault { Status = 422, ErrorCode = code, Message = "no" }).ToArray());
        var failures = new List<long>();
        SDK.GameServer.InitCallFailed += failures.Add;
        SDK.Init();
        var waiting = SDK.GameServer.Call<LoadCallRequest, LoadCallResponse>("/load", new LoadCallRequest());

        var answer = run.Await(waiting);
        // With three refusals the next wait would be 40 seconds, so 300 seconds is long enough for
        // an unwanted further attempt to show up in the request count.
        run.RunFor(300);

        Assert.Equal([fired], failures);
        Assert.Equal(requests, backend.Requests.Count);
        Assert.False(answer.IsSuccessful);
        Assert.Equal(fired, answer.ErrorData!.ErrorCode);
        // A refusal leaves the init task incomplete, so code awaiting that task keeps waiting even
        // though the queued calls have already failed.
        Assert.False(SDK.GameServer.InitCallTask.IsCompleted);
        Assert.Equal(fired == 3001, SDK.GameServer.ShowForceUpdatePopup);
        var later = SDK.GameServer.Call<LoadCallRequest, LoadCallResponse>("/load", new LoadCallRequest());
        // One frame is enough for the later call, since it fails from the remembered refusal and
        // sends nothing.
        run.Step();
        Assert.True(later.IsCompleted);
        Assert.Equal(fired, run.Await(later).ErrorData!.ErrorCode);
        Assert.Empty(backend.To(Load));

        // A forced re-init that succeeds lets calls through again, and the task it replaced completes with its answer.
        var replaced = SDK.GameServer.InitCallTask;
        SDK.GameServer.ForceReinit();
        // Issued before the re-init has been answered, this call still gets the old refusal;
        // starting a re-init does not clear it, only its success does.
        var after = SDK.GameServer.Call<LoadCallRequest, LoadCallResponse>("/load", new LoadCallRequest());
        Assert.Equal(fired, run.Await(after).ErrorData!.ErrorCode);
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        run.RunUntil(() => replaced.IsCompleted);
        // Same checks identity: the replaced task yields the very response object of the new one,
        // so earlier awaiters are released too.
        Assert.Same(run.Await(SDK.GameServer.InitCallTask), run.Await(replaced));
        Assert.False(SDK.GameServer.ShowForceUpdatePopup);
        Assert.True(run.Await(SDK.GameServer.Call<LoadCallRequest, LoadCallResponse>("/load", new LoadCallRequest())).IsSuccessful);
    }

    [Fact]
    public void An_exception_while_preparing_an_init_call_is_logged_and_counts_as_a_failed_attempt()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        // The wrapper has to be in place before SDK.Init, whose memory queries it counts.
        var bridge = new FailingOnceBridge(AndroidBridge.Current);
        AndroidBridge.Current = bridge;
        SDK.Init();

        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);

        Assert.Contains(GameServer.AttemptFailedMessage, run.Errors);
        var install = Assert.Single(backend.Requests);
        // The first attempt throws before anything is sent, so the only recorded request is the
        // retry, about 10 seconds into the run.
        Assert.InRange(install.At, 9.9, 11);
    }

    /// <summary>
    /// 5.5 hours becomes 5 hours 30 minutes, a negative offset gets a leading minus, and zero has
    /// no sign.
    /// </summary>
    [Theory]
    [InlineData(5.5, "05:30:00")]
    [InlineData(-4, "-04:00:00")]
    [InlineData(0, "00:00:00")]
    public void The_init_call_sends_the_zone_offset_as_hours_minutes_and_seconds(double hours, string expected)
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk(zone: TimeSpan.FromHours(hours));
        SDK.Init();

        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);

        Assert.Equal(expected, backend.Requests[0].Json.GetProperty("utc_offset").GetString());
    }

    [Fact]
    public void A_resume_thirty_seconds_after_the_last_init_re_inits_nothing_and_one_after_three_minutes_does()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);

        // This resume must not count as an init: the later jump is measured from the first init,
        // so over three minutes have passed by the second resume.
        run.Sdk.Clock.Advance(TimeSpan.FromSeconds(30));
        Resume();
        run.RunFor(3);
        Assert.Single(backend.Requests);

        run.Sdk.Clock.Advance(TimeSpan.FromMinutes(3));
        Resume();
        // The old task is already complete, so the test first waits for an incomplete one to take
        // its place. Waiting for completion alone would return at once, before the re-init was
        // sent.
        run.RunUntil(() => !SDK.GameServer.InitCallTask.IsCompleted);
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        Assert.Equal([InstallInit, Init], backend.Requests.Select(request => request.Path));

        // A forced re-init needs no elapsed time. The request count is part of the condition
        // because the previous task may still read as complete.
        SDK.GameServer.ForceReinit();
        run.RunUntil(() => backend.Requests.Count == 3 && SDK.GameServer.InitCallTask.IsCompleted);
    }

    [Fact]
    public void The_save_signature_is_the_hex_hmac_of_the_save_text_with_only_the_changed_keys()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        StoredSettings.SetInt(Facebook.IsLoggedInPrefsKey, 1);
        // Uploading this key first makes it unchanged, so the next request should carry only "k"
        // in its data.
        SDK.CloudSave.Save("sent", 1);
        run.Await(SDK.CloudSave.SaveToCloud());
        SDK.CloudSave.Save("k", new Dictionary<string, int> { ["x"] = 7 });

        var request = run.Await(SDK.CloudSave.PrepareSaveRequest(false));

        var json = Encoding.UTF8.GetString(Convert.FromBase64String(request.Save!));
        // The comparison is on text, so the order of the keys matters: progress comes first, then
        // data.
        Assert.Equal("{\"progress\":" + global::Zentrova.JSON.Serialize(SDK.CloudSave.Progress) + ",\"data\":{\"k\":{\"x\":7}}}", json);
        // The signed message holds the base64 text of the save, not its JSON, followed by the
        // synchronize flag and token in this order. The 32 byte HMAC-SHA256 result is written as
        // 64 lowercase hex digits.
        var expected = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(GameServerPeer.SignatureKey),
            Encoding.UTF8.GetBytes("save=" + request.Save + "&synchronize=false&token=" + SDK.GameServer.Token())));
        Assert.Equal(expected, request.Signature);
        Assert.Matches("^[0-9a-f]{64}$", SDK.GameServer.ComputeSignature(string.Empty));
    }

    /// <summary>
    /// One config object is read three times while only the stored setting changes. Without an
    /// override the build environment applies; 0 selects production; 3 matches no environment, so
    /// the address is null and Init logs an error without starting.
    /// </summary>
    [Fact]
    public void The_environment_override_is_read_on_every_access_and_an_unknown_one_has_no_address()
    {
        using var sdk = new SdkFixture();
        var config = new GameServerConfig { AppId = "shared", BuildEnvironment = ServerEnvironment.Staging };
        config.StagingEnvironment.ServerUrl = "https://staging.example";
        config.ProductionEnvironment.ServerUrl = "https://production.example";
        config.ProductionEnvironment.AppId = "prod-app";
        // Staging sets no app id of its own, so the shared one is used; production's own id wins
        // further down.
        Assert.Equal(("https://staging.example", "shared"), (config.ServerUrl, config.AppId));

        StoredSettings.SetInt(GameServerConfig.ServerEnvironmentPrefsKey, 0);
        Assert.Equal(("https://production.example", "prod-app"), (config.ServerUrl, config.AppId));

        StoredSettings.SetInt(GameServerConfig.ServerEnvironmentPrefsKey, 3);
        Assert.Null(config.ServerUrl);
        var server = new GameServer();
        server.Init(config);
        Assert.False(server.Started);
        Assert.Contains(sdk.Errors, error => error.StartsWith(GameServer.InvalidUrlMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void An_endpoint_path_follows_the_api_level_it_is_asked_at()
    {
        var server = new GameServer();
        Assert.Equal("/api/v4/events/log", server.ApiPath("/events/log"));

        // The level is changed on a live object to show that the path is built at each call.
        server.ApiLevel = 5;
        Assert.Equal("/api/v5/events/log", server.ApiPath("/events/log"));
        Assert.Equal("/api/v5/init", server.ApiPath("/init"));
    }

    /// <summary>The device layer's memory query fails once, as a broken bridge would: at the init call's query, the session start having asked first.</summary>
    private sealed class FailingOnceBridge(IAndroidBridge inner) : IAndroidBridge
    {
        private int memoryQueries;

        public object? CallStatic(string className, string method, params object?[] arguments)
        {
            // The counter moves only for memory queries, because the name is tested first. The
            // second one throws and later ones pass, so another memory query added before the init
            // call would shift the failure to the wrong place.
            if (method == "getMemoryInfo" && ++memoryQueries == 2)
            {
                throw new InvalidOperationException("bridge broke");
            }

            return inner.CallStatic(className, method, arguments);
        }

        public object? CallOnNew(string className, string method, params object?[] arguments) => inner.CallOnNew(className, method, arguments);
    }

    /// <summary>
    /// Sends the pause and then the return from it, as a real trip to the background would.
    /// LifecycleHelper is nullable, and the test calls this only after SDK.Init.
    /// </summary>
    private static void Resume()
    {
        SDK.LifecycleHelper!.NotifyPause(true);
        SDK.LifecycleHelper.NotifyPause(false);
    }
}
