using System.Globalization;
using Mewbrew.Solitaire;
using Solitaire;

namespace Mewbrew;

// The level: the loadout, the board played along the solver's line, the tally and the win screen.
public sealed partial class AutoplayDriver
{
    public const string LoadoutPlayButton = "Loadout Play Button";
    public const string WinContinueButton = "Win Continue Button";
    public const double RetryMoveSeconds = 5;
    public const double TallyShotDelaySeconds = 1.5;
    public const string WinShotName = "win.png";
    public const string BoardClearedShotName = "board-cleared.png";

    /// <summary>How long after the deck's last card went into the basket (or the win, with the deck out) the table is shot.</summary>
    public const double BoardClearedShotSeconds = 0.45;

    /// <summary>How a coin that stays where it came on the table is printed, before what it is and where.</summary>
    public const string StillCoinLine = "a coin stands still on the table: ";

    /// <summary>Longer than the win counters' last count-up, which the coins' flight to the top counter starts.</summary>
    public const double WinShotSettleSeconds = 1.5;
    public const int BoardShotAfterMoves = 3;
    public const double BoardShotSettleSeconds = 2;

    /// <summary>How long past the settle a board shot waits for its level's tutorial to begin.</summary>
    public const double TutorialStartLimitSeconds = 6;
    public const int SolverMovesTried = 2000;

    /// <summary>How long the first move waits for a level's tutorial to show, and how long a shown step settles before its shot.</summary>
    public const double TutorialWaitSeconds = 4;
    public const double TutorialSettleSeconds = 1;
    public const string TutorialShotName = "tutorial.png";
    public const string PointerShotName = "pointer.png";

    /// <summary>Longer than the level tutorial's idle delay before the help pointer shows.</summary>
    public const double PointerWaitSeconds = 8;

    private void PlayLoadout()
    {
        if (_world.Gameplay is not null && _world.ActiveSceneName == SceneNames.SOLITAIRE)
        {
            Enter(AutoplayStage.Board);
        }
        else if (_world.ClickablePoint(LoadoutPlayButton) is { } loadoutPlay)
        {
            _world.Tap(loadoutPlay);
        }
    }

    private void WatchTally()
    {
        // The tally waits a moment before the deck's cards fly: a deck left at the win is shot with half of it
        // cashed in, coins showing; an empty one, once that moment has passed.
        if (!_tallyShot && (_deckAtWin > 0 ? _tallied >= (_deckAtWin + 1) / 2 : _world.Now - _winAt >= TallyShotDelaySeconds))
        {
            _world.Screenshot(Shot("tally.png"));
            _tallyShot = true;
            Enter(AutoplayStage.Win);
        }
    }

    /// <summary>
    /// From the win to the win screen's Continue: the emptied table is shot once the deck's last card has gone into the
    /// basket and its coins have set off (board-cleared.png), and a coin that stays where it came is printed.
    /// </summary>
    private void WatchTableCoins()
    {
        if (_world.ActiveSceneName != SceneNames.SOLITAIRE)
        {
            return;
        }

        if (!_boardClearedShot && _tallied >= _deckAtWin && _world.Now - Math.Max(_winAt, _talliedAt) >= BoardClearedShotSeconds)
        {
            _world.Screenshot(Shot(BoardClearedShotName));
            _boardClearedShot = true;
            _world.Print(PrintPrefix + "the cleared board: " + BoardCoinReport.Describe());
        }

        if (!_stillCoinTold && _tableCoins.StillCoin(_world.Now) is { } still)
        {
            _stillCoinTold = true;
            _world.Print(PrintPrefix + StillCoinLine + still);
        }
    }

    private void PlayWin()
    {
        // The win screen is shot once its collection has played and its counters have come to rest.
        if (!_winShot)
        {
            if (!_world.IsWinScreenCloseable)
            {
                return;
            }

            _winCloseableAt = _winCloseableAt < 0 ? _world.Now : _winCloseableAt;
            if (_world.Now - _winCloseableAt < WinShotSettleSeconds)
            {
                return;
            }

            _world.Screenshot(Shot(WinShotName));
            _winShot = true;
            _world.Print(PrintPrefix + "under the win screen: " + BoardCoinReport.Describe());
            return;
        }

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

            // The board is shot after a move of its own, not while the follower idles under the help pointer (pointer.png).
            var pointerPending = _world.IsHelpPointerActive && !_pointerShot;
            if (!_boardShot && _movesMade >= BoardShotAfterMoves && !pointerPending)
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
        var matches = ScriptedGame.TakeableCards(gameplay);
        var canDraw = ScriptedGame.CanDrawFromDeck(game);
        if (_line.TryPeek(out var planned) && (planned.IsDraw ? canDraw : matches.Any(card => card.InstanceID == planned.CardID)))
        {
            return planned;
        }

        _line.Clear();
        if (matches.Count > 0)
        {
            return new SolverMove(matches[0].InstanceID);
        }

        return canDraw ? SolverMove.Draw : null;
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
            }, MewbrewSignalPriorityConst.AUTOPLAY_WIN_WATCH));
        }
    }
}
