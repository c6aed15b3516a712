using System.Globalization;
using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew;

/// <summary>
/// Plays the first level and back to the hub, as a player would: taps through the opening cutscene, whose last step
/// sends a fresh save to the first level's board, clicks each object once it is shown and enabled, takes the solver's
/// winning line (the plain player's move where the line's move is not possible) at the cards' screen places, saves four
/// screenshots on the way and reports how it ended. The hub is shot once the loading screen has gone from over it after
/// the won level, the tally once half the deck left at the win has been cashed in. Every other route leaves the level the
/// opening cutscene started by the top bar's quit and goes on from the hub. The camera route instead drags and
/// wheel-zooms the café at the hub, a screenshot after each. The localization route sends the window to the background
/// past an income notification's time, shoots its banner once focus returns, then the loadout's level title.
/// </summary>
public sealed class AutoplayDriver
{
    public const string MainMenuPlayButton = "Play Button";
    public const string CafePlayButton = "Cafe Play Button";
    public const string LoadoutPlayButton = "Loadout Play Button";
    public const string WinContinueButton = "Win Continue Button";
    public const string CutsceneContinueButton = CutsceneScreenTemplates.ContinueButtonName;
    public const string CutsceneDialogueBox = CutsceneScreenTemplates.DialogueBoxName;
    public const string FirstDialogueChoice = DialogueScreenTemplates.ChoiceNamePrefix + "0";
    public const string FirstAnswerBranchLine = "dlg_cafe1_opening_cosy";
    public const string SecondAnswerBranchLine = "dlg_cafe1_opening_busy";
    public const double ChoiceShotSettleSeconds = 1;
    public const string OpeningCutsceneID = "cafe1_opening";

    /// <summary>The opening cutscene's last line, after its decoration choice and before it sends the player to the first level.</summary>
    public const string OpeningPlayLine = "dlg_cafe1_opening_play";
    public const string FirstDecorationChoice = UICafeRedecorate.ChoiceNamePrefix + "0";

    /// <summary>After the first tap on a café choice: a second tap (the window may have been busy), then the tick.</summary>
    public const double DecorationRetapSeconds = 1;
    public const double DecorationConfirmSeconds = 2;
    public const double CutsceneShotSettleSeconds = 1;
    public const double CutsceneWalkShotSeconds = 1.2;
    public const double TimeLimitSeconds = 240;
    public const double RetryMoveSeconds = 5;
    public const double RetryTapSeconds = 1;
    public const double TallyShotDelaySeconds = 1.5;
    public const int BoardShotAfterMoves = 3;
    public const double BoardShotSettleSeconds = 2;
    public const int SolverMovesTried = 2000;

    /// <summary>How long the first move waits for a level's tutorial to show, and how long a shown step settles before its shot.</summary>
    public const double TutorialWaitSeconds = 4;
    public const double TutorialSettleSeconds = 1;
    public const string TutorialShotName = "tutorial.png";
    public const string PointerShotName = "pointer.png";

    /// <summary>Longer than the level tutorial's idle delay before the help pointer shows.</summary>
    public const double PointerWaitSeconds = 8;
    public const string PrintPrefix = "autoplay: ";
    public const string PassedLine = "passed";

    /// <summary>Before the play-through passes: the sound items it started, whether a device played them or they were only recorded.</summary>
    public const string SoundsStartedLine = "sounds started: ";
    public const double CameraSettleSeconds = 2;
    public const int DragFrames = 24;

    /// <summary>The banter draw's seed in every scripted run, and how long the back shot waits for a bubble.</summary>
    public const int BanterSeed = 7;
    public const double BanterWaitSeconds = 12;
    public const int ZoomNotches = 2;
    public const int ZoomNotchSpacing = 10;
    public const float LeastCameraMove = 0.25f;
    public const float LeastZoom = 0.5f;
    public const double NotificationAheadSeconds = 4;
    public const double BackgroundSeconds = 7;
    public const double BannerSettleSeconds = 0.5;
    public const double BannerWaitSeconds = 5;
    public const double LoadoutSettleSeconds = 2;
    public const string WardrobeButton = "Wardrobe Button";
    public const string WardrobeCharacter = "barista";
    public const string WardrobeRewardSet = "rs_barista_green_apron";
    public const string WardrobeIsoSkin = "barista_iso_green_apron";
    public const string WardrobeSkinName = "green_apron";
    public const double WardrobeSettleSeconds = 1;
    public const double WardrobeWaitSeconds = 15;

