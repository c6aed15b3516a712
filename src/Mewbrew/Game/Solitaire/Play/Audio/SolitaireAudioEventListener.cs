/*
 * Initialize looks up the players and services, Activate picks the music by gameplay type and
 * starts the pitch combo, and InitListeners ties each signal to a player call. Handlers read the
 * player fields when a signal fires, so a missing player means silence, not an error. Three flags,
 * reset by OnGameStart, carry state between signals: they decide whether an empty deck is heard
 * and keep the win ambience to one start per game. The pitch combo follows the gameplay signals by
 * itself and is only read when a streak grows.
 */
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The play scene's sound: the level's music when it starts, and a sound effect, ambient or interface sound for each
/// event of the level. It only asks the players; they own the sounds.
/// </summary>
public sealed class SolitaireAudioEventListener : AudioEventListenerBase
{
    public const int AUDIO_SIGNAL_PRIORITY = MewbrewSignalPriorityConst.AUDIO;
    public const string StarRewardKey = "INT_PLAYER_STAR";

    /// <summary>
    /// Follows the level's signals between Activate and Deactivate. The same instance is used again
    /// at the next Activate, so its Dispose must leave it able to listen once more.
    /// </summary>
    private readonly SolitaireAudioPitchComboSystem _pitchCombo = new();
    private SolitaireBGMAudioPlayer? _bgm;
    private SolitaireSFXAudioPlayer? _sfx;
    private UIAudioPlayer? _ui;
    private MewbrewBGMAudioPlayer? _music;
    private SolitaireGameplay? _gameplay;
    private UndoSystem? _undoSystem;
    private SolitaireLevelSystem? _levelSystem;
    private PlayerDataGetter? _playerDataGetter;
    /// <summary>
    /// Starts as an empty record so that Activate can read the gameplay type even when the
    /// container has none.
    /// </summary>
    private BookKeepingSolitaireData _bookKeeping = new();

    /// <summary>
    /// True when the level was dealt 0 or 1 deck cards; OnDeckEmpty uses it to skip the first
    /// sound.
    /// </summary>
    public bool isDeckEmptyOnFirstDraw { get; private set; }

    /// <summary>
    /// Marks that the deck has run empty at least once since the game started.
    /// </summary>
    public bool hasTriggeredDeckEmpty { get; private set; }

    /// <summary>
    /// Keeps the win ambience from starting twice in one game.
    /// </summary>
    public bool hasPlayedAudioWin { get; private set; }

    public override async Task Initialize()
    {
        await base.Initialize();
        _bgm = DIResolver.GetObject<SolitaireBGMAudioPlayer>();
        _sfx = DIResolver.GetObject<SolitaireSFXAudioPlayer>();
        _ui = DIResolver.GetObject<UIAudioPlayer>();
        _music = DIResolver.GetObject<MewbrewBGMAudioPlayer>();
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        // The container's undo system comes first; the gameplay's own is the fallback. Both the
        // undo sound and the pitch combo use the one found here.
        _undoSystem = DIResolver.GetObject<UndoSystem>() ?? _gameplay?.UndoSystem;
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeeping;
    }

    public override async Task Activate()
    {
        await base.Activate();
        if (_bookKeeping.CurrentSolitaireGameplayType == SolitaireGameplayType.LEADERBOARD)
        {
            _music?.TransitionToLeaderboardSolitaire();
        }
        else if (_bookKeeping.CurrentSolitaireGameplayType == SolitaireGameplayType.CORE)
        {
            // True while the highest unlocked level is 0 or 1. A missing level system counts as 0
            // and so also as a first play.
            var isFirstLevelPlay = (_levelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0) < 2;
            _music?.TransitionToCoreSolitaire(isFirstLevelPlay, _playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty);
        }

        if (_gameplay is not null)
        {
            // Attached at each activation because Deactivate disposes it. The undo system is
            // registered only when there is one; the combo works from the signals alone otherwise.
            _pitchCombo.BeginListen(_gameplay.Signals, null, null);
            if (_undoSystem is not null)
            {
                _pitchCombo.RegisterToUndoSystem(_undoSystem);
            }
        }
    }

    public override Task Deactivate()
    {
        _pitchCombo.Dispose();
        return base.Deactivate();
    }

