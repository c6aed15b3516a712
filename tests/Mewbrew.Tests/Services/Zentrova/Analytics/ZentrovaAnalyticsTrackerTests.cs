/*
 * Checks that analytics events outlive a restart through the tracker's queue file, and that a
 * damaged file does not stop the tracker. Each test gives the SDK fixture its own temporary data
 * folder, calls Init on a new tracker and only then logs or reads events.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Analytics;

namespace Mewbrew.Tests.Services.Zentrova.Analytics;

[Collection(StaticStateCollection.Name)]
public sealed class ZentrovaAnalyticsTrackerTests
{
    private static AnalyticsEvent Event(string name) =>
        new(name, "type", null, "solitaire", null, "Notification", new Dictionary<string, object?> { ["template_id"] = "t1" }, null);

    [Fact]
    public void Events_kept_in_the_queue_are_replayed_oldest_first_after_a_restart_and_dequeued_ones_are_gone()
    {
        var data = Directory.CreateTempSubdirectory("zvs-tracker-").FullName;
        // The first fixture is disposed at the end of this block, before a second one opens the
        // same folder; that stands for the restart.
        using (var _ = new SdkFixture(dataFolder: data))
        {
            var tracker = new ZentrovaAnalyticsTracker();
            tracker.Init();
            tracker.LogEvent(Event("first"));
            tracker.LogEvent(Event("second"));
            tracker.LogEvent(Event("third"));
            // Removes one event from the front, so "first" is gone and "second" leads the replay.
            tracker.Dequeue(1);
            Assert.Equal(ZentrovaAnalyticsTracker.QueueVersion, StoredSettings.GetInt(ZentrovaAnalyticsTracker.QueueVersionKey));
        }

        using var second = new SdkFixture(dataFolder: data);
        var replayed = new ZentrovaAnalyticsTracker();
        replayed.Init();

        Assert.Equal(new[] { "second", "third" }, replayed.Pending.Select(e => e.Name));
        Assert.Equal("t1", replayed.Pending[0].Payload!["template_id"]);
    }

    [Fact]
    public void A_damaged_queue_file_is_deleted_and_the_tracker_starts_empty_with_the_queue_version_in_its_report()
    {
        var data = Directory.CreateTempSubdirectory("zvs-tracker-").FullName;
        // Seventeen zero bytes do not form a readable queue, and they must be in place before Init
        // opens the file.
        File.WriteAllBytes(Path.Combine(data, ZentrovaAnalyticsTracker.QueueFileName), new byte[17]);
        using var sdk = new SdkFixture(dataFolder: data);

        var tracker = new ZentrovaAnalyticsTracker();
        tracker.Init();
        tracker.LogEvent(Event("after"));

        Assert.Equal("8", tracker.LastErrorReport![ZentrovaAnalyticsTracker.QueueVersionDebugKey]);
        // The length is that of a newly created queue even with one event stored, which shows the
        // damaged file was replaced.
        Assert.Equal(BinaryQueue.InitialBufferSize + BinaryQueue.HeaderSize, new FileInfo(ZentrovaAnalyticsTracker.QueuePath).Length);
        Assert.Equal("after", Assert.Single(tracker.Pending).Name);
    }
}
