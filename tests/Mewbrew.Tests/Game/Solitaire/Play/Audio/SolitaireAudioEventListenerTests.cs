/*
 * Drives SolitaireAudioEventListener with game and scene signals and checks which sounds it asks
 * the audio players for. The constructor installs the gameplay, players, bookkeeping and level
 * system in the static container, and a test then calls Start to initialize and activate the
 * listener. From there a test fires signals by hand, usually after StartGame has announced a deal,
 * and reads the requests recorded by the players. No audio output is examined, just the names,
 * values and number of requests.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play.Audio;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireAudioEventListenerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly SolitaireGameplay _gameplay = new();
    private readonly SolitaireSFXAudioPlayer _sfx = new();
    private readonly SolitaireBGMAudioPlayer _bgm = new();
    private readonly MewbrewBGMAudioPlayer _music = new();
    private readonly BookKeepingSolitaireData _bookKeeping = new() { CurrentSolitaireGameplayType = SolitaireGameplayType.CORE };
    private readonly SolitaireLevelSystem _levels = new();
    private readonly SolitaireAudioEventListener _listener = new();

    public SolitaireAudioEventListenerTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_gameplay);
        container.Install(_sfx);
        container.Install(_bgm);
        container.Install(_music);
        container.Install(new UIAudioPlayer());
        container.Install(_bookKeeping);
        container.Install(_levels);
        container.Install(new PlayerDataGetter(new PlayerDataModel()));
        Levels = FixedLevelManager.RegisterCore(_levels);
        // Any value above 1 keeps the other tests off the first-play music; the music test
        // overrides it before calling Start.
        Levels.MaxUnlockedLevel = 7;
    }

    private FixedLevelManager Levels { get; }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Left to the tests instead of the constructor, so that a test can change the level manager
    /// before the listener starts.
    /// </summary>
    private void Start()
    {
        _statics.Run(async () =>
        {
            await _listener.Initialize();
            await _listener.Activate();
        });
    }

    /// <summary>
    /// Announces a deal without running the engine. The deck holds one card instance repeated
    /// deckCards times, because its size is what the listener's deck-empty rule is tested on.
    /// </summary>
    private void StartGame(int deckCards)
    {
        var data = new SolitaireGameData();
        data.deckList.AddRange(Enumerable.Repeat(new InGameDeckCard(), deckCards));
        _gameplay.Signals.OnGameStart.Fire(data);
    }

    private int Count(AudioRequestRecorder player, string name) => player.Requests.Count(request => request.Name == name);

    /// <summary>
    /// The signal is fired twice after the deal. With 0 or 1 deck cards the first firing is
    /// swallowed and the second sounds, giving 1; with 2 cards both sound, giving 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_level_dealt_with_fewer_than_two_deck_cards_is_silent_at_its_first_deck_empty_only(int deckCards, int sounds)
    {
        Start();
        StartGame(deckCards);

        _gameplay.Signals.OnDeckEmpty.Fire();
        _gameplay.Signals.OnDeckEmpty.Fire();

        Assert.Equal(sounds, Count(_sfx, nameof(SolitaireSFXAudioPlayer.PlayAudioDeckEmpty)));
    }

    [Fact]
    public void The_win_ambient_plays_once_per_level_and_stops_when_the_play_scene_is_left()
    {
        Start();
        StartGame(5);
        SolitaireSceneSignals.OnSolitaireWinUIShown.Fire();
        SolitaireSceneSignals.OnSolitaireWinUIShown.Fire();
        // Entering the play scene from the cafe must not stop the ambient. The first argument is
        // the scene being left, so the stop is expected from the reversed pair further down.
        GameSignal.changeSceneBeforeSignal.Fire(SceneNames.CAFE, SceneNames.SOLITAIRE, true);
        Assert.Equal(1, Count(_bgm, nameof(SolitaireBGMAudioPlayer.PlayAmbientWin)));
        Assert.Equal(0, Count(_bgm, nameof(SolitaireBGMAudioPlayer.StopAmbientWin)));

        GameSignal.changeSceneBeforeSignal.Fire(SceneNames.SOLITAIRE, SceneNames.CAFE, true);
        // A new deal allows the ambient again: the two win screens of the first level made one
        // request, and this level brings the total to 2.
        StartGame(5);
        SolitaireSceneSignals.OnSolitaireWinUIShown.Fire();

        Assert.Equal(1, Count(_bgm, nameof(SolitaireBGMAudioPlayer.StopAmbientWin)));
        Assert.Equal(2, Count(_bgm, nameof(SolitaireBGMAudioPlayer.PlayAmbientWin)));
    }

    [Fact]
    public void Tally_arrivals_make_no_collect_sound_and_streak_arrivals_do()
    {
        Start();

        SolitaireSceneSignals.OnCoinParticleArrived.Fire(CoinRewardSource.TALLY);
        SolitaireSceneSignals.OnStarParticleArrived.Fire(StarRewardSource.TALLY);
        SolitaireSceneSignals.OnCoinParticleArrived.Fire(CoinRewardSource.STREAK);
        SolitaireSceneSignals.OnStarParticleArrived.Fire(StarRewardSource.STREAK);

        // Compares the whole request list in order, so a sound for either TALLY arrival would make
        // it too long and fail the test.
        Assert.Equal(
            [nameof(SolitaireSFXAudioPlayer.PlayAudioCoinCollected), nameof(SolitaireSFXAudioPlayer.PlayAudioStarCollected)],
            _sfx.Requests.Select(static request => request.Name));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_first_play_in_the_game_gets_the_first_play_music(int maxUnlocked, bool firstPlay)
    {
        // Has to be set before Start, because the music is chosen while the listener initializes
        // and activates; no later signal is fired here.
        Levels.MaxUnlockedLevel = maxUnlocked;

        Start();

        Assert.Equal(firstPlay ? MewbrewBGMAudioPlayer.FirstPlayMusic : string.Empty, _music.LastSolitaireMusic);
    }

    [Fact]
    public void The_streak_sound_rises_with_the_combo_and_an_undo_lowers_it_again()
    {
        Start();
        StartGame(5);
        var card = new InGameCardData();
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(card, default);
        // Closes an undo step after each take, so the single Undo below takes back just the second
        // card and the combo goes from 2 to 1.
        _gameplay.UndoSystem.AddCurrentUndoIndex();
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(card, default);
        _gameplay.UndoSystem.AddCurrentUndoIndex();
        SolitaireSceneSignals.StreakIncrease.Fire(1, 2);
        _gameplay.UndoSystem.Undo();
        SolitaireSceneSignals.StreakIncrease.Fire(1, 1);

        // Each recorded value is the pitch step sent with the sound: 2 after two takes, then 1
        // after the undo.
        Assert.Equal([2f, 1f], _sfx.Requests.Where(static request => request.Name == nameof(SolitaireSFXAudioPlayer.PlayStreakAudio)).Select(static request => request.Value));
        Assert.Equal(1, Count(_sfx, nameof(SolitaireSFXAudioPlayer.PlayAudioUndo)));
    }

    /// <summary>
    /// Two takes bring the combo to 2. A player's draw resets it, so the next take makes it 1; an
    /// engine draw keeps it, so the next take makes it 3. The streak signal carries the same
    /// arguments in both rows, which shows that the pitch comes from the counted takes and not from
    /// the signal.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 3f)]
    public void A_player_draw_starts_the_streak_pitch_over_and_an_engine_draw_leaves_it(bool isPlayerAction, float pitch)
    {
        Start();
        StartGame(5);
        var card = new InGameCardData();
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(card, default);
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(card, default);
        _gameplay.Signals.OnDrawFromDeck.Fire(default, default, isPlayerAction);
        _gameplay.Signals.OnTakeCardFromBoardSuccess.Fire(card, default);
        SolitaireSceneSignals.StreakIncrease.Fire(1, 2);

        Assert.Equal([pitch], _sfx.Requests.Where(static request => request.Name == nameof(SolitaireSFXAudioPlayer.PlayStreakAudio)).Select(static request => request.Value));
    }

    /// <summary>
    /// The stop comes at one exact index, the deck size divided by five and rounded down. 24 cards
    /// give 4, so indexes 3 and 5 do nothing, and 3 cards give 0, so the first card to land stops
    /// the sound.
    /// </summary>
    [Theory]
    [InlineData(3, 24, false)]
    [InlineData(4, 24, true)]
    [InlineData(5, 24, false)]
    [InlineData(0, 3, true)]
    public void The_first_deck_sound_stops_once_a_fifth_of_the_deck_has_landed(int index, int deckCount, bool stops)
    {
        Start();
        SolitaireSceneSignals.FirstDeckAnimationPerCardFinishedSignal.Fire(index, deckCount);

        Assert.Equal(stops ? 1 : 0, Count(_sfx, nameof(SolitaireSFXAudioPlayer.StopAudioFirstDeckAnimation)));
    }
}
