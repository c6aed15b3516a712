/*
 * Runs the mission-window half of the route as a polled state machine: Steps calls
 * RunMissionWindow for the step numbers it does not handle itself, and a call runs the one case
 * for the current step. A case looks at the screen as it is now, taps or takes a shot if it can,
 * and calls Next once its goal is seen; otherwise it breaks and is tried again on a later call.
 * Steps hand results on through fields: the mission picked in step 10 is checked in step 16 and in
 * Finish, and the level claimed in step 19 is used by the retry, the tooltip steps and Finish.
 * Listeners are attached before the actions they observe and stay until Stop disposes them.
 */
using System.Globalization;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

// The mission window's walk: the toast's daily missions, the widget's window and its season-pass tab.
public sealed partial class MissionsRoute
{
    /// <summary>The walk through the mission window, from step 9.</summary>
    private void RunMissionWindow()
    {
        switch (Step)
        {
            case 9:
                // Prepare moves the step on itself, or fails the route, so there is no Next here.
                Prepare();
                break;
            case 10:
                // Both the season and an uncompleted play-a-level mission must be there. Until
                // then the step only waits, and Steps fails it with its own message once the time
                // limit has passed.
                if (Season?.CurrentSeason is not null
                    && Missions?.GetCurrentDailyMissions().FirstOrDefault(m => m.MissionType == nameof(MissionType.PLAY_LEVEL) && !Missions.IsMissionCompleted(m)) is { } mission)
                {
                    _counted = mission;
                    // Taken before the level is won, because step 16 finds the replacement by
                    // looking for a UUID that is not in this set.
                    _shownBeforeClaim = Missions.GetCurrentDailyMissions().Select(current => current.UUID).ToHashSet();
                    // Leaves the mission one count below its target, so a single win completes it:
                    // a target of 3 is stored as 2. A target of 1 needs no change.
                    SeedOneShort(mission);
                    // Only started here; step 11 polls the task, so the route is not blocked while
                    // it runs.
                    _availability = Season.IsAvailable();
                    Next();
                }

                break;
            case 11:
                if (_availability is { IsCompleted: true } known)
                {
                    // IsCompleted is also true for a faulted or cancelled task, so success is
                    // tested first: reading Result on such a task would throw.
                    if (!known.IsCompletedSuccessfully || !known.Result)
                    {
                        Stop();
                        Fail("the season is not available: unlocked " + Season!.IsSeasonPassUnlockedAndActive());
                        return;
                    }

                    // Attached before the level is played, so the action cannot be missed by the
                    // time step 15 asks for it. The |= keeps the flag set when other actions
                    // follow.
                    _actions = AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _autoViewed |= action == PlayerAction.AUTO_VIEW_DAILY_MISSION);
                    Next();
                }

                break;
            case 12:
                // There is no Next in this case, so leaving the step is up to the called method.
                SolveOnceTheBoardTakesInput(_winner, AutoplayDriver.CafePlayButton);

                break;
            case 13:
                // Playing a level takes longer than a screen change, so Steps allows this step
                // five times the usual limit, 150 s instead of 30.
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
                    // Counted from the first sight of the toast, not from the start of the step,
                    // as the way back to the café comes first. A toast first seen at 42.0 is shot
                    // from 42.8 on.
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
                    // Tapped only while a level or another screen is still up. At the hub with no
                    // level running, the step just waits for the toast.
                    TapWhenShown(AutoplayDriver.WinContinueButton);
                }

                break;
            case 15:
                // Both are needed: the toast's stored progress has been emptied, and the action
                // for opening the daily missions was heard at some point since step 11.
                if (DIResolver.GetObject<BookKeepingDailyMissionData>() is { DailyMissionToastProgressDataDict.Count: 0 } && _autoViewed)
                {
                    Next();
                }