    public override void Dispose()
    {
        base.Dispose();
        // Runs again here after a Deactivate, so disposing the pitch combo twice in a row must do
        // no harm.
        _pitchCombo.Dispose();
    }

    /// <summary>
    /// The gameplay and undo system are read once, when this runs; if either is null at that moment
    /// its signals stay unheard until the listeners are set up again. Each listener goes into the
    /// shared disposables, and one left out would keep playing sounds after the others are
    /// detached.
    /// </summary>
    protected override void InitListeners()
    {
        if (_gameplay is { } gameplay)
        {
            var signals = gameplay.Signals;
            // Taking a card and starting a game have a priority of their own, apart from the one
            // the other level signals use here.
            signals.OnTakeCardFromBoard.Listen((in _, in _) => PlayTakeBoardCard(), MewbrewSignalPriorityConst.AUDIO_TAKE_AND_START).AddToDisposables(_disposables);
            signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.AUDIO_TAKE_AND_START).AddToDisposables(_disposables);
            signals.OnTakeCardFromBoardNotMatch.Listen((_, _) => PlayNotMatchBoardCard(), AUDIO_SIGNAL_PRIORITY).AddToDisposables(_disposables);
            signals.OnDeckEmpty.Listen(OnDeckEmpty, AUDIO_SIGNAL_PRIORITY).AddToDisposables(_disposables);
        }

