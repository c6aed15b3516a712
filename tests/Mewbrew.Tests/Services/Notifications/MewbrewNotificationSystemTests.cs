/*
 * Checks that the player's notification switch governs the whole local queue, including entries
 * the game's own system did not schedule. The constructor installs the local queue, its data
 * container and the game's system beside the player data, loads that data and turns the remote
 * flag on. The test then flips the switch through the mutator and follows the entries through
 * focus changes.
 */
using Engine.Notifications;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Services.Notifications;

/// <summary>The game's notifications over a started player-data layer and the desktop platform on a hand-moved clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MewbrewNotificationSystemTests : IDisposable
{
    private static readonly DateTime Start = new(2024, 3, 1, 8, 0, 0);

    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly TimeProvider _previousClock = DateTimeUtility.DeviceClock;
    private readonly FakeDeviceClock _clock = new(Start, TimeSpan.Zero);
    private readonly PlayerDataStartFixture _start;

    public MewbrewNotificationSystemTests()
    {
        // The fake clock goes in before the container starts, so whatever is built there already
        // reads the fixed time.
        DateTimeUtility.DeviceClock = _clock;
        _start = new PlayerDataStartFixture(_folder.Path, bindMore: container =>
        {
            var settings = new LocalNotificationSettings();
            settings.CreateDefaultNotificationChannels();
            container.Install(new LocalNotificationSystem(
                settings,
                () => new AndroidNotificationsPlatform(new NotificationCenter(_clock, null)),
                new DefaultPendingNotificationSerializer(Path.Combine(_folder.Path, LocalNotificationSystem.DefaultFilename))));
            container.Install(new MewbrewLocalNotificationDataContainer());
            // A fixed seed makes the system's random choices the same on each run.
            container.Install(new MewbrewNotificationSystem(new Random(3)));
        });
        _start.LoadPlayerData();
        global::Zentrova.SDK.RemoteConfig.SetLocalOverrides("""{ "IS_LOCAL_NOTIFICATION_ENABLED": true }""");
    }

    private LocalNotificationSystem Local => _start.Get<LocalNotificationSystem>();

    private NotificationCenter Center => ((AndroidNotificationsPlatform)Local.Platform!).Center;

    public void Dispose()
    {
        _start.Dispose();
        DateTimeUtility.DeviceClock = _previousClock;
        _folder.Dispose();
    }

    [Fact]
    public void Switching_off_cancels_every_local_notification_and_switching_on_again_restores_none()
    {
        var game = _start.Get<MewbrewNotificationSystem>();
        var mutator = _start.Get<PlayerDataMutator>();
        mutator.Set_NotificationOn(true);
        // From here the system follows the switch: turning it off below empties the queue with no
        // further call to the system.
        game.BeginSubscribe();
        Assert.NotNull(game.ScheduleIncomeAvailableNotification(Start.AddHours(1)));
        Assert.NotNull(game.ScheduleDailyMissionResetNotification(Start.AddHours(2)));
        var other = Local.CreateNotification()!;
        other.StringID = "not_one_of_the_five";
        other.DeliveryTime = Start.AddHours(3);
        // An unmarked entry would vanish in the focus round trip and leave two. Three remaining
        // shows that the game's own two entries are marked by the system itself.
        Local.ScheduleNotification(other, isUnique: false)!.Reschedule = true;
        Local.OnApplicationFocus(false);
        Assert.Equal(3, Center.Scheduled.Count);
        Local.OnApplicationFocus(true);
        Assert.Equal(3, Local.PendingNotifications.Count);

        mutator.Set_NotificationOn(false);
        Assert.Empty(Local.PendingNotifications);
        Assert.Empty(Center.Scheduled);
        // While the switch is off, scheduling is refused with null instead of being queued for
        // later.
        Assert.Null(game.ScheduleIncomeAvailableNotification(Start.AddHours(1)));

        mutator.Set_NotificationOn(true);
        // Regaining focus rereads the file, so a cancelled entry still saved there would come back
        // at this point.
        Local.OnApplicationFocus(false);
        Local.OnApplicationFocus(true);
        Assert.Empty(Local.PendingNotifications);
        Assert.Empty(Center.Scheduled);
    }
}
