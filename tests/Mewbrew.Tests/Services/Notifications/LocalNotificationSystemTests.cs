/*
 * Exercises the notification queue end to end: queueing, hand-over to the platform when focus is
 * lost, the saved file, and expiry. A test builds a system with NewSystem, queues entries with
 * Schedule, moves focus, quits or ticks by hand, then inspects the queue, the notification centre
 * or the file. The queue and the centre read one clock, so advancing it makes entries due for
 * both. Systems built in the same test share one file, so a later one restores what an earlier one
 * saved.
 */
using Engine.Notifications;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Services.Notifications;

/// <summary>The notification queue over the desktop platform, a hand-moved device clock and a file in a temporary folder.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalNotificationSystemTests : IDisposable
{
    /// <summary>
    /// Due times are offsets from this moment, not from the clock's current time, so 08:00 is the
    /// base for the hours and minutes worked out below.
    /// </summary>
    private static readonly DateTime Start = new(2024, 3, 1, 8, 0, 0);

    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock that was in
    /// force before the constructor replaces it.
    /// </summary>
    private readonly TimeProvider _previousClock = DateTimeUtility.DeviceClock;
    private readonly FakeDeviceClock _clock = new(Start, TimeSpan.Zero);
    private readonly string _folder = Directory.CreateTempSubdirectory("notifications").FullName;
    private readonly FakeDesktop _desktop = new();

    public LocalNotificationSystemTests()
    {
        DateTimeUtility.DeviceClock = _clock;
    }

    private string FilePath => Path.Combine(_folder, LocalNotificationSystem.DefaultFilename);

    /// <summary>
    /// The device clock is static, so it has to be put back or later tests in the process would go
    /// on reading this test's fake time.
    /// </summary>
    public void Dispose()
    {
        DateTimeUtility.DeviceClock = _previousClock;
        Directory.Delete(_folder, recursive: true);
        _statics.Dispose();
    }

    /// <summary>
    /// Builds and initialises a system. Initialising reads any file already in the folder, so a
    /// test that wants something restored must put the file there before calling this. A null
    /// desktop gives a centre with no desktop service.
    /// </summary>
    private LocalNotificationSystem NewSystem(bool autoBadging = false, IDesktopNotificationService? desktop = null)
    {
        var settings = new LocalNotificationSettings { isAutoBadging = autoBadging };
        settings.CreateDefaultNotificationChannels();
        // The centre gets the same clock object as DateTimeUtility; with two clocks, the queue and
        // the platform could disagree about what is due.
        var system = new LocalNotificationSystem(
            settings, () => new AndroidNotificationsPlatform(new NotificationCenter(_clock, desktop)), new DefaultPendingNotificationSerializer(FilePath));
        system.Initialize();
        return system;
    }

    /// <summary>
    /// The cast relies on the platform being the Android one, which NewSystem's factory supplies;
    /// the headless test relies on the default platform being of that type too.
    /// </summary>
    private static NotificationCenter Center(LocalNotificationSystem system) => ((AndroidNotificationsPlatform)system.Platform!).Center;

    /// <summary>
    /// Returns the queue's own entry, so a caller can still set Reschedule on it afterwards. The
    /// due time counts from Start: with the clock already at 08:02, an offset of three minutes is
    /// only one minute ahead. The badge number is left null so that any number seen later came from
    /// auto-badging.
    /// </summary>
    private static PendingNotification Schedule(LocalNotificationSystem system, TimeSpan after, string stringId = "kind", bool unique = false)
    {
        var notification = system.CreateNotification()!;
        notification.StringID = stringId;
        notification.Title = "T";
        notification.Body = "B";
        notification.BadgeNumber = null;
        notification.DeliveryTime = Start + after;
        return system.ScheduleNotification(notification, unique)!;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_queued_notification_is_posted_in_the_background_and_rescheduled_from_the_file_only_when_marked(bool reschedule, int pendingAfter)
    {
        var system = NewSystem();
        Schedule(system, TimeSpan.FromHours(1)).Reschedule = reschedule;
        // In the foreground the entry waits in the queue alone; the platform hears of it only once
        // focus is lost.
        Assert.Empty(Center(system).Scheduled);

        system.OnApplicationFocus(false);
        Assert.Single(Center(system).Scheduled);

        // Regaining focus takes the scheduled item back from the platform in both cases. The queue
        // is then rebuilt from the file, which brings back the marked entry and leaves out the
        // unmarked one.
        system.OnApplicationFocus(true);
        Assert.Empty(Center(system).Scheduled);
        Assert.Equal(pendingAfter, system.PendingNotifications.Count);
        Assert.All(system.PendingNotifications, pending => Assert.True(pending.Reschedule));
    }

    [Fact]
    public void One_due_within_the_minimum_time_is_dropped_on_going_to_the_background()
    {
        var system = NewSystem();
        // One second ahead is too close to be worth handing over, so the entry leaves the queue
        // without reaching the platform.
        Schedule(system, TimeSpan.FromSeconds(1));

        system.OnApplicationFocus(false);

        Assert.Empty(system.PendingNotifications);
        Assert.Empty(Center(system).Scheduled);
    }

    [Fact]
    public void Scheduling_one_kind_twice_as_unique_leaves_one_entry()
    {
        var system = NewSystem();
        Schedule(system, TimeSpan.FromHours(1), unique: true);
        // Both calls use the default string id, which is what makes them one kind. The later
        // entry, due at 10:00, replaces the one due at 09:00, hence the check on the same object
        // and not just on the count.
        var second = Schedule(system, TimeSpan.FromHours(2), unique: true);

        Assert.Same(second, Assert.Single(system.PendingNotifications));
    }

    [Fact]
    public void A_pending_entry_whose_time_passes_in_the_foreground_expires_on_the_next_frame_unshown()
    {
        var system = NewSystem(desktop: _desktop);
        var expired = new List<PendingNotification>();
        // The signal is static, so the listener is tied to the test by the using and goes away
        // when the test ends.
        using var listening = LocalNotificationSignals.OnLocalNotificationExpired.Listen(expired.Add);
        var banners = new List<PostedNotification>();
        Center(system).BannerShown += banners.Add;
        var pending = Schedule(system, TimeSpan.FromMinutes(1));

        // The entry is due at 08:01 and the clock goes to 08:02 without focus being lost, so the
        // platform never received it. Tick finds it overdue and raises the signal instead of
        // showing anything.
        _clock.Advance(TimeSpan.FromMinutes(2));
        system.Tick();

        Assert.Same(pending, Assert.Single(expired));
        Assert.Empty(system.PendingNotifications);
        Assert.Empty(banners);
        Assert.Empty(_desktop.Sent);
    }

    [Fact]
    public void Auto_badges_follow_delivery_order_and_are_not_saved()
    {
        var system = NewSystem(autoBadging: true);
        // Queued as 10, 9, 11 so that queueing order cannot pass for delivery order. Less the 8 of
        // Start, the offsets are 2, 1 and 3 hours, and the badges must come out as 9:00 with 1,
        // 10:00 with 2 and 11:00 with 3.
        foreach (var hour in new[] { 10, 9, 11 })
        {
            Schedule(system, TimeSpan.FromHours(hour - Start.Hour), "h" + hour).Reschedule = true;
        }

        system.OnApplicationFocus(false);

        var badges = Center(system).Scheduled.OrderBy(item => item.Record.Title).Select(item => (item.Record.FireTime.Hour, item.Record.Number));
        Assert.Equal([(9, 1), (10, 2), (11, 3)], badges.OrderBy(item => item.Hour));
        var restored = new DefaultPendingNotificationSerializer(FilePath).Deserialize(system.Platform!)!;
        Assert.Equal(3, restored.Count);
        // The numbers go only onto the records handed to the platform; the queue's own
        // notifications still have none, so the next hand-over can number them afresh.
        Assert.All(system.PendingNotifications, pending => Assert.Null(pending.Notification.BadgeNumber));
    }

    [Fact]
    public void The_file_holds_a_version_a_count_prefixed_texts_and_ticks()
    {
        var system = NewSystem();
        var notification = system.CreateNotification()!;
        notification.ID = 7;
        notification.StringID = "é";
        notification.DeliveryTime = Start.AddHours(1);
        new DefaultPendingNotificationSerializer(FilePath).Serialize([new PendingNotification(notification)]);

        // The expected bytes are written by hand, so a change to the layout fails here even if the
        // serializer could still read its own output. BinaryWriter puts integers in little-endian
        // order: the count of 1 becomes 1, 0, 0, 0.
        using var expected = new MemoryStream();
        using (var writer = new BinaryWriter(expected))
        {
            writer.Write((byte)0);
            writer.Write(1);
            writer.Write((byte)1);
            writer.Write(7);
            // A text is preceded by its length in UTF-8 bytes, not characters: "é" is the two
            // bytes C3 A9, so its prefix is 2. The channel name's length fits a single prefix byte
            // because it is below 128.
            writer.Write(new byte[] { 2, 0xC3, 0xA9, 0, 0, 0, (byte)LocalNotificationConsts.GAME_CHANNEL.Length });
            writer.Write(System.Text.Encoding.ASCII.GetBytes(LocalNotificationConsts.GAME_CHANNEL));
            writer.Write((byte)1);
            writer.Write(0);
            writer.Write(Start.AddHours(1).Ticks);
        }

        Assert.Equal(expected.ToArray(), File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void A_save_the_disk_refuses_leaves_the_previous_file_whole_is_logged_once_and_is_written_when_the_disk_takes_it()
    {
        var system = NewSystem();
        var serializer = new DefaultPendingNotificationSerializer(FilePath);
        var first = system.CreateNotification()!;
        first.DeliveryTime = Start.AddHours(1);
        serializer.Serialize([new PendingNotification(first)]);
        var before = File.ReadAllBytes(FilePath);
        var second = system.CreateNotification()!;
        second.DeliveryTime = Start.AddHours(2);
        // The hook fails only the write step of this one path, so other files the host saves are
        // unaffected.
        Engine.Storage.AtomicFile.BeforeStep = (step, path) =>
        {
            if (step == Engine.Storage.AtomicWriteStep.Write && path == FilePath)
            {
                throw new IOException("No space left on device");
            }
        };
        try
        {
            serializer.Serialize([new PendingNotification(first), new PendingNotification(second)]);
            // The refused write does not throw out of Serialize. The 200 frames give repeated
            // logging a chance to appear, which the single matching entry below rules out.
            _statics.Host.Step(200);
        }
        finally
        {
            // The hook is static: left in place it would break other tests, and the retry below
            // could not succeed.
            Engine.Storage.AtomicFile.BeforeStep = null;
        }

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Single(_statics.Host.LogSink.Entries, entry => entry.Message.Contains(FilePath + " could not be written", StringComparison.Ordinal));

        // Stepping half a second past the retry interval is enough for the held-back save to reach
        // the disk; Serialize is not called again.
        _statics.Host.StepSeconds(Engine.Storage.StorageWriteFailures.RetrySeconds + 0.5);

        Assert.Equal(2, serializer.Deserialize(system.Platform!)!.Count);
        Assert.False(Engine.Storage.StorageWriteFailures.Any);
    }

    /// <summary>
    /// After the version byte the rows hold, in order: a count of 0; a count of 1 with the entry
    /// cut off in its id; a count of -1; a count of 2147483647 with only 15 bytes behind it; a
    /// count of 1 whose text claims 127 bytes; and no count. A reader that trusted the lengths
    /// would throw or allocate far too much.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 7 })]
    [InlineData(new byte[] { 0, 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0, 0xFF, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0x7F, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0 })]
    public void An_empty_damaged_or_truncated_file_restores_nothing(byte[] file)
    {
        // Written before NewSystem, because initialising is what reads it.
        File.WriteAllBytes(FilePath, file);

        var system = NewSystem();

        Assert.Empty(system.PendingNotifications);
        // Read directly as well, to show that a damaged file gives an empty list and not null.
        Assert.Empty(new DefaultPendingNotificationSerializer(FilePath).Deserialize(system.Platform!)!);
    }

    [Fact]
    public void One_due_while_the_game_was_closed_is_dropped_at_the_next_start_and_the_rest_rescheduled()
    {
        var system = NewSystem();
        Schedule(system, TimeSpan.FromMinutes(10), "soon").Reschedule = true;
        Schedule(system, TimeSpan.FromHours(5), "later").Reschedule = true;
        // Quitting saves the queue, and the first system is disposed before a second one opens the
        // same file.
        system.OnApplicationQuit();
        system.Dispose();

        // The clock reaches 09:00: the entry for 08:10 has passed and is dropped, while the one
        // for 13:00 is still ahead.
        _clock.Advance(TimeSpan.FromHours(1));
        var restarted = NewSystem();

        Assert.Equal("later", Assert.Single(restarted.PendingNotifications).Notification.StringID);
    }

    [Fact]
    public void Falling_due_in_the_background_reaches_the_desktop_service_or_else_a_banner_when_focus_returns()
    {
        var withDesktop = NewSystem(desktop: _desktop);
        Schedule(withDesktop, TimeSpan.FromMinutes(1)).Reschedule = true;
        withDesktop.OnApplicationFocus(false);
        _clock.Advance(TimeSpan.FromMinutes(2));
        withDesktop.Tick();

        Assert.Equal([NotificationCenter.AppNameArgument, "--", "T", "B"], Assert.Single(_desktop.Sent));

        var banners = new List<PostedNotification>();
        // This system starts at 08:02 on the same file, so the first system's entry for 08:01 is
        // already overdue and adds no banner.
        var withoutDesktop = NewSystem();
        Center(withoutDesktop).BannerShown += banners.Add;
        // Due at 08:03, one minute ahead of the clock; the advance to 08:04 then makes it fall due
        // in the background.
        Schedule(withoutDesktop, TimeSpan.FromMinutes(3)).Reschedule = true;
        withoutDesktop.OnApplicationFocus(false);
        _clock.Advance(TimeSpan.FromMinutes(2));
        withoutDesktop.Tick();
        Assert.Empty(banners);

        // With no desktop service the banner is held back until the player can see it: focus has
        // to return and a frame has to run.
        withoutDesktop.OnApplicationFocus(true);
        withoutDesktop.Tick();
        Assert.Equal("T", Assert.Single(banners).Record.Title);
    }

    [Fact]
    public void On_the_headless_host_the_platform_has_no_desktop_service_and_says_so()
    {
        // No platform factory is passed, so the system chooses its own platform and asks the host
        // for a desktop service.
        var system = new LocalNotificationSystem(new LocalNotificationSettings(), serializer: new DefaultPendingNotificationSerializer(FilePath));
        system.Initialize();

        Assert.Null(Center(system).DesktopService);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == Engine.Loop.HostBase.NoDesktopNotificationsMessage);
    }

    [Fact]
    public void The_default_channels_register_in_order_and_the_first_is_the_default()
    {
        var system = NewSystem();

        // Registration order decides, not the digit at the end of the id, which runs 0, 2, 1. The
        // first channel registered becomes the group of a new notification.
        Assert.Equal(["game_channel_0", "news_channel_2", "reminder_channel_1"], Center(system).Channels.Select(channel => channel.Id));
        Assert.Equal("game_channel_0", system.CreateNotification()!.Group);
    }

    [Theory]
    [InlineData(2024, 1, 1, 0, 0, 0)]
    [InlineData(2099, 12, 31, 23, 59, 59)]
    public void Generated_ids_are_never_negative(int year, int month, int day, int hour, int minute, int second)
    {
        // No int exceeds the upper bound, so the check amounts to the id not having wrapped below
        // zero at either of two widely spaced dates.
        Assert.InRange(LocalNotificationSystem.GenerateId(new DateTime(year, month, day, hour, minute, second)), 0, int.MaxValue);
    }

    /// <summary>
    /// Records the arguments of each send and reports success, so a test can see exactly what would
    /// have gone to the desktop.
    /// </summary>
    private sealed class FakeDesktop : IDesktopNotificationService
    {
        public List<IReadOnlyList<string>> Sent { get; } = new();

        public bool TrySend(IReadOnlyList<string> arguments)
        {
            Sent.Add(arguments);
            return true;
        }
    }
}