        _undoSystem?.OnUndoTriggered.Listen(() => _sfx?.PlayAudioUndo()).AddToDisposables(_disposables);
        SolitaireSceneSignals.PreDrawFromDeckSignal.Listen(() => _sfx?.PlayAudioDrawCard()).AddToDisposables(_disposables);
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Listen(_ => PlayTakeWildCard(), AUDIO_SIGNAL_PRIORITY).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnTakeExcessCard.Listen(_ => _sfx?.PlayAudioTakeWildCard()).AddToDisposables(_disposables);
        SolitaireSceneSignals.FirstBoardAnimationStartedSignal.Listen(() => _sfx?.PlayAudioFirstFlyingAnimation()).AddToDisposables(_disposables);
        SolitaireSceneSignals.FirstBoardAnimationFinishedSignal.Listen(() => _sfx?.StopAudioFirstFlyingAnimation()).AddToDisposables(_disposables);
        SolitaireSceneSignals.FirstDeckAnimationStartedSignal.Listen(() => _sfx?.PlayAudioFirstDeckAnimation()).AddToDisposables(_disposables);
        SolitaireSceneSignals.FirstDeckAnimationPerCardFinishedSignal.Listen((index, deckCount) =>
        {
            // The signal comes once per dealt card; the sound player decides from the card's index
            // and the deck count when the dealing sound ends.
            if (_sfx is not null && _sfx.ShouldStopAudioFirstDeckAnimation(index, deckCount))
            {
                _sfx.StopAudioFirstDeckAnimation();
            }
        }).AddToDisposables(_disposables);
        SolitaireSceneSignals.FirstOpenBoardCardSignal.Listen(_ => _sfx?.PlayAudioFirstFlipBoardCard()).AddToDisposables(_disposables);
        SolitaireSceneSignals.FirstDrawDeckSignal.Listen(() => _sfx?.PlayAudioFirstDrawDeck()).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnMissedCard.Listen(() => _sfx?.PlayAudioMissedCard()).AddToDisposables(_disposables);
        SolitaireSceneSignals.StreakIncrease.Listen((_, _) => PlayStreakAudio(), AUDIO_SIGNAL_PRIORITY).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnGetStreakReward.Listen(OnGetStreakReward, AUDIO_SIGNAL_PRIORITY).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnSolitaireWinUIShown.Listen(OnWinUIShown).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnGetNewStarOnUIWin.Listen(() => _ui?.PlayAudioCollectStarOnWin()).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnWinPetAnimationPlayed.Listen(stars => _ui?.PlayAudioPetOnWin(stars)).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnSolitaireLevelCompleteUIShown.Listen(() =>
        {
            // The level music is stopped before the level-complete ambience starts, so that the
            // two don't play over each other.
            _bgmControlManager?.StopMusic(-1f);
            _bgm?.PlayAmbientLevelComplete();
        }).AddToDisposables(_disposables);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(_ => _sfx?.PlayAudioCoinTallyReward()).AddToDisposables(_disposables);
        GameSignal.changeSceneBeforeSignal.Listen((previous, _, _) =>
        {
            // The win ambience begins in OnWinUIShown and is ended here, when the play scene is
            // left; changes from other scenes don't touch it.
            if (previous == SceneNames.SOLITAIRE)
            {
                _bgm?.StopAmbientWin();
            }
        }).AddToDisposables(_disposables);
        GameSignal.collectRewardUISignal.Listen(reward =>
        {
            // The signal reports other rewards too, and only the star has a trail sound here.
            if (reward.DataKey == StarRewardKey)
            {
                _sfx?.PlayAudioStarTrail();
            }
        }).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnCoinParticleArrived.Listen(source =>
        {
            // Coins from the tally are left out because DeckCardToTallyRewardSignal already plays
            // a sound for them.
            if (source != CoinRewardSource.TALLY)
            {
                _sfx?.PlayAudioCoinCollected();
            }
        }).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnNewStarReachedSignal.Listen(_ => _sfx?.PlayAudioNewStarReached()).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnStarParticleArrived.Listen(source =>
        {
            // Stars from the tally arrive without this sound; those from other sources play it one
            // by one.
            if (source != StarRewardSource.TALLY)
            {
                _sfx?.PlayAudioStarCollected();
            }
        }).AddToDisposables(_disposables);
        SolitaireSceneSignals.MissionWidgetCollectSignal.Listen(_ => _sfx?.PlayAudioCollectMissionWidget()).AddToDisposables(_disposables);
        SolitaireSceneSignals.MissionWidgetCompletedSignal.Listen(_ => _sfx?.PlayAudioCompleteMissionWidget()).AddToDisposables(_disposables);
        CafeSignal.CafeCoinParticleArrivedSignal.Listen(() => _sfx?.PlayAudioCafeCoinParticleArrived()).AddToDisposables(_disposables);
    }

    // A method of its own: a lambda reading the pitch combo was a new closure at every streak step.
    private bool PlayStreakAudio()
    {
        // Uses the combo as it stands when the streak signal fires, so moving the point where the
        // pitch combo counts a card changes this sound.
        _sfx?.PlayStreakAudio(_pitchCombo.CurrentCombo);
        return true;
    }

    // Plain methods: a listener handing a static lambda on made that lambda's delegate at its first call, in a move's frame.
    private bool PlayTakeBoardCard()
    {
        _sfx?.PlayAudioTakeBoardCard();
        return true;
    }

    private bool PlayNotMatchBoardCard()
    {
        _sfx?.PlayAudioNotMatchBoardCard();
        return true;
    }

    private bool PlayTakeWildCard()
    {
        _sfx?.PlayAudioTakeWildCard();
        return true;
    }

    private bool OnGameStart(SolitaireGameData gameData)
    {
        // The listener can outlive one game, so the flags of the last one must be cleared before
        // the new deck or win signals come.
        hasTriggeredDeckEmpty = false;
        hasPlayedAudioWin = false;
        // A deal of 1 card gives true, a deal of 2 gives false.
        isDeckEmptyOnFirstDraw = gameData.deckList.Count < 2;
        return true;
    }

    /// <summary>A level dealt with fewer than two deck cards stays silent at its first deck-empty.</summary>
    private bool OnDeckEmpty()
    {
        // Read before the flag is set, or the first time could never be told apart. Dealt 1 card,
        // the first empty deck is silent and a second one in the same game is heard; dealt 20, the
        // first is heard as well.
        var first = !hasTriggeredDeckEmpty;
        hasTriggeredDeckEmpty = true;
        if (!(first && isDeckEmptyOnFirstDraw))
        {
            _sfx?.PlayAudioDeckEmpty();
        }

        return true;
    }

    private bool OnGetStreakReward(StreakRewardData reward)
    {
        // A coin reward plays two sounds, its own and then the general reward sound; other rewards
        // play only the general one.
        if (reward.Key == StreakRewardType.INT_COIN)
        {
            _sfx?.PlayCollectStreakCoin();
        }

        _sfx?.PlayCollectStreakReward();
        return true;
    }

    private void OnWinUIShown()
    {
        // If the win screen is shown again in the same game, the ambience isn't started over;
        // OnGameStart allows it again.
        if (hasPlayedAudioWin)
        {
            return;
        }

        hasPlayedAudioWin = true;
        _bgm?.PlayAmbientWin();
    }
}
