/*
 * Drives ZVSCloudService through its start, sign-in, sign-out and sync over a fake HTTP client
 * that holds the init call until a test answers or refuses it. The constructor puts the server,
 * its config and the time-out in static places, attaches a listener and then runs Initialize. The
 * cloud tests start a task through the fixture, step the host's frames and compare the result with
 * the signals gathered in _announced. Because that state is static, the class belongs to the
 * static state collection. Two further tests cover the private key provider and the first-time
 * user checker, without calling the cloud service.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Cloud;
using Mewbrew.Tests.Services.Zentrova;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Zentrova;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The cloud's start over the SDK's init call, answered when a test says so.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudServiceTests : IDisposable
{
    /// <summary>
    /// Seconds, given to the service through its config. It is a constant so that an InlineData
    /// attribute can also use it as the expected wait.
    /// </summary>
    private const float LongTimeout = 4;

    private readonly SdkFixture _sdk = new();
    private readonly HeldInitClient _client = new();
    private readonly ZVSCloudService _cloud = new();
    /// <summary>
    /// Keeps the announcements in the order they were fired, so a test can tell one from two, and a
    /// silent one from one that is not.
    /// </summary>
    private readonly List<(bool Success, bool Silent)> _announced = new();
    private readonly IDisposable? _listening;

    public CloudServiceTests()
    {
        SDK.GameServer = new GameServer(_client);
        Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = "https://example.invalid" });
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.LongTimeout = LongTimeout;
        StaticContainer.ProjectContainer.Install(config);
        // Listening begins before Initialize runs, so an announcement made from there on lands in
        // the list.
        _listening = CloudSignal.cloudInitializationCompleted.Listen((success, silent) => _announced.Add((success, silent)));
        _sdk.Statics.Run(_cloud.Initialize);
    }

    public void Dispose()
    {
        // The listener goes first, so nothing announced during the cloud's disposal is recorded.
        // The fixture goes last because the cloud runs under it.
        _listening?.Dispose();
        _cloud.Dispose();
        _sdk.Dispose();
    }

    [Fact]
    public void An_awaited_start_answered_in_time_reports_success_keeps_the_config_urls_and_answers_at_once_later()
    {
        var start = _sdk.Statics.Start(() => _cloud.InitializeCloudConnection(shouldWaitForInitComplete: true));
        // Five frames pass with the init call still held, so an unfinished task here shows that
        // the start waits for the answer and not merely for the next frame.
        _sdk.Host.Step(5);
        Assert.False(start.IsCompleted);

        _client.Answer();
        var result = _sdk.Host.RunUntilComplete(start);

        Assert.Equal(new InitializeResult(true, false), result);
        Assert.Equal([(true, false)], _announced);
        Assert.Equal("https://content.example/remote.json", _cloud.CloudConfigURLs["remote"]);
        Assert.False(_cloud.IsFirstInstall);
        Assert.Equal("t", _cloud.GetToken());

        // After a success, a second start is complete before a frame is stepped, and the list
        // still has one entry: the earlier outcome is returned without a new announcement.
        var again = _sdk.Statics.Start(() => _cloud.InitializeCloudConnection(true));
        Assert.True(again.IsCompleted);
        Assert.Equal([(true, false)], _announced);
    }

    [Fact]
    public void An_awaited_start_ends_in_the_frame_its_answer_is_announced()
    {
        var announcedIn = -1;
        // Notes the frame number of the announcement, to be compared below with the frame in which
        // the start's task is first seen complete.
        using var listening = CloudSignal.cloudInitializationCompleted.Listen((_, _) => announcedIn = Engine.Timing.Time.FrameCount);
        var start = _sdk.Statics.Start(() => _cloud.InitializeCloudConnection(shouldWaitForInitComplete: true));
        _sdk.Host.Step(3);
        _client.Answer();
        var endedIn = -1;
        // Steps frame by frame because the exact frame of completion matters. The bound of 100
        // keeps a start that never ends from looping for ever.
        for (var frame = 0; frame < 100 && endedIn < 0; frame++)
        {
            _sdk.Host.Step();
            if (start.IsCompleted)
            {
                endedIn = Engine.Timing.Time.FrameCount;
            }
        }

        Assert.Equal(new InitializeResult(true, false), _sdk.Host.RunUntilComplete(start));
        Assert.Equal(announcedIn, endedIn);
    }

    /// <summary>
    /// Without waiting, the start returns failure within a second and announces nothing. With
    /// waiting, it returns failure after 4 to 5 seconds and announces (false, false). The frame
    /// limit is raised to leave room for the longer case.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, LongTimeout)]
    public void A_start_without_an_answer_reports_failure_and_a_later_answer_arrives_silently(bool wait, double waitedSeconds)
    {
        var started = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        var result = _sdk.Host.RunUntilComplete(_sdk.Statics.Start(() => _cloud.InitializeCloudConnection(wait)), maxFrames: 100_000);

        Assert.Equal(new InitializeResult(false, false), result);
        Assert.True(_cloud.IsInitStarted.CurrentValue);
        Assert.InRange(Engine.Timing.Time.RealtimeSinceStartupAsDouble - started, waitedSeconds, waitedSeconds + 1);
        Assert.Equal(wait ? [(false, false)] : [], _announced);

        // The init call outlives the failed start, so answering it now still completes the
        // initialization. That late success is announced as (true, true), the second value marking
        // it as silent.
        _client.Answer();
        _sdk.Host.RunUntil(() => _cloud.IsInitCompleted);
        // Two extra frames give a repeated announcement time to appear before the single one is
        // counted.
        _sdk.Host.Step(2);
        Assert.Equal((true, true), _announced[^1]);
        Assert.Single(_announced, static entry => entry == (true, true));
        Assert.True(_cloud.CloudConfigURLs.ContainsKey("remote"));
    }

    [Fact]
    public void An_update_required_refusal_sets_the_force_update_flag_and_the_start_carries_it()
    {
        // Refusing before the start means the init call is not held and returns 422 at once. The
        // flag travels in the result's second value, while the announcement stays (false, false),
        // since its second value means silent and not force update.
        _client.Refuse(ErrorCodes.UpdateRequired);
        var result = _sdk.Host.RunUntilComplete(_sdk.Statics.Start(() => _cloud.InitializeCloudConnection(true)), maxFrames: 100_000);

        Assert.Equal(new InitializeResult(false, true), result);
        Assert.True(_cloud.ShouldForceUpdate);
        Assert.Contains((false, false), _announced);
        Assert.DoesNotContain(_announced, static entry => entry.Success);
    }

    [Fact]
    public void With_no_server_configured_the_start_fails_at_once()
    {
        Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = string.Empty });
        // The task is already complete without a frame being stepped, so the long time-out is not
        // waited out, yet the failure is still announced.
        var start = _sdk.Statics.Start(() => _cloud.InitializeCloudConnection(true));

        Assert.True(start.IsCompleted);
        Assert.Equal(new InitializeResult(false, false), _sdk.Host.RunUntilComplete(start));
        Assert.Equal([(false, false)], _announced);
    }

    [Fact]
    public void Signing_in_or_out_with_no_server_fails_after_the_start_without_waiting_for_ever()
    {
        Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = string.Empty });
        var signals = 0;
        // The count runs over both calls below. One firing is expected in total, even though
        // CloudLogout itself returns false.
        using var preLogout = CloudSignal.PreCloudLogoutSignal.Listen(() => signals++);

        Assert.False(_sdk.Host.RunUntilComplete(_sdk.Statics.Start(_cloud.FacebookLogin)));
        Assert.Contains(ZVSCloudService.NotInitializedMessage, _sdk.Errors);
        Assert.False(_sdk.Host.RunUntilComplete(_sdk.Statics.Start(_cloud.CloudLogout)));
        Assert.Equal(1, signals);
    }

    [Fact]
    public void A_sync_that_never_ends_is_waited_for_the_long_time_out_only_with_a_warning()
    {
        var save = new NeverEndingSync();
        StaticContainer.ProjectContainer.Install<ICloudSaveService>(save);
        // The constructor has already run Initialize, but before this save service was in the
        // container, so it is run again.
        _sdk.Statics.Run(_cloud.Initialize);

        var started = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        _sdk.Host.RunUntilComplete(_sdk.Statics.Start(_cloud.SyncAndWait), maxFrames: 100_000);

        Assert.InRange(Engine.Timing.Time.RealtimeSinceStartupAsDouble - started, LongTimeout, LongTimeout + 1);
        Assert.Contains(_sdk.Messages, static line => line.Contains("did not end within", StringComparison.Ordinal));
        // The time-out ends only the wait. The save's own task is still pending after the 4 to 5
        // seconds, so a return from SyncAndWait does not prove that the sync finished.
        Assert.False(save.Sync.IsCompleted);
    }

    [Fact]
    public void The_local_file_key_is_made_random_once_and_kept_in_its_own_files_not_the_preferences()
    {
        var provider = new ZVSCloudPrivateKeyProvider();
        var made = provider.GetPrivateKey();

        // The key is Base64 text, so its length is checked on the decoded bytes. The later calls
        // show that the same value is in the files and is returned again instead of a new one.
        Assert.Equal(ZVSCloudPrivateKeyProvider.PrivateKeyBytes, Convert.FromBase64String(made).Length);
        Assert.False(StoredSettings.HasKey(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID));
        Assert.True(SaveKeyFiles.TryRead(out var stored));
        Assert.Equal(made, stored);
        Assert.Equal(made, provider.GetPrivateKey());

        // With both files gone and a key in the preferences, the provider takes that key, writes
        // it to the files and removes the preference. The same object now returns a different key
        // than before, so the answer comes from storage and not from memory.
        StoredSettings.SetString(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID, "kept");
        File.Delete(SaveKeyFiles.FilePath);
        File.Delete(SaveKeyFiles.CopyFilePath);
        Assert.Equal("kept", provider.GetPrivateKey());
        Assert.True(SaveKeyFiles.TryRead(out stored));
        Assert.Equal("kept", stored);
        Assert.False(StoredSettings.HasKey(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID));
    }

    [Fact]
    public void The_first_time_answer_holds_for_the_object_and_a_cancel_clears_it()
    {
        var checker = new ZVSFirstTimeUserChecker();
        Assert.True(checker.IsFirstTimeUser());
        // The start count changes after the first answer, yet this object still says true, because
        // it keeps its answer until CancelFirstTimeUser clears it. A new checker, made after the
        // count and the cancel, says false.
        StoredSettings.SetInt(SDKStats.AppStartCountKey, 3);
        Assert.True(checker.IsFirstTimeUser());
        checker.CancelFirstTimeUser();
        Assert.False(checker.IsFirstTimeUser());
        Assert.False(new ZVSFirstTimeUserChecker().IsFirstTimeUser());
    }

    /// <summary>A cloud save whose upload never ends.</summary>
    private sealed class NeverEndingSync : ICloudSaveService
    {
        /// <summary>
        /// The completion source is not kept, so nothing can complete this task, and whoever awaits
        /// it needs a time-out of its own.
        /// </summary>
        public Task Sync { get; } = new TaskCompletionSource().Task;

        /// <summary>
        /// Empty accessors satisfy the interface without storing subscribers, as this fake raises
        /// no events.
        /// </summary>
        public event Action<SaveMetaData, SaveMetaData>? OnDataConflictDetected { add { } remove { } }

        public event Action<SaveMetaData, SaveMetaData>? OnCloudLoginDataConflictDetected { add { } remove { } }

        public event Action? OnConflictResolvedWithServer { add { } remove { } }

        public Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue) => Task.FromResult<ICloudSaveDataResult>(default(CloudSaveDataResult));

        public Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue) => Task.FromResult<ICloudLoadDataResult<T>>(new CloudLoadDataResult<T>(defaultValue));

        public bool HasSaveKey(string dataKey) => false;

        public void SyncWithCloud(SaveMetaData metaData)
        {
        }

        public Task AwaitForCloudSync() => Sync;

        public Task ResolveDataConflictWithLocalData() => Task.CompletedTask;

        public Task<bool> ResolveDataConflictWithServerData() => Task.FromResult(false);

        public Task ResolveFacebookDataConflictWithLocalData() => Task.CompletedTask;

        public void ResolveFacebookDataConflictWithServerData()
        {
        }
    }

    /// <summary>Holds the init call until answered or refuses it; no other call is made by these tests.</summary>
    private sealed class HeldInitClient : IHttpClient
    {
        /// <summary>
        /// With this option the code awaiting the call does not resume inside Answer or Refuse, on
        /// the test's own stack, but is scheduled separately.
        /// </summary>
        private readonly TaskCompletionSource _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Null means that the init call is answered with success.
        /// </summary>
        private long? _refusal;

        public void Answer() => _answer.TrySetResult();

        public void Refuse(long code)
        {
            // The code must be stored before the task completes, because SendAsync reads it as
            // soon as its await ends.
            _refusal = code;
            _answer.TrySetResult();
        }

        public async Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, HttpMethod method, TRequestMessage requestMessage)
            where TRequestMessage : RequestMessage
        {
            // The init call is recognized by its response type. Other calls get a 404 at once, so
            // they cannot hang on an answer that a test holds back.
            if (typeof(TSuccessData) != typeof(InitCallResponse))
            {
                return new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 };
            }

            await _answer.Task;
            if (_refusal is { } code)
            {
                // The cast goes through object because the compiler allows no direct conversion to
                // an unconstrained type parameter. It fails at run time if the caller expects
                // another error type.
                return new ResponseMessage<TSuccessData, TErrorData>
                {
                    StatusCode = StatusCode.Completed,
                    HttpStatusCode = 422,
                    ErrorData = (TErrorData)(object)new GameServerErrorResponse { ErrorCode = code, Message = "refused" },
                };
            }

            return new ResponseMessage<TSuccessData, TErrorData>
            {
                StatusCode = StatusCode.Completed,
                HttpStatusCode = 200,
                Data = (TSuccessData)(object)new InitCallResponse
                {
                    // The token and the URL are the values that the awaited start test reads back
                    // from the service.
                    Token = "t",
                    Configs = new() { ["remote"] = new Config { Url = "https://content.example/remote.json" } },
                },
            };
        }

        public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed) =>
            Task.FromResult(new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 });
    }
}
