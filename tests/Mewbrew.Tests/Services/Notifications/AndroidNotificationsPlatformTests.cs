/*
 * Schedules notifications through the Android platform class and reads the result from the
 * notification centre behind it. The centre is built on the system clock with null as its second
 * argument, and the platform has a default channel for notifications that name none.
 */
using Engine.Notifications;
using Velmora;

namespace Mewbrew.Tests.Services.Notifications;

public sealed class AndroidNotificationsPlatformTests
{
    private readonly AndroidNotificationsPlatform _platform = new(new NotificationCenter(TimeProvider.System, null)) { DefaultChannelId = "game_channel_0" };

    [Fact]
    public void A_given_id_is_kept_a_missing_one_comes_from_the_centre_and_the_default_channel_is_used()
    {
        var given = _platform.CreateNotification();
        given.ID = 42;
        _platform.ScheduleNotification(given);
        var fresh = _platform.CreateNotification();
        _platform.ScheduleNotification(fresh);

        // The second ID was never set by the test, so reading its value works only because
        // scheduling wrote the centre's number back.
        Assert.Equal([(42, "game_channel_0"), (fresh.ID!.Value, "game_channel_0")], _platform.Center.Scheduled.Select(posted => (posted.Id, posted.Channel)));
        Assert.True(given.Scheduled && fresh.Scheduled);
    }

    /// <summary>
    /// An unset badge reads back as null and not as 0, while a subtitle is accepted but not kept.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(3, 3)]
    public void The_badge_reads_back_and_the_subtitle_is_always_none(int? badge, int? expected)
    {
        var notification = _platform.CreateNotification();
        notification.BadgeNumber = badge;
        notification.Subtitle = "ignored";

        Assert.Equal(expected, notification.BadgeNumber);
        Assert.Null(notification.Subtitle);
    }

    [Fact]
    public void Foreign_or_missing_notifications_and_a_missing_time_are_refused()
    {
        // A missing time is refused on assignment, before anything is scheduled.
        Assert.Throws<ArgumentNullException>(() => _platform.ScheduleNotification(null));
        Assert.Throws<InvalidOperationException>(() => _platform.ScheduleNotification(new Foreign()));
        Assert.Throws<ArgumentNullException>(() => _platform.CreateNotification().DeliveryTime = null);
    }

    /// <summary>
    /// Implements the interface without coming from CreateNotification, so the platform must turn
    /// it down by its type; its values play no part.
    /// </summary>
    private sealed class Foreign : IGameNotification
    {
        public int? ID { get; set; }

        public string? StringID { get; set; }

        public string? Title { get; set; }

        public string? Body { get; set; }

        public string? Subtitle { get; set; }

        public string? Data { get; set; }

        public string? Group { get; set; }

        public int? BadgeNumber { get; set; }

        public bool ShouldAutoCancel { get; set; }

        public DateTime? DeliveryTime { get; set; }

        public bool Scheduled => false;

        public string? SmallIcon { get; set; }

        public string? LargeIcon { get; set; }
    }
}
