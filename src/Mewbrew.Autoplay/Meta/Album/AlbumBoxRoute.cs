using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end running the album and the seed solo mission, both switched on for this run:
/// the album started and the running solo mission joined as the café entry does, the mission's save set one win short
/// of its first milestone that gives an album box, a level won along the solver's line, and back in the café the
/// milestone's claim screen with the box among its rewards (album-box-claim.png). It passes only when the saved album
/// inventory holds one more box of the milestone's tier and the album is still active in the save.
/// </summary>
public sealed class AlbumBoxRoute(IAutoplayWorld world, string directory) : AlbumRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // A level won one win short of the solo mission's box milestone: its claim screen with the album box among the rewards.
        .NotOneColour("album-box-claim")
        .Differs("album-box-claim", "hub", 1, "album-box-claim.png hardly differs from hub.png: the claim screen did not show")
        .PrintsLike("^autoplay: album-box: tier_[1-5]_box ([0-9]+) -> [1-9][0-9]*, album [1-9][0-9]* active True",
            "the claimed milestone did not add its box to the saved album inventory of an active album")
        .NeverPrints("DI Error|has not been cached", "the route logged a missing album service or an uncached sprite");

    public const double TimeoutSeconds = 40;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.AlbumBox);
    private AlbumBoxTier _tier = AlbumBoxTier.tier_1_box;
    private int _boxesBefore = -1;

    protected override void Steps()
    {
        if (Step < 5 && HandleStartAnnouncement())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Next();
                AlbumBoxMilestone.StartAlbumAndMissionAsync().Forget(nameof(AlbumBoxRoute));
                break;
            case 2:
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true
                    && AlbumBoxMilestone.TryGetRunningMission(out var configuration, out var eventData))
                {
                    SetOneWinShort(configuration, eventData);
                }

                break;
            case 3:
                StartMilestoneLevel(_winner);

                break;
            case 4:
                if (PlayUntilWon(_winner))
                {
                    Next();
                }

                break;
            case 5:
                if (ReachMilestoneClaim())
                {
                    Next();
                }

                break;
            case 6:
                if (Shown(RewardPopupTemplates.GenericRewardCollectButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("album-box-claim.png");
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                    Next();
                }

                break;
            case 7:
                if (BoxCount() > _boxesBefore || SinceStep > 10)
                {
                    Check();
                }
                else if (SinceStep >= 1)
                {
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                }

                break;
        }

        if (Step is >= 1 and < 7 && SinceStep > (Step == 4 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            Fail(Step switch
            {
                2 => "no album runs with its art cached, or no solo mission runs: the back-end's events did not arrive or did not start",
                3 => "no level started from the hub",
                4 => "the level was not won",
                5 => "back in the café no claim screen showed",
                _ => "nothing changed for 40 s",
            });
        }
    }

    private void SetOneWinShort(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        if (AlbumBoxMilestone.SetOneWinShort(configuration, eventData, out var description) is not { } tier)
        {
            Fail(description);
            return;
        }

        _tier = tier;
        _boxesBefore = BoxCount();
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-box: event {0} runs, {1}, {2} held",
            SaveData?.GetActiveAlbumData()?.EventID ?? 0, description, _boxesBefore));
        Next();
    }

    private int BoxCount() => SaveData?.GetAlbumBoxesCount(_tier) ?? -1;

    private void Check()
    {
        _winner.Stop();
        var boxes = BoxCount();
        var record = DIResolver.GetObject<PlayerDataGetter>()?.GetActiveAlbumSaveData();
        var active = record is { AlbumID: not 0, IsExpired: false };
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-box: {0} {1} -> {2}, album {3} active {4}",
            _tier, _boxesBefore, boxes, record?.AlbumID ?? 0, active));
        if (_boxesBefore < 0 || boxes != _boxesBefore + 1)
        {
            Fail("the claimed milestone did not add one box of its tier to the saved album inventory");
        }
        else if (!active)
        {
            Fail("the album is not active in the save");
        }
        else
        {
            Pass();
        }
    }
}
