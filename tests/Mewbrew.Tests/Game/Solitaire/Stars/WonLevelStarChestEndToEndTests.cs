/*
 * Plays a one-move level to its win with the reward and chest tables read from the built-in
 * encrypted database, then checks the payout, the stars and the chest. The constructor builds the
 * play scene bed, whose bindData callback seeds the player and installs the database connectors,
 * and then signals the change into the Solitaire scene. The tests call Start, since the level's
 * cached counts and requirements are read after it. Expected chest values come from the same
 * database, so they follow its content. The second test checks that the in-level gauge holds back
 * in the same scene.
 */
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using Velmora.SQLite;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Stars;

/// <summary>
/// A level won on the real engine through the gameplay state system, priced and rewarded from the game's built-in data
/// database as the content build wrote it: the tally and win bonus are paid, the stars stored and the star chest claimed.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class WonLevelStarChestEndToEndTests : IDisposable
{
    private readonly PlaySceneBed _bed;
    private SQLiteCipherConnection? _shipped;
    /// <summary>
    /// Created before the constructor body runs, because both the bed's afterStars list and the
    /// binding callback use this instance.
    /// </summary>
    private readonly StarRewardSystem _chest = new();

    public WonLevelStarChestEndToEndTests()
    {
        // The board's four of diamonds goes onto the three drawn at the start; two deck cards stay for the tally.
        _bed = new PlaySceneBed(Row([Diamond + 4], Diamond + 3, Clover + 9, Clover + 9), bindData: BindShippedData, afterStars: [_chest]);
        // Puts the engine's own score data in the container, so whatever resolves it there sees
        // the points scored in play.
        StaticContainer.ProjectContainer.Install(_bed.Harness.Gameplay.ScoreSystem!.BookKeepingSolitaireScoreData);
        GameSignal.changeSceneAfterSignal.Fire(SceneNames.LOADING, SceneNames.SOLITAIRE, true);
        // Thresholds of 1, 2 and 3 points make even this short win worth three stars.
        _bed.BookKeeping.UsedLevelManifest!.StarPointRequirement = [1, 2, 3];
    }

    /// <summary>
    /// Receives the bed as an argument because the _bed field stays unassigned until the bed's
    /// constructor has returned.
    /// </summary>
    private void BindShippedData(PlaySceneBed bed, DIContainer container)
    {
        bed.Model.lastUnlockedLevel.Value = 12;
        bed.Model.lastClaimedStarChestOrder.Value = -1;
        bed.Model.coin.Value = 500;
        // Three levels with 3 stars give the 9 unused stars expected at the start. Level 12 is the
        // one being won, so it has none yet.
        bed.Model.starCount[1] = 3;
        bed.Model.starCount[2] = 3;
        bed.Model.starCount[3] = 3;

        var manager = (SQLitePersistentDatabaseManager)DataAsset.CreateInstance(typeof(SQLitePersistentDatabaseManager));
        manager.selectedData = new SQLitePersistentDatabaseSettingsData
        {
            databaseName = "StarChestEndToEnd",
            databasePassword = PersistentDataDatabaseContent.DatabaseKey,
            defaultDatabase = Resources.Load<TextAsset>(PersistentDataDatabaseContent.ResourceName)!,
        };
        // Held in a field because the connectors below read through this connection until Dispose
        // closes it.
        _shipped = manager.GetPersistentDataDatabaseConnection();
        container.Install(new SolitaireRewardSettingsSQLiteCipherConnector(_shipped));
        container.Install(new StarChestOrderSQLiteCipherConnector(_shipped));
        container.Install(new StarChestRewardSQLiteCipherConnector(_shipped));
        // Taken from the container rather than created, so transactions change the same player
        // data the bed works with.
        var getter = container.GetObject<PlayerDataGetter>()!;
        var mutator = container.GetObject<PlayerDataMutator>()!;
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        var settings = container.Install(new SolitaireSettingDatabase()).Value;
        var stars = container.Install(new StarSQLDatabase()).Value;
        container.Install(_chest);
        // Initialised last, when the connectors are installed, and waited for synchronously
        // because the callback returns nothing to await.
        settings.Initialize().GetAwaiter().GetResult();
        stars.Initialize().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The star system is fetched through the bed, so the bed has to be disposed last.
        _bed.Get<SolitaireStarSystem>().Dispose();
        _shipped?.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_won_level_pays_its_tally_and_bonus_stores_its_stars_and_claims_the_first_chest()
    {
        // Looks up the chest of order 0 and then its reward row, so the assertions hold for
        // whatever requirement and rewards the data gives.
        var firstChest = StaticContainer.ProjectContainer.GetObject<StarChestRewardSQLiteCipherConnector>()!
            .GetData(StaticContainer.ProjectContainer.GetObject<StarChestOrderSQLiteCipherConnector>()!.GetData(0)!.StarChestID!)!;
        var claimed = new List<List<IPlayerTransactionData>>();
        using var listening = SolitaireSceneSignals.StarChestClaimedSignal.Listen(claimed.Add);
        var newStars = new List<(int, int)>();
        using var starListening = StarRewardSignal.GetNewStarSignal.Listen((level, count) => newStars.Add((level, count)));
        _bed.Start();
        Assert.Equal(firstChest.StarRequirement, _bed.BookKeeping.cachedStarRequirement);
        Assert.Equal(9, _bed.BookKeeping.cachedUnusedStarCount);

        var engineWins = 0;
        using var engineWin = _bed.Harness.Gameplay.Signals.OnWin.Listen(() =>
        {
            engineWins++;
            return true;
        }, 0);
        _bed.Harness.Take(1);
        Assert.Equal(1, engineWins);

        // The views' signal bridge hands the engine's win to the play scene.
        SolitaireSceneSignals.OnWin.Fire();

        Assert.True(_bed.BookKeeping.tallyCoinReward.Value > 0);
        // The pending total has to exceed the tally alone, which shows that the win bonus was
        // added to it.
        Assert.True(_bed.BookKeeping.totalPendingCoinGet.Value > _bed.BookKeeping.tallyCoinReward.Value);
        Assert.DoesNotContain(SolitaireEconomyManager.NoRewardSettingsMessage, _bed.Config.Statics.Errors);

        Assert.Equal([(12, 3)], newStars);
        Assert.Equal(3, _bed.Model.starCount[12]);
        Assert.Equal(0, _bed.Model.lastClaimedStarChestOrder.Value);
        Assert.Equal(firstChest.StarRequirement, _bed.Model.usedStarToClaim.Value);
        // The win makes 9 + 3 = 12 stars. The claim moves the chest's requirement into
        // usedStarToClaim and leaves the rest as the player's stars.
        Assert.Equal(12 - firstChest.StarRequirement, _bed.Model.playerStar.Value);
        Assert.Equal(1, _bed.Model.claimedStarChestCount.Value);
        Assert.True(_bed.BookKeeping.canClaimStarChest);
        Assert.Equal(firstChest.StarChestID, _bed.BookKeeping.cachedStarChestID);

        var rewards = Assert.Single(claimed);
        Assert.Equal(firstChest.Rewards!.Length + firstChest.RandomRewardCount, rewards.Count);
        // Coins reach the player from two sources on top of the 500 held: the pending win payout
        // and the coin rewards of the chest.
        var chestCoins = (long)rewards.Where(reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(reward => reward.DataNumValue);
        Assert.Equal(500 + _bed.BookKeeping.totalPendingCoinGet.Value + chestCoins, _bed.Model.coin.Value);
        // Exactly one reward may be something other than coins. Its key decides whether the
        // loadout or the in-game inventory must hold the amount.
        var booster = rewards.Single(reward => reward.DataKey != PlayerDataKeys.INT_COIN);
        var inventory = booster.DataKey == PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY ? _bed.Model.loadoutBoosterInventory : _bed.Model.ingameBoosterInventory;
        Assert.Equal((int)booster.DataNumValue, inventory[booster.DataStringValue!]);
        Assert.Contains(PlayerDataKeys.INT_COIN, _bed.UIData.uiCollectReward_pendingParticleKey);

        _bed.Config.Statics.Host.StepSeconds(1);
        Assert.Contains(AppAction.GOTO_SOLITAIRE_WIN_STATE, _bed.AppActions);
    }

    private sealed class Fill : IFillImage
    {
        public float FillAmount { get; set; }
    }

    [Fact]
    public void The_in_level_star_gauge_waits_while_a_collected_star_is_still_flying()
    {
        _bed.Start();
        var owner = new SceneObject("Star Gauge");
        var segments = owner.AddComponent<UISpriteFillGauge>();
        segments.compData = Enumerable.Range(0, 3).Select(_ => new SpriteFillGaugeComponentData { spriteFill = new Fill() }).ToArray();
        var gauge = owner.AddComponent<UISolitaireStarGauge>();
        gauge.starFillGauge = segments;
        // Enables the gauge anew now that its segments are assigned.
        owner.SetActive(false);
        owner.SetActive(true);
        _bed.UIData.solitaireUI_hasPendingStarCollect = true;
        var requirements = _bed.Get<SolitaireStarSystem>().GetAllScoreRequirementForStarOnCurrentLevel()!;

        gauge.SetValue(2, requirements);
        _bed.Config.Statics.Host.StepSeconds(1);
        Assert.All(segments.compData, data => Assert.Equal(0f, data.spriteFill!.FillAmount));

        _bed.UIData.solitaireUI_hasPendingStarCollect = false;
        _bed.Config.Statics.Host.StepSeconds(1);
        // The thresholds are 1, 2 and 3, so a score of 2 fills two segments and leaves the third
        // empty.
        Assert.Equal([1f, 1f, 0f], segments.compData.Select(data => data.spriteFill!.FillAmount));
    }
}