    /// <summary>The café piece the tap route taps: the row of cups along the counter.</summary>
    public const string TapTarget = "Cup Row";

    /// <summary>Where the camera route's drag runs: across the middle of the café, clear of the hub's bars and buttons.</summary>
    public static readonly System.Numerics.Vector2 DragFrom = new(360, 560);
    public static readonly System.Numerics.Vector2 DragTo = new(180, 400);

    private readonly string _directory;
    private readonly IAutoplayWorld _world;
    private readonly Queue<SolverMove> _line = new();
    private SolitaireGameplay? _listenedGameplay;
    private readonly List<IDisposable> _gameplaySubscriptions = new();
    private int _movesMade;
    private int _turnEnds;
    private int _deckAtWin;
    private int _tallied;
    private int _turnEndsAtTap = -1;
    private double _tappedAt;
    private double? _backCafeAt;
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
        var solved = LevelSolver.Solve(level, seed, SolverMovesTried);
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
    public void OnDeckCardTallied() => _tallied++;

    /// <summary>One frame of the autoplay.</summary>
    public void Update()
    {
        if (ExitCode is not null)
        {
            return;
        }

        if (_world.Now > TimeLimitSeconds)
        {
            Fail("no progress within " + TimeLimitSeconds.ToString(CultureInfo.InvariantCulture) + " s");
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

        // The first start's notification prompt covers the screen whenever it comes: the play-through answers it Not now.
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
                if (_world.ClickablePoint(CafePlayButton) is not null)
                {
                    Fail("the hub showed without the opening cutscene");
                }
                else if (_world.ClickablePoint(MainMenuPlayButton) is { } menuStart)
                {
                    _world.Tap(menuStart);
                }

                break;
            case AutoplayStage.Cutscene:
                PlayCutscene();
                break;
            case AutoplayStage.Hub:
                // The hub's buttons take taps while the loading screen still fades out over the café: it is shot after.
                if (_world.IsLoadingScreenShown && _world.ActiveSceneName == SceneNames.CAFE)
                {
                    break;
                }

                if (Route == AutoplayRoutes.Camera && !_world.IsQuestProgressionShown && _world.ClickablePoint(CafePlayButton) is not null && _world.CafeCamera is { } camera)
                {
                    _world.Screenshot(Shot("hub.png"));
                    _cameraBefore = camera;
                    _cameraStepAt = _world.Now;
                    _world.Drag(DragFrom, DragTo, DragFrames);
                    Enter(AutoplayStage.Pan);
                }
                else if (Route == AutoplayRoutes.Localization && _world.ClickablePoint(CafePlayButton) is not null)
                {
                    _world.Screenshot(Shot("hub.png"));
                    if (!_world.ScheduleIncomeNotification(NotificationAheadSeconds))
                    {
                        Fail("the income notification was not scheduled");
                        break;
                    }

                    _world.SetFocus(false);
                    _stageAt = _world.Now;
                    Enter(AutoplayStage.Background);
                }
                else if (Route == AutoplayRoutes.Tap && _world.ClickablePoint(CafePlayButton) is not null && _world.CafePiecePoint(TapTarget) is { } piece)
                {
                    _world.Screenshot(Shot("hub.png"));
                    _tapPoint = piece;
                    _cameraStepAt = _world.Now;
                    _world.Tap(piece);
                    Enter(AutoplayStage.Pick);
                }
                else if (Route == AutoplayRoutes.Wardrobe && !_world.IsCafeCastPending && _world.ClickablePoint(CafePlayButton) is not null)
                {
                    OpenWardrobe();
                }
                else if (Route == AutoplayRoutes.Play && !_world.IsCafeCastPending && _world.ClickablePoint(CafePlayButton) is { } play)
                {
                    _world.Screenshot(Shot("hub.png"));
                    _hubShot = true;
                    _world.Tap(play);
                    Enter(AutoplayStage.Loadout);
                }
                else if (_world.ClickablePoint(MainMenuPlayButton) is { } menuPlay)
                {
                    _world.Tap(menuPlay);
                }

                break;
            case AutoplayStage.Loadout:
                if (_world.Gameplay is not null && _world.ActiveSceneName == SceneNames.SOLITAIRE)
                {
                    Enter(AutoplayStage.Board);
                }
                else if (_world.ClickablePoint(LoadoutPlayButton) is { } loadoutPlay)
                {
                    _world.Tap(loadoutPlay);
                }

                break;
            case AutoplayStage.Board:
                PlayBoard();
                break;
            case AutoplayStage.Tally:
                // The tally waits a moment before the deck's cards fly: a deck left at the win is shot with half of it
                // cashed in, coins showing; an empty one, once that moment has passed.
                if (!_tallyShot && (_deckAtWin > 0 ? _tallied >= (_deckAtWin + 1) / 2 : _world.Now - _winAt >= TallyShotDelaySeconds))
                {
                    _world.Screenshot(Shot("tally.png"));
                    _tallyShot = true;
                    Enter(AutoplayStage.Win);
                }

                break;
            case AutoplayStage.Win:
                // The win screen takes Continue only once its collection has played, so a tap before that is retried.
                if (_world.ClickablePoint(WinContinueButton) is { } next)
                {
                    if (_winTappedAt < 0 || _world.Now - _winTappedAt >= RetryTapSeconds)
                    {
                        _winTappedAt = _world.Now;
                        _world.Tap(next);
                    }
                }
                else if (_winTappedAt >= 0)
                {
                    Enter(AutoplayStage.Back);
                }

                break;
            case AutoplayStage.Back:
                // The opening cutscene sent a fresh save straight to the level: the hub is first seen after it, shot as soon
                // as the cast stands, and shot again once the cast chats.
                if (_world.ActiveSceneName != SceneNames.CAFE || _world.ClickablePoint(CafePlayButton) is null || _world.IsLoadingScreenShown || _world.IsCafeCastPending)
                {
                    break;
                }

                if (!_hubShot)
                {
                    _world.Screenshot(Shot("hub.png"));
                    _hubShot = true;
                }
                else if (BanterShownOrLate())
                {
                    _world.Screenshot(Shot("back.png"));
                    Enter(AutoplayStage.Done);
                }

                break;
            case AutoplayStage.Pan:
                if (_world.Now - _cameraStepAt >= CameraSettleSeconds && _world.CafeCamera is { } panned)
                {
                    var moved = System.Numerics.Vector2.Distance(new(panned.Position.X, panned.Position.Y), new(_cameraBefore.Position.X, _cameraBefore.Position.Y));
                    if (moved < LeastCameraMove)
                    {
                        Fail(string.Format(CultureInfo.InvariantCulture, "the drag moved the café camera {0:0.00}, not {1}", moved, LeastCameraMove));
                        break;
                    }

                    _world.Screenshot(Shot("cafe-pan.png"));
                    _cameraBefore = panned;
                    _cameraStepAt = _world.Now;
                    _world.Scroll((DragFrom + DragTo) / 2, ZoomNotches, ZoomNotchSpacing);
                    Enter(AutoplayStage.Zoom);
                }

                break;
            case AutoplayStage.Zoom:
                if (_world.Now - _cameraStepAt >= CameraSettleSeconds && _world.CafeCamera is { } zoomed)
                {
                    if (_cameraBefore.Size - zoomed.Size < LeastZoom)
                    {
                        Fail(string.Format(CultureInfo.InvariantCulture, "the wheel took the café camera from size {0:0.00} to {1:0.00}", _cameraBefore.Size, zoomed.Size));
                        break;
                    }

                    _world.Screenshot(Shot("cafe-zoom.png"));
                    Enter(AutoplayStage.Done);
                }

                break;
            case AutoplayStage.Background:
                if (_world.Now - _stageAt >= BackgroundSeconds)
                {
                    _world.SetFocus(true);
                    _stageAt = _world.Now;
                    Enter(AutoplayStage.Banner);
                }

                break;
            case AutoplayStage.Banner:
                WatchBanner();
                break;
            case AutoplayStage.Term:
                ShootLoadoutTitle();
                break;
            case AutoplayStage.Pick:
                if (_world.Now - _cameraStepAt >= RetryTapSeconds)
                {
                    var picked = _world.PickAt(_tapPoint);
                    _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}picked at ({1:0}, {2:0}): {3}", PrintPrefix, _tapPoint.X, _tapPoint.Y, picked.Count == 0 ? "nothing" : string.Join(", ", picked)));
                    if (!picked.Contains(TapTarget))
                    {
                        Fail("the tap picker found no receiver of " + TapTarget + " under the tap");
                        break;
                    }

                    _world.Screenshot(Shot("cafe-tap.png"));
                    Enter(AutoplayStage.Done);
                }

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

    /// <summary>The banner shows once focus is back: shot when it has settled, then waited out so the loadout is shot clear of it.</summary>
    private void WatchBanner()
    {
        var title = _world.BannerTitle;
        if (!_bannerShot)
        {
            if (title is null)
            {
                if (_world.Now - _stageAt >= BannerWaitSeconds)
                {
                    Fail("no notification banner showed within " + BannerWaitSeconds.ToString(CultureInfo.InvariantCulture) + " s of regaining focus");
                }

                return;
            }

            if (_world.Now - _stageAt < BannerSettleSeconds)
            {
                return;
            }

            _world.Print(PrintPrefix + "banner: " + title);
            _world.Screenshot(Shot("banner.png"));
            _bannerShot = true;
            return;
        }

        if (title is null && _world.ClickablePoint(CafePlayButton) is { } play)
        {
            _world.Tap(play);
            _loadoutTapped = true;
            _stageAt = _world.Now;
            Enter(AutoplayStage.Term);
        }
    }

    /// <summary>The loadout's title is shot once the loadout has settled; its text is printed beside the shot.</summary>
    private void ShootLoadoutTitle()
    {
        if (_world.ClickablePoint(LoadoutPlayButton) is null || _world.LoadoutTitle is not { } title)
        {
            _stageAt = _world.Now;
            return;
        }

        if (_world.Now - _stageAt < LoadoutSettleSeconds)
        {
            return;
        }

        _world.Print(PrintPrefix + "loadout title: " + title);
        _world.Screenshot(Shot("loadout.png"));
        Enter(AutoplayStage.Done);
    }

    /// <summary>At the hub: the skin is granted as a won reward, then the wardrobe is opened by its button once it shows.</summary>
    private void OpenWardrobe()
    {
        if (_stageAt <= 0)
        {
            _world.Screenshot(Shot("hub.png"));
            if (!_world.RedeemRewardSet(WardrobeRewardSet))
            {
                Fail("the reward set " + WardrobeRewardSet + " is unknown");
                return;
            }

            _stageAt = _world.Now;
        }

        if (_world.ClickablePoint(WardrobeButton) is { } wardrobe)
        {
            _world.Tap(wardrobe);
            _tappedAt = _world.Now;
            _stageAt = _world.Now;
            Enter(AutoplayStage.Wardrobe);
        }
        else if (_world.Now - _stageAt >= WardrobeWaitSeconds)
        {
            Fail("the hub showed no wardrobe button");
        }
    }

    /// <summary>The collection, then the skin; shot once previewed; applied, then the wardrobe closed.</summary>
    private void PlayWardrobe()
    {
        if (_world.Now - _stageAt >= WardrobeWaitSeconds)
        {
            Fail("the wardrobe stopped at step " + _wardrobeStep.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (_world.Now - _tappedAt < RetryTapSeconds)
        {
            return;
        }

        switch (_wardrobeStep)
        {
            case 0 when _world.ClickablePoint(WardrobeScreenTemplates.SubCategoryPrefix + WardrobeCharacter) is { } collection:
                TapWardrobe(collection);
                break;
            case 1 when _world.ClickablePoint(WardrobeScreenTemplates.ItemPrefix + WardrobeRewardSet) is { } item:
                TapWardrobe(item);
                break;
            case 2 when _world.ClickablePoint(WardrobeScreenTemplates.ApplyButtonName) is not null:
                _world.Screenshot(Shot("wardrobe.png"));
                _wardrobeStep++;
                break;
            case 3 when _world.ClickablePoint(WardrobeScreenTemplates.ApplyButtonName) is { } apply:
                TapWardrobe(apply);
                break;
            case 4 when _world.ClickablePoint(WardrobeScreenTemplates.CloseButtonName) is { } close:
                _world.Tap(close);
                _stageAt = _world.Now;
                Enter(AutoplayStage.Reskinned);
                break;
        }
    }

    private void TapWardrobe(System.Numerics.Vector2 point)
    {
        _world.Tap(point);
        _tappedAt = _world.Now;
        _wardrobeStep++;
    }

    /// <summary>Back at the hub: shot once the worn skin and the figure both show the skin.</summary>
    private void WatchReskin()
    {
        var worn = _world.ActiveIsoSkin(WardrobeCharacter);
        var shown = _world.FigureSkinName(WardrobeCharacter);
        if (_world.ClickablePoint(CafePlayButton) is null || worn != WardrobeIsoSkin || shown != WardrobeSkinName)
        {
            if (_world.Now - _stageAt >= WardrobeWaitSeconds)
            {
                Fail("back at the hub the barista wears " + (worn ?? "nothing") + " and shows " + (shown ?? "no figure"));
            }

            return;
        }

        if (_world.Now - _stageAt < WardrobeSettleSeconds)
        {
            return;
        }

        _world.Print(PrintPrefix + "wardrobe: " + WardrobeCharacter + " wears " + worn + ", the figure shows " + shown);
        _world.Screenshot(Shot("reskinned.png"));
        Enter(AutoplayStage.Done);
    }

    /// <summary>Shoots the screen once its first line shows, then taps continue until the hub's home screen is back.</summary>
    private void PlayCutscene()
    {
        if (_world.ShownDialogueID == SecondAnswerBranchLine)
        {
            Fail("the first answer was tapped but the second answer's branch plays");
            return;
        }

        if (_world.ShownDialogueID == FirstAnswerBranchLine && !_branchSeen)
        {
            _branchSeen = true;
            _world.Print(PrintPrefix + "the first answer led to its branch");
        }

        // While the answers show the continue button is gone: every route takes the first answer.
        if (_world.ClickablePoint(FirstDialogueChoice) is { } answer)
        {
            if (_choiceSeenAt < 0)
            {
                _choiceSeenAt = _world.Now;
            }

            if (Route == AutoplayRoutes.Cutscene && !_choiceShot)
            {
                if (_world.Now - _choiceSeenAt < ChoiceShotSettleSeconds)
                {
                    return;
                }

                _world.Screenshot(Shot("choice.png"));
                _choiceShot = true;
            }

            if (_world.Now - _choiceTappedAt >= RetryTapSeconds)
            {
                _choiceTappedAt = _world.Now;
                _world.Tap(answer);
            }

            return;
        }

        // The decoration choice shows in the café's own choice window: every route takes the first choice, then the tick.
        if (!_openingEnded && _world.ClickablePoint(FirstDecorationChoice) is { } decoration)
        {
            PickFirstDecoration(decoration);
            return;
        }

        if (_world.ClickablePoint(CutsceneContinueButton) is { } next)
        {
            if (Route == AutoplayRoutes.Cutscene && !_decoratedShot && _decorationShot && _world.ShownDialogueID == OpeningPlayLine)
            {
                // The café with the picked decoration in place, under the line that follows the choice.
                if (_world.IsDialogueLineWhole && _world.Now - _cutsceneTappedAt >= CutsceneShotSettleSeconds)
                {
                    _world.Screenshot(Shot("decorated.png"));
                    _decoratedShot = true;
                    _cutsceneTappedAt = _world.Now;
                }

                return;
            }

            if (Route == AutoplayRoutes.Cutscene && !_cutsceneShot)
            {
                if ((_world.ClickablePoint(CutsceneDialogueBox) is null && !_world.IsDialogueLineWhole) || _world.Now - _cutsceneSeenAt < CutsceneShotSettleSeconds)
                {
                    return;
                }

                _world.Screenshot(Shot("cutscene.png"));
                _cutsceneShot = true;
                _cutsceneTappedAt = _world.Now;
                return;
            }

            if (Route == AutoplayRoutes.Cutscene && !_cutsceneWalkShot && _world.IsFigureWalking)
            {
                // The cutscene route also shoots a figure on its way, while its line shows.
                if (_cutsceneWalkSeenAt < 0)
                {
                    _cutsceneWalkSeenAt = _world.Now;
                }

                if (_world.Now - _cutsceneWalkSeenAt >= CutsceneWalkShotSeconds)
                {
                    _world.Screenshot(Shot("cutscene-walk.png"));
                    _cutsceneWalkShot = true;
                    _cutsceneTappedAt = _world.Now;
                }

                return;
            }

            if (Route == AutoplayRoutes.Cutscene && !_dialogueShot && _cutsceneWalkShot && _world.ShownDialogueID is not null)
            {
                // A later line, once revealed whole: its speaker's name panel, text and portraits.
                if (_world.IsDialogueLineWhole && _world.Now - _cutsceneTappedAt >= CutsceneShotSettleSeconds)
                {
                    _world.Screenshot(Shot("dialogue.png"));
                    _dialogueShot = true;
                    _cutsceneTappedAt = _world.Now;
                }

                return;
            }

            if (_world.Now - _cutsceneTappedAt >= RetryTapSeconds)
            {
                _cutsceneTappedAt = _world.Now;
                _cutsceneTaps++;
                _world.Tap(next);
            }

            return;
        }

        // The opening cutscene ends by sending the player to the first level's board.
        if (!_openingEnded)
        {
            if (_world.Gameplay is null || _world.ActiveSceneName != SceneNames.SOLITAIRE)
            {
                return;
            }

            if (!_world.IsCutsceneWatched(OpeningCutsceneID))
            {
                Fail("the board came but the opening cutscene is not marked watched");
                return;
            }

            if (Route == AutoplayRoutes.Cutscene && (!_choiceShot || !_branchSeen || !_dialogueShot || !_decorationShot || !_decoratedShot))
            {
                Fail("the opening cutscene ended without its dialogue shot, its choices, the first answer's branch or the decorated café");
                return;
            }

            _openingEnded = true;
            _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}opening cutscene watched after {1} taps, on the board of level {2}", PrintPrefix, _cutsceneTaps, _world.PlayerLevel));
            if (Route == AutoplayRoutes.Play || _script?.StartsOnOpeningBoard == true)
            {
                Enter(AutoplayStage.Board);
            }
            else if (Route == AutoplayRoutes.Cutscene)
            {
                _stageAt = _world.Now;
            }

            return;
        }

        if (Route == AutoplayRoutes.Cutscene)
        {
            // The board is shot once it has settled and takes taps.
            if (_world.IsInputEnabled && _world.Now - _stageAt >= BoardShotSettleSeconds)
            {
                _world.Screenshot(Shot("board.png"));
                Enter(AutoplayStage.Done);
            }

            return;
        }

        LeaveLevelToHub();
    }

    /// <summary>
    /// Every other route goes on from the hub: the level the opening cutscene started is left by the top bar's quit and
    /// its confirmation, as a player would, and the hub stage begins once the hub's Play answers.
    /// </summary>
    private void LeaveLevelToHub()
    {
        if (_script?.CoversHub() == true)
        {
            return;
        }

        if (_world.ActiveSceneName == SceneNames.CAFE && _world.ClickablePoint(CafePlayButton) is not null)
        {
            Enter(AutoplayStage.Hub);
            return;
        }

        if (_world.Now - _quitTappedAt < RetryTapSeconds)
        {
            return;
        }

        var target = _world.ClickablePoint(SolitaireScreenTemplates.ConfirmQuitButtonName)
            ?? (_world.IsInputEnabled ? _world.ClickablePoint(UISolitaireInGameDefaultTemplate.QuitButtonName) : null);
        if (target is { } point)
        {
            _quitTappedAt = _world.Now;
            _world.Tap(point);
        }
    }

    /// <summary>The café's choice window: shot once settled on the cutscene route, the first choice tapped, tapped again, then the tick.</summary>
    private void PickFirstDecoration(System.Numerics.Vector2 decoration)
    {
        _decorationSeenAt = _decorationSeenAt < 0 ? _world.Now : _decorationSeenAt;
        if (_world.Now - _decorationSeenAt < ChoiceShotSettleSeconds)
        {
            return;
        }

        if (_decorationPickedAt < 0)
        {
            if (Route == AutoplayRoutes.Cutscene)
            {
                _world.Screenshot(Shot("decoration-choice.png"));
                _decorationShot = true;
            }

            _decorationPickedAt = _world.Now;
            _world.Tap(decoration);
        }
        else if (!_decorationRetapped && _world.Now - _decorationPickedAt >= DecorationRetapSeconds)
        {
            _decorationRetapped = true;
            _world.Tap(decoration);
        }
        else if (_world.Now - _decorationPickedAt >= DecorationConfirmSeconds && _world.ClickablePoint(RedecorateScreenTemplates.ChoiceConfirmButtonName) is { } confirm
            && _world.Now - _cutsceneTappedAt >= RetryTapSeconds)
        {
            _cutsceneTappedAt = _world.Now;
            _world.Tap(confirm);
        }
    }

    /// <summary>Called when the engine fires its win.</summary>
    public void OnEngineWin()
    {
        EngineWon = true;
        _winAt = _world.Now;
        _deckAtWin = _world.Game?.deckList.Count ?? 0;
        _tallied = 0;
        if (Stage == AutoplayStage.Board)
        {
            Enter(AutoplayStage.Tally);
        }
    }

    private void PlayBoard()
    {
        if (_world.Gameplay is not { } gameplay || _world.Game is not { } game || !_world.IsInputEnabled)
        {
            return;
        }

        // The turn's end is reported while a drawn card may still be turning over: the board is shot once it has settled.
        if (_boardShotAt >= 0 && !_boardShot)
        {
            if (_world.Now >= _boardShotAt)
            {
                _world.Screenshot(Shot("board.png"));
                _boardShot = true;
            }

            return;
        }

        var waiting = _turnEndsAtTap >= 0 && _turnEnds == _turnEndsAtTap;
        if (waiting && _world.Now - _tappedAt < RetryMoveSeconds)
        {
            return;
        }

        if (_turnEndsAtTap >= 0 && !waiting)
        {
            _movesMade++;
            if (_line.Count > 0)
            {
                _line.Dequeue();
            }

            if (!_boardShot && _movesMade >= BoardShotAfterMoves)
            {
                _boardShotAt = _world.Now + BoardShotSettleSeconds;
                _turnEndsAtTap = -1;
                return;
            }
        }

        // A tutorial step lets one move through: the follower makes it, and keeps the solver's line only while it agrees.
        _boardSeenAt = _boardSeenAt < 0 ? _world.Now : _boardSeenAt;
        var stepMove = _world.TutorialStepMove;
        if (stepMove is null && !_tutorialShot && _movesMade == 0 && _turnEndsAtTap < 0 && _world.PlayerLevel == 1 && _world.Now - _boardSeenAt < TutorialWaitSeconds)
        {
            return;
        }

        if (stepMove is { } allowed)
        {
            if (!_tutorialShot)
            {
                if (!_world.IsTutorialStepShown)
                {
                    return;
                }

                _tutorialShownAt = _tutorialShownAt < 0 ? _world.Now : _tutorialShownAt;
                if (_world.Now - _tutorialShownAt < TutorialSettleSeconds)
                {
                    return;
                }

                _world.Screenshot(Shot(TutorialShotName));
                _tutorialShot = true;
                _world.Print(PrintPrefix + "tutorial step shown: " + allowed);
            }

            if (!_line.TryPeek(out var planned) || planned != allowed)
            {
                _line.Clear();
            }
        }

        // Once the level's tutorial switches the help pointer on, the follower idles once for it and shoots it.
        if (stepMove is null && _tutorialShot && !_pointerShot && _world.IsHelpPointerActive)
        {
            _pointerWaitAt = _pointerWaitAt < 0 ? _world.Now : _pointerWaitAt;
            _pointerShownAt = _world.IsHelpPointerShown ? (_pointerShownAt < 0 ? _world.Now : _pointerShownAt) : -1;
            if (_pointerShownAt >= 0 && _world.Now - _pointerShownAt >= TutorialSettleSeconds)
            {
                _world.Screenshot(Shot(PointerShotName));
                _pointerShot = true;
                _world.Print(PrintPrefix + "help pointer shown after " + (_world.Now - _pointerWaitAt).ToString("0.0", CultureInfo.InvariantCulture) + " s idle");
            }
            else if (_world.Now - _pointerWaitAt < PointerWaitSeconds)
            {
                return;
            }
            else
            {
                _pointerShot = true;
                _world.Print(PrintPrefix + "help pointer did not show");
            }
        }

        var move = stepMove ?? NextMove(gameplay, game);
        var point = move is { IsDraw: true } ? _world.DeckPoint : move is { } take ? _world.BoardCardPoint(take.CardID) : null;
        if (point is not { } target)
        {
            return;
        }

        _turnEndsAtTap = _turnEnds;
        _tappedAt = _world.Now;
        _world.Tap(target);
    }

    /// <summary>The line's next move when the game allows it, else the plain player's move: the first match, else a draw.</summary>
    private SolverMove? NextMove(SolitaireGameplay gameplay, SolitaireGameData game)
    {
        var matches = game.activeCardList.Count == 0
            ? []
            : SolitaireGameDataUtility.GetMatchingCards(game.activeCardList.Peek(), game, gameplay, gameplay.CardMatcherResolverMap);
        if (_line.TryPeek(out var planned) && (planned.IsDraw ? game.deckList.Count > 0 : matches.Any(card => card.InstanceID == planned.CardID)))
        {
            return planned;
        }

        _line.Clear();
        if (matches.Count > 0)
        {
            return new SolverMove(matches[0].InstanceID);
        }

        return game.deckList.Count > 0 ? SolverMove.Draw : null;
    }

    private void ListenToGameplay()
    {
        var gameplay = _world.Gameplay;
        if (ReferenceEquals(gameplay, _listenedGameplay))
        {
            return;
        }

        foreach (var subscription in _gameplaySubscriptions)
        {
            subscription.Dispose();
        }

        _gameplaySubscriptions.Clear();
        _listenedGameplay = gameplay;
        if (gameplay is not null)
        {
            _gameplaySubscriptions.Add(gameplay.Signals.OnWin.Listen(() =>
            {
                OnEngineWin();
                return true;
            }, int.MaxValue));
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
            _world.Print(PrintPrefix + PassedLine);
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

        _world.Print(PrintPrefix + SoundsStartedLine + string.Join(' ', SoundsStarted()));
        _world.Print(PrintPrefix + PassedLine);
        ExitCode = 0;
    }

    private static IEnumerable<string> SoundsStarted() =>
        (Velmora.DIResolver.GetObject<AudioControlManager>(silent: true)?.Toolkit as Engine.Audio.RecordingAudioToolkit)?.Requests
            .Where(request => request.Operation is "Play" or "PlayAt" or "PlayMusic" && request.Item is not null)
            .Select(request => request.Item!).Distinct() ?? [];

    private void Fail(string why)
    {
        _world.Print(PrintPrefix + "failed at stage " + Stage.ToString().ToLowerInvariant() + ": " + why);
        ExitCode = 1;
    }

    // The back shot shows the café's banter: it waits for a bubble, but never for ever.
    private bool BanterShownOrLate()
    {
        _backCafeAt ??= _world.Now;
        return _world.IsBanterBubbleShown || _world.Now - _backCafeAt.Value >= BanterWaitSeconds;
    }

    private void Enter(AutoplayStage stage)
    {
        Stage = stage;
        _world.Print(PrintPrefix + stage.ToString().ToLowerInvariant());
    }

    private string Shot(string name) => Path.Combine(_directory, name);
}
