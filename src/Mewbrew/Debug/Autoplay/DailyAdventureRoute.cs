using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub with the embedded back-end serving its seeded adventure: the calendar opened from the home screen's
/// calendar widget (dailyadventure-calendar.png), the day's event started from its tile, a level won along the solver's
/// line from the event's Play (the first-quest tutorial it would start marked played, as the cafe-tutorial route plays it), then back at the hub (dailyadventure-hub.png, the calendar and running event's widgets) the calendar opened again (as its widget opens it) and the event from its tile and its first gift box (dailyadventure-event.png) claimed
/// (dailyadventure-claim.png, the claim screen). It passes only when the milestone's rewards were paid once.
/// </summary>
public sealed class DailyAdventureRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const double TimeoutSeconds = 30;
    public const string FirstTileName = UIDailyAdventureCalendar.TileNamePrefix + "1";

    private readonly AutoplayLevelWinner _winner = new(world, AutoplayRoutes.DailyAdventure);
    private DailyAdventureEventData? _event;
    private long _coinsBefore;
    private int _claims;
    private IDisposable? _listening;
    private bool _reopened;
    private bool _tutorialShot;

    private static DailyAdventureSystem? System => DIResolver.GetObject<DailyAdventureSystem>(silent: true);

    private static UIBaseState? Current => DIResolver.GetObject<UIManager>(silent: true)?.CurrentState;

    private bool Shown(string name) => World.ClickablePoint(name) is not null;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected override void Run()
    {
        if (AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (System is not { } system)
                {
                    Fail("the daily adventure is not bound");
                    return;
                }

                // The first-quest tutorial the won level would start covers the hub; the cafe-tutorial route plays it.
                if (DIResolver.GetObject<PlayerDataGetter>(silent: true) is { } getter && !TutorialUtility.IsContainsClearedTutorial(getter, CafeTutorialRoute.QuestTutorialID))
                {
                    DIResolver.GetObject<PlayerDataMutator>(silent: true)?.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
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
                if (World.Gameplay is not null && World.Game is not null && World.IsInputEnabled && SinceStep >= SettleSeconds)
                {
                    _winner.Solve();
                    Next();
                }
                else if (World.Gameplay is null && !TapWhenShown(AutoplayDriver.LoadoutPlayButton))
                {
                    TapWhenShown(FeatureWindowTemplates.EventPlayButtonName);
                }

                break;
            case 7:
                if (_winner.Won)
                {
                    _winner.Stop();
                    Next();
                }
                else
                {
                    _winner.PlayMove();
                }

                break;
            case 8:
                if (World.Gameplay is null && Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds)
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
                Finish();
                break;
        }

        if (Step is >= 1 and < 11 && SinceStep > (Step == 7 ? TimeoutSeconds * 4 : TimeoutSeconds))
        {
            Shot("dailyadventure-stuck.png");
            Fail("nothing changed for 30 s at step " + Step + " in " + Current?.GetType().Name);
        }
    }

    private void Finish()
    {
        _listening?.Dispose();
        var system = System!;
        var milestone = _event?.Milestones?.FirstOrDefault();
        var state = _event is null || milestone is null ? -1 : system.GetMilestoneState(_event, milestone);
        var gained = Coins() - _coinsBefore;
        World.Print(string.Format(CultureInfo.InvariantCulture, "{0}daily-adventure: first milestone claimed {1} time(s), {2} coins, state {3}",
            AutoplayDriver.PrintPrefix, _claims, gained, state));
        if (_claims == 1 && gained > 0 && state == DailyAdventureEventMilestone.Collected)
        {
            Pass();
        }
        else
        {
            Fail("the milestone's rewards were not paid once");
        }
    }
}
