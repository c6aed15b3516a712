/*
 * Tests the push notification service from permission and remote switch through tag sync to
 * received and tapped pushes. A test registers the config, sets the stored permission state it
 * needs, calls Create and then usually Init, and moves on by stepping the host. ScriptedPushSdk
 * stands between the service and an inner push service: it records tag writes and controls tag
 * reads, while pushes are delivered through Inner. Results are read from the service, stored
 * preferences, the current prompt or banner, and tracked events.
 */
using Engine.Core;
using Engine.Notifications;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.PushNotifications;

namespace Mewbrew.Tests.Services.Zentrova.PushNotifications;

/// <summary>
/// Prompt, banner, preferences and SDK are reached through statics, so these tests must not run
/// beside others that use them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PushNotificationsTests
{
    /// <summary>A push layer over the offline one whose first tag read can be made to fail and whose tags a test can preset.</summary>
    private sealed class ScriptedPushSdk : IPushSdk
    {
        private readonly PushService inner = new() { ServerUrl = string.Empty };

        public event Action<PushNotificationOpenedResult>? NotificationOpened
        {
            // Handlers are attached to the inner service itself, so a push handed to Inner reaches
            // the service under test without any relay.
            add => inner.NotificationOpened += value;
            remove => inner.NotificationOpened -= value;
        }

        public Func<PushNotification, PushNotification?>? NotificationWillShow { get => inner.NotificationWillShow; set => inner.NotificationWillShow = value; }

        public PushSubscriptionState? PushSubscription => inner.PushSubscription;

        public PushService Inner => inner;

        public bool FailFirstTagRead { get; set; }

        public Dictionary<string, object?> PresetTags { get; } = new();

        public List<string> Sent { get; } = new();

        public void Initialize(string appId) => inner.Initialize(appId);

        public void SetExternalUserId(string id) => inner.SetExternalUserId(id);

        public async Task<Dictionary<string, object?>?> GetTags()
        {
            if (FailFirstTagRead)
            {
                // Cleared before the throw, so the failure happens once and the next read
                // succeeds.
                FailFirstTagRead = false;
                throw new InvalidOperationException("the push server's tags could not be read");
            }

            // The inner read still runs but its result is dropped. The caller gets a copy of the
            // preset tags and can change it without touching PresetTags.
            await inner.GetTags();
            return new Dictionary<string, object?>(PresetTags);
        }

        public Task<bool> SendTag(string key, string value)
        {
            // Noted before the call is passed on, so Sent keeps call order whatever the inner
            // service answers. A write reads "key=value" and a delete "-key".
            Sent.Add(key + "=" + value);
            return inner.SendTag(key, value);
        }

        public Task<bool> DeleteTag(string key)
        {
            Sent.Add("-" + key);
            return inner.DeleteTag(key);
        }
    }

    private static void RegisterConfig(bool disableInFocus = false) =>
        Resources.Register(OneSignalConfig.ResourceName, new OneSignalConfig { appId = "test-push", disableInFocusNotifications = disableInFocus });

    /// <summary>The SDK started with push of its own left out, so its analytics trackers hear this test's service.</summary>
    private static (OneSignal3PushNotifications Service, ScriptedPushSdk Push) Create()
    {
        SDK.PushNotifications = new DummyPushNotifications();
        SDK.Init();
        global::Zentrova.Logger.LogLevel = LogLevel.Info;
        var push = new ScriptedPushSdk();
        // The scripted layer is in place before the caller runs Init, so the start-up tag read
        // already goes through it.
        var service = new OneSignal3PushNotifications { Push = push };
        return (service, push);
    }

    /// <summary>
    /// Stores what an earlier launch would have left: permission asked for, permission granted, and
    /// the remote switch. It has to run before Init. Passing false for the switch leaves the
    /// service waiting for the remote value.
    /// </summary>
    private static void GrantedBefore(bool remoteSwitchStored = true)
    {
        PlayerPrefsEx.SetBool(AndroidPushNotificationsPermissions.PermissionWasRequestedKey, true);
        NotificationPermission.Answer(true);
        PlayerPrefsEx.SetBool(OneSignal3PushNotifications.RemoteSwitchStoredKey, remoteSwitchStored);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_first_launch_prompts_after_four_seconds_and_starts_only_when_allowed(bool allow, bool started)
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        // With the switch already stored as on, the player's answer alone decides whether the
        // service starts.
        PlayerPrefsEx.SetBool(OneSignal3PushNotifications.RemoteSwitchStoredKey, true);
        var (service, _) = Create();

        service.Init();
        Assert.Equal(PermissionStatus.NotDetermined, service.PermissionStatus);
        // Steps to 3.9 and then 4.1 seconds, so a prompt that comes too early fails as surely as
        // one that comes too late.
        sdk.Host.StepSeconds(3.9);
        Assert.Null(NotificationPrompt.Current);
        sdk.Host.StepSeconds(0.2);
        var prompt = NotificationPrompt.Current;
        Assert.NotNull(prompt);

        prompt.Answer(allow);
        sdk.Host.Step(5);

        Assert.Equal(started, service.Started);
        Assert.Equal(allow ? PermissionStatus.Authorized : PermissionStatus.Denied, service.PermissionStatus);
        Assert.Contains(allow ? OneSignalAnalyticsDelegate.AuthorizedEvent : OneSignalAnalyticsDelegate.DeniedEvent, sdk.EventNames);
    }

    [Fact]
    public void A_permission_granted_before_starts_one_frame_after_init_and_asks_no_more()
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        GrantedBefore();
        var (service, _) = Create();
        var finished = false;
        service.OnFinish(() => finished = true);

        service.Init();
        Assert.False(service.Started);
        sdk.Host.Step();

        Assert.True(service.Started);
        Assert.True(finished);
        // Five seconds goes past the four-second prompt delay, so a prompt that was merely late
        // would show up here.
        sdk.Host.StepSeconds(5);
        Assert.Null(NotificationPrompt.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unstored_remote_switch_waits_for_the_remote_value_and_is_kept_once_on(bool remote)
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        GrantedBefore(remoteSwitchStored: false);
        var (service, _) = Create();

        service.Init();
        // Permission is granted, yet three frames pass without a start because no remote value has
        // arrived.
        sdk.Host.Step(3);
        Assert.False(service.Started);
        SDK.RemoteConfig.NewValuesFetched(new Dictionary<string, object?> { [OneSignal3PushNotifications.RemoteSwitchKey] = remote });
        sdk.Host.Step(3);

        Assert.Equal(remote, service.Started);
        // Only a remote value of true is stored. With false the preference stays off and the
        // disabled message is logged instead.
        Assert.Equal(remote, PlayerPrefsEx.GetBool(OneSignal3PushNotifications.RemoteSwitchStoredKey, false));
        Assert.Equal(!remote, sdk.Messages.Contains(OneSignal3PushNotifications.DisabledMessage));
    }

    [Fact]
    public void The_first_start_adopts_the_servers_tags_and_a_tag_set_before_the_first_sync_is_applied_after_it()
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        GrantedBefore();
        var (service, push) = Create();
        // The server's value is a number, but the service hands tags out as text, hence the "7"
        // expected below.
        push.PresetTags["level"] = 7L;

        service.Init();
        service.SetTag("early", "1");
        // A tag set before the first sync is held back, so it cannot be read yet.
        Assert.Null(service.GetTag("early"));
        sdk.Host.Step(5);

        Assert.Equal("7", service.GetTag("level"));
        Assert.Equal("1", service.GetTag("early"));
        // The adopted level tag came from the server and must not be sent back; just the early one
        // goes out.
        Assert.Equal(new[] { "early=1" }, push.Sent);
        var stored = PlayerPrefsEx.GetObject<Dictionary<string, string>>(OneSignal3PushNotifications.TagsKey, null);
        Assert.Equal("7", stored!["level"]);
    }

    [Fact]
    public void A_failing_tag_sync_is_logged_and_later_tag_changes_still_go_through()
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        GrantedBefore();
        var (service, push) = Create();
        push.FailFirstTagRead = true;

        service.Init();
        // Lets the start-up sync run and fail first, so the tag set next meets a service whose
        // sync has already gone wrong.
        sdk.Host.Step(3);
        service.SetTag("after", "2");
        sdk.Host.Step(3);

        Assert.Equal("2", service.GetTag("after"));
        Assert.Contains("after=2", push.Sent);
        Assert.Contains(sdk.Host.LogSink.Entries, entry => entry.Message.Contains(OneSignal3PushNotifications.SyncTagsFailedMessage, StringComparison.Ordinal));
    }

    /// <summary>
    /// Turning in-focus pushes off hides the banner only: the received event is still raised once
    /// and still tracked.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_push_in_focus_is_announced_and_shows_a_banner_unless_in_focus_pushes_are_off(bool disableInFocus, bool banner)
    {
        using var sdk = new SdkFixture();
        RegisterConfig(disableInFocus);
        GrantedBefore();
        var (service, push) = Create();
        var received = 0;
        service.OnPushNotificationReceived += () => received++;
        service.Init();
        sdk.Host.Step(2);

        push.Inner.Receive(new PushNotification { Id = "n", Title = "T", Body = "B" });
        sdk.Host.Step(2);

        Assert.Equal(1, received);
        Assert.Equal(banner, PushBanner.Current is not null);
        Assert.Contains(OneSignalAnalyticsDelegate.ReceivedEvent, sdk.EventNames);
    }

    [Fact]
    public void A_tapped_banner_opens_the_push_and_its_payload_is_handed_out_once()
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        GrantedBefore();
        var (service, push) = Create();
        var opened = 0;
        service.OnPushNotificationOpened += () => opened++;
        service.Init();
        sdk.Host.Step(2);

        push.Inner.Receive(new PushNotification { Id = "w", Title = "T", Body = "B", AdditionalData = new() { ["template_id"] = "welcome" } });
        // Needs a banner on screen, which is why the config leaves in-focus pushes on.
        PushBanner.Current!.Tap();
        sdk.Host.Step();

        Assert.Equal(1, opened);
        Assert.Equal("welcome", service.PopPendingPushNotificationPayload()!["template_id"]);
        // Reading the payload also clears it, so a second read gives null and the same push is not
        // handled twice.
        Assert.Null(service.PopPendingPushNotificationPayload());
        Assert.Null(PushBanner.Current);
        Assert.Equal("welcome", sdk.Tracker.Events.Single(e => e.Name == OneSignalAnalyticsDelegate.OpenedEvent).Payload!["template_id"]);
    }

    [Fact]
    public void The_banner_s_bell_is_the_shipped_picture()
    {
        using var sdk = new SdkFixture();
        RegisterConfig();
        GrantedBefore();
        // The service is dropped and Init is not called: the banner comes from the push layer
        // itself and is there directly after Receive, without a frame step.
        var (_, push) = Create();
        sdk.Host.Step(2);

        push.Inner.Receive(new PushNotification { Id = "w", Title = "T", Body = "B" });

        // Single fails when the bell is missing and also when there are two, so renaming that
        // scene object breaks this test.
        var bell = PushBanner.Current!.SceneObject.GetComponentsInChildren<Engine.UI.Image>().Single(image => image.SceneObject.Name == "Bell");
        Assert.Equal(PushBanner.BellSprite, bell.Sprite?.Name);
        Assert.Equal(Engine.Graphics.Color.White, bell.Color);
    }
}
