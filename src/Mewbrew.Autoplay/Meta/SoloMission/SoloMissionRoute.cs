using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end serving its solo-mission document and the feature switched on for this run:
/// the running event started and announced by the café entry (solomission-announcement.png), the milestone window opened from the hub's widget
/// and walked through (<see cref="SoloMissionWindowTour"/>: its track, a tooltip, a drag, the featured reward's scroll to the last milestone and back) and
/// closed, a level won along the solver's line; back in the café the progress-increase screen's mission icon popping
/// once the points landed (solomission-emphasis.png), the progress-increase
/// screen once its bar has filled (solomission-increase.png) while the gain is still an unshown record, the claim screen of the milestone it
/// completed (solomission-claim.png), the hub's widget on the next milestone (solomission-hub.png) and the window opened again on its track,
/// scrolled to that milestone (solomission-track-next.png). It passes only
/// when the saved progress rose by the level's points in one unshown record and the completed milestone was paid.
/// </summary>
public sealed class SoloMissionRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The hub's widget after a won level: the points before the gain, the gain kept as one unshown record.
        .NotOneColour("solomission-hub")
        .PrintsLike("^autoplay: solo-mission: progress 0 -> [1-9][0-9]*, 1 unshown record", "the won level did not raise the solo mission's progress in one unshown record")
        // The window from the widget (announcement and track), the progress-increase screen and the claim of the milestone the gain completed.
        .PrintsLike("^autoplay: solo-mission: the café entry started event [0-9]+ and announced it", "the café entry did not announce the started solo-mission event")
        .Each(["solomission-announcement", "solomission-window", "solomission-track", "solomission-increase", "solomission-claim"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 1, shot + ".png hardly differs from hub.png: the screen did not show"))
        .Differs("solomission-track", "solomission-window", 1, "solomission-track.png hardly differs from solomission-window.png: the track did not show")
        .PrintsLike("^autoplay: solo-mission: milestones claimed 0 -> 1, coins [0-9]+ -> [0-9]+", "the completed solo-mission milestone was not paid")
        .Prints("autoplay: solo-mission: sounds SFX_SoloMission_Spawn, SFX_SoloMission_Arrive, SFX_SoloMission_LevelUp", "the progress screen did not ask for its three sounds")
        // The track's scroll view: a tooltip, a drag that moves the track and closes it, the featured reward's scroll to the
        // last milestone and back, and the track opened again on the milestone after the claim.
        .NotOneColour("solomission-tooltip", "solomission-dragged", "solomission-featured", "solomission-track-next")
        .Differs("solomission-tooltip", "solomission-track", 1, "solomission-tooltip.png hardly differs from solomission-track.png: the tooltip did not open")
        .Differs("solomission-dragged", "solomission-tooltip", 1, "solomission-dragged.png hardly differs from solomission-tooltip.png: the drag did not move the track")
        .PrintsLike(@"^autoplay: solo-mission: a drag moved the track from 0\.00 to (0\.[1-9]|1\.00)[0-9]* and closed the tooltip", "a drag along the track did not move it and close the tooltip")
        .Prints("autoplay: solo-mission: a second press on the milestone's reward closed its tooltip", "a second press on a milestone's reward did not close its tooltip")
        .Prints("autoplay: solo-mission: the featured reward scrolled the track to milestone 5, showed its tooltip and scrolled back",
            "the featured reward did not scroll the track to its last milestone and back")
        .PrintsLike(@"^autoplay: solo-mission: the window opened again on its track at milestone 2 of 5, scrolled to 0\.[1-9]", "after the claim the track did not open scrolled to the next milestone")
        .PrintsLike(@"^autoplay: solo-mission: the progress-increase bar filled to ([0-9]+)/\1$", "the progress-increase shot was not taken on a full bar")
        .PrintsLike(@"^autoplay: solo-mission: the tooltip of milestone [0-9]+ lists ([1-9][0-9]*) of \1 rewards with a picture", "the milestone tooltip did not list every reward with its picture")
        // The milestone that gives a skin shows the skin's wardrobe icon, not a bare or generic picture.
        .PrintsLike(@"^autoplay: solo-mission: the tooltip of milestone 4 lists 1 of 1 rewards with a picture: wardrobe-\S+$", "solomission-skin-tooltip.png: the skin milestone's tooltip did not show the skin's wardrobe icon")
        .NotOneColour("solomission-skin-tooltip")
        // A tooltip wider than its milestone moves in at the track's ends, still over its milestone, rather than reach past the window.
        .Each(["4", "5"], (checks, milestone) => checks.PrintsLike($@"^autoplay: solo-mission: the tooltip of milestone {milestone} lies inside the track's view .* and stands over its milestone$",
            $"the tooltip of milestone {milestone} reaches past the window's track or has left its milestone"))
        .Differs("solomission-skin-tooltip", "solomission-dragged", 1, "solomission-skin-tooltip.png hardly differs from solomission-dragged.png: the skin milestone's tooltip did not open")
        // The bar's mission icon pops once the particle has landed and before the bar counts.
        .PrintsLike(@"^autoplay: solo-mission: the bar's mission icon popped to 1\.(0[5-9]|[1-9][0-9])x after the points landed, before the bar counted",
            "the bar's mission icon did not pop between the points landing and the bar counting")
        .Differs("solomission-emphasis", "solomission-increase", 1, "solomission-emphasis.png hardly differs from solomission-increase.png: the icon's pop was not shot");

    public const double TimeoutSeconds = 40;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.SoloMission);
    private int _progressBefore = -1;
    private int _claimedBefore;
    private long _coinsBefore;
    private bool _increaseShot;
    private IDisposable? _arrivalListener;
    private bool _pointsLanded;
    private string? _barTextBeforeCount;
    private float _iconPeak = 1f;
    private bool _iconPoppedBeforeCount;
    private bool _emphasisShot;
    private bool _gainReported;
    private double _widgetPressedAt;
    private bool _reentered;
    private double _announcementSeenAt = -1;
    private SoloMissionWindowTour? _tour;
    private bool _reopenedOnNext;
    private bool _nextTrackShot;
    private bool _announcementClosed;

    private static SoloMissionSystem? System => DIResolver.GetObject<SoloMissionSystem>();

    private static PlayerDataGetter? Getter => DIResolver.GetObject<PlayerDataGetter>();

    private static BookKeepingSoloMissionData? BookKeeping => DIResolver.GetObject<BookKeepingSoloMissionData>();

    private bool Shown(string name) => World.ClickablePoint(name) is not null;

    private static Mewbrew.SoloMission.UISceneSoloMissionAnnouncementMilestone? Window =>
        Engine.Core.EngineObject.FindObjectsOfType<Mewbrew.SoloMission.UISceneSoloMissionAnnouncementMilestone>().FirstOrDefault();

    protected override bool BeforeHub() => base.BeforeHub() && !HandleCafeEntryAnnouncement();

    public override bool CoversHub() => HandleCafeEntryAnnouncement();

    /// <summary>
    /// The café entry after the opening level starts the running event and opens its announcement: shot once settled
    /// (solomission-announcement.png), then closed; true while it shows.
    /// </summary>
    private bool HandleCafeEntryAnnouncement()
    {
        if (_announcementClosed || World.ActiveSceneName != SceneNames.CAFE || !Shown(FeatureWindowTemplates.SoloMissionCloseButtonName))
        {
            return false;
        }

        var window = Engine.Core.EngineObject.FindObjectsOfType<Mewbrew.SoloMission.UISceneSoloMissionAnnouncementMilestone>().FirstOrDefault();
        _announcementSeenAt = _announcementSeenAt < 0 ? World.Now : _announcementSeenAt;
        if (window?.ShownState == SoloMissionState.Announcement && World.Now - _announcementSeenAt >= SettleSeconds + 1)
        {
            var eventData = BookKeeping?.CurrentSoloMissionEventData;
            World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "solo-mission: the café entry started event {0} and announced it",
                eventData?.SoloMissionEventID));
            Shot("solomission-announcement.png");
            _announcementClosed = TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName);
        }

        return true;
    }

    protected override void Steps()
    {
        _tour ??= new SoloMissionWindowTour(World, Shot, TapWhenShown);

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                // The first-quest tutorial the won level would start covers the hub, where the window opens again; the cafe-tutorial route plays it.
                if (Getter is { } getter && !TutorialUtility.IsContainsClearedTutorial(getter, CafeTutorialRoute.QuestTutorialID))
                {
                    DIResolver.GetObject<PlayerDataMutator>()?.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
                }

                Join();
                break;
            case 2:
                if (System is { } system && BookKeeping is { CurrentSoloMissionData: { } configuration, CurrentSoloMissionEventData: { } eventData }
                    && system.IsSoloMissionEventStillRunning(configuration, eventData))
                {
                    _progressBefore = system.GetSoloMissionEventMilestoneProgress(configuration, eventData);
                    _claimedBefore = Getter?.GetByKey_SoloMissionMilestoneClaimed(SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData)) ?? 0;
                    World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "solo-mission: event {0} of configuration {1} runs at {2} points",
                        eventData.SoloMissionEventID, configuration.SoloMissionConfigID, _progressBefore));
                    Next();
                }

                break;
            case 3:
                if (Shown(FeatureWindowTemplates.SoloMissionCloseButtonName))
                {
                    if (_tour.Run(Window) && TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName))
                    {
                        Next();
                    }
                }
                else if (SinceStep >= SettleSeconds && !_reentered && !Shown(SoloMissionWidgetTemplate.WidgetObjectName))
                {
                    // The event started after the hub was shown: entering the hub again sets its widget up.
                    _reentered = true;
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                }
                else if (SinceStep >= SettleSeconds)
                {
                    PressWidget();
                }

                break;
            case 4:
                SolveOnceTheBoardTakesInput(_winner, AutoplayDriver.CafePlayButton);

                break;
            case 5:
                if (PlayUntilWon(_winner))
                {
                    Next();
                }

                break;
            case 6:
                _arrivalListener ??= SoloMissionSignal.SoloMissionProgressIncreaseArrived.Listen(() => _pointsLanded = true);
                if (Shown(FeatureWindowTemplates.SoloMissionProgressDoneButtonName))
                {
                    WatchTheIconsEmphasis();
                    // Shot once the bar's fill has ended on the full milestone, before it hands over to the next one.
                    if (!_increaseShot && IncreaseBarFull() is { } full)
                    {
                        _increaseShot = true;
                        World.Print(AutoplayDriver.PrintPrefix + "solo-mission: the progress-increase bar filled to " + full);
                        World.Print(AutoplayDriver.PrintPrefix + (_iconPoppedBeforeCount
                            ? string.Format(CultureInfo.InvariantCulture, "solo-mission: the bar's mission icon popped to {0:0.00}x after the points landed, before the bar counted", _iconPeak)
                            : "solo-mission: the bar's mission icon did not pop between the points landing and the bar counting"));
                        ReportGain();
                        Shot("solomission-increase.png");
                        Next();
                    }
                }
                else
                {
                    TapWhenShown(AutoplayDriver.WinContinueButton);
                }

                break;
            case 7:
                if (Shown(RewardPopupTemplates.GenericRewardCollectButtonName) && SinceStep >= SettleSeconds)
                {
                    Shot("solomission-claim.png");
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                    Next();
                }

                break;
            case 8:
                if (World.Gameplay is null && Shown(SoloMissionWidgetTemplate.WidgetObjectName) && SinceStep >= SettleSeconds + 1)
                {
                    Shot("solomission-hub.png");
                    Next();
                }

                break;
            case 9:
                ReopenOnTheNextMilestone();
                break;
            case 10:
                Check();
                break;
        }

        if (Step is >= 1 and < 10 && SinceStep > (Step == 5 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            Fail(Step switch
            {
                2 => "no solo-mission event runs: the back-end's document did not arrive or does not run now",
                3 => "the widget did not open the milestone window",
                4 => "no level started from the hub",
                5 => "the level was not won",
                6 => "back in the café the progress-increase screen did not show",
                7 => "the completed milestone's claim screen did not show",
                8 => "back at the hub the solo-mission widget did not show",
                9 => "the window opened again did not show its track on the next milestone",
                _ => "nothing changed for 40 s",
            });
        }
    }

    /// <summary>Taps the hub's widget; where the café tutorial's blocker covers the hub, the widget's own button is pressed.</summary>
    private void PressWidget()
    {
        if (!TapWhenShown(SoloMissionWidgetTemplate.WidgetObjectName) && World.Now - _widgetPressedAt >= 3
            && SceneLookup.UIState is CafeDefaultState { IsUIShown: true }
            && Engine.Core.SceneObject.Find(SoloMissionWidgetTemplate.WidgetObjectName)?.GetComponent<Engine.UI.Button>() is { } button)
        {
            _widgetPressedAt = World.Now;
            button.OnClick.Invoke();
        }
    }

    /// <summary>
    /// After the claim the widget opens the window on its track, scrolled to the milestone now in progress
    /// (solomission-track-next.png), then closes it.
    /// </summary>
    private void ReopenOnTheNextMilestone()
    {
        if (!Shown(FeatureWindowTemplates.SoloMissionCloseButtonName))
        {
            if (!_reopenedOnNext)
            {
                PressWidget();
            }
            else
            {
                Next();
            }

            return;
        }

        if (_reopenedOnNext || Window is not { ShownState: SoloMissionState.Milestone, IsTrackSettled: true } window
            || World.ClickablePoint(SoloMissionWindowTour.RewardOf(1)) is null)
        {
            return;
        }

        if (!_nextTrackShot)
        {
            _nextTrackShot = true;
            var level = DIResolver.GetObject<BookKeepingUIData>()?.UISoloMission_SoloMissionEventMilestoneLevel ?? -1;
            World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture,
                "solo-mission: the window opened again on its track at milestone {0} of {1}, scrolled to {2:0.00}", level + 1, window.MilestoneElements.Count, window.TrackScrollPercentage));
            Shot("solomission-track-next.png");
        }

        _reopenedOnNext = TapWhenShown(FeatureWindowTemplates.SoloMissionCloseButtonName);
    }

    /// <summary>Starts the running event as the café entry does, when the café entry has not already.</summary>
    private void Join()
    {
        if (System is not { } system)
        {
            Fail("the solo mission is not bound");
            return;
        }

        Next();
        JoinAsync(system).Forget();
    }

    /// <summary>Starts the running event as the café entry does, when it has not already.</summary>
    internal static async Task JoinAsync(SoloMissionSystem system)
    {
        if (system.IsCurrentSoloMissionEventStillRunning())
        {
            return;
        }

        await system.InitOnLoading(true);
        if (Getter?.Get_SoloMissionCurrentDataCache() is { } configuration)
        {
            system.CheckAndHandleSoloMissionExpiredData(configuration);
            if (system.GetActiveSoloMissionEventData(configuration, system.GetCurrentDateTime()) is { } eventData)
            {
                await system.TryStartSoloMissionEvent(configuration, eventData);
            }
        }
    }

    /// <summary>
    /// The bar's mission icon while the points arrive: its largest size once they landed and while the bar still shows the
    /// points before the gain, shot once it stands well grown and the particle has gone (solomission-emphasis.png).
    /// </summary>
    private void WatchTheIconsEmphasis()
    {
        var screen = Engine.Core.EngineObject.FindObjectsOfType<Mewbrew.SoloMission.UISceneSoloMissionProgressIncrease>().FirstOrDefault();
        if (screen?.SoloMissionProgressBar is not { MissionTypeIconImage: { } icon, ProgressText: { } text })
        {
            return;
        }

        _barTextBeforeCount ??= text.Text;
        if (!_pointsLanded || text.Text != _barTextBeforeCount)
        {
            return;
        }

        var scale = icon.Transform.LocalScale.X;
        _iconPeak = Math.Max(_iconPeak, scale);
        _iconPoppedBeforeCount |= _iconPeak > 1.05f;
        if (!_emphasisShot && scale >= 1.2f && screen.ProgressIncreaseParticleCollector?.LastSpawned?.SceneObject.ActiveSelf != true)
        {
            _emphasisShot = true;
            Shot("solomission-emphasis.png");
        }
    }

    /// <summary>The progress-increase screen's bar text once its slider stands full, else none.</summary>
    private static string? IncreaseBarFull() =>
        Engine.Core.EngineObject.FindObjectsOfType<Mewbrew.SoloMission.UISceneSoloMissionProgressIncrease>().FirstOrDefault()?.SoloMissionProgressBar is
        { ProgressSlider: { MaxValue: > 0f } slider, ProgressText: { } text } && slider.Value >= slider.MaxValue
            ? text.Text
            : null;

    /// <summary>The gain as the progress-increase screen shows it: still one unshown record on top of the saved points.</summary>
    private void ReportGain()
    {
        var book = BookKeeping;
        var progress = System?.GetSoloMissionEventMilestoneProgress(book?.CurrentSoloMissionData, book?.CurrentSoloMissionEventData) ?? -1;
        var records = Getter?.GetList_SoloMissionIncreaseData() ?? [];
        var gain = records.Count == 1 ? records[0].EventProgressFinalModifier : 0;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "solo-mission: progress {0} -> {1}, {2} unshown record(s) holding {3}",
            _progressBefore, progress, records.Count, gain));
        _coinsBefore = Getter?.GetValue_Coin() ?? 0;
        _gainReported = records.Count == 1 && gain > 0 && progress == _progressBefore + gain;
    }

    private void Check()
    {
        _winner.Stop();
        _arrivalListener?.Dispose();
        var book = BookKeeping;
        var saveID = SoloMissionUtility.GetSoloMissionSaveDataID(book?.CurrentSoloMissionData, book?.CurrentSoloMissionEventData);
        var claimed = Getter?.GetByKey_SoloMissionMilestoneClaimed(saveID) ?? 0;
        var coins = Getter?.GetValue_Coin() ?? 0;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "solo-mission: milestones claimed {0} -> {1}, coins {2} -> {3}",
            _claimedBefore, claimed, _coinsBefore, coins));
        var sounds = SceneLookup.Service<Mewbrew.SoloMission.SoloMissionSFXAudioPlayer>()?.Requests.Select(static request => request.Name) ?? [];
        World.Print(AutoplayDriver.PrintPrefix + "solo-mission: sounds " + string.Join(", ", sounds));
        if (!_announcementClosed)
        {
            Fail("the café entry did not announce the started event");
        }
        else if (!_tour!.Passed)
        {
            Fail("the milestone track did not scroll, hide its tooltip on a drag or show the featured reward as it should");
        }
        else if (!_iconPoppedBeforeCount)
        {
            Fail("the bar's mission icon did not pop after the points landed and before the bar counted");
        }
        else if (!_gainReported)
        {
            Fail("the saved progress did not rise by the level's points in one unshown record");
        }
        else if (claimed <= _claimedBefore || coins <= _coinsBefore)
        {
            Fail("the completed milestone's rewards were not paid");
        }
        else
        {
            Pass();
        }
    }
}
