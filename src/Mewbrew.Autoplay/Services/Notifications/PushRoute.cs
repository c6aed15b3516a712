using Zentrova;
using Zentrova.PushNotifications;

namespace Mewbrew;

/// <summary>
/// A first start reaches the hub with no notification prompt and starts the game again over the same data folder; at the
/// second start the main menu's popup sequence asks for notifications before the café. The route allows the prompt,
/// waits for the back-end's welcome push to show as a banner, saves it, taps it and checks that the game received the
/// opened push. The banner may come before the hub: the route then takes it there.
/// </summary>
public sealed class PushRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("hub", "notification-prompt", "push-banner", "push-closed")
        .Differs("push-banner", "push-closed", 5, "push-banner.png hardly differs from push-closed.png: no banner showed")
        .Holds("push-banner", "push-bell", 0.1, "push-banner.png shows no drawn bell")
        .PrintsLike("^autoplay: opened push welcome", "the route opened no welcome push");

    public const double BannerWaitSeconds = 60;

    /// <summary>How long the first start's hub is watched for a prompt that must not come.</summary>
    public const double PromptSeconds = 8;

    private bool _allowed;

    private bool _bannerSaved;
    private double _bannerSeenAt = -1;
    private bool _bannerTapped;
    private bool _opened;
    private bool _openedPush;

    public override bool HoldsOpening => _allowed && !_opened && (PushBanner.Current is not null || _bannerTapped);

    private static bool SecondStart => AutoplayRoutes.IsRestartOf(AutoplayRoutes.Push);

    /// <summary>The prompt comes before the hub: it is shot and allowed wherever it shows, and so is the banner.</summary>
    protected override bool BeforeHub()
    {
        if (!SecondStart)
        {
            return true;
        }

        AllowWhenAsked();
        if (!_allowed && NotificationPrompt.Current is not null)
        {
            return false;
        }

        if (_allowed && !_opened && (PushBanner.Current is not null || _bannerTapped))
        {
            TakeBanner();
        }

        return true;
    }

    protected override void Run()
    {
        switch (Step)
        {
            case 1 when !SecondStart:
                if (NotificationPrompt.Current is not null)
                {
                    Fail("the first start asked for notifications");
                }
                else if (SinceStep >= PromptSeconds)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "push: no prompt on the first start; starting again over the same data folder");
                    PassAndRestart();
                }

                break;
            case 1:
                AllowWhenAsked();
                if (_allowed && NotificationPrompt.Current is null)
                {
                    Next();
                }
                else if (SinceStep > 30)
                {
                    Fail("the second start's notification prompt was not allowed within 30 s of the hub");
                }

                break;
            case 2 when _opened && _openedPush:
                Pass();
                break;
            case 2 when _opened:
                Fail("the banner closed without an opened push");
                break;
            case 2:
                if (PushBanner.Current is not null)
                {
                    Next();
                }
                else if (SinceStep > BannerWaitSeconds)
                {
                    Fail("no push banner within " + BannerWaitSeconds + " s of allowing notifications");
                }

                break;
            case 3:
                if (SinceStep >= SettleSeconds)
                {
                    Shot("push-banner.png");
                    Next();
                }

                break;
            case 4:
                if (PushBanner.Current is null)
                {
                    var payload = SDK.PushNotifications.PopPendingPushNotificationPayload();
                    if (payload is not null && payload.TryGetValue(OneSignalAnalyticsDelegate.TemplateIdKey, out var template))
                    {
                        World.Print(AutoplayDriver.PrintPrefix + "opened push " + template);
                        // The same hub without the banner: the welcome push can arrive before the hub's own shot.
                        Shot("push-closed.png");
                        Pass();
                    }
                    else
                    {
                        Fail("the banner closed without an opened push");
                    }
                }
                else
                {
                    TapWhenShown(PushBanner.ButtonName);
                }

                break;
        }
    }

    /// <summary>Before the hub: the banner saved once settled, tapped, and once it has gone the opened push read and the screen saved without it.</summary>
    private void TakeBanner()
    {
        if (PushBanner.Current is not null && !_bannerTapped)
        {
            _bannerSeenAt = _bannerSeenAt < 0 ? World.Now : _bannerSeenAt;
            if (!_bannerSaved && World.Now - _bannerSeenAt >= SettleSeconds)
            {
                Shot("push-banner.png");
                _bannerSaved = true;
            }
            else if (_bannerSaved)
            {
                _bannerTapped = TapWhenShown(PushBanner.ButtonName);
            }

            return;
        }

        if (PushBanner.Current is not null)
        {
            return;
        }

        var payload = SDK.PushNotifications.PopPendingPushNotificationPayload();
        if (payload is not null && payload.TryGetValue(OneSignalAnalyticsDelegate.TemplateIdKey, out var template))
        {
            World.Print(AutoplayDriver.PrintPrefix + "opened push " + template);
            Shot("push-closed.png");
            _openedPush = true;
        }

        _opened = true;
    }

    private void AllowWhenAsked()
    {
        if (_allowed || NotificationPrompt.Current is null)
        {
            return;
        }

        if (!_promptShot)
        {
            _promptShot = true;
            _promptShownAt = World.Now;
            return;
        }

        if (World.Now - _promptShownAt >= SettleSeconds && !_promptSaved)
        {
            Shot("notification-prompt.png");
            _promptSaved = true;
            _promptShownAt = World.Now;
            return;
        }

        if (_promptSaved && World.Now - _promptShownAt >= 0.5 && TapWhenShown(NotificationPrompt.AllowButtonName))
        {
            _allowed = true;
        }
    }

    private bool _promptShot;
    private bool _promptSaved;
    private double _promptShownAt;
}
