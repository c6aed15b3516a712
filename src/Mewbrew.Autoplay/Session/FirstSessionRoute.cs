using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A new player's first session, on the back-end's configuration as players get it: from the main menu through the
/// opening cutscene to the first level, then each level up to <see cref="LastLevel"/> won along the solver's line and
/// back to the hub, where every cutscene, tutorial step, popup and reward is taken as it comes (answered, claimed or
/// closed). Once the hub is quiet a widget met for the first time is tapped once and must answer; then the hub is shot
/// (hub-NN.png) with the widgets and popups of that level printed, and the next level is started from the hub's Play.
/// Passes only when no popup came over a cutscene or a tutorial step, every feature unlocked within these levels showed
/// by its unlock level, and every tapped hub button answered.
/// </summary>
public sealed partial class FirstSessionRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The goal strip tells what a level asks: the run reads it as it plays.
        .Prints("autoplay: first-session: level 7: goals Take in a row, no draw between: 5 6 7 0/3 → Clear every card", "level 7's goal strip did not show its sequence goal")
        .Prints("autoplay: first-session: level 19: goals Take 2 scissor cards 0/2 → Clear every card", "level 19's goal strip did not show its scissor goal")
        // From the win to the hub the coin box counts up, never down, to the result's total and the hub's balance.
        .PrintsLike(@"^autoplay: first-session: level \d+: coin box \S+ → \S+ in \d+ counts; result ", "no win's coin box was watched")
        .NeverPrints(@"^autoplay: first-session: level \d+: coin box .*; dropped$", "the coin box dropped while it counted a win")
        .NeverPrints(@"^autoplay: first-session: level \d+: the result's coins and the chest's do not make the hub's balance", "a result's coin total and its star chest's coins did not make the hub's balance")
        // No coin stays on the table where it came, from the win to the hub (levels 2, 4 and 6 showed one at the table's centre).
        .NeverPrints(@"^autoplay: first-session: level \d+: " + AutoplayDriver.StillCoinLine, "a coin stayed on the table where it came, showing through the result and the chest")
        // A claim in the open quest window shows at once: its row gone, the bulbs left, the chapter bar, the claim buttons on.
        .PrintsLike(@"^autoplay: first-session: level \d+: " + QuestRowLine + @"\S+ gone, bulbs ", "no claim in the open quest window showed in the window")
        // Play on and End only while the deck is out; the loadout tells the goals the board then shows.
        .NeverPrints(@"^autoplay: first-session: level \d+: (Play on|End) shows while the deck holds", "Play on or End showed while the deck held cards")
        .NeverPrints(@"^autoplay: first-session: level \d+: the loadout's goals read ", "a loadout's goal lines were not the level's goals")
        // A hub shot after each of the twenty levels; the last shows the widgets of the features met on the way.
        .Shots([.. Enumerable.Range(1, 20).Select(level => $"hub-{level:00}")])
        .NotOneColour("hub-20")
        // The calendar's art, and the widgets' icons with their marks: about 0.10 % on the first hub, 0.12-0.24 % by level 20
        // (the marks come and go as their news is seen); the route itself fails when a feature's widget did not show.
        .Holds("hub-20", "daily-adventure-widget", 0.1, "hub-20.png shows no daily adventure calendar")
        .Holds("hub-20", "button-icons", 0.08, "hub-20.png shows few of the widgets met by level 20")
        .Differs("hub-20", "hub-01", 5, "hub-20.png hardly differs from hub-01.png: no widget came")
        .PrintsLike("^autoplay: first-session: level 20: widgets .*; popups ", "the route printed no widgets for level 20")
        // The side columns: every widget at its full height, apart, off the cast, the columns without gaps (hub-09.png's
        // piggy bank under an empty place, hub-17.png's seven widgets squeezed into one column).
        .NeverPrints(@"^autoplay: first-session: level \d+: hub columns .*: (?!" + HubColumnsReport.WholeAndApart + "$)", "a hub shot's side columns squeeze, overlap, leave a gap or cover the cast")
        .PrintsLike(@"^autoplay: first-session: level 17: hub columns left [5-9] in 2 columns, .*: " + HubColumnsReport.WholeAndApart + "$", "hub-17.png's left column did not go on in a second column")
        .PrintsLike(@"^autoplay: first-session: level 9: hub columns .*: " + HubColumnsReport.WholeAndApart + "$", "hub-09.png's columns were not whole and apart")
        // Toasts and bubbles up at a hub shot keep off every shown place, the wrapped columns' too (hub-17.png's mission toast).
        .NeverPrints(@"^autoplay: first-session: level \d+: over the hub .*: (?!(" + HubColumnsReport.FloatersClear + ")$)", "a toast or bubble up at a hub shot covers a hub place")
        .PrintsLike(@"^autoplay: first-session: level \d+: over the hub toast ", "no hub shot caught a toast to check against the columns")
        // Two widgets drawn alike cannot be told apart (hub-12.png's two offers as the same green "%" button).
        .NeverPrints(@"^autoplay: first-session: level \d+: hub looks (?!" + HubColumnsReport.AllDistinct + "$)", "two hub widgets draw the very same pictures")
        .PrintsLike(@"^autoplay: first-session: level 20: hub looks " + HubColumnsReport.AllDistinct + "$", "level 20's hub widgets were not told apart")
        // The cast's chat waits while a toast is up, through the toast's fade out (toast-NN.png; hub-10.png's bubble under the missions).
        .NeverPrints(@"^autoplay: first-session: level \d+: over the hub toast [^:]*\bbubble ", "a banter bubble showed while a toast was up")
        // Live events last as a live game's: the welcome offer counts down a day, the timed widgets days or hours, never minutes.
        .PrintsLike(@"^autoplay: first-session: level \d+: LiveOps Popup time left ""(1 ?d|2[0-3] ?h|1[0-9] ?h)", "the welcome offer's countdown does not read most of a day")
        .NeverPrints(@"^autoplay: first-session: level \d+: (starter pack|solo mission|leaderboard|win streak|album) time left ""\d+ ?m(in)?\b", "a live event's countdown reads minutes")
        .PrintsLike(@"^autoplay: first-session: level \d+: (starter pack|solo mission|leaderboard) time left ""\d+ ?[dh]", "no timed widget said days or hours left")
        // One window at a time over the hub, and the first quest window opens on its quest, not on an unasked reward.
        .NeverPrints(@"^autoplay: first-session: level \d+: .* came over ", "a window nobody asked for came over another one")
        .NeverPrints(@"^autoplay: first-session: level 1: CafeChapterQuestRewardState shows", "a chapter reward came before the first quest was done");

    public const int LastLevel = 20;

    /// <summary>How long the hub stays without a popup, a cutscene or a tutorial step before it counts as quiet.</summary>
    public const double QuietSeconds = 3;

    /// <summary>How long a tapped hub button has to open something.</summary>
    public const double AnswerSeconds = 8;

    /// <summary>The most one level may take; the run as a whole gets half that a level.</summary>
    public const double LevelSeconds = 150;
    public const double SecondsPerLevel = LevelSeconds / 2;
    public const double StuckSeconds = 90;
    public const double UnansweredSeconds = 10;

    /// <summary>How soon after the game took a card the next one is tapped.</summary>
    public const double TakenSeconds = 0.4;

    /// <summary>How long a level may go without a card played before the player draws instead.</summary>
    public const double NoMoveSeconds = 8;

    /// <summary>Taps on the wild card booster a stuck level gets before it is given up.</summary>
    public const int MaxWildTaps = 2;

    private const int BoardStep = 1;
    private const int WinStep = 2;
    private const int HubStep = 3;
    private const int ProbeStep = 4;
    private const int LoadoutStep = 5;
    private const int ClaimStep = 6;

    private readonly Dictionary<string, int> _firstSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> _probed = new(StringComparer.Ordinal);
    private readonly List<string> _popups = [];
    private readonly HashSet<string> _shotPopups = new(StringComparer.Ordinal);
    private readonly List<string> _faults = [];
    private HashSet<string> _onShow = new(StringComparer.Ordinal);
    private (string Popup, double At)? _pendingShot;
    private AutoplayLevelWinner? _winner;
    private string? _probing;
    private long _coinsAtProbe;
    private int _playedCards = -1;
    private int _wildsTapped;
    private bool _gaveUp;
    private double _playedAt;
    private double _unansweredSince = -1;
    private double _backPressedAt = -1;
    private int _level = 1;
    private double _quietSince = -1;
    private double _levelFrom;
    private double _popupCameAt = double.NegativeInfinity;
    private double _marksAt = -1;
    private double _pointTappedAt = -1;
    private double _choiceTappedAt = -1;
    private double _choiceSeenAt = -1;
    private double _toastSince = -1;
    private int _toastShotLevel;
    private int _bubbleOverToastLevel;

    private string Name => AutoplayRoutes.FirstSession;

    public override bool StartsOnOpeningBoard => true;

    public override bool PlaysItsOwnCutscenes => true;

    /// <summary>The opening cutscene is played here too, so what shows over it is seen.</summary>
    public override bool HoldsOpening => true;

    public override double TimeLimitSeconds => LastLevel * SecondsPerLevel;

    private static UIManager? Manager => SceneLookup.Service<UIManager>();

    private static int ReachedLevel() => DIResolver.GetObject<PlayerDataGetter>()?.GetValue_LastUnlockedLevel() ?? 0;

    private static bool InCutsceneOrTutorial() =>
        DIResolver.GetObject<BookKeepingCutsceneData>()?.IsCurrentlyWatchingCutscene == true
        || DIResolver.GetObject<BookKeepingTutorialData>()?.IsOnTutorial == true;

    protected override bool BeforeHub()
    {
        Watch();
        return !Answer();
    }

    protected override void Run()
    {
        Watch();
        WatchBoard();
        WatchQuestClaims();
        switch (Step)
        {
            case BoardStep:
                PlayLevel();
                break;
            case WinStep:
                if (World.ActiveSceneName == SceneNames.CAFE)
                {
                    ReportCoinBox();
                    GoToStep(HubStep);
                }
                else
                {
                    Answer();
                }

                break;
            case HubStep:
                AtHub();
                break;
            case ProbeStep:
                Probe();
                break;
            case LoadoutStep:
                StartLevel();
                break;
            case ClaimStep:
                ClaimQuest();
                break;
        }

        if (!Ended && SinceStep > (Step == BoardStep ? LevelSeconds : StuckSeconds))
        {
            Shot(string.Format(CultureInfo.InvariantCulture, "stuck-{0:00}.png", _level));
            Fail(string.Format(CultureInfo.InvariantCulture, "level {0}: nothing moved on for {1} s at step {2} (on {3}{4})", _level, SinceStep.ToString("0", CultureInfo.InvariantCulture), Step, StateName(), BoardNote()));
        }
    }

    private void PlayLevel()
    {
        if (World.Gameplay is null || World.Game is null)
        {
            // A lost level goes back to its loadout, where it is played again.
            if (_winner is not null && World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is not null)
            {
                World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + " was lost and is played again");
                _winner.Stop();
                _winner = null;
                GoToStep(LoadoutStep);
                return;
            }

            Answer();
            return;
        }

        if (_gaveUp && Take(SolitaireScreenTemplates.ConfirmQuitButtonName))
        {
            return;
        }

        if (_winner is null)
        {
            if (!World.IsInputEnabled || SinceStep < SettleSeconds)
            {
                return;
            }

            PrintGoals();
            _winner = new AutoplayLevelWinner(World, Name, TakenSeconds);
            _winner.Solve();
        }

        if (_winner.Won)
        {
            _winner.Stop();
            _winner = null;
            GoToStep(WinStep);
            return;
        }

        // A tutorial step lets only its own move through.
        if (World.TutorialStepMove is { } move)
        {
            if (World.IsInputEnabled && (move.IsDraw ? World.DeckPoint : World.BoardCardPoint(move.CardID)) is { } point)
            {
                TapPoint(point, AutoplayLevelWinner.MoveRetrySeconds);
            }

            return;
        }

        if (!World.IsInputEnabled)
        {
            Answer();
            return;
        }

        // A tutorial step that points at a button (a booster) is answered where its hand points.
        if (CafeTutorialAutoplay.HandPoint() is { } hand)
        {
            TapPoint(hand, AutoplayLevelWinner.MoveRetrySeconds);
            return;
        }

        // A move the game does not take leaves the active pile as it was: after a while the player draws instead.
        var played = World.Game.activeCardList.Count;
        if (played != _playedCards)
        {
            _playedCards = played;
            _playedAt = World.Now;
        }
        else if (World.Now - _playedAt >= NoMoveSeconds)
        {
            // Stuck, the player draws; with the deck out, plays a wild card it holds; with none left, gives the level up.
            _playedAt = World.Now;
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": no move taken for " + Number((int)NoMoveSeconds) + " s" + BoardNote());
            if (World.Game.deckList.Count > 0 && World.DeckPoint is { } deck)
            {
                World.Tap(deck);
                return;
            }

            if (_wildsTapped < MaxWildTaps && Take(SolitaireInGamePanels.WildCardButtonName))
            {
                _wildsTapped++;
                return;
            }

            _gaveUp = Take(SolitaireInGamePanels.EndGameButtonName);
            return;
        }

        _winner.PlayMove();
    }

    /// <summary>What the goal strip shows as the level starts, goal by goal; a goal without a picture or words is a fault.</summary>
    private void PrintGoals()
    {
        var shown = Engine.Core.EngineObject.FindObjectsOfType<UISolitaireGoalStrip>().FirstOrDefault()?.Shown ?? [];
        CheckLoadoutGoals(shown);
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": goals "
            + (shown.Count == 0 ? "none" : string.Join(" → ", shown.Select(view => Mewbrew.Solitaire.SolitaireGoalDescriber.Sentence(view) + " " + view.ProgressText))));
        if (shown.Count == 0 || shown.Any(view => string.IsNullOrWhiteSpace(view.Words) || string.IsNullOrEmpty(view.IconSprite)))
        {
            _faults.Add("level " + Number(_level) + ": the goal strip shows no goal or a goal without its words");
        }
    }

    /// <summary>What a stuck level shows: whether it takes taps, the deck, the active card and a tutorial step's move.</summary>
    private string BoardNote() => World.Game is not { } game ? string.Empty : string.Format(CultureInfo.InvariantCulture,
        "; input {0}, deck {1}, active {2}, tutorial move {3}, won {4}", World.IsInputEnabled, game.deckList.Count,
        game.activeCardList.Count > 0 ? game.activeCardList.Peek().ToString() : "none", World.TutorialStepMove?.ToString() ?? "none", _winner?.Won);

    private void AtHub()
    {
        if (World.ActiveSceneName != SceneNames.CAFE || World.IsLoadingScreenShown || World.IsCafeCastPending || Answer())
        {
            _quietSince = -1;
            _unansweredSince = -1;
            _toastSince = -1;
            return;
        }

        WatchToast();

        if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is null || !IsQuiet())
        {
            _quietSince = -1;
            PressBackWhenUnanswered();
            return;
        }

        _unansweredSince = -1;

        _quietSince = _quietSince < 0 ? World.Now : _quietSince;
        if (World.Now - _quietSince < QuietSeconds)
        {
            return;
        }

        _quietSince = -1;
        if (NextHubButton() is { } next)
        {
            _probing = next.Name;
            _coinsAtProbe = Coins();
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": taps the " + next.Name + " button");
            TapWhenShown(next.Button);
            GoToStep(ProbeStep);
            return;
        }

        if (StartQuestClaim())
        {
            return;
        }

        ShootHub();
        if (_level >= LastLevel)
        {
            Finish();
            return;
        }

        _level++;
        GoToStep(LoadoutStep);
    }

    /// <summary>A tapped button answers with coins, a window, a screen or another scene.</summary>
    private void Probe()
    {
        if (Coins() != _coinsAtProbe)
        {
            World.Print(AutoplayDriver.PrintPrefix + Name + ": the " + _probing + " button paid " + (Coins() - _coinsAtProbe).ToString(CultureInfo.InvariantCulture) + " coins");
            GoToStep(HubStep);
        }
        else if (!IsQuiet() || World.ActiveSceneName != SceneNames.CAFE || World.ClickablePoint(AutoplayDriver.CafePlayButton) is null)
        {
            World.Print(AutoplayDriver.PrintPrefix + Name + ": the " + _probing + " button opened " + StateName());
            GoToStep(HubStep);
        }
        else if (SinceStep > AnswerSeconds)
        {
            _faults.Add("level " + Number(_level) + ": the " + _probing + " button opened nothing");
            GoToStep(HubStep);
        }
    }

    /// <summary>
    /// What a player taps at a quiet hub before the next level: the income once it is ready, and each feature's widget
    /// or button the first time it shows once the feature is unlocked.
    /// </summary>
    private (string Name, string Button)? NextHubButton()
    {
        if (DIResolver.GetObject<CafeIncomeSystem>()?.IsIncomeClaimable() == true && World.ClickablePoint(IncomeAutoplayRoute.IncomeButton) is not null)
        {
            return ("income", IncomeAutoplayRoute.IncomeButton);
        }

        var buttons = FirstSessionFeature.All.Where(feature => feature.HubButton is not null && (feature.UnlockLevel() ?? 0) <= ReachedLevel())
            .Select(feature => (feature.Name, Button: feature.HubButton!)).Concat(OtherHubButtons);
        foreach (var (name, button) in buttons)
        {
            if (!_probed.Contains(name) && World.ClickablePoint(button) is not null)
            {
                _probed.Add(name);
                return (name, button);
            }
        }

        return null;
    }

    /// <summary>A window with no button a player takes is left by the back key, once it has waited a while, and noted.</summary>
    private void PressBackWhenUnanswered()
    {
        if (InCutsceneOrTutorial())
        {
            _unansweredSince = -1;
            return;
        }

        _unansweredSince = _unansweredSince < 0 ? World.Now : _unansweredSince;
        if (World.Now - _unansweredSince < UnansweredSeconds || World.Now - _backPressedAt < UnansweredSeconds)
        {
            return;
        }

        _backPressedAt = World.Now;
        var fault = "level " + Number(_level) + ": " + StateName() + " offered no button to close it; left by the back key";
        if (!_faults.Contains(fault))
        {
            Shot(string.Format(CultureInfo.InvariantCulture, "unanswered-{0:00}.png", _level));
            _faults.Add(fault);
        }

        World.PressKey(Engine.Input.Key.Back);
    }

    /// <summary>The hub's buttons of features that come without an unlock level of their own.</summary>
    private static readonly (string Name, string Button)[] OtherHubButtons =
    [
        ("survey", SurveyRoute.WidgetButtonName),
        ("reward offers", RewardOffersRoute.HubButtonName),
        ("piggy bank", PiggyBankHubWidget.ObjectName),
    ];

    private void StartLevel()
    {
        if (World.Gameplay is not null)
        {
            _winner = null;
            (_wildsTapped, _gaveUp) = (0, false);
            GoToStep(BoardStep);
        }
        else if (!NoteLoadoutGoalsAndTapPlay() && World.ClickablePoint(AutoplayDriver.LoadoutPlayButton) is null && !Answer())
        {
            TapWhenShown(AutoplayDriver.CafePlayButton);
        }
    }

    /// <summary>
    /// A toast gone by the time the hub is quiet is seen while it is up: once a level, its panels in, the hub is shot
    /// (toast-NN.png) and what floats over it printed, as at a hub shot; a bubble caught beside a toast's window at any
    /// frame is shot and printed too.
    /// </summary>
    private void WatchToast()
    {
        // Any frame a toast's window is up with a bubble shown is printed (once a level), whatever the queue counts.
        if (_bubbleOverToastLevel != _level && HubColumnsReport.DescribeFloaters() is var floaters && floaters.StartsWith("toast ", StringComparison.Ordinal) && floaters.Contains(", bubble ", StringComparison.Ordinal))
        {
            _bubbleOverToastLevel = _level;
            Shot(string.Format(CultureInfo.InvariantCulture, "bubble-over-toast-{0:00}.png", _level));
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": over the hub " + floaters);
        }

        if (SceneLookup.Service<CafeDefaultToastSystem>()?.IsAnyToastShown != true)
        {
            _toastSince = -1;
            return;
        }

        _toastSince = _toastSince < 0 ? World.Now : _toastSince;
        if (_toastShotLevel == _level || World.Now - _toastSince < ToastSettleSeconds)
        {
            return;
        }

        _toastShotLevel = _level;
        Shot(string.Format(CultureInfo.InvariantCulture, "toast-{0:00}.png", _level));
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": over the hub " + HubColumnsReport.DescribeFloaters());
    }

    /// <summary>How long a toast has been up before its shot: its panels have faded in.</summary>
    private const double ToastSettleSeconds = 0.6;

    private void ShootHub()
    {
        Shot(string.Format(CultureInfo.InvariantCulture, "hub-{0:00}.png", _level));
        var widgets = FirstSessionFeature.All.Where(feature => feature.IsShown()).Select(feature => feature.Name).ToList();
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": widgets " + List(widgets) + "; popups " + List(_popups));
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": hub columns " + HubColumnsReport.Describe());
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": over the hub " + HubColumnsReport.DescribeFloaters());
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": hub looks " + HubColumnsReport.DescribeLooks());
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + " took " + Number((int)(World.Now - _levelFrom)) + " s, board to hub");
        _levelFrom = World.Now;
        _popups.Clear();
    }

    private void Finish()
    {
        foreach (var feature in FirstSessionFeature.All)
        {
            if (feature.UnlockLevel() is not { } level || level > LastLevel)
            {
                continue;
            }

            var seen = _firstSeen.TryGetValue(feature.Name, out var at) ? at : (int?)null;
            World.Print(AutoplayDriver.PrintPrefix + Name + ": " + feature.Name + " unlocks at level " + Number(level) + ", first shown "
                + (seen is { } shown ? "at level " + Number(shown) : "never"));
            if (seen is null || seen > level)
            {
                _faults.Add(feature.Name + " (unlock level " + Number(level) + ") " + (seen is null ? "never showed" : "first showed at level " + Number(seen.Value)));
            }
        }

        if (_faults.Count == 0)
        {
            Pass();
        }
        else
        {
            Fail(string.Join("; ", _faults));
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string List(IReadOnlyCollection<string> names) => names.Count == 0 ? "none" : string.Join(", ", names);

    private void TapPoint(System.Numerics.Vector2 point, double retrySeconds)
    {
        if (_pointTappedAt >= 0 && World.Now - _pointTappedAt < retrySeconds)
        {
            return;
        }

        _pointTappedAt = World.Now;
        World.Tap(point);
    }
}
