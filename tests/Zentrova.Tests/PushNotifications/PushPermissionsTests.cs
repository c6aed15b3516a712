/*
 * Checks how engine notification statuses map to push permission statuses, how a single permission
 * request lives, and what the dummy push classes answer. The request test drives a headless host
 * frame by frame: it asks, leaves the prompt open, answers it, then starts a second fixture over
 * the same data folder to read the kept answer. The tests touch static engine state, so they sit
 * in a shared xUnit collection and do not run in parallel with its other tests.
 */
using Engine.Notifications;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.PushNotifications;

namespace Mewbrew.Tests.Services.Zentrova.PushNotifications;

[Collection(StaticStateCollection.Name)]
public sealed class PushPermissionsTests
{
    [Theory]
    [InlineData(NotificationPermissionStatus.NotRequested, PermissionStatus.NotDetermined)]
    [InlineData(NotificationPermissionStatus.Allowed, PermissionStatus.Authorized)]
    [InlineData(NotificationPermissionStatus.Denied, PermissionStatus.Denied)]
    [InlineData(NotificationPermissionStatus.DeniedDontAskAgain, PermissionStatus.Denied)]
    [InlineData(NotificationPermissionStatus.RequestPending, PermissionStatus.NotDetermined)]
    [InlineData(NotificationPermissionStatus.NotificationsBlockedForApp, PermissionStatus.Denied)]
    public void The_notification_layers_statuses_map_to_push_permission_statuses(NotificationPermissionStatus engine, PermissionStatus expected)
    {
        Assert.Equal(expected, AndroidPushNotificationsPermissions.Map(engine));
        // 99 matches none of the statuses listed above, so this pins the unmatched case: Map
        // throws instead of falling back to a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => AndroidPushNotificationsPermissions.Map((NotificationPermissionStatus)99));
    }

    [Fact]
    public void A_request_stays_pending_frame_after_frame_until_answered_and_the_answer_is_kept_for_the_next_start()
    {
        var data = Directory.CreateTempSubdirectory("push-permission-").FullName;
        using (var sdk = new SdkFixture(dataFolder: data))
        {
            var permissions = new AndroidPushNotificationsPermissions();
            var changes = new List<PermissionStatus>();
            permissions.PermissionStatusChanged += changes.Add;
            permissions.Init();

            var request = permissions.RequestPermission();
            sdk.Host.Step(10);
            Assert.False(request.IsCompleted);
            Assert.Equal(NotificationPermissionStatus.RequestPending, NotificationPermission.Status);
            NotificationPrompt.Current!.Answer(false);

            Assert.Equal(PermissionStatus.Denied, sdk.Host.RunUntilComplete(request));
            // The handler was attached before Init, so a single entry shows that neither Init nor
            // the ten pending frames raised a change.
            Assert.Equal(new[] { PermissionStatus.Denied }, changes);
            Assert.Null(NotificationPrompt.Current);
            // The second fixture learns the answer only through the data folder, so the settings
            // are written before this one is disposed.
            StoredSettings.Save();
        }

        using var second = new SdkFixture(dataFolder: data);
        var again = new AndroidPushNotificationsPermissions();

        Assert.Equal(PermissionStatus.Denied, again.PermissionStatus);
        // One frame is enough because the kept denial answers the request; a new prompt would
        // leave it pending, as in the first run.
        Assert.Equal(PermissionStatus.Denied, second.Host.RunUntilComplete(again.RequestPermission(), maxFrames: 1));
        Assert.Null(NotificationPrompt.Current);
    }

    [Fact]
    public void The_dummy_push_reports_the_permission_and_nothing_else()
    {
        using var sdk = new SdkFixture();
        var dummy = new DummyPushNotifications();
        dummy.Init();
        var ran = false;

        dummy.OnFinish(() => ran = true);
        dummy.SetTag("k", "v");

        // No frame has been stepped yet, so OnFinish must have run its callback during the call
        // itself.
        Assert.True(ran);
        Assert.Null(dummy.GetTag("k"));
        Assert.Null(dummy.PushToken);
        Assert.Null(dummy.PopPendingPushNotificationPayload());
        Assert.Equal(PermissionStatus.Authorized, sdk.Host.RunUntilComplete(new DummyPushNotificationsPermissions().RequestPermission(), maxFrames: 1));
    }
}
