using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end serving its seeded adventure: the calendar opened from the home screen's
/// calendar widget (dailyadventure-calendar.png), the day's event started from its tile, a level won along the solver's
/// line from the event's Play (the first-quest tutorial it would start marked played, as the cafe-tutorial route plays it); back in the café the
/// event opens by itself, its first box claimable below its highest (dailyadventure-entry.png), and is closed; then at the hub (dailyadventure-hub.png, once the running event's widget shows beside the calendar's) the calendar opened again (as its widget opens it) and the event from its tile and its first gift box (dailyadventure-event.png) claimed
/// (dailyadventure-claim.png, the claim screen). Collected, back at the event its second box's reward bubble is shown
/// (dailyadventure-box.png); then the event's mission is filled at once (as two more wins would) and the second box
/// claimed, whose claim screen shows the completed banner (dailyadventure-completed.png). Collected, the calendar is
/// opened once more and, with the device clock moved to just before midnight, the next day unlocks while it is open
/// (dailyadventure-unlock.png, once its unlock has played). It passes only when the first milestone's rewards were paid
/// once and the second's once, with the event complete, and the next day opened in the open calendar.
/// </summary>
public sealed class DailyAdventureRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_QuestDoneCheckmark")
        // The calendar from the hub's widget, the running event's gift boxes and the first box's claim screen; a box's
        // reward bubble and the completed event's claim with its banner; the next day unlocking at midnight in the open calendar.
        .NotOneColour("dailyadventure-calendar", "dailyadventure-start", "dailyadventure-entry", "dailyadventure-hub", "dailyadventure-event",
            "dailyadventure-tutorial", "dailyadventure-claim", "dailyadventure-box", "dailyadventure-completed", "dailyadventure-unlock")
        .Each(["dailyadventure-calendar", "dailyadventure-entry", "dailyadventure-claim"],
            (checks, shot) => checks.Differs(shot, "hub", 1, shot + ".png hardly differs from hub.png: the daily adventure did not show"))
        // Back from the won level the running event opened by itself, for a claimable box below its highest.
        .Lines("back in the café the running event did not open by itself for a claimable box below its highest", OpenedForABoxBelowTheHighest)
        .PrintsLike(@"^autoplay: daily-adventure: first milestone claimed 1 time\(s\), [1-9][0-9]* coins, state 2", "the route did not pay the first milestone's rewards once")
        .Differs("dailyadventure-box", "dailyadventure-event", 0.5, "dailyadventure-box.png hardly differs from dailyadventure-event.png: no reward bubble showed")
        .Differs("dailyadventure-completed", "dailyadventure-claim", 2, "dailyadventure-completed.png hardly differs from dailyadventure-claim.png: no completed banner showed")
        .PrintsLike("^autoplay: daily-adventure: claims 2, second milestone state 2, event complete True", "the route did not pay the completed event's second milestone once")
        .PrintsLike("^autoplay: daily-adventure: day [0-9]+ opened in the open calendar, unlock played True", "the next day did not unlock in the open calendar at midnight")
        .Differs("dailyadventure-unlock", "dailyadventure-calendar", 0.5, "dailyadventure-unlock.png hardly differs from dailyadventure-calendar.png: the next day did not open");

    private static readonly Regex OpenedOnEntry = new(
        @"^autoplay: daily-adventure: event [0-9]+ opened on café entry, claimable \[([0-9]+)[^]]*\] of boxes up to ([0-9]+)", RegexOptions.CultureInvariant);

    /// <summary>The first time the event opened by itself, its first claimable box was below its highest.</summary>
    private static bool OpenedForABoxBelowTheHighest(IReadOnlyList<string> lines) =>
        lines.Select(line => OpenedOnEntry.Match(line)).FirstOrDefault(match => match.Success) is { } entry
        && long.Parse(entry.Groups[1].Value, CultureInfo.InvariantCulture) < long.Parse(entry.Groups[2].Value, CultureInfo.InvariantCulture);

    public const double TimeoutSeconds = 30;
    public const string FirstTileName = UIDailyAdventureCalendar.TileNamePrefix + "1";

    /// <summary>How far before midnight the clock is moved for the next day's unlock.</summary>
    public const double SecondsBeforeMidnight = 3;

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.DailyAdventure);
    private DailyAdventureEventData? _event;
    private long _coinsBefore;
    private int _claims;
    private IDisposable? _listening;
    private bool _reopened;
    private bool _tutorialShot;
    private bool _firstPaidOnce;
    private bool _secondTapped;
    private double _secondTapAt;
    private DailyAdventureEventData? _nextDay;
    private AutoplayShiftedClock? _movedClock;
    private bool _unlockPlayed;
    private bool _openedOnEntry;

    private DailyAdventureEventMilestone? SecondMilestone => _event?.Milestones is { Count: > 1 } milestones ? milestones[1] : null;

    private static DailyAdventureSystem? System => DIResolver.GetObject<DailyAdventureSystem>();

    private static UIBaseState? Current => SceneLookup.UIState;

    private bool Shown(string name) => World.ClickablePoint(name) is not null;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (System is not { } system)
                {
                    Fail("the daily adventure is not bound");
                    return;
                }

                // The first-quest tutorial the won level would start covers the hub; the cafe-tutorial route plays it.
                if (DIResolver.GetObject<PlayerDataGetter>() is { } getter && !TutorialUtility.IsContainsClearedTutorial(getter, CafeTutorialRoute.QuestTutorialID))
                {
                    DIResolver.GetObject<PlayerDataMutator>()?.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
                }

                World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "daily-adventure: loaded {0}, active {1}, cohort day {2}",
                    system.IsLoaded, system.IsDailyAdventureActive(), system.GetPlayerCohortDay()));
                Next();
                break;
            case 2:
                if (Current is CafeDailyAdventureCalendarState { IsUIShown: true })
                {
                    Next();
                }
                else if (Current is CafeDefaultState { IsUIShown: true })
                {
                    TapWhenShown(UIDailyAdventureWidgetTemplate.CalendarObjectName);
                }

                break;
            // The first opening brings the days in one by one and the close button last; the shot waits for all of it.
            case 3 when SinceStep >= SettleSeconds && Shown(FirstTileName)
                        && EngineObject.FindObjectsOfType<UIDailyAdventureCalendar>().Any(calendar => calendar.IsUIShown && calendar.CurrentSequence is { IsCompleted: true }):
                Shot("dailyadventure-calendar.png");
                _event = System?.CalendarEvents.FirstOrDefault();
                World.Print(AutoplayDriver.PrintPrefix + "daily-adventure: day 1 is " + (_event is null ? "missing" : System!.GetDailyAdventureEventStatus(_event).ToString()));
                Next();
                break;
            case 4:
                if (Current is CafeDailyAdventureEventStartState { IsUIShown: true })
                {
                    if (SinceStep >= SettleSeconds && SceneObject.Find(UIDailyAdventureEventStartTimer.TimerObjectName) is { ActiveInHierarchy: true })
                    {
                        // The start pop-up with its countdown to midnight.
                        Shot("dailyadventure-start.png");
                        Next();
                    }
                }
                else
                {
                    TapWhenShown(FirstTileName);
                }

                break;
            case 5:
                if (Current is CafeDailyAdventureEventState { IsUIShown: true })
                {
                    Next();
                }
                else
                {
                    TapWhenShown(FeatureWindowTemplates.EventStartButtonName);
                }

                break;
            case 6:
                SolveOnceTheBoardTakesInput(_winner, FeatureWindowTemplates.EventPlayButtonName);

                break;
            case 7:
                if (PlayUntilWon(_winner))
                {
                    _winner.Stop();
                    Next();
                }

                break;
            case 8:
                if (Current is CafeDailyAdventureEventState { IsUIShown: true })
                {
                    if (_openedOnEntry)
                    {
                        TapWhenShown(FeatureWindowTemplates.EventCloseButtonName);
                    }
                    else if (SinceStep >= SettleSeconds && LoadingSceneGone())
                    {
                        ShotOpenedOnEntry();
                    }
                }
                else if (World.Gameplay is null && Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds && RunningEventWidgetShown()
                    && LoadingSceneGone() && !_openedOnEntry)
                {
                    Fail("back at the café the running event with a claimable milestone did not open by itself");
                }
                else if (World.Gameplay is null && Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds && RunningEventWidgetShown()
                    && LoadingSceneGone())
                {
                    Shot("dailyadventure-hub.png");
                    World.Print(AutoplayDriver.PrintPrefix + "daily-adventure: progress " + (_event is null ? 0 : System!.GetDailyAdventureEventMissionProgress(_event)).ToString(CultureInfo.InvariantCulture));
                    Next();
                }
                else if (Current is CafeClaimDailyCoinState { IsUIShown: true })
                {
                    TapWhenShown(RewardPopupTemplates.DailyCoinClaimButtonName);
                }
                else
                {
                    TapWhenShown(AutoplayDriver.WinContinueButton);
                }

                break;
            case 9:
                if (Current is CafeDailyAdventureEventState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("dailyadventure-event.png");
                    _coinsBefore = Coins();
                    _listening = DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Listen((_, _) => _claims++);
                    Next();
                }
                else if (Current is CafeDailyAdventureCalendarState { IsUIShown: true })
                {
                    TapWhenShown(FirstTileName);
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SinceStep >= 1 && !_reopened)
                {
                    // As the calendar widget's tap does: the café built anew after the level keeps an older copy of the widget by name.
                    _reopened = true;
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR);
                }

                break;
            case 10:
                if (Current is CafeDailyAdventureClaimRewardState { IsUIShown: true })
                {
                    Next();
                }
                else if (Current is CafeDailyAdventureEventTutorialState { IsUIShown: true })
                {
                    // The event's tutorial, opened from its button, then closed back to the event.
                    if (!_tutorialShot && SinceStep >= SettleSeconds
                        && SceneObject.Find(UIDailyAdventureEventTutorial.MissionTypeObjectName)?.GetComponent<Engine.UI.UIText>() is { Text.Length: > 0 })
                    {
                        _tutorialShot = true;
                        Shot("dailyadventure-tutorial.png");
                    }
                    else if (_tutorialShot)
                    {
                        TapWhenShown(FeatureWindowTemplates.EventTutorialCloseButtonName);
                    }
                }
                else if (!_tutorialShot)
                {
                    TapWhenShown(FeatureWindowTemplates.EventTutorialButtonName);
                }
                else
                {
                    TapWhenShown(string.Format(CultureInfo.InvariantCulture, UIDailyAdventureEventBoxes.BoxNameFormat, 1));
                }

                break;
            case 11 when SinceStep >= SettleSeconds:
                Shot("dailyadventure-claim.png");
                CheckFirstClaim();
                _reopened = false;
                Next();
                break;
            case 12:
                if (Current is CafeDailyAdventureEventState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Next();
                }
                else if (Current is CafeDailyAdventureClaimRewardState { IsUIShown: true })
                {
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                }
                else if (Current is CafeDailyAdventureCalendarState { IsUIShown: true })
                {
                    TapWhenShown(FirstTileName);
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SinceStep >= 1 && !_reopened)
                {
                    _reopened = true;
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR);
                }

                break;
            // A box not reached yet shows what it holds; one tap only, as a second would close the bubble again.
            case 13:
                if (SecondMilestone is { } second && EventPopup() is { ProgressBar: { } bar } && bar.IsTooltipShown(second))
                {
                    if (SinceStep >= SettleSeconds)
                    {
                        Shot("dailyadventure-box.png");
                        Next();
                    }
                }
                else if (!_secondTapped && TapWhenShown(string.Format(CultureInfo.InvariantCulture, UIDailyAdventureEventBoxes.BoxNameFormat, 2)))
                {
                    _secondTapped = true;
                }

                break;
            case 14:
                if (Current is CafeDailyAdventureClaimRewardState { IsUIShown: true })
                {
                    Next();
                }
                else if (_event is { } running && Current is CafeDailyAdventureEventState { IsUIShown: true } && (!_secondTapped || SinceStep - _secondTapAt > 5))
                {
                    System!.SetDailyAdventureEventMissionProgress(running, running.MaxTarget);
                    if (TapWhenShown(string.Format(CultureInfo.InvariantCulture, UIDailyAdventureEventBoxes.BoxNameFormat, 2)))
                    {
                        (_secondTapped, _secondTapAt) = (true, SinceStep);
                    }
                }

                break;
            case 15 when SinceStep >= SettleSeconds && EngineObject.FindObjectsOfType<UIDailyAdventureClaimReward>().Any(screen => screen.IsUIShown && screen.IsCompleted):
                Shot("dailyadventure-completed.png");
                _reopened = false;
                Next();
                break;
            // Back to the calendar, once its opening (with the day's completion) has played out.
            case 16:
                if (Current is CafeDailyAdventureCalendarState { IsUIShown: true } && OpenCalendar() is { CurrentSequence.IsCompleted: true } calendar)
                {
                    _nextDay = System!.GetNextToUnlockEvent();
                    if (_nextDay is null || TileOf(calendar, _nextDay) is not { ViewData.EventStatus: DailyAdventureEventStatus.LOCKED })
                    {
                        Fail("the calendar shows no locked day to open next");
                        return;
                    }

                    MoveClockToJustBeforeMidnight();
                    Next();
                }
                else if (Current is CafeDailyAdventureClaimRewardState { IsUIShown: true })
                {
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                }
                else if (Current is CafeDailyAdventureEventState { IsUIShown: true })
                {
                    TapWhenShown(FeatureWindowTemplates.EventCloseButtonName);
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SinceStep >= 1 && !_reopened)
                {
                    _reopened = true;
                    AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR);
                }

                break;
            // Midnight passes with the calendar open: the next day's countdown ends and its unlock plays.
            case 17 when OpenCalendar() is { } open && _nextDay is { } next && TileOf(open, next) is { ViewData.EventStatus: DailyAdventureEventStatus.OPENED }
                         && DIResolver.GetObject<BookKeepingUIData>() is { DailyAdventure_IsUIBusy: false } && SinceStep >= SettleSeconds:
                Shot("dailyadventure-unlock.png");
                World.Print(AutoplayDriver.PrintPrefix + "daily-adventure: day " + next.EventID + " opened in the open calendar, unlock played " + _unlockPlayed);
                RestoreClock();
                Finish();
                break;
        }

        if (Step is >= 1 and < 18 && SinceStep > (Step == 7 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            Shot("dailyadventure-stuck.png");
            Fail("nothing changed for 30 s at step " + Step + " in " + Current?.GetType().Name);
        }
    }

    /// <summary>The café entry's pop-up of the running event: the box the level made claimable, below the event's highest.</summary>
    private void ShotOpenedOnEntry()
    {
        _openedOnEntry = true;
        Shot("dailyadventure-entry.png");
        var selected = DIResolver.GetObject<BookKeepingDailyAdventure>()?.SelectEventData;
        var boxes = selected?.Milestones?.OrderBy(milestone => milestone.Target).ToList() ?? [];
        var claimable = boxes.Where(milestone => System!.GetMilestoneState(selected!, milestone) == DailyAdventureEventMilestone.State.CLAIMABLE).Select(milestone => milestone.Target);
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}daily-adventure: event {1} opened on café entry, claimable [{2}] of boxes up to {3}",
            AutoplayDriver.PrintPrefix, selected?.EventID ?? "none", string.Join(", ", claimable), boxes.Count > 0 ? boxes[^1].Target : 0));
    }

    private static UIDailyAdventureCalendar? OpenCalendar() => EngineObject.FindObjectsOfType<UIDailyAdventureCalendar>().FirstOrDefault(calendar => calendar.IsUIShown);

    private static UIDailyAdventureCalendarEventLE? TileOf(UIDailyAdventureCalendar calendar, DailyAdventureEventData eventData) => calendar.Tiles
        .Select(tile => tile.GetComponent<UIDailyAdventureCalendarEventLE>())
        .FirstOrDefault(tile => ReferenceEquals(tile?.ViewData?.EventData, eventData));

    // The device clock counts the cohort days and the adventure's days and times alike.
    private void MoveClockToJustBeforeMidnight()
    {
        var now = DateTimeUtility.DeviceClock.GetLocalNow();
        var shift = now.Date.AddDays(1) - now.DateTime - TimeSpan.FromSeconds(SecondsBeforeMidnight);
        _movedClock = new AutoplayShiftedClock(DateTimeUtility.DeviceClock, shift);
        DateTimeUtility.DeviceClock = _movedClock;
        _listening?.Dispose();
        _listening = DailyAdventureSignal.EventUnlockedAnimateFinishedSignal.Listen(unlocked => _unlockPlayed |= ReferenceEquals(unlocked, _nextDay));
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "daily-adventure: clock moved by {0:0} s to {1} s before midnight",
            shift.TotalSeconds, SecondsBeforeMidnight));
    }

    private void RestoreClock()
    {
        if (_movedClock is { } moved && ReferenceEquals(DateTimeUtility.DeviceClock, moved))
        {
            DateTimeUtility.DeviceClock = moved.Inner;
        }
    }

    /// <summary>The home screen's widget of the event the level counted for.</summary>
    private static bool RunningEventWidgetShown() => EngineObject.FindObjectsOfType<UISceneCafeDefault>().Any(screen => screen.IsUIShown
        && screen.DailyAdventureEventWidgetPool.GetLayoutElements<UIDailyAdventureEventWidgetLE>().Any(widget => widget.SceneObject.ActiveInHierarchy));

    /// <summary>The loading scene's camera draws over the café until the trip back from the level has ended.</summary>
    private static bool LoadingSceneGone() => DIResolver.GetObject<SceneLoader>() is not { IsInSceneTransition: true }
        && !EngineObject.FindObjectsOfType<Engine.Graphics.Camera>().Any(camera => camera.SceneObject.ActiveInHierarchy && camera.SceneObject.Scene?.Name == SceneNames.LOADING);

    private static UIDailyAdventureEventPopup? EventPopup() => EngineObject.FindObjectsOfType<UIDailyAdventureEventPopup>().FirstOrDefault(popup => popup.IsUIShown);

    private void CheckFirstClaim()
    {
        var system = System!;
        var milestone = _event?.Milestones?.FirstOrDefault();
        var state = _event is null || milestone is null ? (DailyAdventureEventMilestone.State?)null : system.GetMilestoneState(_event, milestone);
        var gained = Coins() - _coinsBefore;
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}daily-adventure: first milestone claimed {1} time(s), {2} coins, state {3}",
            AutoplayDriver.PrintPrefix, _claims, gained, (int?)state ?? -1));
        _firstPaidOnce = _claims == 1 && gained > 0 && state == DailyAdventureEventMilestone.State.COMPLETED;
    }

    private void Finish()
    {
        _listening?.Dispose();
        var system = System!;
        var state = _event is null || SecondMilestone is not { } second ? (DailyAdventureEventMilestone.State?)null : system.GetMilestoneState(_event, second);
        var completed = _event is not null && system.IsDailyAdventureEventMissionCompleted(_event);
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}daily-adventure: claims {1}, second milestone state {2}, event complete {3}",
            AutoplayDriver.PrintPrefix, _claims, (int?)state ?? -1, completed));
        if (!_firstPaidOnce)
        {
            Fail("the milestone's rewards were not paid once");
        }
        else if (_claims != 2 || state != DailyAdventureEventMilestone.State.COMPLETED || !completed)
        {
            Fail("the completed event's second milestone was not paid once");
        }
        else if (!_unlockPlayed)
        {
            Fail("the next day opened without its unlock");
        }
        else
        {
            Pass();
        }
    }
}
