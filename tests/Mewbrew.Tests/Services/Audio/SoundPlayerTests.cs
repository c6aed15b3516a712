/*
 * Calls the sound players directly, or fires the game signals their listeners hear, and compares
 * the requests that reach a recording toolkit with the expected text. The constructor puts the
 * built-in sounds in that toolkit and installs the audio manager in the project container; Ready
 * then initialises a player and empties the request list. Listener tests install the readied
 * player first and activate the listener after it. The last test turns from behaviour to data: it
 * gathers the item ids that players and controls name and asks the toolkit whether each exists.
 */
using System.Reflection;
using Engine.Audio;
using Mewbrew.Album.Audio;
using Mewbrew.Solitaire;
using Mewbrew.SoloMission;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Services.Audio;

/// <summary>
/// Every sound player's operations over the recording toolkit with the art build's sounds: the item each plays and how
/// (plain, only one at a time, delayed, stopped), and every item id a player or a control names being a built sound.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoundPlayerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingAudioToolkit _toolkit = new();
    private readonly AudioControlManager _audio;

    public SoundPlayerTests()
    {
        _audio = new AudioControlManager(_toolkit);
        BuiltInAudioItems.Register(_toolkit);
        // The tests create their players without arguments, so the manager has to be in the
        // container before Ready initialises one.
        StaticContainer.ProjectContainer.Install(_audio);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Initialises the player and then clears the toolkit, so requests made while initialising
    /// don't count. The clearing covers the whole toolkit: a test with two players must ready both
    /// before it plays anything, or the second call wipes what the first one played.
    /// </summary>
    private T Ready<T>(T player)
        where T : AudioPlayerBase
    {
        _statics.Run(player.Initialize);
        _toolkit.ClearRequests();
        return player;
    }

    /// <summary>
    /// Each row holds a label, the calls to make and the requests they must leave, in order. Some
    /// requests carry a number after an equals sign, such as "Play:SFX_FirstDeck=1"; it is part of
    /// the compared text, so a changed number fails the row as a changed item would. The "overlap"
    /// row calls one sound twice and expects two requests, which shows that this player doesn't
    /// hold back a repeat.
    /// </summary>
    public static TheoryData<string, Action<SolitaireSFXAudioPlayer>, string[]> SolitaireEffects => new()
    {
        { "take", p => p.PlayAudioTakeBoardCard(), ["Play:SFX_CardMove"] },
        { "draw", p => p.PlayAudioDrawCard(), ["Play:SFX_CardDraw"] },
        { "wild", p => p.PlayAudioTakeWildCard(), ["Play:SFX_WildCard"] },
        { "undo", p => p.PlayAudioUndo(), ["Play:SFX_Undo"] },
        { "flying", p => { p.PlayAudioFirstFlyingAnimation(); p.StopAudioFirstFlyingAnimation(); }, ["Play:SFX_FirstFlying", "Stop:SFX_FirstFlying=-1"] },
        { "deck", p => { p.PlayAudioFirstDeckAnimation(); p.StopAudioFirstDeckAnimation(); }, ["Play:SFX_FirstDeck=1", "Stop:SFX_FirstDeck=-1"] },
        { "flip", p => p.PlayAudioFirstFlipBoardCard(), ["Play:SFX_FirstFlip"] },
        { "first draw", p => p.PlayAudioFirstDrawDeck(), ["Play:SFX_FirstDraw"] },
        { "not match", p => p.PlayAudioNotMatchBoardCard(), ["Play:SFX_NotMatch"] },
        { "missed", p => p.PlayAudioMissedCard(), ["Play:SFX_MissedCard"] },
        { "deck empty", p => p.PlayAudioDeckEmpty(), ["Play:SFX_DeckEmpty"] },
        { "streak", p => p.PlayStreakAudio(3), ["Play:SFX_StreakIncrease"] },
        { "streak reward", p => { p.PlayCollectStreakCoin(); p.PlayCollectStreakReward(); }, ["Play:SFX_StreakCoin", "Play:SFX_StreakCollect"] },
        { "tally", p => p.PlayAudioCoinTallyReward(), ["Play:SFX_CoinTally"] },
        { "coin", p => p.PlayAudioCoinCollected(), ["Play:SFX_Coin"] },
        { "new star", p => p.PlayAudioNewStarReached(), ["Play:SFX_NewStar"] },
        { "star", p => p.PlayAudioStarCollected(), ["Play:SFX_StarCollected"] },
        { "trail", p => p.PlayAudioStarTrail(), ["Play:SFX_StarTrail"] },
        { "mission", p => { p.PlayAudioCollectMissionWidget(); p.PlayAudioCompleteMissionWidget(); }, ["Play:SFX_MissionCollect", "Play:SFX_MissionComplete"] },
        { "cafe coin", p => p.PlayAudioCafeCoinParticleArrived(), ["Play:SFX_CafeCoinArrived"] },
        { "overlap", p => { p.PlayAudioTakeBoardCard(); p.PlayAudioTakeBoardCard(); }, ["Play:SFX_CardMove", "Play:SFX_CardMove"] },
    };

    [Theory]
    [MemberData(nameof(SolitaireEffects))]
    public void Each_table_sound_plays_its_item(string operation, Action<SolitaireSFXAudioPlayer> play, string[] requests)
    {
        // The label is there to tell the rows apart in the test results; the discard marks it as
        // used.
        _ = operation;
        play(Ready(new SolitaireSFXAudioPlayer()));

        Assert.Equal(requests, _toolkit.RequestNames);
    }

    /// <summary>
    /// Here the mode matters as well as the item. "only one" makes four calls and expects two
    /// requests, because a second call of the same sound is dropped, while the per-card sound in
    /// "extra cards" is requested both times. The argument of PlayAudioBreakPadlock picks the item:
    /// false gives the break sound, true the destroy sound.
    /// </summary>
    public static TheoryData<string, Action<SolitaireSpecialMechanicAudioPlayer>, string[]> SpecialEffects => new()
    {
        { "slash", p => p.PlayAudioCardSlash(), ["Play:SFX_CardSlash"] },
        { "bomb", p => { p.PlayAudioBombTick(); p.PlayAudioBombExplode(); }, ["Play:SFX_BombTick", "Play:SFX_BombExplode"] },
        { "value changer", p => p.PlayAudioValueChangerTick(), ["Play:SFX_ValueChangerTick"] },
        { "cracker", p => p.PlayAudioCrackerDestroyed(), ["Play:SFX_CrackerDestroyed"] },
        { "padlock", p => { p.PlayAudioBreakPadlock(false); p.PlayAudioBreakPadlock(true); }, ["Play:SFX_PadlockBreak", "Play:SFX_PadlockDestroy"] },
        { "scissors", p => p.PlayAudioCakeboxScissorCut(), ["Play:SFX_CakeboxScissorCut=0.15"] },
        { "extra cards", p => { p.PlayAudioExtraCardStart(); p.PlayAudioExtraCardPerCard(); p.PlayAudioExtraCardPerCard(); }, ["Play:SFX_ExtraCardStart", "Play:SFX_ExtraCardPerCard", "Play:SFX_ExtraCardPerCard"] },
        { "only one", p => { p.PlayAudioWhirlwindCardAddedToDeck(); p.PlayAudioWhirlwindCardAddedToDeck(); p.PlayAudioWildCardDrop(); p.PlayAudioWildCardDrop(); }, ["Play:SFX_WhirlwindAdded", "Play:SFX_WildCardDrop"] },
    };

    [Theory]
    [MemberData(nameof(SpecialEffects))]
    public void Each_special_card_sound_plays_its_item_in_its_mode(string operation, Action<SolitaireSpecialMechanicAudioPlayer> play, string[] requests)
    {
        _ = operation;
        // The argument is evaluated before the call, so the player is initialised and the list
        // empty when the row's action starts.
        play(Ready(new SolitaireSpecialMechanicAudioPlayer()));

        Assert.Equal(requests, _toolkit.RequestNames);
    }

    /// <summary>
    /// Different operations may share an item: the quest checkmark and the completed daily
    /// adventure both expect SFX_QuestDoneCheckmark, and two of the three coin arrivals expect
    /// SFX_CafeCoinArrived. For the income sounds the flag picks between start and complete, or
    /// between collect and fail.
    /// </summary>
    public static TheoryData<string, Action<CafeSFXAudioPlayer>, string[]> CafeEffects => new()
    {
        { "decoration", p => p.PlayAudioDecorationChosen(), ["Play:SFX_DecorationChosen"] },
        { "quest", p => p.PlayAudioQuestDoneCheckmark(), ["Play:SFX_QuestDoneCheckmark"] },
        { "daily adventure", p => p.PlayAudioDailyAdventureEventCompleted(), ["Play:SFX_QuestDoneCheckmark"] },
        { "income up", p => p.PlayAudioCafeIncomeIncrease(), ["Play:SFX_CafeIncomeIncrease"] },
        { "income coins", p => { p.PlayAudioCafeIncomeIncreaseCoinSequence(true); p.PlayAudioCafeIncomeIncreaseCoinSequence(false); }, ["Play:SFX_CafeIncomeCoinStart", "Play:SFX_CafeIncomeCoinComplete"] },
        { "claim", p => { p.PlayAudioCafeIncomeCollect(true); p.PlayAudioCafeIncomeCollect(false); }, ["Play:SFX_CafeIncomeCollect", "Play:SFX_CafeIncomeCollectFail"] },
        { "coins land", p => { p.PlayAudioCafeCoinParticleArrived(); p.PlayAudioCoinParticleArrived(); p.PlayAudioCafeIncomeCoinParticleArrived(); }, ["Play:SFX_CafeCoinArrived", "Play:SFX_CafeCoinArrived", "Play:SFX_CafeIncomeCoinArrived"] },
        { "skip", p => { p.PlayCutsceneSkip(); p.StopCutsceneSkip(); }, ["Play:SFX_CutsceneSkip", "Stop:SFX_CutsceneSkip=-1"] },
    };

    [Theory]
    [MemberData(nameof(CafeEffects))]
    public void Each_cafe_sound_plays_its_item(string operation, Action<CafeSFXAudioPlayer> play, string[] requests)
    {
        _ = operation;
        play(Ready(new CafeSFXAudioPlayer()));

        Assert.Equal(requests, _toolkit.RequestNames);
    }

    [Fact]
    public void The_level_ambients_play_once_over_the_music_and_the_win_stops()
    {
        var player = Ready(new SolitaireBGMAudioPlayer());

        player.PlayAmbientWin();
        player.StopAmbientWin();
        player.PlayAmbientLevelComplete();

        Assert.Equal(["Play:AMB_Win", "Stop:AMB_Win=-1", "Play:AMB_LevelComplete"], _toolkit.RequestNames);
        // The loop mode isn't part of a request's text, so it is read from the registered item. An
        // item that looped would go on sounding until something stopped it.
        Assert.Equal(AudioLoopMode.DoNotLoop, _toolkit.FindItem("AMB_Win")!.Loop);
    }

    [Fact]
    public void The_loading_screen_sounds_only_on_the_way_into_a_level()
    {
        var loading = Ready(new LoadingSceneAudioPlayer());
        // The listener isn't handed its player, so the player is installed before the listener is
        // initialised.
        StaticContainer.ProjectContainer.Install(loading);
        var listener = new MewbrewGameAudioEventListener();
        _statics.Run(async () =>
        {
            await listener.Initialize();
            await listener.Activate();
        });

        // Three scene changes leave one request. SOLITAIRE to SOLITAIRE therefore has to stay
        // silent although it ends in a level: the scene being left counts as well as the one being
        // entered.
        GameSignal.onLoadingSceneFinishAnimate.Fire(SceneNames.CAFE, SceneNames.SOLITAIRE);
        GameSignal.onLoadingSceneFinishAnimate.Fire(SceneNames.SOLITAIRE, SceneNames.SOLITAIRE);
        GameSignal.onLoadingSceneFinishAnimate.Fire(SceneNames.SOLITAIRE, SceneNames.CAFE);
        // The signals are static, so a listener left subscribed could still hear what a later test
        // fires.
        listener.Dispose();

        Assert.Equal(["Play:SFX_LoadingToSolitaire"], _toolkit.RequestNames);
    }

    [Fact]
    public void The_album_reveal_item_plays_and_stops_its_entry_and_an_index_outside_does_nothing()
    {
        var album = Ready(new AlbumSFXAudioPlayer());
        StaticContainer.ProjectContainer.Install(album);
        var trigger = new Engine.Core.SceneObject("Reveal").AddComponent<AlbumItemRevealAudioSFXTrigger>();
        // The index counts from zero: 2 selects the third entry, whose reveal item is
        // SFX_AlbumReveal3.
        trigger._audioIndex = 2;

        trigger.PlayStarCountingSFX();
        trigger.PlayItemRevealSFX();
        trigger.StopAllSFX();
        // Index 5 lies outside the list. Playing and stopping must then add no request and throw
        // nothing, so the expected list ends with the stops of entry 2.
        trigger._audioIndex = 5;
        trigger.PlayItemRevealSFX();
        trigger.StopAllSFX();

        Assert.Equal(["Play:SFX_AlbumStarCount", "Play:SFX_AlbumReveal3", "Stop:SFX_AlbumStarCount", "Stop:SFX_AlbumReveal3"], _toolkit.RequestNames);
    }

    [Fact]
    public void The_solo_mission_and_interface_sounds_play_their_items()
    {
        // Both players are readied before the first sound, because readying the second one clears
        // the shared request list.
        var solo = Ready(new SoloMissionSFXAudioPlayer());
        var ui = Ready(new UIAudioPlayer());

        solo.PlayAudioProgressIncreaseSpawned();
        solo.PlayAudioProgressIncreaseArrived();
        solo.PlayAudioProgressLeveledUp();
        ui.PlayAudioChestOpened();
        ui.PlayAudioCollectStarOnWin();

        Assert.Equal(["Play:SFX_SoloMission_Spawn", "Play:SFX_SoloMission_Arrive", "Play:SFX_SoloMission_LevelUp", "Play:SFX_ChestOpened", "Play:UI_CollectStar"], _toolkit.RequestNames);
    }

    [Fact]
    public void The_cafe_listener_plays_each_cafe_event_and_hears_nothing_once_deactivated()
    {
        StaticContainer.ProjectContainer.Install(Ready(new CafeSFXAudioPlayer()));
        var listener = new CafeAudioEventListener();
        _statics.Run(async () =>
        {
            await listener.Initialize();
            await listener.Activate();
        });
        // One round of nine events. It runs once with the listener active and once after
        // deactivation, so both rounds offer it exactly the same input.
        void FireAll()
        {
            DecorationEventSignal.decorationChoiceChosen.Fire(new ChosenDecorationData(new DecorationSetDatabaseData(), new DecorationDatabaseData(), 0, default, "cafe"), true);
            QuestSignal.questUICompleteCheckmarkTriggeredSignal.Fire();
            // A state of another type goes first. It has no entry among the eight expected
            // requests, so the listener must look at the type of the state and not play on just
            // any state that is entered.
            AppEventsManager.Publish_StateEnter(new Velmora.FSM.UIBaseState());
            AppEventsManager.Publish_StateEnter(new CafeIncomeIncreaseState());
            CafeSignal.CafeIncomeUpgradeSequenceCoinStartSignal.Fire();
            CafeSignal.CafeIncomeUpgradeSequenceCoinCompleteSignal.Fire();
            CafeSignal.CafeCoinParticleArrivedSignal.Fire();
            CafeSignal.CafeIncomeClaimFailedSignal.Fire();
            DailyAdventureSignal.EventCompletedAnimateStartSignal.Fire(new DailyAdventureEventData());
        }

        FireAll();
        // The second round adds nothing to the list: had a single subscription survived
        // Deactivate, its item would appear twice.
        _statics.Run(listener.Deactivate);
        FireAll();

        Assert.Equal(
            ["Play:SFX_DecorationChosen", "Play:SFX_QuestDoneCheckmark", "Play:SFX_CafeIncomeIncrease", "Play:SFX_CafeIncomeCoinStart", "Play:SFX_CafeIncomeCoinComplete",
             "Play:SFX_CafeCoinArrived", "Play:SFX_CafeIncomeCollectFail", "Play:SFX_QuestDoneCheckmark"],
            _toolkit.RequestNames);
    }

    [Fact]
    public void The_special_card_listener_plays_the_slash_padlock_scissors_and_extra_cards()
    {
        StaticContainer.ProjectContainer.Install(Ready(new SolitaireSpecialMechanicAudioPlayer()));
        var listener = new SolitaireSpecialMechanicAudioEventListener();
        _statics.Run(async () =>
        {
            await listener.Initialize();
            await listener.Activate();
        });
        var card = new Engine.Core.SceneObject("Card").AddComponent<CardGameObject>();
        // One padlock object serves all three updates and only its list of numbers changes between
        // them, so the sound follows from the list as it stands when the signal fires.
        var padlock = new global::Solitaire.PadlockData(1);

        SolitaireSceneSignals.OnOneCardSlashAnimationStartedSignal.Fire(card);
        // A number still on the padlock gives the break sound.
        padlock.padlockNumbers = [global::Solitaire.CardNumber.ACE];
        SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Fire(new global::Solitaire.PadlockUpdateData { padlockData = padlock }, default);
        // An empty list means no number is left, and this case alone gives the destroy sound.
        padlock.padlockNumbers = [];
        SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Fire(new global::Solitaire.PadlockUpdateData { padlockData = padlock }, default);
        // A null list isn't treated as an empty one: it gives the break sound again, and it must
        // not throw.
        padlock.padlockNumbers = null;
        SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Fire(new global::Solitaire.PadlockUpdateData { padlockData = padlock }, default);
        SolitaireSceneSignals.OnCakeboxScissorCutSignal.Fire();
        SolitaireSceneSignals.OnExtraCardAnimationSequenceStartSignal.Fire(card);
        SolitaireSceneSignals.OnExtraCardAddOneDeckAnimationSignal.Fire(card);
        listener.Dispose();

        Assert.Equal(
            ["Play:SFX_CardSlash", "Play:SFX_PadlockBreak", "Play:SFX_PadlockDestroy", "Play:SFX_PadlockBreak", "Play:SFX_CakeboxScissorCut=0.15", "Play:SFX_ExtraCardStart", "Play:SFX_ExtraCardPerCard"],
            _toolkit.RequestNames);
    }

    [Theory]
    [InlineData(SceneNames.CAFE, false)]
    [InlineData(SceneNames.SOLITAIRE, true)]
    public void The_root_once_initialised_hears_only_outside_the_cafe(string scene, bool hears)
    {
        _statics.Run(_audio.Initialize);
        // The second call checks that initialising again is tolerated and that the scene change
        // below still has its effect.
        _statics.Run(_audio.Initialize);
        // The flag starts as the opposite of what is expected, so the assertion can't pass on a
        // value left over from set-up.
        _toolkit.ListenerEnabled = !hears;

        GameSignal.changeSceneAfterSignal.Fire(SceneNames.MAIN_MENU, scene, true);
        _audio.Dispose();

        Assert.Equal(hears, _toolkit.ListenerEnabled);
    }

    /// <summary>The music player's fields are clip ids and items made from a template at run time, so its clips are checked with the content.</summary>
    private static IEnumerable<string> NamedItems()
    {
        // Reflection finds the players, so a new concrete class in this assembly that derives from
        // AudioPlayerBase and whose name ends in "AudioPlayer" is checked without a change here. A
        // class with another ending is passed over. Each one found needs a public parameterless
        // constructor, or CreateInstance throws.
        var players = typeof(AudioPlayerBase).Assembly.GetTypes()
            .Where(type => typeof(AudioPlayerBase).IsAssignableFrom(type) && !type.IsAbstract && type.Name.EndsWith("AudioPlayer", StringComparison.Ordinal) && type != typeof(MewbrewBGMAudioPlayer));
        foreach (var type in players)
        {
            var player = Activator.CreateInstance(type)!;
            // Just public instance fields of type string are read, with the values they have after
            // construction, since Initialize isn't called. An id kept in a private field, a
            // property or a nested object doesn't show up here.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => field.FieldType == typeof(string)))
            {
                yield return (string)field.GetValue(player)!;
            }
        }

        // The album's reveal ids sit inside entry objects, out of reach of the string field scan
        // above, so they are listed by hand.
        foreach (var reveal in new AlbumSFXAudioPlayer()._audioReveals)
        {
            yield return reveal._starCountAudio;
            yield return reveal._revealAudio;
        }

        foreach (var sound in ControlSounds.ButtonSounds)
        {
            yield return sound.audioItemUIName;
        }

        yield return ControlSounds.ToggleItem;
        // The music player is left out of the scan, but the item its cafe data names is still
        // checked.
        yield return new MewbrewBGMAudioPlayer().CafeBGMData.GetAudioCategoryItemData().audioItem;
    }

    [Fact]
    public void Every_item_a_player_or_a_control_names_is_a_built_sound()
    {
        // The iterator creates the players as it is enumerated; the list lets both assertions work
        // on one pass.
        var named = NamedItems().ToList();

        // Without a known id to look for, a scan that found nothing would leave the next assertion
        // with an empty list and let it pass.
        Assert.Contains("SFX_CardSlash", named);
        // Distinct names an unknown item once in the failure, however many players use it.
        Assert.Empty(named.Where(item => !_toolkit.IsValidItem(item)).Distinct());
    }
}
