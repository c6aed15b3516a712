/*
 * Runs the live-ops client against a local HTTP peer that can refuse, to pin down when events come
 * from the cache, from the start request or from the events request. In a test the peer is given a
 * refusal, the client is started inside the fixture's frame loop, and the answer is swapped once
 * enough refusals have been recorded. The recording transport then supplies the request counts and
 * send times that the assertions use. Client and cache rely on static engine state, so the fixture
 * has to exist first.
 */
using System.Text;
using Engine.Tasks;
using Mewbrew.Tests.Services.Http;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps tests that replace static
/// engine state from disturbing one another.
/// </summary>
[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsEventsLoadingTests
{
    /// <summary>
    /// A 503 with an empty body, which the client has to treat as a failed exchange and not as an
    /// empty answer.
    /// </summary>
    private static readonly PeerAnswer Refused = new(503, [], 0);

    /// <summary>
    /// With a cache file the load returns event 5 while the start is still failing. Without one it
    /// has nothing to give, so it waits until the start succeeds and returns event 9 from that
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(false, 9, true)]
    public void While_a_failing_start_runs_the_cached_events_answer_at_once_and_an_empty_cache_waits_for_the_start(bool cached, int eventId, bool afterStart)
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, Refused);
        if (cached)
        {
            WriteCache("{\"events\":[{\"event_id\":5,\"start_at\":0}]}");
        }

        var transport = RecordingHttpClient.On(peer.BaseAddress);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        var (events, started) = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // The start is deliberately not awaited: the load has to overlap it for the two cases
            // to differ.
            var init = client.Init("install-1", transport, null);
            var load = client.LoadEvents();
            // With a cache the load finishes and ends this wait. Without one, two refused starts
            // have to be seen first, which shows that the start retries before the peer begins to
            // answer.
            await FrameTask.WaitUntil(() => load.IsCompleted || transport.To(InitRequestHandler.InitPath).Count(exchange => exchange.Answered is not null) == 2);
            peer.Serve(InitRequestHandler.InitPath, Json("{\"events\":[{\"event_id\":9,\"start_at\":0}]}"));
            var events = await load;
            return (events, init.IsCompleted);
        }));

        Assert.Equal(eventId, Assert.Single(events!.Events!).Id);
        Assert.Equal(afterStart, started);
        // In both cases the events came from the file or from the start answer, so the events
        // endpoint was not asked.
        Assert.Empty(transport.To(EventsCurrentRequestHandler.EventsCurrentPath));
    }

    /// <summary>
    /// The start stores event 5. Both loads are then refused and answer 5 from the cache; the first
    /// sets off a background refresh, and the second finds it already running and only logs that.
    /// </summary>
    [Fact]
    public void An_unreachable_events_exchange_answers_the_cache_and_one_refresh_asks_every_second_until_the_service_answers()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, Json("{\"events\":[{\"event_id\":5,\"start_at\":0}]}"));
        peer.Serve(EventsCurrentRequestHandler.EventsCurrentPath, Refused);
        var transport = RecordingHttpClient.On(peer.BaseAddress);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        var (first, second, refreshed) = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            await client.Init("install-1", transport, null);
            var first = await client.LoadEvents();
            var second = await client.LoadEvents();
            // Four refusals are the two loads plus two refresh attempts. The next refresh attempt
            // meets the new answer and ends the refresh.
            await FrameTask.WaitUntil(() => transport.To(EventsCurrentRequestHandler.EventsCurrentPath).Count(exchange => exchange.Answered is not null) == 4);
            peer.Serve(EventsCurrentRequestHandler.EventsCurrentPath, Json("{\"events\":[{\"event_id\":11,\"start_at\":0}]}"));
            await FrameTask.WaitUntil(() => !client.EventsCacheUpdatingLoader!.Updating);
            return (first, second, await client.LoadEvents());
        }));

        Assert.Equal(5, Assert.Single(first!.Events!).Id);
        Assert.Equal(5, Assert.Single(second!.Events!).Id);
        Assert.Equal(11, Assert.Single(refreshed!.Events!).Id);
        Assert.Contains(sdk.Messages, message => message.Contains("eventsXCacheUpdating is already started", StringComparison.Ordinal));
        // Two loads, then the one refresh's requests a second apart (the second load's refresh never started).
        var refresh = transport.To(EventsCurrentRequestHandler.EventsCurrentPath).Skip(2).Take(3).ToList();
        // The pause runs from one answer to the next send, rounded to a tenth of a second. Taking
        // three requests stops before anything the last load sends.
        Assert.All(refresh.Zip(refresh.Skip(1)), pair => Assert.Equal(1.0, Math.Round(pair.Second.Sent - pair.First.Answered!.Value, 1)));
    }

    /// <summary>
    /// With the flag, three sends are refused and the fourth succeeds, so four are recorded and an
    /// answer comes back. Without it, one refusal ends the call with null.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Opening_chests_with_the_repeat_flag_resends_the_same_chests_every_second(bool repeat, int requests)
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, Json("{}"));
        peer.Serve(OpenChestsRequestHandler.OpenChestPath, Refused);
        var transport = RecordingHttpClient.On(peer.BaseAddress);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        var answer = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            await client.Init("install-1", transport, null);
            var opening = client.OpenChestAsync([new ChestRequestModel { ChestJwt = "a.b.c", EarnedAt = 7 }], repeat);
            // The completion check matters for the case without repeat, where the call may end
            // before the count is looked at.
            await FrameTask.WaitUntil(() => opening.IsCompleted || transport.To(OpenChestsRequestHandler.OpenChestPath).Count(exchange => exchange.Answered is not null) == requests);
            peer.Serve(OpenChestsRequestHandler.OpenChestPath, Json("{\"events\":[]}"));
            return await opening;
        }));

        var sends = transport.To(OpenChestsRequestHandler.OpenChestPath).ToList();
        Assert.Equal(repeat ? requests + 1 : 1, sends.Count);
        Assert.Equal(repeat, answer is not null);
        Assert.All(sends, send => Assert.Equal(["a.b.c"], send.Body["chests"]!.Select(chest => (string)chest["chest_jwt"]!)));
        // A single send leaves no pairs, so this holds trivially when the flag is off.
        Assert.All(sends.Zip(sends.Skip(1)), pair => Assert.Equal(1.0, Math.Round(pair.Second.Sent - pair.First.Answered!.Value, 1)));
    }

    /// <summary>
    /// Puts a cache file where the client looks for it, as if an earlier run had stored it. The
    /// folder is created first because writing a file does not create missing parents.
    /// </summary>
    private static void WriteCache(string json)
    {
        var path = Engine.Core.Application.PersistentDataPath + LiveOpsClient.EventXCacheFilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// The length is counted in UTF-8 bytes, not characters, so it stays right for text outside
    /// ASCII.
    /// </summary>
    private static PeerAnswer Json(string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return new PeerAnswer(200, bytes, bytes.Length, "application/json");
    }
}
