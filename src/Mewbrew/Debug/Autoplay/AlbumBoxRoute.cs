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
    public const double TimeoutSeconds = 40;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.AlbumBox);
    private AlbumBoxTier _tier = AlbumBoxTier.tier_1_box;
    private int _boxesBefore = -1;
    private double _progressShownAt = -1;

    private static SoloMissionSystem? Missions => DIResolver.GetObject<SoloMissionSystem>(silent: true);

    private static BookKeepingSoloMissionData? BookKeeping => DIResolver.GetObject<BookKeepingSoloMissionData>(silent: true);

    protected override void Run()
    {
        if (AnswerPromptNotNow() || (Step < 5 && HandleStartAnnouncement()))
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                Next();
                StartAsync().Forget(nameof(AlbumBoxRoute));
                break;
            case 2:
                if (Context?.IsAvailable() == true && Cache?.HasCachedAssets() == true
                    && BookKeeping is { CurrentSoloMissionData: { } configuration, CurrentSoloMissionEventData: { } eventData }
                    && Missions?.IsSoloMissionEventStillRunning(configuration, eventData) == true)
                {
                    SetOneWinShort(configuration, eventData);
                }

                break;
            case 3:
                if (Shown(FeatureWindowTemplates.SoloMissionCloseButtonName))
                {
                    TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName);
                }
                else if (World.Gameplay is not null && World.Game is not null && World.IsInputEnabled && SinceStep >= SettleSeconds)
                {
                    _winner.Solve();
                    Next();
                }
                else if (World.Gameplay is null && SinceStep >= SettleSeconds && !TapWhenShown(AutoplayDriver.LoadoutPlayButton))
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 4:
                if (_winner.Won)
                {
                    Next();
                }
                else
                {
                    _winner.PlayMove();
                }

                break;
            case 5:
                if (Shown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    Next();
                }
                else if (Shown(FeatureWindowTemplates.SoloMissionProgressDoneButtonName))
                {
                    // The progress screen goes on to the claim by itself; its button is pressed only if it stays.
                    _progressShownAt = _progressShownAt < 0 ? World.Now : _progressShownAt;
                    if (World.Now - _progressShownAt >= 8)
                    {
                        TapWhenShown(FeatureWindowTemplates.SoloMissionProgressDoneButtonName);
                    }
                }
                else
                {
                    TapWhenShown(AutoplayDriver.WinContinueButton);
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

    /// <summary>Starts the album and joins the running solo mission as the café entry does, when it has not already.</summary>
    private static async Task StartAsync()
    {
        if (DIResolver.GetObject<AlbumSystem>(silent: true) is { } album && Context?.IsAvailable() != true)
        {
            await album.InitializeAlbum(true);
        }

        if (Missions is not { } system || system.IsCurrentSoloMissionEventStillRunning())
        {
            return;
        }

        await system.InitOnLoading(true);
        if (DIResolver.GetObject<PlayerDataGetter>(silent: true)?.Get_SoloMissionCurrentDataCache() is { } configuration)
        {
            system.CheckAndHandleSoloMissionExpiredData(configuration);
            if (system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) is { } eventData)
            {
                await system.TryStartSoloMissionEvent(configuration, eventData);
            }
        }
    }

    /// <summary>
    /// The save as a player one win short of the box milestone left it: the milestones before it claimed and one point
    /// fewer than it needs (a win gives at least one).
    /// </summary>
    private void SetOneWinShort(SoloMissionData configuration, SoloMissionEventData eventData)
    {
        var milestones = eventData.Milestones ?? [];
        var index = Array.FindIndex(milestones, static milestone => milestone?.Rewards?.ToString().Contains(AlbumBoxRewardConverter.Key, StringComparison.Ordinal) == true);
        if (index < 0 || DIResolver.GetObject<PlayerDataMutator>(silent: true) is not { } mutator)
        {
            Fail("the running solo mission has no milestone that gives an album box");
            return;
        }

        _tier = TierOf(milestones[index]);
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData);
        mutator.SetOrAddKvp_SoloMissionMilestoneClaimed(saveID, index);
        mutator.SetOrAddKvp_SoloMissionMilestoneProgress(saveID, Math.Max(0, milestones[index].Requirement - 1));
        _boxesBefore = BoxCount();
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "album-box: event {0} runs, milestone {1} gives a {2}, {3} held",
            SaveData?.GetActiveAlbumData()?.EventID ?? 0, index, _tier, _boxesBefore));
        Next();
    }

    /// <summary>The tier the milestone's box reward names; the first tier when it names none.</summary>
    private static AlbumBoxTier TierOf(SoloMissionEventMilestone milestone)
    {
        var text = milestone.Rewards?.ToString() ?? string.Empty;
        return Enum.GetValues<AlbumBoxTier>().FirstOrDefault(tier => text.Contains(tier.ToString(), StringComparison.Ordinal), AlbumBoxTier.tier_1_box);
    }

    private int BoxCount() => SaveData?.GetAlbumBoxesCount(_tier) ?? -1;

    private void Check()
    {
        _winner.Stop();
        var boxes = BoxCount();
        var record = DIResolver.GetObject<PlayerDataGetter>(silent: true)?.GetActiveAlbumSaveData();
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
