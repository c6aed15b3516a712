using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub: the daily missions as the loadout's panel opens them (dailymission.png), closed to the hub (the route
/// publishes what the panel would). Then the mission window: the save moved past the daily missions' and the
/// season pass's unlock levels, the embedded back-end's feed and season fetched, the day's play-a-level mission one
/// level short of its target, a level won along the solver's line, the café's toast on the return
/// (missions-toast.png), the daily missions the toast opens claiming the mission as they open (missions-tab.png),
/// closed, the mission window opened from the hub's widget, its season-pass tab and a free reward claimed from its
/// column, collected, back on the tab (missions-seasonpass.png), the claimed reward's tooltip from its picture
/// (missions-seasonpass-tooltip.png), the strip at the season's endless last milestone (missions-seasonpass-end.png),
/// then the tab's info button's tutorial
/// (missions-seasonpass-info.png) and back. It passes only when each window closed back to the hub, the mission is in
/// the claimed list and the free reward was paid once.
/// </summary>
public sealed class MissionsRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const double TimeoutSeconds = 30;
    public const int LastStep = 24;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.Missions);
    private Task<bool>? _availability;
    private DailyMissionData? _counted;
    private IDisposable? _actions;
    private IDisposable? _seasonClaims;
    private bool _autoViewed;
    private double _toastSeenAt = -1;
    private bool _tabShot;
    private bool _infoShot;
    private bool _collected;
    private int _claims;
    private int _claimedLevel = -1;
    private double _previewTappedAt = -10;
    private long _coinsBefore;

    private static DailyMissionSystem? Missions => DIResolver.GetObject<DailyMissionSystem>(silent: true);

    private static SeasonPassSystem? Season => DIResolver.GetObject<SeasonPassSystem>(silent: true);

    private static UISceneMission? Window => EngineObject.FindObjectsOfType<UISceneMission>().FirstOrDefault(window => window.IsUIShown);

    private static UIDailyMissionToastLE? Toast =>
        EngineObject.FindObjectsOfType<UIDailyMissionToastLE>().FirstOrDefault(element => element.Data is not null && element.PanelObject is { ActiveInHierarchy: true });

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    private static UIBaseState? Current => DIResolver.GetObject<UIManager>(silent: true)?.CurrentState;

    private static bool AtHub => Current is CafeDefaultState { IsUIShown: true };

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1:
                if (AtHub && SinceStep >= SettleSeconds)
                {
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_MISSION);
                    GoToStep(7);
                }

                break;
            case 7:
                if (Current is CafeDailyMissionState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("dailymission.png");
                    Next();
                }

                break;
            case 8:
                if (AtHub)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "missions: the daily missions shown and closed");
                    Next();
                }
                else
                {
                    TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName);
                }

                break;
            default:
                RunMissionWindow();
                break;
        }

        var limit = Step == 13 ? TimeoutSeconds * 5 : TimeoutSeconds;
        if (Step is >= 1 and <= LastStep && SinceStep > limit)
        {
            Stop();
            // What the screen showed when the route gave up, for whoever reads the failure.
            Shot("missions-failed.png");
            World.Print(AutoplayDriver.PrintPrefix + "missions: gave up in " + Current?.GetType().Name);
            Fail(Step switch
            {
                10 => "no play-a-level daily mission or no season became current: the back-end's feed or season did not arrive",
                11 => "the season pass is not available",
                12 => "no level started from the hub",
                13 => "the level was not won",
                14 => "back in the café no daily-mission toast showed",
                15 => "the toast's queue did not empty or the daily missions did not open by themselves",
                16 => "the mission window the toast opened did not claim the mission",
                17 => "the hub's mission widget did not open the mission window",
                19 => "the season-pass tab showed no free reward to claim",
                20 => "the free reward's claim window did not show or close",
                _ => "nothing changed for 30 s at step " + Step.ToString(CultureInfo.InvariantCulture) + " in " + Current?.GetType().Name,
            });
        }
    }

    /// <summary>The walk through the mission window, from step 9.</summary>
    private void RunMissionWindow()
    {
        switch (Step)
        {
            case 9:
                Prepare();
                break;
            case 10:
                if (Season?.CurrentSeason is not null
                    && Missions?.GetCurrentDailyMissions().FirstOrDefault(m => m.MissionType == nameof(MissionType.PLAY_LEVEL) && !Missions.IsMissionCompleted(m)) is { } mission)
                {
                    _counted = mission;
                    SeedOneShort(mission);
                    _availability = Season.IsAvailable();
                    Next();
                }

                break;
            case 11:
                if (_availability is { IsCompleted: true } known)
                {
                    if (!known.IsCompletedSuccessfully || !known.Result)
                    {
                        Stop();
                        Fail("the season is not available: unlocked " + Season!.IsSeasonPassUnlockedAndActive());
                        return;
                    }

                    _actions = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _autoViewed |= action == PlayerAction.AUTO_VIEW_DAILY_MISSION);
                    Next();
                }

                break;
            case 12:
                SolveOnceTheBoardTakesInput(_winner, AutoplayDriver.CafePlayButton);

                break;
            case 13:
                if (PlayUntilWon(_winner))
                {
                    _winner.Stop();
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "missions: level won, {0} at {1}/{2}",
                        _counted!.UUID, Missions!.GetMissionProgress(_counted), Missions.GetMissionTarget(_counted)));
                    Next();
                }

                break;
            case 14:
                if (Toast is { } toast)
                {
                    // The toast runs its bar up; the shot waits for it to be well in.
                    _toastSeenAt = _toastSeenAt < 0 ? World.Now : _toastSeenAt;
                    if (World.Now - _toastSeenAt >= 0.8)
                    {
                        Shot("missions-toast.png");
                        World.Print(AutoplayDriver.PrintPrefix + "missions: the toast showed " + toast.Data?.MissionData?.UUID);
                        Next();
                    }
                }
                else if (Current is CafeClaimDailyCoinState { IsUIShown: true })
                {
                    // The café's daily coins come first on the way back, as for any player.
                    TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName);
                }
                else if (World.Gameplay is not null || !AtHub)
                {
                    TapWhenShown(AutoplayDriver.WinContinueButton);
                }

                break;
            case 15:
                if (DIResolver.GetObject<BookKeepingDailyMissionData>(silent: true) is { DailyMissionToastProgressDataDict.Count: 0 } && _autoViewed)
                {
                    Next();
                }

                break;
            case 16:
                if (Current is CafeDailyMissionState { IsUIShown: true } && !_tabShot)
                {
                    // The toast opened the daily missions, which claim the completed mission by themselves as they open.
                    if (Missions!.IsMissionCompleted(_counted!) && SinceStep >= SettleSeconds + 1)
                    {
                        Shot("missions-tab.png");
                        World.Print(AutoplayDriver.PrintPrefix + "missions: " + _counted!.UUID + " claimed as the mission window opened");
                        _tabShot = true;
                    }
                }
                else if (Current is CafeDailyMissionState { IsUIShown: true } && SinceStep >= 0.5)
                {
                    TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName);
                }
                else if (AtHub && _tabShot)
                {
                    Next();
                }
                else if (Current is CafeClaimDailyCoinState { IsUIShown: true })
                {
                    TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName);
                }

                break;
            case 17:
                if (Current is CafeDailyMissionState { IsUIShown: true } && Window is not null && SinceStep >= SettleSeconds)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "missions: the hub's widget opened the mission window");
                    Next();
                }
                else if (AtHub && SinceStep >= 0.5)
                {
                    TapWhenShown(MissionWindowTemplates.WidgetObjectName);
                }

                break;
            case 18:
                _coinsBefore = Coins();
                _seasonClaims = SeasonPassSignal.SeasonPassRewardClaimedSignal.Listen(_ => _claims++);
                TapWhenShown(MissionWindowTemplates.SeasonPassTabButtonName);
                Next();
                break;
            case 19:
                if (Window is { SelectedTab: UISceneMission.SeasonPassTab, SeasonPassPage: { Rows.Count: > 0 } pass } && pass.ScrollComponent is not { IsScrolling: true }
                    && SinceStep >= SettleSeconds)
                {
                    var id = Season!.GetCurrentSeasonPassID();
                    _claimedLevel = Enumerable.Range(0, pass.Milestones.Count).FirstOrDefault(level => Season.GetSeasonPassFreeUnclaimedCount(id, level) > 0
                        && InView(pass, level) && World.ClickablePoint(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, level)) is not null, -1);
                    if (_claimedLevel >= 0)
                    {
                        TapWhenShown(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, _claimedLevel));
                        Next();
                    }
                }
                else if (SinceStep >= 1 && Window is { SelectedTab: not UISceneMission.SeasonPassTab })
                {
                    TapWhenShown(MissionWindowTemplates.SeasonPassTabButtonName);
                }

                break;
            case 20:
                if (_claims == 0 && SinceStep >= 3 && (int)SinceStep % 3 == 0)
                {
                    // The tap missed (the column still settling): once more.
                    TapWhenShown(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, _claimedLevel));
                }

                if (Current is CafeSeasonPassClaimRewardState { IsUIShown: true })
                {
                    if (SinceStep >= SettleSeconds)
                    {
                        _collected |= TapWhenShown(SeasonPassSmallScreenTemplates.CollectButtonName);
                    }
                }
                else if (_collected && Current is CafeDailyMissionState { IsUIShown: true } or CafeSeasonPassState { IsUIShown: true })
                {
                    Next();
                }

                break;
            case 21:
                if (Window is { SelectedTab: UISceneMission.SeasonPassTab, SeasonPassPage.Rows.Count: > 0 } && SinceStep >= SettleSeconds)
                {
                    Shot("missions-seasonpass.png");
                    Next();
                }
                else if (SinceStep >= 1 && Window is { SelectedTab: not UISceneMission.SeasonPassTab })
                {
                    TapWhenShown(MissionWindowTemplates.SeasonPassTabButtonName);
                }

                break;
            case 22:
                // The claimed reward's picture: its tooltip says it was claimed; tapped again it closes.
                if (ClaimedRewardCell() is { IsRewardTooltipShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("missions-seasonpass-tooltip.png");
                    TapWhenShown(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, _claimedLevel) + UISceneSeasonPass.PreviewNameSuffix);
                    _previewTappedAt = -10;
                    Next();
                }
                else if (ClaimedRewardCell() is { IsRewardTooltipShown: false } && SinceStep - _previewTappedAt >= 2)
                {
                    _previewTappedAt = SinceStep;
                    TapWhenShown(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, _claimedLevel) + UISceneSeasonPass.PreviewNameSuffix);
                }

                break;
            case 23:
                // The season's last milestone, which repeats without end: its badge wears the infinity.
                if (Window?.SeasonPassPage is { Milestones.Count: > 0 } page && page.ScrollComponent is { } strip)
                {
                    // The closing tap lands first, so it cannot open a tooltip on a column the jump brings there.
                    var last = page.Milestones.Count - 1;
                    var tooltipClosed = ClaimedRewardCell() is not { IsRewardTooltipShown: true };
                    if (tooltipClosed && SinceStep - _previewTappedAt >= 2 && !InView(page, last))
                    {
                        _previewTappedAt = SinceStep;
                        strip.ScrollToLevelTask(last, isAnimating: false).Forget();
                    }
                    else if (InView(page, last) && !strip.IsScrolling && SinceStep - _previewTappedAt >= SettleSeconds)
                    {
                        Shot("missions-seasonpass-end.png");
                        Next();
                    }
                }

                break;
            case 24:
                // The page's info button: the season pass's tutorial over the window.
                if (Current is CafeSeasonPassTutorialState { IsUIShown: true })
                {
                    Next();
                }
                else if (SinceStep >= 0.5 && (int)(SinceStep * 2) % 4 == 1)
                {
                    TapWhenShown(SeasonPassScreenTemplates.InfoButtonName);
                }

                break;
            case 25:
                if (Current is CafeSeasonPassTutorialState { IsUIShown: true } && SinceStep >= SettleSeconds && !_infoShot)
                {
                    Shot("missions-seasonpass-info.png");
                    _infoShot = true;
                    TapWhenShown(SeasonPassSmallScreenTemplates.NoticeContinueButtonName);
                }
                else if (_infoShot && Current is CafeSeasonPassState { IsUIShown: true })
                {
                    Next();
                }
                else if (_infoShot && SinceStep >= 3 && (int)SinceStep % 3 == 0)
                {
                    TapWhenShown(SeasonPassSmallScreenTemplates.NoticeContinueButtonName);
                }

                break;
            case 26:
                if (AtHub)
                {
                    Finish();
                }
                else if (SinceStep >= 0.5 && !TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName))
                {
                    TapWhenShown(SeasonPassScreenTemplates.CloseButtonName);
                }

                break;
        }
    }

    /// <summary>The free reward cell of the claimed milestone, while its column is in sight.</summary>
    private UISeasonPassProgressionRewardCellView? ClaimedRewardCell() =>
        Window?.SeasonPassPage?.Strip?.GetCellViewAtDataIndex(_claimedLevel) is UISeasonPassLevelCellView column ? column.FreeProgressionRewardCellView : null;

    /// <summary>Whether the level's column lies wholly inside the strip's view, so a tap on it is not clipped.</summary>
    private static bool InView(UISceneSeasonPass pass, int level)
    {
        if (pass.Strip is not { } strip || strip.GetCellViewAtDataIndex(level) is not { } cell)
        {
            return false;
        }

        var start = cell.RectTransform.AnchoredPosition.X;
        return start >= strip.ScrollPosition - 0.5f && start + cell.RectTransform.SizeDelta.X <= strip.ScrollPosition + strip.ViewSize + 0.5f;
    }

    /// <summary>Past the daily missions' and the season pass's unlock levels, with the back-end's feed and season fetched again.</summary>
    private void Prepare()
    {
        if (Season is not { } season)
        {
            Fail("the season pass is not bound");
            return;
        }

        if (DailyMissionsRoute.MoveSavePastUnlock(Missions) is { } failure)
        {
            Fail(failure);
            return;
        }

        if (season.CurrentSeason is null)
        {
            season.FetchSeasonPass(true).Forget();
        }

        Next();
    }

    /// <summary>The mission one count short of its target, as a save that has played the day's other levels.</summary>
    private void SeedOneShort(DailyMissionData mission)
    {
        var missions = Missions!;
        var target = missions.GetMissionTarget(mission);
        if (target > 1 && DIResolver.GetObject<PlayerDataMutator>(silent: true) is { } mutator)
        {
            mutator.SetOrAddKvp_DailyMissionProgress(mission.UUID, target - 1);
        }

        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "missions: {0} at {1}/{2} before the level",
            mission.UUID, missions.GetMissionProgress(mission), target));
    }

    private void Stop()
    {
        _winner.Stop();
        _actions?.Dispose();
        _seasonClaims?.Dispose();
    }

    private void Finish()
    {
        Stop();
        var claimed = Missions!.IsMissionCompleted(_counted!);
        var id = Season!.GetCurrentSeasonPassID();
        var left = Season.GetSeasonPassFreeUnclaimedCount(id, _claimedLevel);
        var gained = Coins() - _coinsBefore;
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}missions: {1} in the claimed list {2}; level {3} free reward claimed {4} time(s), {5} coins, {6} left",
            AutoplayDriver.PrintPrefix, _counted!.UUID, claimed, _claimedLevel, _claims, gained, left));
        if (claimed && _claims == 1 && left == 0)
        {
            Pass();
        }
        else
        {
            Fail("the mission was not claimed or the free reward was not paid once");
        }
    }
}
