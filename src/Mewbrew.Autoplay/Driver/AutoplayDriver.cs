using System.Globalization;
using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew;

/// <summary>
/// Plays the first level and back to the hub, as a player would: taps through the opening cutscene, whose last step
/// sends a fresh save to the first level's board, clicks each object once it is shown and enabled, takes the solver's
/// winning line (the plain player's move where the line's move is not possible) at the cards' screen places, saves its
/// screenshots on the way and reports how it ended. The hub is shot once the loading screen has gone from over it after
/// the won level, the tally once half the deck left at the win has been cashed in, the win screen once its collection
/// has played and its counters have settled. Every other route leaves the level the
/// opening cutscene started by the top bar's quit and goes on from the hub. The camera route instead drags and
/// wheel-zooms the café at the hub, a screenshot after each. The localization route sends the window to the background
/// past an income notification's time, shoots its banner once focus returns, then the loadout's level title.
/// </summary>
public sealed partial class AutoplayDriver
{
    public const string MainMenuPlayButton = "Play Button";
    public const string CafePlayButton = "Cafe Play Button";
    public const double TimeLimitSeconds = 240;
    public const double RetryTapSeconds = 1;
    public const string PrintPrefix = "autoplay: ";
    public const string PassedLine = "passed";

    /// <summary>Before the play-through passes: the sound items it started, whether a device played them or they were only recorded.</summary>
    public const string SoundsStartedLine = "sounds started: ";

    private readonly string _directory;
    private readonly IAutoplayWorld _world;
    private readonly Queue<SolverMove> _line = new();
    private SolitaireGameplay? _listenedGameplay;
    private readonly List<IDisposable> _gameplaySubscriptions = new();
    private int _movesMade;
    private int _turnEnds;
    private int _deckAtWin;
    private int _tallied;
    private double _talliedAt;
    private int _turnEndsAtTap = -1;
    private double _tappedAt;
    private double? _backCafeAt;
    private double _hintTappedAt = double.NegativeInfinity;
    private int _hintTaps;
    private bool _hintFollowedPrinted;
    private double _winAt = -1;
    private double _winTappedAt = -1;
    private bool _boardShot;
    private double _boardShotAt = -1;

    // The level's tutorial: when its first step showed, and whether it was shot.
    private double _tutorialShownAt = -1;
    private double _boardSeenAt = -1;
    private bool _tutorialShot;
    private bool _pointerShot;
    private double _pointerWaitAt = -1;
    private double _pointerShownAt = -1;
    private bool _tallyShot;
    private bool _boardClearedShot;
    private bool _stillCoinTold;
    private readonly BoardCoinReport _tableCoins = new();
    private bool _winShot;
    private double _winCloseableAt = -1;
    private int _framesSinceDone;
    private double _cameraStepAt;
    private (System.Numerics.Vector3 Position, float Size) _cameraBefore;
    private double _stageAt;
    private bool _bannerShot;
    private bool _loadoutTapped;
    private double _cutsceneSeenAt = -1;
    private double _cutsceneTappedAt = -1;
    private bool _cutsceneShot;
    private bool _cutsceneWalkShot;
    private double _cutsceneWalkSeenAt = -1;
    private int _cutsceneTaps;
    private bool _dialogueShot;
    private bool _choiceShot;
    private double _choiceSeenAt = -1;
    private double _choiceTappedAt = -1;
    private bool _branchSeen;
    private bool _hubShot;
    private double _decorationPickedAt = -1;
    private double _decorationSeenAt = -1;
    private bool _decorationRetapped;
    private bool _decorationShot;
    private bool _decoratedShot;
    private bool _openingEnded;
    private double _quitTappedAt = -1;
    private System.Numerics.Vector2 _tapPoint;
    private readonly AutoplayRouteScript? _script;
    private double _promptTappedAt = double.NegativeInfinity;
    private IncomeAutoplayRoute? _income;
    private int _wardrobeStep;

    public AutoplayDriver(string directory, IAutoplayWorld world, string route = AutoplayRoutes.Play)
    {
        _directory = directory;
        _world = world;
        Route = route;
        _script = AutoplayRouteScript.For(route, world, directory);
    }

    public string Route { get; }

