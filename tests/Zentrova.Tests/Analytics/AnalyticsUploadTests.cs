/*
 * Follows a logged event from its `Stat` record through the queue file into an upload body, and on
 * to what the server recorded. Tests with a back-end call `Started`, which boots the SDK and waits
 * for the init call, then usually `Drain`, and take the upload count as a baseline before logging
 * events of their own. `Uploads` and `Names` read the requests back, refused ones included. The
 * remaining tests work on records or on a tracker alone and pin the exact JSON, the binary form
 * and the reuse of records.
 */
using System.Text.Json;
using Engine.Core;
using Mewbrew.Backend;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Analytics;
using Zentrova.Network;

namespace Mewbrew.Tests.Services.Zentrova.Analytics;

/// <summary>The event tracker's batched upload against the reference back-end on loopback, on the host's virtual clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsUploadTests
{
    private const string LogPath = "/api/v4/events/log";

    private static ZentrovaAnalyticsTracker Tracker => SDK.Analytics.Tracker<ZentrovaAnalyticsTracker>()!;

    /// <summary>
    /// Filtering by path keeps the SDK's other calls out of the counts. An attempt answered with a
    /// scripted fault is still listed, which the retry tests depend on.
    /// </summary>
    private static GameServerPeer.Recorded[] Uploads(GameServerPeer backend) => backend.Faults.Requests.Where(request => request.Path == LogPath).ToArray();

    private static string[] Names(GameServerPeer.Recorded upload) =>
        upload.Json.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray();

    /// <summary>
    /// Reachability is overridden before `Init` so that the first uploads already see a local
    /// network and send "wifi" as true. The run returns with the init call completed, so a test can
    /// read the server's token at once.
    /// </summary>
    private static SdkRun Started(GameServerPeer backend, string? data = null)
    {
        var run = backend.StartSdk(data);
        InternetReachability.Override = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        return run;
    }

    // The start-up events go out first; the tests then start from an empty queue.
    private static void Drain(SdkRun run) => run.RunUntil(() => Tracker.QueueIsEmpty && !Tracker.SendLoopIsActive);

    [Fact]
    public void Two_records_make_the_body_of_the_upload_shape_with_the_token_as_a_json_string()
    {
        var first = new Stat { Id = 1, Name = "A", CreatedAt = "2030-03-14T22:00:00.0000000Z", AppVersion = "1", Payload = new() { ["n"] = 4.5 } };
        var second = new Stat { Id = 2, Name = "B", CreatedAt = "t", AppVersion = "1" };
        var tracker = new ZentrovaAnalyticsTracker();

        // The expected text is put together from the records' own `Json`, so this pins the
        // envelope and the commas, and the record layout is left to other tests.
        Assert.Equal("{\"wifi\":true,\"token\":\"abc\",\"events\":[" + first.Json + "," + second.Json + "]}", tracker.BuildBody([first, second], wifi: true, "abc"));
        Assert.Equal("{\"wifi\":false,\"token\":\"\",\"events\":[]}", tracker.BuildBody([], wifi: false, ""));
        // A quote in the token must come out escaped, or it would end the JSON string early.
        Assert.Equal("{\"wifi\":true,\"token\":\"a\\\"b\",\"events\":[]}", tracker.BuildBody([], wifi: true, "a\"b"));
    }

    [Fact]
    public void A_record_whose_value_fails_as_it_is_written_leaves_the_next_record_and_body_whole()
    {
        // The member "n" is written before "bad" throws, so the failure leaves a half-written
        // record behind.
        var failing = new Stat { Id = 1, Name = "A", CreatedAt = "t", AppVersion = "1", Payload = new() { ["n"] = 1, ["bad"] = new Unwritable() } };
        var next = new Stat { Id = 2, Name = "B", CreatedAt = "t", AppVersion = "1", SessionNumber = 3, Payload = new() { ["n"] = 5L, ["s"] = "x" } };
        var tracker = new ZentrovaAnalyticsTracker();

        Assert.Throws<InvalidOperationException>(() => failing.Json);
        // A good record goes before the failing one, so the body is also abandoned part-way.
        // Anything left in a buffer kept between calls would show in the exact texts compared
        // below.
        Assert.Throws<InvalidOperationException>(() => tracker.BuildBody([new Stat { Id = 0, Name = "Z" }, failing], wifi: true, "abc"));

        Assert.Equal(
            "{\"id\":2,\"name\":\"B\",\"game_type\":null,\"screen_name\":null,\"argument_type\":null,\"argument_value\":null,\"subgame\":null," +
            "\"payload\":{\"n\":5,\"s\":\"x\"},\"created_at\":\"t\",\"app_version\":\"1\",\"offline\":false,\"session_id\":3}",
            next.Json);
        Assert.Equal("{\"wifi\":true,\"token\":\"abc\",\"events\":[" + next.Json + "]}", tracker.BuildBody([next], wifi: true, "abc"));
    }

    /// <summary>
    /// Pasted in as they are, the first two texts would close the events array and open a second
    /// "token" member. The others are an unclosed string, a missing brace, two objects, an array
    /// and no text.
    /// </summary>
    [Theory]
    [InlineData("{}], \"token\" : \"another\", \"events\" : [{}")]
    [InlineData("{\"id\":3,\"name\":\"C\"}], \"token\" : \"another\", \"x\" : [{")]
    [InlineData("{\"id\":3,\"name\":\"C#,\"created_at\":\"t\"}")]
    [InlineData("{\"id\":3,\"name\":\"C\"")]
    [InlineData("{\"id\":3} {\"id\":4}")]
    [InlineData("[{\"id\":3}]")]
    [InlineData("")]
    public void A_stored_record_that_is_not_one_json_object_never_reaches_the_body_and_cannot_add_to_its_envelope(string stored)
    {
        var good = new Stat { Id = 1, Name = "A", CreatedAt = "t", AppVersion = "1" };
        // The stored text stands between two good records, so leaving it out must not leave a
        // stray comma either.
        var body = new ZentrovaAnalyticsTracker().BuildBody([good, StoredRecord(stored), good], wifi: true, "abc");

        var root = JsonDocument.Parse(body).RootElement;
        // `EnumerateObject` lists repeated names too, so a smuggled second "token" would appear as
        // an extra member instead of hiding behind the first.
        Assert.Equal(["wifi", "token", "events"], root.EnumerateObject().Select(member => member.Name));
        Assert.Equal("abc", root.GetProperty("token").GetString());
        Assert.Equal([1, 1], root.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("id").GetInt32()));
    }

    /// <summary>A current-version file record holding exactly <paramref name="json"/>, as a damaged queue file may.</summary>
    internal static Stat StoredRecord(string json) => Stat.Deserialize(new BinaryReader(RecordBytes(json)));

    internal static MemoryStream RecordBytes(string json)
    {
        var stream = new MemoryStream();
        // `leaveOpen` keeps the stream usable after the writer is disposed; disposing the writer
        // also flushes it before the position is reset.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Stat.CurrentVersion);
            writer.Write(json);
        }

        stream.Position = 0;
        return stream;
    }

    [Fact]
    public void Logged_events_reach_the_back_end_in_that_shape_after_the_batching_delays_in_order_with_rising_ids()
    {
        using var backend = new GameServerPeer();
        using var run = Started(backend);
        Drain(run);
        // The count so far serves as the index of the next upload, and the tests below use it the
        // same way.
        var before = Uploads(backend).Length;

        var loggedAt = run.Now;
        SDK.Analytics.LogEvent("First_Event", new Dictionary<string, object?> { ["n"] = 1 });
        SDK.Analytics.LogEvent("Second_Event");
        // The records are taken while they are still queued, because the tracker reuses them after
        // a successful upload. Warning records are left out because the expected body is to start
        // with the two logged events.
        var stats = Tracker.Events.Where(stat => !stat.WarningEvent).ToList();
        run.RunUntil(() => Uploads(backend).Length > before);

        var upload = Uploads(backend)[before];
        // Events the SDK's other services log meanwhile may join the batch after these two.
        var shape = Tracker.BuildBody(stats, wifi: true, SDK.GameServer.Token());
        // Cutting the last two characters, "]}", turns the expected body into a prefix that
        // further events may follow.
        Assert.StartsWith(shape[..^2], upload.Body, StringComparison.Ordinal);
        Assert.EndsWith("]}", upload.Body, StringComparison.Ordinal);
        Assert.Equal(["First_Event", "Second_Event"], Names(upload)[..2]);
        // During start-up the batching delay is about two seconds, and the range allows for the
        // length of a frame.
        Assert.InRange(upload.At - loggedAt, 1.95, 2.2);
        var ids = upload.Json.GetProperty("events").EnumerateArray().Select(e => e.GetProperty("id").GetInt32()).ToArray();
        // The two ids are consecutive and above 1, because the start-up events have already used
        // the first ones.
        Assert.True(ids[1] == ids[0] + 1 && ids[0] > 1);
        Assert.Contains(backend.Server.LoggedEvents, logged => logged.Body.Contains("\"Second_Event\"", StringComparison.Ordinal) && logged.Wifi);
        // The token travels in the body but must not show up in the log of either side. The path
        // line checked below proves that the request itself was logged.
        Assert.DoesNotContain(backend.Log, line => line.Contains(SDK.GameServer.Token(), StringComparison.Ordinal));
        Assert.DoesNotContain(run.Sdk.Messages, line => line.Contains(SDK.GameServer.Token(), StringComparison.Ordinal));
        Assert.Contains(run.Sdk.Messages, line => line.Contains("/api/v4/events/log", StringComparison.Ordinal));

        // Past the start-up duration the delay is the later one, and carrier data sends "wifi" false.
        Drain(run);

        // Records the server has taken are off the queue; the tracker reuses them, so they are not read again here.
        Assert.DoesNotContain(Tracker.Events, stat => stat.Name is "First_Event" or "Second_Event");
        // Runs on until the engine clock reads 20.5 seconds; `Math.Max` gives a zero wait if the
        // test is already past that.
        run.RunFor(Math.Max(0, 20.5 - Engine.Timing.Time.RealtimeSinceStartupAsDouble));
        InternetReachability.Override = () => NetworkReachability.ReachableViaCarrierDataNetwork;
        var later = Uploads(backend).Length;
        loggedAt = run.Now;
        SDK.Analytics.LogEvent("Later_Event");
        run.RunUntil(() => Uploads(backend).Length > later);
        // The delay is now about 15 seconds instead of two.
        Assert.InRange(Uploads(backend)[later].At - loggedAt, 14.95, 15.2);
        Assert.False(Uploads(backend)[later].Json.GetProperty("wifi").GetBoolean());

        // The next event's record carries that event alone, nothing of a record the server took before.
        var next = Uploads(backend)[later].Json.GetProperty("events").EnumerateArray().Single(e => e.GetProperty("name").GetString() == "Later_Event");
        // This event was logged without parameters, so a payload here would be left over from
        // First_Event, whose record may have been reused.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, next.GetProperty("payload").ValueKind);
        // Ids go on rising from one batch to the next.
        Assert.True(next.GetProperty("id").GetInt32() > ids[1]);
    }

    [Fact]
    public void A_hundred_and_twenty_events_go_out_as_fifty_fifty_and_twenty()
    {
        using var backend = new GameServerPeer();
        using var run = Started(backend);
        Drain(run);
        var before = Uploads(backend).Length;

        for (var i = 0; i < 120; i++)
        {
            SDK.Analytics.LogEvent("Bulk_" + i);
        }

        Drain(run);
        // Just the Bulk_ names are counted, as other events may share a batch. 120 events at up to
        // 50 a batch give 50, 50 and the remaining 20.
        var sizes = Uploads(backend).Skip(before).Select(upload => Names(upload).Count(name => name.StartsWith("Bulk_", StringComparison.Ordinal))).ToArray();
        Assert.Equal([50, 50, 20], sizes);
        // The upper limit of 50 holds for the whole batch, with the SDK's own events counted in.
        Assert.All(Uploads(backend), upload => Assert.InRange(Names(upload).Length, 1, 50));
    }

    [Fact]
    public void A_refused_or_timed_out_upload_keeps_its_batch_and_retries_it_thirty_seconds_later()
    {
        using var backend = new GameServerPeer();
        using var run = Started(backend);
        Drain(run);
        ((EngineHttpClient)SDK.GameServer.HttpClient!).TimeoutSeconds = 1;
        // The faults are used in order: the first attempt gets a 500, the second an answer after
        // three seconds, well past the one-second time-out set above. The third attempt has no
        // fault and goes through.
        backend.Faults.Script(LogPath, new Fault { Status = 500 }, new Fault { Delay = TimeSpan.FromSeconds(3) });
        var before = Uploads(backend).Length;

        SDK.Analytics.LogEvent("Kept_Event");
        // Waits for two uploads past the baseline, the refused one and the late one.
        run.RunUntil(() => Uploads(backend).Length > before + 1);

        // The second attempt's answer is late: frames run on without waiting for it, so its time-out passes first.
        for (var frame = 0; frame < 40; frame++)
        {
            run.Host.Step();
        }

        run.RunUntil(() => Uploads(backend).Length > before + 2);

        var attempts = Uploads(backend).Skip(before).ToArray();
        // A failed batch is sent again unchanged, with no events added or lost between the
        // attempts.
        Assert.All(attempts, attempt => Assert.Equal(Names(attempts[0]), Names(attempt)));
        Assert.InRange(attempts[1].At - attempts[0].At, 29.9, 30.5);
        // The second failure takes one second to time out and the retry waits 30 more, hence about
        // 31 between these attempts. The refusal before it came at once, hence about 30.
        Assert.InRange(attempts[2].At - attempts[1].At, 30.9, 31.5);
        Assert.Single(backend.Server.LoggedEvents, logged => logged.Body.Contains("\"Kept_Event\"", StringComparison.Ordinal));
        run.RunUntil(() => Tracker.QueueIsEmpty);
    }

    [Fact]
    public void Records_the_size_bound_drops_while_their_upload_is_in_flight_leave_the_events_after_them_whole()
    {
        using var backend = new GameServerPeer();
        using var run = Started(backend);
        Drain(run);
        // The delayed answer keeps the first batch in flight while the queue is shrunk beneath it.
        backend.Faults.Script(LogPath, new Fault { Delay = TimeSpan.FromSeconds(2) });
        var before = Uploads(backend).Length;

        for (var i = 1; i <= 3; i++)
        {
            SDK.Analytics.LogEvent("Held_" + i, new Dictionary<string, object?> { ["i"] = i });
        }

        // The bound is built from the real size of the three held records. "Held_" and "Over_"
        // have the same length and the values have one digit each, so one new record needs the
        // room of one old one.
        var held = Tracker.Events.Where(stat => !stat.WarningEvent).Sum(Stat.RecordSize);
        run.RunUntil(() => Uploads(backend).Length > before);

        // Each record logged now drops one of the batch on the wire, records of the same size.
        Tracker.MaxQueueBytes = held + 2;
        for (var i = 1; i <= 3; i++)
        {
            SDK.Analytics.LogEvent("Over_" + i, new Dictionary<string, object?> { ["i"] = 3 + i });
        }

        // The held records have left the queue although their upload is still unanswered.
        Assert.Equal(["Over_1", "Over_2", "Over_3"], Tracker.Events.Where(stat => !stat.WarningEvent).Select(stat => stat.Name));
        Drain(run);

        var sent = Uploads(backend).Skip(before).SelectMany(upload => upload.Json.GetProperty("events").EnumerateArray())
            .Where(e => e.GetProperty("name").GetString()!.StartsWith("Over_", StringComparison.Ordinal))
            .Select(e => (e.GetProperty("name").GetString(), e.GetProperty("payload").GetProperty("i").GetInt32()));
        // When the answer arrives, the tracker must not take three records off the front, since
        // those are now the Over_ ones. The values 4 to 6 differ from the held 1 to 3, so content
        // carried over from a dropped record would show as well.
        Assert.Equal([("Over_1", 4), ("Over_2", 5), ("Over_3", 6)], sent);
        Assert.Equal(0, Tracker.Queue!.ElementCount);
    }

    [Fact]
    public void A_batch_refused_as_malformed_is_dropped_with_a_warning_and_not_sent_again()
    {
        using var backend = new GameServerPeer();
        using var run = Started(backend);
        Drain(run);
        // A 400 says that the body itself is refused, so the same batch would fail again. A 500 in
        // the retry test keeps the batch; this status drops it.
        backend.Faults.Script(LogPath, new Fault { Status = 400 });
        var before = Uploads(backend).Length;

        SDK.Analytics.LogEvent("Refused_Event");
        run.RunUntil(() => Uploads(backend).Length > before);
        Drain(run);
        // Two full retry intervals pass, time enough for a second attempt to show up if one were
        // planned.
        run.RunFor(ZentrovaAnalyticsTracker.RetryMilliseconds / 1000.0 * 2);

        Assert.Single(Uploads(backend).Skip(before), upload => Names(upload).Contains("Refused_Event"));
        Assert.Single(run.Sdk.Messages, line => line.Contains("(HTTP 400); they were dropped", StringComparison.Ordinal));
        // The dropped batch is also gone from the stored queue, so a restart would not bring it
        // back.
        Assert.Equal(0, Tracker.Queue!.ElementCount);

        // A later event still arrives, so dropping the batch has not stopped the send loop.
        SDK.Analytics.LogEvent("Later_Event");
        run.RunUntil(() => backend.Server.LoggedEvents.Any(logged => logged.Body.Contains("\"Later_Event\"", StringComparison.Ordinal)));
        Assert.DoesNotContain(backend.Server.LoggedEvents, logged => logged.Body.Contains("\"Refused_Event\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_queue_record_with_a_flipped_byte_is_dropped_and_the_records_around_it_are_accepted()
    {
        var data = Directory.CreateTempSubdirectory("zvs-flipped-").FullName;
        // The queue file is filled before the SDK starts, under the name the tracker opens, as if
        // an earlier run had left it.
        var queue = new BinaryQueue(true, Path.Combine(data, ZentrovaAnalyticsTracker.QueueFileName));
        queue.Initialize();
        // The number is where the search for a quote begins, and -1 leaves the record whole. For
        // "Flipped", the first quote from index 20 is the one at 23 that closes the name, so the
        // string runs on past its end.
        foreach (var (name, at) in new[] { ("Kept_1", -1), ("Flipped", 20), ("Kept_2", -1) })
        {
            var json = new Stat { Id = 1, Name = name, CreatedAt = "2030-03-14T22:00:00.0000000Z", AppVersion = "1" }.Json;
            // A quote of the record turned into another byte: the text no longer reads as JSON.
            var damaged = at < 0 ? json : json[..json.IndexOf('"', at)] + "#" + json[(json.IndexOf('"', at) + 1)..];
            // The damage is done to the text before it is framed, so the length prefix is right
            // and just the JSON inside is broken.
            using var record = RecordBytes(damaged);
            queue.Add(record);
        }

        using var backend = new GameServerPeer();
        using var run = Started(backend, data);
        run.RunUntil(() => Uploads(backend).Length > 0);
        Drain(run);

        var first = Uploads(backend)[0];
        Assert.Equal(["Kept_1", "Kept_2"], Names(first).Where(name => name.StartsWith("Kept_", StringComparison.Ordinal)));
        Assert.DoesNotContain("Flipped", first.Body, StringComparison.Ordinal);
        Assert.Equal(2, backend.Server.LoggedEvents.Count(logged => logged.Body.Contains("\"Kept_", StringComparison.Ordinal)));
        // The loss is reported to the back-end as an event in the same upload, with the number of
        // dropped records written as a string.
        var warning = first.Json.GetProperty("events").EnumerateArray().Single(e => e.GetProperty("name").GetString() == ZentrovaAnalyticsTracker.DamagedRecordsWarning);
        Assert.Equal("1", warning.GetProperty("payload").GetProperty("dropped").GetString());
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Events_logged_while_the_back_end_is_down_survive_a_restart_and_go_out_once_it_answers()
    {
        var data = Directory.CreateTempSubdirectory("zvs-offline-").FullName;
        var down = new GameServerPeer();
        // The peer is disposed before use, so its address is known but nothing answers there.
        down.Dispose();
        int[] ids;
        using (var offline = down.StartSdk(data))
        {
            SDK.Init();
            offline.RunFor(3);
            SDK.Analytics.LogEvent("Offline_1");
            SDK.Analytics.LogEvent("Offline_2");
            offline.RunFor(5);
            // The ids are noted before the restart, to be compared with what the second run sends.
            ids = Tracker.Events.Where(stat => stat.Name?.StartsWith("Offline_", StringComparison.Ordinal) == true).Select(stat => stat.Id).ToArray();
            // The init call is still pending, so the events were logged before the SDK had heard
            // from the server.
            Assert.False(SDK.GameServer.InitCallTask.IsCompleted);
        }

        using var backend = new GameServerPeer();
        using var run = Started(backend, data);
        var initAt = run.Now;
        run.RunUntil(() => Uploads(backend).Length > 0);

        var first = Uploads(backend)[0];
        // Stored events go out within half a second of the init call, without the two-second delay
        // that new events get.
        Assert.InRange(first.At - initAt, 0, 0.5);
        var events = first.Json.GetProperty("events").EnumerateArray().ToArray();
        var offlineEvents = events.Where(e => e.GetProperty("name").GetString()!.StartsWith("Offline_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Offline_1", "Offline_2"], offlineEvents.Select(e => e.GetProperty("name").GetString()));
        // The ids are the ones given while offline: reading a record back does not number it
        // again.
        Assert.Equal(ids, offlineEvents.Select(e => e.GetProperty("id").GetInt32()));
        // Records with an id of zero or less are left out, and the rest must be in rising order.
        var allIds = events.Select(e => e.GetProperty("id").GetInt32()).Where(id => id > 0).ToArray();
        Assert.Equal(allIds.Order(), allIds);
        Drain(run);
        SDK.Analytics.LogEvent("Online_After");
        // The id counter also goes on across the restart, so a new event cannot get the id of a
        // stored one.
        Assert.True(Tracker.Events.Single(stat => stat.Name == "Online_After").Id > ids.Max());
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Records_of_every_older_version_in_the_queue_file_are_read_and_sent()
    {
        var data = Directory.CreateTempSubdirectory("zvs-versions-").FullName;
        var queue = new BinaryQueue(true, Path.Combine(data, ZentrovaAnalyticsTracker.QueueFileName));
        queue.Initialize();
        // One record of each version from 1 to 6 is added in turn, so the event at index i below
        // came from version i + 1.
        for (byte version = 1; version <= 6; version++)
        {
            using var record = OldRecord(version);
            queue.Add(record);
        }

        using var backend = new GameServerPeer();
        using var run = Started(backend, data);
        run.RunUntil(() => Uploads(backend).Length > 0);

        var events = Uploads(backend)[0].Json.GetProperty("events").EnumerateArray().Where(e => e.GetProperty("name").GetString()!.StartsWith("Old_v", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Old_v1", "Old_v2", "Old_v3", "Old_v4", "Old_v5", "Old_v6"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("text", events[0].GetProperty("payload").GetProperty("k").GetString());
        // Version 6 keeps the type of a payload value, so 7 comes back as a number, where version
        // 1 gives text.
        Assert.Equal(7, events[5].GetProperty("payload").GetProperty("k").GetInt32());
        // Each check from here reads the field that its version was the first to store: the
        // offline flag in 2, the session in 3, the game type and its neighbours in 4, the id in 5.
        Assert.True(events[1].GetProperty("offline").GetBoolean());
        Assert.Equal(3, events[2].GetProperty("session_id").GetInt32());
        Assert.Equal("solitaire", events[3].GetProperty("game_type").GetString());
        Assert.Equal(JsonValueKind.Null, events[3].GetProperty("screen_name").ValueKind);
        Assert.Equal(55, events[4].GetProperty("id").GetInt32());
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_banner_impression_alone_never_starts_the_send_loop()
    {
        using var sdk = new SdkFixture();
        var tracker = new ZentrovaAnalyticsTracker();
        tracker.Init();

        tracker.LogEvent(new Event { Name = ZentrovaAnalyticsTracker.BannerImpressionEvent });
        // The impression is queued all the same, as the list at the end shows; it waits for
        // another event to start the loop.
        Assert.False(tracker.SendLoopIsActive);

        tracker.LogEvent(new Event { Name = "Store_Open" });
        Assert.True(tracker.SendLoopIsActive);
        Assert.Equal([ZentrovaAnalyticsTracker.LoadedWarning, ZentrovaAnalyticsTracker.BannerImpressionEvent, "Store_Open"], tracker.Events.Select(stat => stat.Name));
    }

    [Fact]
    public void A_record_reused_for_the_next_event_writes_only_that_event_and_its_map_in_the_new_order()
    {
        var map = PayloadMaps.Rent(3);
        map["a"] = 1;
        map["b"] = "x";
        map["c"] = 2.5m;
        // Each property is given a value that differs from its default, so one that `Recycle`
        // fails to clear would show up in the comparison below.
        var used = new Stat
        {
            Id = 4, Name = "Old", GameType = "g", ScreenName = "s", ArgumentType = "t", ArgumentValue = "v", Subgame = "sub", Payload = map,
            CreatedAt = "then", AppVersion = "0", Type = 3, Offline = true, SessionNumber = 7, WarningEvent = true, OwnsPayload = true,
        };
        // Reading the bytes makes the record write itself once before it is recycled, so text kept
        // from that first writing would be caught.
        Assert.NotEmpty(used.Utf8.ToArray());

        used.Recycle();
        var next = PayloadMaps.Rent(2);
        // The keys are added as "z" then "y", out of alphabetical order, so the comparison also
        // checks that the reused map keeps the order of insertion.
        next["z"] = "last";
        next["y"] = 1;
        used.Id = 5;
        used.Name = "New";
        used.Payload = next;
        used.CreatedAt = "now";

        var fresh = new Stat { Id = 5, Name = "New", Payload = new() { ["z"] = "last", ["y"] = 1 }, CreatedAt = "now" };
        // `AppVersion` is set on neither record here, so the recycled one must have lost its old
        // "0" to match.
        Assert.Equal(fresh.Json, used.Json);
        Assert.False(used.WarningEvent || used.Offline || used.OwnsPayload);
        Assert.True(used.JsonIsWrittenForm);
    }

    [Fact]
    public void A_record_is_byte_seven_a_leb128_length_and_the_json_with_its_keys_in_order()
    {
        // The 200-character value takes the JSON past 127 bytes, so that its length needs two
        // prefix bytes.
        var stat = new Stat
        {
            Id = 9,
            Name = "Named",
            Payload = new Dictionary<string, object?> { ["long_text"] = new string('x', 200), ["n"] = 4.5, ["flag"] = true },
            CreatedAt = "2030-03-14T22:00:00.0000000Z",
            AppVersion = "1.2.3",
            SessionNumber = 2,
        };

        var bytes = Stat.Serialize(stat).ToArray();
        var json = System.Text.Encoding.UTF8.GetBytes(stat.Json);
        Assert.Equal(7, bytes[0]);
        // The low seven bits come first, with the top bit set to say that more follow. A length of
        // 400 gives 0x90 and then 3, since 3 * 128 + 16 is 400.
        Assert.Equal((byte)((json.Length & 0x7F) | 0x80), bytes[1]);
        Assert.Equal((byte)(json.Length >> 7), bytes[2]);
        Assert.Equal(json, bytes[3..]);
        var keys = JsonDocument.Parse(stat.Json).RootElement.EnumerateObject().Select(property => property.Name);
        Assert.Equal(["id", "name", "game_type", "screen_name", "argument_type", "argument_value", "subgame", "payload", "created_at", "app_version", "offline", "session_id"], keys);
        Assert.Contains("\"n\":4.5,\"flag\":true", stat.Json, StringComparison.Ordinal);
        // Reading the bytes back gives the same text, so the written form and `Deserialize` agree
        // on the layout.
        Assert.Equal(stat.Json, Stat.Deserialize(new BinaryReader(new MemoryStream(bytes))).Json);
    }

    /// <summary>
    /// The 20,000 characters push the JSON past 16,383 bytes, where the length prefix grows from
    /// two bytes to three. The last two rows have characters whose count in a string differs from
    /// their size in bytes, and a surrogate without its partner.
    /// </summary>
    [Theory]
    [InlineData("plain", 1)]
    [InlineData("x", 200)]
    [InlineData("x", 20_000)]
    [InlineData("caf\u00e9 \u20ac \ud83d\ude00 \u2028", 40)]
    [InlineData("lone \ud800 half", 3)]
    public void A_record_size_counted_without_writing_is_the_written_record_length(string text, int repeats)
    {
        var stat = new Stat { Id = 1, Name = "Sized", CreatedAt = "t", AppVersion = "1", Payload = new() { ["text"] = string.Concat(Enumerable.Repeat(text, repeats)) } };

        Assert.Equal(Stat.Serialize(stat).Length, Stat.RecordSize(stat));
    }

    /// <summary>
    /// Values whose text is easy to get wrong: the ends of the integer ranges, a negative zero,
    /// exponents, NaN and infinity, a decimal with a trailing zero, and floats that would read
    /// differently if widened to double first.
    /// </summary>
    public static TheoryData<object?> PayloadValues() => new()
    {
        "quote \" back \\ tab \t nul \u0000 caf\u00e9 \u2028 \ud800",
        int.MinValue, long.MaxValue, ulong.MaxValue, (byte)7, (short)-3,
        0.1, 1e300, -0.0, 4.5e-9, double.NaN, double.PositiveInfinity,
        true, null,
        1.10m, 0.1f, 16777216f,
        new DateTime(2030, 3, 14, 22, 0, 0, DateTimeKind.Utc),
    };

    [Theory]
    [MemberData(nameof(PayloadValues))]
    public void A_record_made_in_this_run_goes_into_the_body_exactly_as_its_text_read_back_as_one_object_would(object? value)
    {
        // The member after "v" shows that the value was closed properly, whatever its type.
        var made = new Stat { Id = 5, Name = "Typed", CreatedAt = "2030-03-14T22:00:00.0000000Z", AppVersion = "1", Payload = new() { ["v"] = value, ["after"] = 1 } };
        var tracker = new ZentrovaAnalyticsTracker();

        // The left side goes through stored text that is read back, the right side through records
        // written directly, so the two ways into a body must agree to the character. Using the
        // record twice also covers the separator and a second writing of the same record.
        Assert.Equal(tracker.BuildBody([StoredRecord(made.Json), StoredRecord(made.Json)], wifi: true, "t"), tracker.BuildBody([made, made], wifi: true, "t"));

        // The bytes an upload sends are the body's text as UTF-8, a lone half of a pair included.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(tracker.BuildBody([made, made], wifi: true, "t")), tracker.BuildBodyBytes([made, made], wifi: true, "t"));
    }

    /// <summary>
    /// Writes a record in one of the older binary layouts. The form has no field names, so the
    /// order of the writes is the format: a later version adds fields at the end, and changing the
    /// order here would make the reader take one field for another.
    /// </summary>
    private static MemoryStream OldRecord(byte version)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(version);
            writer.Write((byte)0);
            writer.Write("Old_v" + version);
            writer.Write("0.9");
            writer.Write(1);
            writer.Write("k");
            // Up to version 5 a payload value is a plain string; version 6 writes it through
            // `WriteObject`, which keeps its type.
            if (version < 6)
            {
                writer.Write("text");
            }
            else
            {
                Stat.WriteObject(writer, 7);
            }

            writer.Write("2029-01-01T00:00:00.0000000Z");
            if (version >= 2)
            {
                writer.Write(true);
            }

            if (version >= 3)
            {
                writer.Write(3);
            }

            if (version >= 4)
            {
                // Five optional texts, of which just the first is set. It is read back as the game
                // type, and the null after it as the screen name.
                Stat.WriteNullableString(writer, "solitaire");
                Stat.WriteNullableString(writer, null);
                Stat.WriteNullableString(writer, null);
                Stat.WriteNullableString(writer, null);
                Stat.WriteNullableString(writer, null);
            }

            if (version >= 5)
            {
                writer.Write(55);
            }
        }

        stream.Position = 0;
        return stream;
    }

    /// <summary>
    /// A payload value that throws when asked for its text, which makes the writing of a record
    /// fail half-way.
    /// </summary>
    private sealed class Unwritable
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }
}
