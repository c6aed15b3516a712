using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Networking;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// At the hub with the leaderboard switched on for this run and the embedded back-end running its seed competition:
/// the competition fetched and the hub's widget shown (leaderboard-widget.png); the widget tapped to the announcement
/// (leaderboard-announcement.png), its time left to join read twice, Join; the main screen's time left read twice, its
/// Play, the loadout and a leaderboard level on its theme's table, its dealt board before the first move
/// (leaderboard-level.png), won along the solver's line, its points on the win screen (leaderboard-win.png); back at the
/// main screen, points a few more won levels would bring (so a rewarded rank is reached), the screen left and opened
/// again: the rank-up in flight (leaderboard-rankup.png), then the ranking at rest among the seed's rivals
/// (leaderboard-ranking.png); a few more points that change no rank, the screen opened again and the score counted up;
/// the rules over the challenge's blocker (leaderboard-information.png), closed by a tap on the blocker; the back-end's
/// clock moved past the version's end, the open main screen's ended face (leaderboard-ended.png) and the conclusion
/// reached from the main screen's close with the final rank (leaderboard-conclusion.png), Continue. It passes only when
/// the back-end holds the player's score and the rank reward was paid once.
/// </summary>
public sealed class LeaderboardRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The back-end's competition: the hub's widget, the announcement, a won level's points, a rank-up in flight, the
        // ranking among the seed's rivals, the rules over the challenge's blocker, the conclusion with the final rank after the clock moved.
        .Each(["leaderboard-widget", "leaderboard-announcement", "leaderboard-level", "leaderboard-win", "leaderboard-rankup", "leaderboard-ranking",
                "leaderboard-information", "leaderboard-ended", "leaderboard-conclusion"],
            (checks, shot) => checks.NotOneColour(shot).Differs(shot, "hub", 0.2, shot + ".png hardly differs from hub.png"))
        // The level's dealt board in plain view: its open card fronts show (a covered board leaves only the active card's), no help pointer over it.
        .Holds("leaderboard-level", "card-front-normal", 5, "leaderboard-level.png shows too little card front: the board is covered")
        .HoldsNot("leaderboard-level", "tutorial-pointer-arrow", 1, "leaderboard-level.png shows the help pointer's arrow over the board")
        .Differs("leaderboard-conclusion", "leaderboard-ranking", 2, "leaderboard-conclusion.png hardly differs from leaderboard-ranking.png: the conclusion did not show")
        .Holds("leaderboard-conclusion", "leaderboard-rank-badge", 1, "leaderboard-conclusion.png shows no final-rank badge")
        .Differs("leaderboard-rankup", "leaderboard-ranking", 2, "leaderboard-rankup.png hardly differs from leaderboard-ranking.png: no rank-up was in flight")
        .Differs("leaderboard-information", "leaderboard-ranking", 2, "leaderboard-information.png hardly differs from leaderboard-ranking.png: the rules did not show")
        .PrintsLike("autoplay: leaderboard: the save's name is \"Player[1-9][0-9]*\", shown in its row", "the own row does not read the name a first start gave the player")
        .PrintsLike("autoplay: leaderboard: rank-up in flight from [0-9]+ to [0-9]+", "the rank-up did not play")
        .PrintsLike("autoplay: leaderboard: the score rose by [0-9]+ to [0-9,]+ at rank [0-9]+ with no rank change", "the score increase without a rank change did not play")
        .PrintsLike("autoplay: leaderboard: finished at rank [1-9][0-9]*", "the conclusion showed no final rank")
        .PrintsLike("autoplay: leaderboard: the announcement timer shows .*, [0-9]+ s left, down from [0-9]+ s", "the announcement's timer did not show the time left to join counting down")
        .PrintsLike("autoplay: leaderboard: the main screen timer shows .*, [0-9]+ s left, down from [0-9]+ s", "the main screen's timer did not show the time left counting down")
        .Prints("autoplay: leaderboard: a tap on the blocker closed the information screen", "the blocker did not close the information screen")
        .PrintsLike("autoplay: leaderboard: the won level added [1-9][0-9]* points", "the leaderboard level added no points")
        .PrintsLike(@"autoplay: leaderboard: claimed 1 time\(s\), coins \+[1-9][0-9]*", "the route did not pay the rank reward once")
        .Prints("autoplay: leaderboard: the level's table is solitaire_background", "the leaderboard level did not lay its theme's table")
        .PrintsLike("autoplay: leaderboard: the main screen marks level [1-9][0-9]* as (NORMAL|HARD|VERY_HARD), as its manifest says", "the main screen's difficulty badge does not match the next level's manifest")
        .Prints("autoplay: leaderboard: the main screen shows the ended mark, play hidden", "the ended competition's main screen did not show its mark")
        .NeverPrints("Submit score failed for star", "the won leaderboard level's stars were not stored");

    public const double TimeoutSeconds = 90;

    /// <summary>With the won level's points, above every seed rival, so the first rank's reward is due.</summary>
    public const int Points = 1500;
    public const double MoveSeconds = 0.5;

    private List<Mewbrew.Solitaire.SolverMove>? _line;
    private int _moveIndex;
    private double _movedAt = -1;
    private int _levelPoints;
    private bool _announcementShot;

    /// <summary>Past the seed's first version (a day).</summary>
    public const double ClockAdvanceSeconds = 86400 + 1;

    private long _coinsBefore;
    private int _claims;
    private IDisposable? _claimListen;
    private Task<bool>? _clockMove;
    private double _nextPoke = 1;
    private bool _endedShot;
    private bool _tableChecked;
    private bool _levelShot;
    private bool _mainTimerRead;

    /// <summary>Bound on the wait for the main screen to turn to its ended face once the version is over.</summary>
    public const double EndedFaceSeconds = 20;

    // The difficulty badge beside the level number: the one shown against the next level's manifest.
    private void PrintDifficultyMark()
    {
        if (MainScreen is not { } screen || Running is not { } running)
        {
            return;
        }

        var shown = screen.ToggleDifficulty.enumToggleDataList
            .Where(entry => entry.toggleState?.activeGameObjects.All(look => look?.ActiveInHierarchy == true) == true)
            .Select(entry => entry.enumKey.ToString());
        var manifest = UILeaderboardMainScreen.NextLevelDifficulty(running, Velmora.DIResolver.GetObject<Mewbrew.Solitaire.SolitaireLevelLoader>()).ToString();
        var mark = string.Join("+", shown);
        World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the main screen marks level " + running.GetSafeCurrentLevel().ToString(CultureInfo.InvariantCulture)
            + " as " + (mark.Length > 0 ? mark : "nothing") + (mark == manifest ? ", as its manifest says" : ", but its manifest says " + manifest));
    }

    // The ended competition's main screen: the ended mark in place of the time left, no Play (leaderboard-ended.png).
    private void ShootEndedFace()
    {
        var screen = EngineObject.FindObjectsOfType<UILeaderboardMainScreen>().FirstOrDefault(found => found.SceneObject.ActiveInHierarchy);
        if (screen is { EndedObject.ActiveInHierarchy: true } && SinceStep >= SettleSeconds)
        {
            Shot("leaderboard-ended.png");
            World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the main screen shows the ended mark, play " + (screen.PlayButton?.SceneObject.ActiveInHierarchy == true ? "shown" : "hidden"));
            _endedShot = true;
        }
        else if (SinceStep >= EndedFaceSeconds)
        {
            Fail("the main screen never showed the ended mark");
        }
    }

    /// <summary>Points that raise the score and change no rank: the player already leads.</summary>
    public const int ExtraPoints = 50;

    /// <summary>A timer is read twice this far apart.</summary>
    public const double TimerReadSeconds = 2.5;

    private int? _timerFirst;
    private double _timerFirstAt;
    private bool _rankUpAgain;
    private double? _travelSeenAt;
    private bool _scoreRose;

    private static UILeaderboardMainScreen? MainScreen =>
        EngineObject.FindObjectsOfType<UILeaderboardMainScreen>().FirstOrDefault(found => found.SceneObject.ActiveInHierarchy);

    private static LeaderboardRankAnimator? Animator => MainScreen?.RankingListView?.RankUpAnimator;

    private static bool RankingAtRest() =>
        MainScreen?.RankingListView is { IsShown: true } && DIResolver.GetObject<BookKeepingUIData>()?.LeaderboardMainScreen_IsBusy == false;

    /// <summary>
    /// Reads a timer against the seconds it should show (the text may lag its source by one tick); after a second reading
    /// at least <see cref="TimerReadSeconds"/> later, says whether it counted down. Null while still reading.
    /// </summary>
    private bool? ReadTimer(string what, UITimer? timer, int secondsLeft)
    {
        if (timer?.textTimer?.Text is not { } shown)
        {
            Fail("the " + what + " shows no timer");
            return false;
        }

        int? read = shown == timer.FormatTimeLeft(secondsLeft) ? secondsLeft : shown == timer.FormatTimeLeft(secondsLeft + 1) ? secondsLeft + 1 : null;
        if (read is null)
        {
            Fail("the " + what + " timer shows " + shown + " for " + secondsLeft.ToString(CultureInfo.InvariantCulture) + " s");
            return false;
        }

        if (_timerFirst is not { } first)
        {
            (_timerFirst, _timerFirstAt) = (read, World.Now);
            return null;
        }

        if (World.Now - _timerFirstAt < TimerReadSeconds)
        {
            return null;
        }

        _timerFirst = null;
        if (read > first)
        {
            Fail("the " + what + " timer rose from " + first.ToString(CultureInfo.InvariantCulture) + " s to " + read.Value.ToString(CultureInfo.InvariantCulture) + " s");
            return false;
        }

        World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the " + what + " timer shows " + shown + ", " + read.Value.ToString(CultureInfo.InvariantCulture)
            + " s left, down from " + first.ToString(CultureInfo.InvariantCulture) + " s");
        return true;
    }

    private static UIBaseState? Current => SceneLookup.UIState;

    /// <summary>The name the save holds and whether a shown row of the ranking reads it.</summary>
    private void PrintOwnRow()
    {
        var saved = DIResolver.GetObject<PlayerDataGetter>()?.GetValue_PlayerName() ?? string.Empty;
        var shown = EngineObject.FindObjectsOfType<UILeaderboardRankPlayerPanel>()
            .Any(row => row.SceneObject.ActiveInHierarchy && row.PlayerNameText?.Text == saved);
        World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the save's name is \"" + saved + "\"" + (shown ? ", shown in its row" : ", in no row"));
    }

    private static LeaderboardSystem? System => DIResolver.GetObject<LeaderboardSystem>();

    private static RunningLeaderboardBase? Running => System?.GetDefaultRunningLeaderboard();

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds:
                if (System is not { } system || !system.IsLeaderboardEnabled)
                {
                    Fail("the leaderboard is not bound or not switched on");
                    return;
                }

                system.InitializeLeaderboard().Forget();
                Next();
                break;
            case 2:
                if (System?.GetValidLeaderboard() is { } offer && offer.CanJoinCurrentLeaderboard() && System.GetLeaderboardOverallAvailability().available && SinceStep >= SettleSeconds)
                {
                    AppEventsManager.Publish_UIAction(UIAction.UI_REFRESH);
                    Next();
                }

                break;
            case 3 when SinceStep >= SettleSeconds:
                Shot("leaderboard-widget.png");
                Next();
                break;
            case 4:
                if (Current is CafeLeaderboardAnnouncementState { IsUIShown: true })
                {
                    Next();
                }
                else if (!TapWhenShown(UILeaderboardWidgetTemplate.WidgetObjectName) && SinceStep >= 2)
                {
                    AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_LEADERBOARD_WIDGET);
                }

                break;
            case 5:
                if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && Running is { } joined && joined.IsReady() && SinceStep >= SettleSeconds)
                {
                    Next();
                }
                else if (Current is CafeLeaderboardAnnouncementState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    if (!_announcementShot)
                    {
                        var announcement = EngineObject.FindObjectsOfType<UILeaderboardAnnouncement>().FirstOrDefault(found => found.SceneObject.ActiveInHierarchy);
                        if (ReadTimer("announcement", announcement?.TimerText, System?.GetValidLeaderboard()?.GetLeaderboardOptInTimeLeft() ?? 0) is not true)
                        {
                            return;
                        }

                        Shot("leaderboard-announcement.png");
                        _announcementShot = true;
                    }

                    TapWhenShown(FeatureWindowTemplates.LeaderboardJoinButtonName);
                }

                break;
            case 6:
                if (Current is CafeLeaderboardLoadoutState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Next();
                }
                else if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && Running is { } timed)
                {
                    if (!_mainTimerRead)
                    {
                        _mainTimerRead = ReadTimer("main screen", MainScreen?.TimerText, timed.GetLeaderboardTimeLeftInSeconds()) is true;
                        return;
                    }

                    TapWhenShown(FeatureWindowTemplates.LeaderboardPlayButtonName);
                }

                break;
            case 7:
                if (World.Gameplay is not null && World.IsInputEnabled && EngineObject.FindObjectsOfType<AutoplayRunner>().FirstOrDefault()?.Driver?.RemainingLine is { Count: > 0 } line)
                {
                    _line = line.ToList();
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: a level of " + Running!.GetLevelManifestType() + " with a line of " + _line.Count.ToString(CultureInfo.InvariantCulture) + " moves");
                    Next();
                }
                else if (World.Gameplay is null)
                {
                    TapWhenShown(AutoplayDriver.LoadoutPlayButton);
                }

                break;
            case 8:
                if (World.ClickablePoint(AutoplayDriver.WinContinueButton) is not null)
                {
                    Next();
                }
                else if (!_levelShot && World.IsInputEnabled && SinceStep >= SettleSeconds && World.DeckPoint is not null && _line!.Any(move => !move.IsDraw && World.BoardCardPoint(move.CardID) is not null))
                {
                    // The dealt board before the first move, nothing laid over it (leaderboard-level.png).
                    Shot("leaderboard-level.png");
                    _levelShot = true;
                }
                else if (!_tableChecked && _moveIndex >= 2 && World.IsInputEnabled && World.Now - _movedAt >= MoveSeconds)
                {
                    // Mid-level, the board dealt and played on: the theme's table under it.
                    var table = EngineObject.FindObjectsOfType<Mewbrew.Solitaire.SolitaireBackgroundImageView>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy)?.BackgroundImage?.Sprite?.Name;
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the level's table is " + (table ?? "none"));
                    _tableChecked = true;
                }
                else if (_levelShot && World.IsInputEnabled && _moveIndex < _line!.Count && World.Now - _movedAt >= MoveSeconds)
                {
                    var move = _line[_moveIndex];
                    if ((move.IsDraw ? World.DeckPoint : World.BoardCardPoint(move.CardID)) is { } target)
                    {
                        World.Tap(target);
                        _moveIndex++;
                        _movedAt = World.Now;
                    }
                }

                break;
            case 9 when SinceStep >= SettleSeconds * 2:
                Shot("leaderboard-win.png");
                _levelPoints = DIResolver.GetObject<BookKeepingUIData>()?.LeaderboardPoint_MultipliedPoint ?? 0;
                World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the won level added " + _levelPoints.ToString(CultureInfo.InvariantCulture) + " points, score " + Running!.GetMissionProgress().ToString(CultureInfo.InvariantCulture));
                if (_levelPoints <= 0)
                {
                    Fail("the won level added no leaderboard points");
                    return;
                }

                Next();
                break;
            case 10:
                if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && RankingAtRest() && SinceStep >= SettleSeconds)
                {
                    Running!.AddMissionProgress(Points - Running.GetMissionProgress(), useBetup: false, isForce: true);
                    Next();
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds * 2)
                {
                    TapWhenShown(UILeaderboardWidgetTemplate.WidgetObjectName);
                }
                else if (World.ActiveSceneName == "4-Solitaire")
                {
                    TapWhenShown(AutoplayDriver.WinContinueButton);
                }

                break;
            // Confirmed by the back-end and ranked up: the screen is left, so opening it again shows the climb.
            case 11:
                if (Running is { } running && running.GetPlayerScore() == Points && DIResolver.GetObject<BookKeepingLeaderboard>()?.PendingRankChangeDataMainScreen.Value is { IsRankUp: true } && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(FeatureWindowTemplates.LeaderboardCloseButtonName);
                    Next();
                }

                break;
            case 12:
                if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && Animator is { IsTravelling: true } travelling && travelling.Data is { } data)
                {
                    // A good way along, so the shot shows the copy between the rows.
                    _travelSeenAt ??= World.Now;
                    if (World.Now - _travelSeenAt < travelling.Duration * 0.4)
                    {
                        return;
                    }

                    Shot("leaderboard-rankup.png");
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: rank-up in flight from " + data.ViewData.PreviousRank.ToString(CultureInfo.InvariantCulture)
                        + " to " + data.ViewData.UpdatedRank.ToString(CultureInfo.InvariantCulture) + " over " + travelling.Duration.ToString("0.##", CultureInfo.InvariantCulture) + " s");
                    Next();
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(UILeaderboardWidgetTemplate.WidgetObjectName);
                }

                break;
            // The ranking once the own row's rank-up has landed, so the shot shows the list at rest.
            case 13 when SinceStep >= SettleSeconds && RankingAtRest() && Animator is { IsPlaying: false }:
                Shot("leaderboard-ranking.png");
                PrintOwnRow();
                World.Print(AutoplayDriver.PrintPrefix + "leaderboard: rank " + Running!.GetPlayerLatestRank().ToString(CultureInfo.InvariantCulture)
                    + " of " + Running.GetTotalParticipants().ToString(CultureInfo.InvariantCulture) + " with " + Points.ToString(CultureInfo.InvariantCulture));
                PrintDifficultyMark();
                Running.AddMissionProgress(ExtraPoints, useBetup: false, isForce: true);
                Next();
                break;
            case 14:
                if (Running is { } raised && raised.GetPlayerScore() == Points + ExtraPoints && !raised.GetSynchronizer().IsSyncing() && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(FeatureWindowTemplates.LeaderboardCloseButtonName);
                    Next();
                }

                break;
            // Opened again, the own row counts the new points in where it stands.
            case 15:
                if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && MainScreen?.RankingListView?.CurrentPlayerElement?.CurrentPlayerPanel is { } own)
                {
                    _scoreRose |= own.IsAnimating;
                    _rankUpAgain |= Animator is { IsPlaying: true };
                    if (_scoreRose && !own.IsAnimating && RankingAtRest())
                    {
                        var shown = own.ScoreText?.Text;
                        World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the score rose by " + ExtraPoints.ToString(CultureInfo.InvariantCulture) + " to " + shown
                            + " at rank " + own.RankText?.Text + (_rankUpAgain ? " with a rank-up" : " with no rank change"));
                        if (_rankUpAgain || shown != MewbrewNumberFormat.ConvertToFormattedCurrency(Points + ExtraPoints))
                        {
                            Fail("the own row does not count the raised score in where it stands");
                            return;
                        }

                        Next();
                    }
                }
                else if (Current is CafeDefaultState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(UILeaderboardWidgetTemplate.WidgetObjectName);
                }

                break;
            // The rules over the challenge's blocker, closed by a tap beside the window.
            case 16:
                if (Current is CafeLeaderboardInformationState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    Shot("leaderboard-information.png");
                    var blocker = EngineObject.FindObjectsOfType<UILeaderboardBlocker>().FirstOrDefault(found => found.SceneObject.ActiveInHierarchy);
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: the information screen over the blocker, background " + (blocker?.BackgroundImage?.Sprite?.Name ?? "none"));
                    if (blocker is null)
                    {
                        Fail("the information screen shows no blocker");
                        return;
                    }

                    // A corner of the screen, clear of the window over the blocker.
                    World.Tap(new System.Numerics.Vector2(8f, 8f));
                    Next();
                }
                else if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && RankingAtRest() && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(FeatureWindowTemplates.LeaderboardInformationButtonName);
                }

                break;
            case 17:
                if (Current is CafeLeaderboardMainScreenState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: a tap on the blocker closed the information screen");
                    _clockMove = MoveBackendClock(ClockAdvanceSeconds);
                    Next();
                }

                break;
            case 18:
                if (_clockMove is { IsCompleted: true } moved)
                {
                    if (!moved.Result)
                    {
                        Fail("the embedded back-end's clock did not move");
                        return;
                    }

                    Next();
                }

                break;
            case 19:
                // The device's clock follows the back-end's through the trusted time; the competition then asks until the new version shows.
                if (DIResolver.GetObject<BookKeepingLeaderboard>()?.GetCompletedDataPendingExpired() is not null)
                {
                    Next();
                }
                else if (Running is { } ending && SinceStep >= _nextPoke && !ending.GetSynchronizer().IsSyncing())
                {
                    _nextPoke = SinceStep + 1;
                    var book = DIResolver.GetObject<BookKeepingLeaderboard>();
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: waiting, expired " + ending.IsExpiredFired + ", pending " + (book?.PendingExpiredList.Count ?? -1)
                        + (book?.PendingExpiredList.FirstOrDefault() is { } first ? " data " + first.IsDataCompleted + " theme " + first.IsThemeCached : string.Empty));
                    ending.ListenToIntervalSeconds();
                    ending.GetSynchronizer().WaitOrStartSync().Forget();
                }

                break;
            case 20:
                if (Current is LeaderboardConclusionState { IsUIShown: true } && SinceStep >= SettleSeconds)
                {
                    var conclusion = EngineObject.FindObjectsOfType<UILeaderboardConclusion>().FirstOrDefault(found => found.SceneObject.ActiveInHierarchy);
                    if (conclusion?.ShownRank is not { } rank || conclusion.BigRankText?.Text != rank.ToString(CultureInfo.InvariantCulture))
                    {
                        Fail("the conclusion shows no final rank");
                        return;
                    }

                    Shot("leaderboard-conclusion.png");
                    World.Print(AutoplayDriver.PrintPrefix + "leaderboard: finished at rank " + rank.ToString(CultureInfo.InvariantCulture));
                    _coinsBefore = Coins();
                    _claimListen = LeaderboardSignals.LeaderboardClaimCompletedSignal.Listen((_, rewards) => _claims += rewards is { Count: > 0 } ? 1 : 0);
                    Next();
                }
                else if (Current is CafeLeaderboardMainScreenState { IsUIShown: true })
                {
                    if (!_endedShot)
                    {
                        ShootEndedFace();
                        return;
                    }

                    TapWhenShown(FeatureWindowTemplates.LeaderboardCloseButtonName);
                }

                break;
            case 21:
                if (Current is not LeaderboardConclusionState && SinceStep >= SettleSeconds)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(LeaderboardConclusionTemplates.ClaimButtonName);
                }

                break;
            case 22:
                Check();
                break;
        }

        if (Step is >= 1 and < 22 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                2 => "no joinable competition: the back-end's leaderboard did not arrive",
                4 => "the widget opened no announcement",
                5 => "the join reached no synced main screen",
                6 => "the main screen's Play opened no leaderboard loadout",
                7 => "the loadout's Play started no leaderboard level",
                8 => "the level was not won along the solver's line",
                10 => "the win led back to no leaderboard main screen",
                11 => "the back-end did not confirm the score or no rank-up is pending",
                12 => "opening the main screen again played no rank-up",
                13 => "the rank-up never came to rest",
                14 => "the back-end did not confirm the extra points",
                15 => "opening the main screen again counted no score in",
                16 => "the information screen did not open over its blocker",
                17 => "a tap on the blocker did not close the information screen",
                19 => "the ended competition's result did not arrive",
                20 => "no conclusion after the main screen closed",
                _ => "nothing changed for " + TimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s",
            });
        }
    }

    private void Check()
    {
        _claimListen?.Dispose();
        var gained = Coins() - _coinsBefore;
        World.Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, "leaderboard: claimed {0} time(s), coins +{1}", _claims, gained));
        if (_claims != 1 || gained <= 0)
        {
            Fail("the rank reward was not paid exactly once");
            return;
        }

        Pass();
    }

    /// <summary>Moves the embedded back-end's test clock; bounded like every other request.</summary>
    private static async Task<bool> MoveBackendClock(double seconds)
    {
        if (BackendSession.Address is not { } address)
        {
            return false;
        }

        var body = "{\"advanceSeconds\":" + seconds.ToString(CultureInfo.InvariantCulture) + "}";
        using var request = WebRequest.PostJson(new Uri(address, "/test/clock").ToString(), body);
        request.TimeoutSeconds = 10;
        request.MaxBodyBytes = 4096;
        await request.SendWebRequest().ConfigureAwait(true);
        return request.Result == WebRequestResult.Success;
    }
}