                break;
            case 16:
                // _tabShot splits this step in two: until it is set the window is checked and
                // shot, afterwards it is closed.
                if (Current is CafeDailyMissionState { IsUIShown: true } && !_tabShot)
                {
                    // The toast opened the daily missions, which claim the completed mission by themselves as they open.
                    if (Missions!.IsMissionCompleted(_counted!) && SinceStep >= SettleSeconds + 1
                        && Window?.DailyMissionPage is { CurrentAutoClaim.IsCompleted: true } dailyPage)
                    {
                        Shot("missions-tab.png");
                        PrintDescriptions();
                        World.Print(AutoplayDriver.PrintPrefix + "missions: " + _counted!.UUID + " claimed as the mission window opened");
                        // The page brings in the day's next mission in the claimed one's place.
                        var replacement = dailyPage.Elements.Select(element => element.Mission).FirstOrDefault(mission => mission is not null && !_shownBeforeClaim.Contains(mission.UUID));
                        // With A, B and C shown before and B, C and D now, D is printed. If no new
                        // mission is found the word is "nothing", which the route's Checks reject.
                        World.Print(AutoplayDriver.PrintPrefix + "missions: " + _counted.UUID + " replaced by " + (replacement?.UUID ?? "nothing") + " on the page");
                        _tabShot = true;
                    }
                }
                else if (Current is CafeDailyMissionState { IsUIShown: true } && SinceStep >= 0.5)
                {
                    TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName);
                }
                else if (AtHub && _tabShot)
                {
                    // Being at the hub counts only after the shot, since the hub can also be on
                    // screen before the window has opened.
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
                // Coins are read and the claim listener attached before any claim, so Finish
                // measures only what this claim brings.
                _coinsBefore = Coins();
                _seasonClaims = SeasonPassSignal.SeasonPassRewardClaimedSignal.Listen(_ => _claims++);
                TapWhenShown(MissionWindowTemplates.SeasonPassTabButtonName);
                // Moves on whether or not the tap landed; step 19 taps the tab again while another
                // one is selected.
                Next();
                break;
            case 19:
                if (Window is { SelectedTab: UISceneMission.SeasonPassTab, SeasonPassPage: { Rows.Count: > 0 } pass } && pass.ScrollComponent is not { IsScrolling: true }
                    && SinceStep >= SettleSeconds)
                {
                    var id = Season!.GetCurrentSeasonPassID();
                    // Takes the lowest level that has an unclaimed free reward, lies wholly in
                    // view and has a clickable button. The default is -1 because 0 is a valid
                    // level; on -1 the search is repeated on the next call.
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
                // The cast drops the fraction, so this holds from 3 to 4 s, 6 to 7 s and so on,
                // and ends once a claim has been signalled.
                if (_claims == 0 && SinceStep >= 3 && (int)SinceStep % 3 == 0)
                {
                    // The tap missed (the column still settling): once more.
                    TapWhenShown(string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.FreeClaimNameFormat, _claimedLevel));
                }

                if (Current is CafeSeasonPassClaimRewardState { IsUIShown: true })
                {
                    if (SinceStep >= SettleSeconds)
                    {
                        // Remembers that the collect tap landed, so the window seen before the
                        // reward popup is not taken for the return from it.
                        _collected |= TapWhenShown(SeasonPassSmallScreenTemplates.CollectButtonName);
                    }
                }
                else if (_collected && Current is CafeDailyMissionState { IsUIShown: true } or CafeSeasonPassState { IsUIShown: true })
                {
                    // The "or" joins the two state patterns, so _collected is required for both of
                    // them.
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
                    // Back to -10, so step 23 need not wait out the two-second gap before its
                    // first jump.
                    _previewTappedAt = -10;
                    Next();
                }
                else if (ClaimedRewardCell() is { IsRewardTooltipShown: false } && SinceStep - _previewTappedAt >= 2)
                {
                    // Leaves the tooltip two seconds to show, since a second tap would close it
                    // again: after a tap at 1.0 the next comes at 3.0 at the earliest.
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
                    // A claimed column that is out of sight gives null, which counts as closed.
                    var tooltipClosed = ClaimedRewardCell() is not { IsRewardTooltipShown: true };
                    if (tooltipClosed && SinceStep - _previewTappedAt >= 2 && !InView(page, last))
                    {
                        // The field now holds the time of the last jump: it spaces repeated jumps
                        // by two seconds and makes the shot wait for the strip to settle.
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
                    // Tapped in half-second windows two seconds apart, 0.5 to 1.0, 2.5 to 3.0 and
                    // so on, which leaves the tutorial time to show between tries.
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
                    // Repeats the closing tap during every third second in case the first one
                    // missed.
                    TapWhenShown(SeasonPassSmallScreenTemplates.NoticeContinueButtonName);
                }

                break;
            case 26:
                if (AtHub)
                {
                    // Finish passes only with exactly one claim counted, so a repeated tap that
                    // claimed twice would fail the route.
                    Finish();
                }
                else if (SinceStep >= 0.5 && !TapWhenShown(FeatureWindowTemplates.DailyMissionCloseButtonName))
                {
                    // Tried only when the first close button could not be tapped, so one call does
                    // not close two things.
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
        // The strip may hold no cell for a level that is scrolled away; that counts as not in
        // view.
        if (pass.Strip is not { } strip || strip.GetCellViewAtDataIndex(level) is not { } cell)
        {
            return false;
        }

        var start = cell.RectTransform.AnchoredPosition.X;
        // Both edges must fit, with half a unit of slack for rounding. At scroll position 400 with
        // a view of 600, a column 200 wide fits when it starts between 399.5 and 800.5.
        return start >= strip.ScrollPosition - 0.5f && start + cell.RectTransform.SizeDelta.X <= strip.ScrollPosition + strip.ViewSize + 0.5f;
    }
}
