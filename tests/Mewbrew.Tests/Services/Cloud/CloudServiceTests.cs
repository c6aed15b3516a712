using Engine.Core;
using Mewbrew.Cloud;
using Mewbrew.Tests.Services.Zentrova;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The cloud's start over the SDK's init call, answered when a test says so.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudServiceTests : IDisposable
{
    private readonly SdkFixture _sdk = new();
    private readonly HeldInitClient _client = new();
    private readonly CloudService _cloud = new();
    private readonly List<bool> _announced = new();
    private readonly IDisposable? _listening;

    public CloudServiceTests()
    {
        SDK.GameServer = new GameServer(_client);
        Resources.Register(GameServer.ConfigResource, new GameServerConfig { AppId = "test-app", ServerUrl = "https://example.invalid" });
        _listening = CloudSignal.cloudInitializationCompleted.Listen((completed, _) => _announced.Add(completed));
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _cloud.Dispose();
        _sdk.Dispose();
    }

    [Fact]
    public void A_start_with_a_connection_waits_for_the_init_answer_and_reports_itself_finished()
    {
        var start = _sdk.Statics.Start(() => _cloud.InitializeCloudConnection(shouldWaitForInitComplete: true));
        _sdk.Host.Step(5);
        Assert.False(start.IsCompleted);
        Assert.False(_cloud.IsInitCompleted);

        _client.Answer();
        var result = _sdk.Host.RunUntilComplete(start);

        Assert.True(result.InitializeComplete);
        Assert.True(_cloud.IsInitCompleted);
        Assert.Equal([true], _announced);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, CloudService.DefaultInitWaitSeconds)]
    public void A_start_without_a_connection_or_an_answer_reports_itself_unfinished_and_an_answer_later_finishes_it(bool wait, double waitedSeconds)
    {
        var started = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        var result = _sdk.Host.RunUntilComplete(_sdk.Statics.Start(() => _cloud.InitializeCloudConnection(wait)), maxFrames: 100_000);

        Assert.False(result.InitializeComplete);
        Assert.InRange(Engine.Timing.Time.RealtimeSinceStartupAsDouble - started, waitedSeconds, waitedSeconds + 1);
        Assert.Equal([false], _announced);
        _client.Answer();
        _sdk.Host.RunUntil(() => _cloud.IsInitCompleted);
    }

    /// <summary>Holds the init call until answered; no other call is made by these tests.</summary>
    private sealed class HeldInitClient : IHttpClient
    {
        private readonly TaskCompletionSource _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Answer() => _answer.TrySetResult();

        public async Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TRequestMessage, TSuccessData, TErrorData>(string path, HttpMethod method, TRequestMessage requestMessage)
            where TRequestMessage : RequestMessage
        {
            if (typeof(TSuccessData) != typeof(InitCallResponse))
            {
                return new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 };
            }

            await _answer.Task;
            return new ResponseMessage<TSuccessData, TErrorData>
            {
                StatusCode = StatusCode.Completed,
                HttpStatusCode = 200,
                Data = (TSuccessData)(object)new InitCallResponse { Token = "t" },
            };
        }

        public Task<ResponseMessage<TSuccessData, TErrorData>> SendAsync<TSuccessData, TErrorData>(string path, HttpMethod method, string postContent, bool signed) =>
            Task.FromResult(new ResponseMessage<TSuccessData, TErrorData> { StatusCode = StatusCode.Completed, HttpStatusCode = 404 });
    }
}