    public AutoplayStage Stage { get; private set; } = AutoplayStage.Hub;

    /// <summary>The stage the runner times frames by: a route of its own that plays a level is on the board too.</summary>
    public AutoplayStage TimedStage => _script?.OnBoard == true ? AutoplayStage.Board : Stage;

    /// <summary>
    /// 0 when the route got through (the play-through: the level was won, the level advanced to 2 and the hub showed
    /// again; the camera route: the drag moved the café camera and the wheel zoomed it in; the localization route: the
    /// notification's banner showed after focus returned and the loadout's title was shot); 1 on failure; none while running.
    /// </summary>
    public int? ExitCode { get; private set; }

    public bool EngineWon { get; private set; }

    /// <summary>The message of the boot error screen the run ended on; the runner prints it last.</summary>
    public string? BootError { get; private set; }

    public IReadOnlyCollection<SolverMove> RemainingLine => _line;

    /// <summary>Pins the level's seed to its first easy-win seed and finds the winning line for it.</summary>
    public int PinSeed(LevelData level, int chosenSeed)
    {
        var seed = level.seedBucketData.easyWinSeeds is { Length: > 0 } seeds ? seeds[0] : chosenSeed;
        var solved = LevelSolver.Solve(level, seed, SolverMovesTried, PlaySceneGameSetup.Read());
        _line.Clear();
        foreach (var move in solved.Moves)
        {
            _line.Enqueue(move);
        }

        _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}seed {1}, {2}", PrintPrefix, seed, solved.Won ? solved.Moves.Count + " moves" : "no winning line found"));
        return seed;
    }

    public void OnTurnEndAnimationFinished() => _turnEnds++;

    /// <summary>Called as each deck card left at the win arrives in the tally.</summary>
    public void OnDeckCardTallied()
    {
        _tallied++;
        _talliedAt = _world.Now;
    }

    /// <summary>One frame of the autoplay.</summary>
    public void Update()
    {
        if (ExitCode is not null)
        {
            return;
        }

        var limit = _script?.TimeLimitSeconds ?? TimeLimitSeconds;
        if (_world.Now > limit)
        {
            Fail("no progress within " + limit.ToString(CultureInfo.InvariantCulture) + " s");
            return;
        }

        // A boot that stops on an error screen never reaches the hub: waiting out the time limit would only hide why.
        if (Stage == AutoplayStage.Hub && _world.BootError is { } bootError)
        {
            BootError = bootError;
            Fail("the boot stopped on an error screen");
            return;
        }

        // A fresh save meets the opening cutscene first on every route: a route script goes on once it is through.
        // The notification prompt, when it covers the screen, stays the script's to answer.
        // So does what the script holds the opening for (a push banner that comes during it).
        if ((_script is not null || Route == AutoplayRoutes.Income) && _world.ClickablePoint(Zentrova.PushNotifications.NotificationPrompt.DenyButtonName) is null
            && _script?.HoldsOpening != true)
        {
            if (Stage == AutoplayStage.Hub && _world.ClickablePoint(CutsceneContinueButton) is not null
                && !(_script?.PlaysItsOwnCutscenes == true && _world.IsCutsceneWatched(OpeningCutsceneID)))
            {
                _cutsceneSeenAt = _world.Now;
                Enter(AutoplayStage.Cutscene);
                return;
            }

            if (Stage == AutoplayStage.Cutscene)
            {
                PlayCutscene();
                return;
            }
        }

        // A route of its own runs its steps instead of the play-through's stages.
        if (_script is not null)
        {
            ExitCode = _script.Update();
            return;
        }

        // The notification prompt covers the screen whenever it comes: the play-through answers it Not now.
        if (_world.ClickablePoint(Zentrova.PushNotifications.NotificationPrompt.DenyButtonName) is { } notNow)
        {
            if (_world.Now - _promptTappedAt >= RetryTapSeconds)
            {
                _promptTappedAt = _world.Now;
                _world.Tap(notNow);
            }

            return;
        }

        if (Route == AutoplayRoutes.Income)
        {
            _income ??= new IncomeAutoplayRoute(_world, Shot);
            ExitCode = _income.Update();
            return;
        }

        ListenToGameplay();
        switch (Stage)
        {
            case AutoplayStage.Hub when _world.ClickablePoint(CutsceneContinueButton) is not null:
                // A fresh save meets the opening cutscene before the hub's home screen, on every route.
                _cutsceneSeenAt = _world.Now;
                Enter(AutoplayStage.Cutscene);
                break;
            case AutoplayStage.Hub when Route == AutoplayRoutes.Cutscene:
                WaitForOpeningCutscene();
                break;
            case AutoplayStage.Cutscene:
                PlayCutscene();
                break;
            case AutoplayStage.Hub:
                PlayHub();
                break;
            case AutoplayStage.Loadout:
                PlayLoadout();
                break;
            case AutoplayStage.Board:
                PlayBoard();
                break;
            case AutoplayStage.Tally:
                WatchTableCoins();
                WatchTally();
                break;
            case AutoplayStage.Win:
                WatchTableCoins();
                PlayWin();
                break;
            case AutoplayStage.Back:
                WatchBack();
                break;
            case AutoplayStage.Pan:
                WatchPan();
                break;
            case AutoplayStage.Zoom:
                WatchZoom();
                break;
            case AutoplayStage.Background:
                WaitInBackground();
                break;
            case AutoplayStage.Banner:
                WatchBanner();
                break;
            case AutoplayStage.Term:
                ShootLoadoutTitle();
                break;
            case AutoplayStage.Pick:
                WatchPick();
                break;
            case AutoplayStage.Wardrobe:
                PlayWardrobe();
                break;
            case AutoplayStage.Reskinned:
                WatchReskin();
                break;
            case AutoplayStage.Done:
                // The last screenshot is written when the next frame is drawn.
                if (++_framesSinceDone >= 3)
                {
                    Finish();
                }

                break;
        }
    }

    private void Finish()
    {
        if (Route == AutoplayRoutes.Cutscene && !_cutsceneShot)
        {
            Fail("the cutscene screen was never shot");
            return;
        }

        if (Route == AutoplayRoutes.Cutscene && !_cutsceneWalkShot)
        {
            Fail("no figure of the cutscene was shot on its walk");
            return;
        }

        if (Route == AutoplayRoutes.Wardrobe
            && (_world.ActiveIsoSkin(WardrobeCharacter) != WardrobeIsoSkin || _world.FigureSkinName(WardrobeCharacter) != WardrobeSkinName))
        {
            Fail("the barista no longer wears " + WardrobeIsoSkin);
            return;
        }

        if (Route is AutoplayRoutes.Camera or AutoplayRoutes.Cutscene or AutoplayRoutes.Tap or AutoplayRoutes.Wardrobe || (Route == AutoplayRoutes.Localization && _bannerShot && _loadoutTapped))
        {
            PrintPassed(_world);
            ExitCode = 0;
            return;
        }

        if (!EngineWon)
        {
            Fail("the engine never announced a win");
            return;
        }

        if (_world.PlayerLevel != 2)
        {
            Fail("the player's level is " + _world.PlayerLevel.ToString(CultureInfo.InvariantCulture) + ", not 2");
            return;
        }

        PrintPassed(_world);
        ExitCode = 0;
    }

    /// <summary>A route's end: the sounds it started (each once, in order), then that it passed.</summary>
    public static void PrintPassed(IAutoplayWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Print(PrintPrefix + SoundsStartedLine + string.Join(' ', SoundsStarted()));
        world.Print(PrintPrefix + PassedLine);
    }

    /// <summary>The items started so far, each once, in order; none where sound plays on a device.</summary>
    public static IEnumerable<string> SoundsStarted() =>
        (Velmora.DIResolver.GetObject<AudioControlManager>()?.Toolkit as Engine.Audio.RecordingAudioToolkit)?.StartedItems ?? [];

    private void Fail(string why)
    {
        _world.Print(PrintPrefix + "failed at stage " + Stage.ToString().ToLowerInvariant() + ": " + why);
        ExitCode = 1;
    }

    private void Enter(AutoplayStage stage)
    {
        Stage = stage;
        _world.Print(PrintPrefix + stage.ToString().ToLowerInvariant());
    }

    private string Shot(string name) => Path.Combine(_directory, name);
}
