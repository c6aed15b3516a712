/*
 * Drives the daily coin claim from the cafe hub to the popup and back, once with coins flying and
 * once with the fly-out unable to spawn any. Each landing is recorded together with whether the
 * claim state was still current, which shows that the hub does not return before the coins arrive.
 */
using Mewbrew.Tests.Cafe;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Rewards.States;

/// <summary>The daily coin claim through the hub's state machine, its coins flown by the collect-reward fly-out.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeClaimDailyCoinStateTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_claim_pays_once_waits_for_the_coins_it_flies_and_returns_to_the_hub(bool coinsFly)
    {
        using var bed = new CafeHubBed("""{ "DAILY_BONUS_ENABLED": true, "DAILY_BONUS_LEVEL_REQUIREMENT": 3, "DAILY_BONUS_MULTIPLIER": 2.5, "DAILY_BONUS_ROUND_VALUE": 10, "BASE_INCOME_MULTIPLIER": 1.0, "GAME_SERVER_RESET_TIME": "08:00:00" }""");
        StaticContainer.ProjectContainer.Install(new CafeIncomeSystem()).Value
            .CacheIncomeDatas([new CafeIncomeDatabaseData { IncomeID = "counter", Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100)] }]);
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(RewardPopupTemplates.DailyCoinScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value, bed.PlayerData.coin.Value) = (4, 40, 1000);
        var landings = new List<(string Key, bool StillClaiming)>();
        // The state is read inside the handler because it will have changed by the time the
        // assertions run.
        using var landed = GameSignal.uiRewardCollectedSignal.Listen(key => landings.Add((key, bed.UIManager.CurrentState is CafeClaimDailyCoinState)));
        bed.EnterCafe();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeClaimDailyCoinState { IsUIShown: true }, 120);
        if (!coinsFly)
        {
            // A fly-out with nothing to fly announces no end: the claim must not wait for one.
            DIResolver.GetObject<UICollectRewardManager>()!.fallbackUITemplate = null;
        }

        bed.Tap(RewardPopupTemplates.DailyCoinClaimButtonName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 600);

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        // The counter's income of 100 times the multiplier 2.5 is 250, already a multiple of the
        // round value 10, and 1000 + 250 = 1250. A second payment would give 1500.
        Assert.Equal(1250L, bed.PlayerData.coin.Value);
        Assert.DoesNotContain(PlayerDataKeys.INT_COIN, bed.UIData.uiCollectReward_pendingParticleKey);
        Assert.Equal(coinsFly, landings.Count > 0);
        // This passes on an empty list, so the line before it is what proves that coins landed in
        // the flying case.
        Assert.All(landings, landing => Assert.Equal((PlayerDataKeys.INT_COIN, true), landing));
    }
}
