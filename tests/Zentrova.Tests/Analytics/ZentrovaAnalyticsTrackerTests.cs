/*
 * Checks that the tracker keeps its events in a binary queue file that survives restarts, and how
 * it recovers when that file is damaged, too large or no longer writable. A restart is played by
 * disposing one SdkFixture and opening another on the same data folder, then calling Init on a new
 * tracker, which loads the stored records. Results are read from tracker.Events, the copy in
 * memory, and from tracker.Queue or the file itself. The tracker reports its own trouble as
 * warning events in the same list, so tests filter on WarningEvent to see only what they logged.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Analytics;

namespace Mewbrew.Tests.Services.Zentrova.Analytics;

/// <summary>
/// The fixtures and StoredSettings work on static state, so these tests must stay in the shared
/// collection that runs one test at a time.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ZentrovaAnalyticsTrackerTests
{
    /// <summary>
    /// Only the name varies; the fixed payload lets the replay test prove that nested values
    /// survive the file as well.
    /// </summary>
    private static Event Event(string name) => new()
    {
        Name = name,
        ArgumentType = "type",
        GameType = "solitaire",
        ScreenName = "Notification",
        Payload = new Dictionary<string, object?> { ["template_id"] = "t1" },
    };

    [Fact]
    public void Events_kept_in_the_queue_are_replayed_oldest_first_after_a_restart()
    {
        var data = Directory.CreateTempSubdirectory("zvs-tracker-").FullName;
        // The block ends the first run before the second fixture opens the same folder; the two
        // must not overlap.
        using (var _ = new SdkFixture(dataFolder: data))
        {
            var tracker = new ZentrovaAnalyticsTracker();
            tracker.Init();
            tracker.LogEvent(Event("first"));
            tracker.LogEvent(Event("second"));
            tracker.LogEvent(Event("third"));
            Assert.Equal(ZentrovaAnalyticsTracker.QueueVersion, StoredSettings.GetInt(ZentrovaAnalyticsTracker.QueueVersionKey));
        }

        using var second = new SdkFixture(dataFolder: data);
        var replayed = new ZentrovaAnalyticsTracker();
        replayed.Init();

        // Names are read from the stored JSON text rather than from Name, so the check covers what
        // was really written.
        var stored = replayed.Events.Where(stat => !stat.WarningEvent).ToList();
        Assert.Equal(["first", "second", "third"], stored.Select(stat => System.Text.Json.JsonDocument.Parse(stat.Json).RootElement.GetProperty("name").GetString()));
        Assert.Equal("t1", System.Text.Json.JsonDocument.Parse(stored[0].Json).RootElement.GetProperty("payload").GetProperty("template_id").GetString());
    }

    [Fact]
    public void A_damaged_queue_file_is_deleted_and_the_tracker_starts_empty_with_the_queue_version_in_its_report()
    {
        var data = Directory.CreateTempSubdirectory("zvs-tracker-").FullName;
        // The file has to be in place before Init, which is when the tracker reads it.
        File.WriteAllBytes(Path.Combine(data, ZentrovaAnalyticsTracker.QueueFileName), new byte[17]);
        using var sdk = new SdkFixture(dataFolder: data);

        var tracker = new ZentrovaAnalyticsTracker();
        tracker.Init();
        tracker.LogEvent(Event("after"));

        var report = Assert.Single(tracker.Events, stat => stat.Name == ZentrovaAnalyticsTracker.LoadExceptionWarning);
        // The version is written out as a literal, so raising the queue version means changing
        // this line too.
        Assert.Equal("8", report.Payload![ZentrovaAnalyticsTracker.QueueVersionDebugKey]);
        Assert.Equal("0", report.Payload["event_count"]);
        // A fresh file of the initial size replaces the 17 bytes, and the event logged after Init
        // fits without making it grow.
        Assert.Equal(BinaryQueue.InitialBufferSize + BinaryQueue.HeaderSize, new FileInfo(ZentrovaAnalyticsTracker.QueuePath).Length);
        Assert.Equal("after", Assert.Single(tracker.Events, stat => !stat.WarningEvent).Name);
    }

    /// <summary>
    /// The first three texts begin with "{" and end with "}", so looking at the outer braces would
    /// accept them: one closes an array and adds members of its own, one has a broken string, one
    /// holds two objects. The last, 7, is valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData("{}], \"token\" : \"another\", \"events\" : [{}")]
    [InlineData("{\"id\":3,\"name\":\"C#,\"created_at\":\"t\"}")]
    [InlineData("{\"id\":3} {\"id\":4}")]
    [InlineData("7")]
    public void A_record_whose_text_does_not_read_as_one_json_object_is_dropped_on_load_counted_once_and_gone_from_the_file(string damaged)
    {
        var data = Directory.CreateTempSubdirectory("zvs-tracker-").FullName;
        using (var _ = new SdkFixture(dataFolder: data))
        {
            var tracker = new ZentrovaAnalyticsTracker();
            tracker.Init();
            tracker.LogEvent(Event("before"));
            // Adding to the queue directly goes around LogEvent, which builds its own JSON, and
            // puts the bad records between two good ones. Adding the text twice shows that the
            // report gives a total and is not sent per record.
            using (var record = AnalyticsUploadTests.RecordBytes(damaged))
            {
                tracker.Queue!.Add(record);
            }

            using (var record = AnalyticsUploadTests.RecordBytes(damaged))
            {
                tracker.Queue!.Add(record);
            }

            tracker.LogEvent(Event("after"));
        }

        using (var sdk = new SdkFixture(dataFolder: data))
        {
            var loaded = new ZentrovaAnalyticsTracker();
            loaded.Init();

            Assert.Equal(["before", "after"], loaded.Events.Where(stat => !stat.WarningEvent).Select(stat => stat.ToToken()!["name"]!.ToString()));
            var report = Assert.Single(loaded.Events, stat => stat.Name == ZentrovaAnalyticsTracker.DamagedRecordsWarning);
            Assert.Equal("2", report.Payload!["dropped"]);
            Assert.Single(sdk.Messages, line => line.Contains(ZentrovaAnalyticsTracker.DamagedRecordsWarning, StringComparison.Ordinal));
            // Just the two good records remain stored; the warning is held in memory and is not
            // counted here.
            Assert.Equal(2, loaded.Queue!.ElementCount);
        }

        // A third start shows that the cleaning reached the file: had the bad records only been
        // skipped in memory, the warning would appear again.
        using var third = new SdkFixture(dataFolder: data);
        var again = new ZentrovaAnalyticsTracker();
        again.Init();
        Assert.Equal(["before", "after"], again.Events.Where(stat => !stat.WarningEvent).Select(stat => stat.ToToken()!["name"]!.ToString()));
        Assert.DoesNotContain(again.Events, stat => stat.Name == ZentrovaAnalyticsTracker.DamagedRecordsWarning);
    }

    [Fact]
    public void Past_the_queue_size_setting_the_oldest_records_are_dropped_from_memory_and_file_with_one_warning()
    {
        var data = Directory.CreateTempSubdirectory("zvs-tracker-").FullName;
        using (var _ = new SdkFixture(dataFolder: data))
        {
            var tracker = new ZentrovaAnalyticsTracker();
            tracker.Init();

            // All 40 events would fit only at 50 bytes or less per record (2000 / 40), so the
            // limit forces drops.
            tracker.MaxQueueBytes = 2_000;
            for (var i = 0; i < 40; i++)
            {
                // Two-digit numbers keep the names equally long, so record sizes do not shift when
                // i reaches 10.
                tracker.LogEvent(Event("event_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
            }

            var kept = tracker.Events.Where(stat => !stat.WarningEvent).Select(stat => stat.Name).ToList();
            Assert.InRange(kept.Count, 2, 39);
            Assert.Equal("event_39", kept[^1]);
            // Many records are dropped along the way, but the overflow is reported once and not
            // per drop.
            Assert.Single(tracker.Events, stat => stat.Name == ZentrovaAnalyticsTracker.OverflowWarning);
            Assert.InRange(tracker.Queue!.UsedBytes, 1, 2_000);
        }

        // Loading again proves that the drops were made in the file too, with the newest record
        // still last.
        using var second = new SdkFixture(dataFolder: data);
        var replayed = new ZentrovaAnalyticsTracker();
        replayed.Init();
        var names = replayed.Events.Where(stat => !stat.WarningEvent).Select(stat => System.Text.Json.JsonDocument.Parse(stat.Json).RootElement.GetProperty("name").GetString()).ToList();
        Assert.Equal("event_39", names[^1]);
        Assert.DoesNotContain("event_00", names);
    }

    [Fact]
    public void A_failed_write_deletes_the_queue_file_reports_once_and_keeps_the_records_in_memory()
    {
        using var sdk = new SdkFixture();
        var tracker = new ZentrovaAnalyticsTracker();
        tracker.Init();
        tracker.LogEvent(Event("stored"));

        // The queue's file handle goes away under it, as a failing disk would.
        var handle = (FileStream)typeof(BinaryQueue).GetField("file", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(tracker.Queue)!;
        // The handle was fetched by the private field name "file"; renaming that field in
        // BinaryQueue makes GetField return null and stops the test before this point.
        handle.Dispose();
        // This write meets the closed handle, so the tracker gives up its queue and deletes the
        // file. The next event finds no queue, is kept in memory only and causes no second report.
        tracker.LogEvent(Event("memory_1"));
        tracker.LogEvent(Event("memory_2"));

        Assert.Null(tracker.Queue);
        Assert.False(File.Exists(ZentrovaAnalyticsTracker.QueuePath));
        var report = Assert.Single(tracker.Events, stat => stat.Name == ZentrovaAnalyticsTracker.SaveExceptionWarning);
        // The report carries the full type name of the exception, here the one a disposed
        // FileStream throws.
        Assert.Equal(typeof(ObjectDisposedException).FullName, report.Payload!["exception"]);
        Assert.Equal(["stored", "memory_1", "memory_2"], tracker.Events.Where(stat => !stat.WarningEvent).Select(stat => stat.Name));
    }
}
