/*
 * Wires the level, score, booster, star and difficulty services into the static project container
 * and drives them through signals. The constructor installs tables, shared data and providers,
 * then initializes the services one after another. Some tests fire scene changes, which put the
 * level and its layout text into _bookKeeping, and then run a game loader on it; others fire wins
 * and losses on _gameplay without playing a card. Services and assertions meet in _bookKeeping,
 * _gameplay and the fixture's player data. The container and scene signals are static, so the
 * class shares a collection whose tests do not run in parallel.
 */
using Engine.Core;
using Mewbrew.App.Boot;
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Solitaire.DDAHighBalance;
using Mewbrew.Solitaire.DDAWinStreak;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;
using Velmora.AppConfig;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Tests.Game.Solitaire.Levels.Progress;

/// <summary>One attempt with the shipped levels, headless: from choosing the level in the café to the engine's end.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireAttemptTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = LevelDatabaseFixture.Shipped();
    /// <summary>
    /// The container gets these same instances, so a test sees what the services write, and a value
    /// it sets here reaches them.
    /// </summary>
    private readonly BookKeepingSolitaireData _bookKeeping = new();
    private readonly SolitaireGameplay _gameplay = new();
    /// <summary>
    /// Installed as the cloud save service; its list of calls is how the sync test counts uploads.
    /// </summary>
    private readonly CloudSaveSpy _cloud = new();

    public SolitaireAttemptTests()
    {
        // Uses three values in place of the shipped defaults and registers them before the app
        // configuration is initialized at the end of the constructor.
        Resources.Register(Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", "{\"IS_SEED_PITY_SYSTEM_ENABLED\": true, \"IS_DDA_HIGH_BALANCE_ENABLED\": true, \"EXTREME_LOSE_LIMIT\": 0.8}"));
        var container = StaticContainer.ProjectContainer;
        container.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        var connection = _fixture.Connection;
        container.Install(new SolitaireScoreSettingsSQLiteCipherConnector(connection));
        container.Install(new SolitaireRewardSettingsSQLiteCipherConnector(connection));
        container.Install(new BoosterAdditionalDataSQLiteCipherConnector(connection));
        container.Install(new SolitaireBoosterUnlockConditionSQLiteCipherConnector(connection));
        container.Install(_bookKeeping);
        container.Install(new BookKeepingWinStreak());
        container.Install(new BookKeepingDDAHighBalance());
        container.Install(new WinStreakSystem());
        container.Install<ICloudSaveService>(_cloud);
        container.Install(_gameplay);
        var boosters = container.Install(new BoosterAdditionalDataMapContainer()).Value;
        // Copies the shipped booster entries into the installed container's list, before that
        // container is initialized below.
        boosters.Boosters.AddRange(Resources.Load<BoosterAdditionalDataMapper>(nameof(BoosterAdditionalDataMapper))!.boosterAdditionalDataContainer.Boosters);
        container.Install(new SolitaireLosePityRateDataMapper { LoseRateByWinRateConstants = [new(0.5, 0.25)] });
        container.Install<IGracePeriodActiveInSolitaire>(new InactiveGracePeriodInSolitaire());
        container.Install<IDDAHighBalanceConfigProvider>(new RemoteConfigDDAHighBalanceConfigProvider());
        container.Install<ICoinBeforePlaySolitaireProvider>(new FakeCoinBeforePlaySolitaireProvider(5000));
        container.InstallInterfaceAndSelf(new SolitaireEconomyManager());
        container.Install<IDifficultyPointProvider>(new MewbrewDifficultyPointProvider());
        container.Install(new GeneralUnlockFeatureSystem());
        container.Install<IDifficultyBucketTypeProvider>(new MewbrewDifficultyBucketTypeProvider());
        container.Install(new LoseExtremeRateProvider());
        container.Install<IExtremeLosePointSystem>(new WinStreakExtremeLosePointSystem());
        container.Install(new SolitaireScoreSystem());
        container.Install(new BookKeepingSolitaireScoreData());
        container.Install(new UndoSystem());
        // A constructor cannot await, so the asynchronous start is handed to the fixture to run.
        // The app configuration comes first, ahead of the services.
        _fixture.Statics.Run(async () =>
        {
            await new AppConfigManager().Initialize();
            // C# evaluates the whole array before the loop begins, so each service in it is
            // installed before the first one is initialized. Where a provider is known by an
            // interface that does not promise initialization, the cast with its throw makes an
            // unsuitable implementation fail instead of being skipped.
            foreach (var service in new IInitializable[]
            {
                container.Install(new SolitaireSettingDatabase()).Value,
                container.InstallInterfaceAndSelf(new BoosterSQLDatabase()).Value,
                boosters,
                container.Install(new SolitaireLevelSystem()).Value,
                container.Install(new SolitaireLevelDataLoader()).Value,
                container.Install(new SolitaireStarSystem()).Value,
                container.GetObject<GeneralUnlockFeatureSystem>()!,
                container.GetObject<IDifficultyPointProvider>() as IInitializable ?? throw new InvalidOperationException(),
                container.GetObject<LoseExtremeRateProvider>()!,
                container.GetObject<IExtremeLosePointSystem>() as IInitializable ?? throw new InvalidOperationException(),
                container.GetObject<IDifficultyBucketTypeProvider>() as IInitializable ?? throw new InvalidOperationException(),
                container.Install(new SolitaireLosePityRateSystem()).Value,
            })
            {
                // Awaited one at a time in array order: the setting and booster databases come
                // before the level services, and the pity system comes last. Keep that order when
                // adding a service.
                await service.Initialize();
            }
        });
    }

    public void Dispose()
    {
        // The engine goes before the fixture, which holds the state the rest of the test ran on.
        _gameplay.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void A_fresh_player_plays_the_first_shipped_level_from_a_seed_of_the_drawn_bucket()
    {
        // A fresh save starts with the first level unlocked, and the local step gives the device the shipped levels.
        _fixture.PlayerData.lastUnlockedLevel.Value = 1;
        LocalSolitaireLevelDataStep.SetLocalMaxLevelLimit();
        // The number follows from the shipped levels, so a change to that content can require a
        // change here.
        Assert.Equal(32, _fixture.PlayerData.localMaxLevelLimit.Value);
        Assert.Equal(_fixture.Database.LoadLevelManifest(1)!.EconomyProgression!.EntryCost, StaticContainer.ProjectContainer.GetObject<SolitaireEconomyManager>()!.GetCurrentCoreBaseEntryCost());

        // The order is part of the test: enter the café, choose the gameplay type there, then
        // leave for the solitaire scene. After the third step the level number, layout text and
        // hash are in _bookKeeping.
        GameSignal.changeSceneBeforeSignal.Fire("1-MainMenu", "3-Cafe-Main", true);
        StaticContainer.ProjectContainer.GetObject<SolitaireLevelDataLoader>()!.SetUsedSolitaire(SolitaireGameplayType.CORE);
        GameSignal.changeSceneBeforeSignal.Fire("3-Cafe-Main", "4-Solitaire", true);

        Assert.Equal(1, _bookKeeping.OriginLevelNumber);
        var json = _bookKeeping.levelDataJson.Value!;
        Assert.Equal(_fixture.Loader.LoadJsonLevel(_bookKeeping.UsedLevelManifest!), json);
        // The hash covers exactly the stored text, so reformatting the JSON would change it.
        Assert.Equal(Md5Hash.Hash(json), _bookKeeping.levelHash.Value);

        var loader = new SolitaireGameLoader();
        var chosen = new List<DifficultyBucketType>();
        // Three listeners write into this one list, so it shows the sequence across different
        // signals. They have to be in place before the loader runs below.
        var order = new List<string>();
        using var seedChosen = SolitaireSceneSignals.OnLevelSeedChosen.Listen((_, bucket) => { chosen.Add(bucket); order.Add("chosen"); });
        // Reads the seed at the moment the signal fires. A seed stored later than that would leave
        // an old value in the list and fail the comparison below.
        using var preInit = SolitaireSceneSignals.PreInitializeGameSeedSignal.Listen(() => order.Add("seed " + _bookKeeping.levelDataSeed.Value));
        using var init = SolitaireSceneSignals.InitializeGameSignal.Listen(engine => order.Add(engine == _gameplay ? "engine" : "other"));
        _fixture.Statics.Run(async () =>
        {
            await loader.Initialize();
            await loader.LateInitialize();
            await loader.Activate();
        });

        var buckets = loader.DeserializeLevelDataJson(json).seedBucketData;
        var bucket = Assert.Single(chosen);
        // The bucket is drawn, so no fixed seed can be expected. The test picks the seed list that
        // belongs to the announced bucket and requires the used seed to be in it; a bucket outside
        // the first three is matched with hardLoseSeeds.
        var seeds = bucket switch
        {
            DifficultyBucketType.EASY_WIN => buckets.easyWinSeeds,
            DifficultyBucketType.BARELY_WIN => buckets.barelyWinSeeds,
            DifficultyBucketType.ALMOST_WIN => buckets.almostWinSeeds,
            _ => buckets.hardLoseSeeds,
        };
        Assert.Contains(_bookKeeping.levelDataSeed.Value, seeds!);
        // The bucket is announced first, the seed is in place by the time of the signal before
        // initialization, and the engine is handed over last.
        Assert.Equal(["chosen", "seed " + _bookKeeping.levelDataSeed.Value, "engine"], order);
        Assert.True(_bookKeeping.IsPlayingLatestLevel);
        Assert.DoesNotContain(SolitaireGameLoader.NoScoreSettingsMessage, _fixture.Errors);
        Assert.Contains(GeneralUnlockFeatureSystem.DifficultyPointFeatureName, _fixture.PlayerData.unlockedFeatures);

        _bookKeeping.usedBoosterList.Add(BoosterType.REMOVE_CARDS);
        _bookKeeping.usedBoosterList.Add(BoosterType.DROP_WILD_CARDS);
        // The records follow the order in which the boosters were added: cards to remove at index
        // 0, wild cards at index 1. Their amounts come from the ExtraParameter of the matching
        // database rows.
        var records = loader.AddBoostersToGame();
        var rows = StaticContainer.ProjectContainer.GetObject<IBoosterSQLDatabase>()!;
        Assert.Equal(rows.GetBoosterAdditionalData("REMOVE_CARDS")!.ExtraParameter, Assert.IsType<RemoveCardBoosterData>(records[0]).RemoveCardAmount);
        // Requires the same object, not an equal copy, so the record sees card ids that are put
        // into the shared collection afterwards.
        Assert.Same(_bookKeeping.OverrideRemoveCardBoosterCardIDs, ((RemoveCardBoosterData)records[0]).OverrideInstanceCardIDToRemove);
        Assert.Equal(rows.GetBoosterAdditionalData("DROP_WILD_CARDS")!.ExtraParameter, Assert.IsType<DropWildcardBoosterData>(records[1]).SpawnCount);
        loader.StartNewGame();
    }

    [Fact]
    public void An_empty_score_settings_table_starts_the_engine_with_the_default_settings_and_one_error()
    {
        // The rows go after the services have been initialized and before the loader exists, so it
        // is the loader's start that meets the empty table.
        StaticContainer.ProjectContainer.GetObject<SolitaireScoreSettingsSQLiteCipherConnector>()!.RemoveAllData();
        _fixture.PlayerData.lastUnlockedLevel.Value = 1;
        LocalSolitaireLevelDataStep.SetLocalMaxLevelLimit();
        GameSignal.changeSceneBeforeSignal.Fire("1-MainMenu", "3-Cafe-Main", true);
        StaticContainer.ProjectContainer.GetObject<SolitaireLevelDataLoader>()!.SetUsedSolitaire(SolitaireGameplayType.CORE);
        GameSignal.changeSceneBeforeSignal.Fire("3-Cafe-Main", "4-Solitaire", true);

        var loader = new SolitaireGameLoader();
        _fixture.Statics.Run(async () =>
        {
            await loader.Initialize();
            await loader.LateInitialize();
            await loader.Activate();
        });

        // This form of Single counts just the entries equal to the message, so other errors in the
        // log do not affect the result.
        Assert.Single(_fixture.Errors, SolitaireGameLoader.NoScoreSettingsMessage);
        var settings = StaticContainer.ProjectContainer.GetObject<BookKeepingSolitaireScoreData>()!.currentScoreSetting!;
        Assert.Equal(
            (SolitaireScoreSettings.DefaultTakeBoardCardScore, SolitaireScoreSettings.DefaultScorePerRemainingDeck),
            (settings.TakeBoardCardScore, settings.ScorePerRemainingDeck));
    }

    [Fact]
    public void An_engine_loss_raises_the_levels_lose_counts_and_a_win_clears_the_consecutive_one()
    {
        // Either source gives a manifest with level number 12, the key under which the counts are
        // read below.
        _bookKeeping.UsedLevelManifest = _fixture.Database.LoadLevelManifest(12) ?? LevelDatabaseFixture.Manifest(12);
        var counters = new SolitaireLoseCounterSystem();
        counters.RegisterLoseCounter(SolitaireGameplayType.CORE, new CoreSolitaireLoseCounter());
        counters.RegisterLoseCounter(SolitaireGameplayType.LEADERBOARD, new LeaderboardSolitaireLoseCounter());
        _fixture.Statics.Run(counters.Initialize);
        // Tells the counters that the solitaire scene has been entered; the opposite signal near
        // the end of the test stops the counting.
        GameSignal.changeSceneAfterSignal.Fire("3-Cafe-Main", "4-Solitaire", true);

        // The two losses carry different flags and both count, so the three counters reach 2.
        _gameplay.Signals.OnLose.Fire(false);
        _gameplay.Signals.OnLose.Fire(true);
        Assert.Equal((2, 2, 2), (_fixture.PlayerData.levelLoseCount[12], _fixture.PlayerData.levelTotalLoseCount[12], _bookKeeping.currentLevelLoseCount));
        _gameplay.Signals.OnWin.Fire();
        // The win sets the consecutive count back to 0 but leaves the total at 2.
        Assert.Equal((0, 2), (_fixture.PlayerData.levelLoseCount[12], _fixture.PlayerData.levelTotalLoseCount[12]));

        // Leaderboard losses are counted by gameplay type and not by level: one loss at level 12
        // and one at level 3 add up to 2. The reset for CORE leaves that number alone.
        _bookKeeping.CurrentSolitaireGameplayType = SolitaireGameplayType.LEADERBOARD;
        counters.IncrementLoseCount();
        _bookKeeping.UsedLevelManifest = LevelDatabaseFixture.Manifest(3);
        counters.IncrementLoseCount();
        counters.ForceResetLiveOpsLoseCount(SolitaireGameplayType.CORE);
        Assert.Equal(2, _fixture.PlayerData.liveopsLevelLoseCount["LEADERBOARD"]);

        GameSignal.changeSceneAfterSignal.Fire("4-Solitaire", "3-Cafe-Main", true);
        // Fired after leaving the solitaire scene, so the count has to stay at 2.
        _gameplay.Signals.OnLose.Fire(false);
        Assert.Equal(2, _fixture.PlayerData.liveopsLevelLoseCount["LEADERBOARD"]);
        // Ends the listening, since the scene signals are static and outlive this test.
        counters.Dispose();
    }

    [Fact]
    public void Changes_sync_once_five_seconds_after_the_last_one_and_a_win_syncs_at_once()
    {
        // The host moves time forward by hand, so the waits below take no real time and are exact.
        var host = _fixture.Statics.Host;
        var cloudData = StaticContainer.ProjectContainer.Install(new CloudDataSynchronizer()).Value;
        var synchronizer = new SolitaireCloudDataSynchronizer();
        _fixture.Statics.Run(async () =>
        {
            await cloudData.Initialize();
            await synchronizer.Initialize();
            await synchronizer.Activate();
        });
        synchronizer.Tick();
        // Drops the calls made during the start, so the counts below begin at zero.
        _cloud.Calls.Clear();

        // Activation counts as a change; these two restart the wait.
        host.StepSeconds(1.0);
        _fixture.PlayerData.coin.Value = 10;
        host.StepSeconds(3.0);
        _fixture.PlayerData.coin.Value = 20;
        // The last change came 4.0 seconds after activation, so this step reaches 8.9, just short
        // of 9.0. A wait that earlier changes had not restarted would have ended by now.
        host.StepSeconds(4.9);
        synchronizer.Tick();
        Assert.Empty(_cloud.Calls);
        // Reaches 9.1 seconds, 5.1 after the last change, so the next tick syncs. The second tick
        // shows that one wait leads to one call.
        host.StepSeconds(0.2);
        synchronizer.Tick();
        synchronizer.Tick();
        Assert.Single(_cloud.Calls);

        _fixture.PlayerData.coin.Value = 30;
        host.StepSeconds(1.0);
        // Syncs inside the signal, without a tick, and settles the waiting coin change too: six
        // seconds later the count is still 2.
        SolitaireSceneSignals.OnWin.Fire();
        Assert.Equal(2, _cloud.Calls.Count);
        host.StepSeconds(6.0);
        synchronizer.Tick();
        Assert.Equal(2, _cloud.Calls.Count);

        // A loss reported by the engine syncs at once as well, which brings the count to 3.
        _gameplay.Signals.OnLose.Fire(false);
        Assert.Equal(3, _cloud.Calls.Count);
        // The returned task is not awaited, so the listening must have ended by the time the call
        // returns. After it, neither a changed coin value, a win nor a late tick may add a call.
        _ = synchronizer.Deactivate();
        _fixture.PlayerData.coin.Value = 40;
        SolitaireSceneSignals.OnWin.Fire();
        host.StepSeconds(6.0);
        synchronizer.Tick();
        Assert.Equal(3, _cloud.Calls.Count);
    }
}
