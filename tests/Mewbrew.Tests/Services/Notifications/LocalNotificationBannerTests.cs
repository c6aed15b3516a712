/*
 * Follows a notification from the centre to the banner drawn in the game. Centre and banner share
 * a clock moved by hand, while the host's frames drive what is drawn, so each test first updates
 * the centre with the focus state and then steps the host. A notification that falls due without
 * focus appears only when focus returns, and leaves after a time or a tap.
 */
using Engine.Core;
using Engine.Loop;
using Engine.Notifications;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Notifications;

/// <summary>The drawn banner of a notification that fell due in the background with no desktop service to take it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalNotificationBannerTests : IDisposable
{
    private static readonly DateTime Start = new(2030, 3, 14, 9, 0, 0);

    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly Clock _clock = new();
    private readonly NotificationCenter _center;
    private readonly LocalNotificationBanner _banner;

    public LocalNotificationBannerTests()
    {
        _center = new NotificationCenter(_clock, desktopService: null);
        _banner = LocalNotificationBanner.Attach(_center);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_notification_due_in_the_background_shows_its_title_and_text_when_focus_returns_and_goes_after_a_while()
    {
        var id = _center.SendNotification(new NotificationRecord { Title = "Your café is busy!", Text = "Coins wait.", FireTime = Start.AddSeconds(4) }, "game_channel_0");
        // One second past the fire time, so only the missing focus keeps the banner hidden.
        _clock.Now = Start.AddSeconds(5);
        _center.Update(focused: false);
        _host.Step();
        Assert.Null(_banner.Shown);
        Assert.False(Panel().ActiveSelf);

        _center.Update(focused: true);
        _host.Step();

        Assert.Equal(id, _banner.Shown?.Id);
        Assert.True(Panel().ActiveInHierarchy);
        Assert.Equal(["Your café is busy!", "Coins wait."], Panel().GetComponentsInChildren<UIText>().Select(text => text.Text));
        // Half a second beyond the show time. The hand-moved clock stands still here, so the
        // host's time is what ends the display.
        _host.StepSeconds(LocalNotificationBanner.ShowSeconds + 0.5);
        Assert.Null(_banner.Shown);
        Assert.False(Panel().ActiveSelf);
    }

    [Fact]
    public void Tapping_the_banner_makes_its_notification_the_last_intent_and_puts_it_away()
    {
        // The fire time equals the clock's start, so the notification is due at once.
        var id = _center.SendNotification(new NotificationRecord { Title = "t", FireTime = Start, ShouldAutoCancel = true }, "game_channel_0");
        _center.Update(focused: false);
        _center.Update(focused: true);
        _host.Step();

        Panel().GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(id, _center.LastIntent?.Id);
        Assert.Empty(_center.Displayed);
        Assert.Null(_banner.Shown);
        Assert.False(Panel().ActiveSelf);
    }

    /// <summary>
    /// Looked up again on each call; a missing panel fails the test here.
    /// </summary>
    private SceneObject Panel() => _banner.SceneObject.Transform.Find(LocalNotificationBanner.PanelName)!.SceneObject;

    /// <summary>
    /// With UTC as the local zone, results do not depend on the machine. Now has no kind of its own
    /// at the start, and DateTimeOffset would read that as the machine's local time, so it is
    /// marked as UTC first.
    /// </summary>
    private sealed class Clock : TimeProvider
    {
        public DateTime Now { get; set; } = Start;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
    }
}
