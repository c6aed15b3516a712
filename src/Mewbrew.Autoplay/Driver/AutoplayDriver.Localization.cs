using System.Globalization;

namespace Mewbrew;

// The localization route's stages: the window in the background, the banner, the loadout's title.
public sealed partial class AutoplayDriver
{
    public const double NotificationAheadSeconds = 4;
    public const double BackgroundSeconds = 7;
    public const double BannerSettleSeconds = 0.5;
    public const double BannerWaitSeconds = 5;
    public const double LoadoutSettleSeconds = 2;

    private void WaitInBackground()
    {
        if (_world.Now - _stageAt >= BackgroundSeconds)
        {
            _world.SetFocus(true);
            _stageAt = _world.Now;
            Enter(AutoplayStage.Banner);
        }
    }

    /// <summary>The banner shows once focus is back: shot when it has settled, then waited out so the loadout is shot clear of it.</summary>
    private void WatchBanner()
    {
        var title = _world.BannerTitle;
        if (!_bannerShot)
        {
            if (title is null)
            {
                if (_world.Now - _stageAt >= BannerWaitSeconds)
                {
                    Fail("no notification banner showed within " + BannerWaitSeconds.ToString(CultureInfo.InvariantCulture) + " s of regaining focus");
                }

                return;
            }

            if (_world.Now - _stageAt < BannerSettleSeconds)
            {
                return;
            }

            _world.Print(PrintPrefix + "banner: " + title);
            _world.Screenshot(Shot("banner.png"));
            _bannerShot = true;
            return;
        }

        if (title is null && _world.ClickablePoint(CafePlayButton) is { } play)
        {
            _world.Tap(play);
            _loadoutTapped = true;
            _stageAt = _world.Now;
            Enter(AutoplayStage.Term);
        }
    }

    /// <summary>The loadout's title is shot once the loadout has settled; its text is printed beside the shot.</summary>
    private void ShootLoadoutTitle()
    {
        if (_world.ClickablePoint(LoadoutPlayButton) is null || _world.LoadoutTitle is not { } title)
        {
            _stageAt = _world.Now;
            return;
        }

        if (_world.Now - _stageAt < LoadoutSettleSeconds)
        {
            return;
        }

        _world.Print(PrintPrefix + "loadout title: " + title);
        _world.Screenshot(Shot("loadout.png"));
        Enter(AutoplayStage.Done);
    }
}
