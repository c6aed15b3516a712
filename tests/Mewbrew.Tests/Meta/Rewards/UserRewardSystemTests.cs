/*
 * Checks how server rewards raised by a scripted source travel through UserRewardSystem into
 * in-memory player data. The constructor fills the static project container with the data
 * accessors, the converters and the starter and season pass systems, then initializes the reward
 * system last. A test raises rewards, fires the main-menu signal to release whatever was held, and
 * reads the result from the data model, from the id lists in the source's Reports and from
 * FindClaimedReward. One resolver is rigged to throw, so a claim that breaks partway can be driven
 * through the same path.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>Server rewards: held until the main menu has loaded, applied, reported in one call per claim, remembered per transaction.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UserRewardSystemTests : IDisposable
{
    /// <summary>
    /// Runs asynchronous calls to completion and captures log output. It is disposed last, after
    /// the system that was started through it.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _data = new();
    private readonly ScriptedSource _source = new();
    private readonly BookKeepingStarterPack _starterPack = new();
    private readonly SeasonPassSystem _seasonPass = new();
    private readonly BookKeepingUIData _ui = new();
    private readonly UserRewardSystem _system = new();

    public UserRewardSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = container.Install(new PlayerDataGetter(_data)).Value;
        var mutator = container.Install(new PlayerDataMutator(_data)).Value;
        // The key map wraps the real resolvers, so each grant in these tests passes through it and
        // season points fail when applied.
        container.Install(new PlayerDataTransactionManager(new ThrowingKeyMap(new PlayerTransactionResolverMap(getter, mutator))));
        container.Install<IUserRewardSource>(_source);
        container.Install(_starterPack);
        container.Install(new StarterPackSystem());
        container.Install(_seasonPass);
        container.Install(_ui);
        container.Install(new ZVSRewardConverter());
        // The three specialized converters are bound to their shared interface before the
        // converter's Initialize runs. UserRewardSystem comes after both, when the container is
        // complete.
        container.Install(new CoinMultiplierRewardConverter()).BindTo<ISpecializedZVSRewardConverter>();
        container.Install(new RewardSetRewardConverter()).BindTo<ISpecializedZVSRewardConverter>();
        container.Install(new SeasonPassRewardConverter()).BindTo<ISpecializedZVSRewardConverter>();
        _statics.Run(container.GetObject<ZVSRewardConverter>()!.Initialize);
        _statics.Run(_system.Initialize);
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Without a transaction argument the reward carries an empty one; tests that look a claim up
    /// afterwards pass "tx".
    /// </summary>
    private static UserReward Grant(long id, string type, long quantity, string transaction = "") =>
        new() { Id = id, TransactionId = transaction, Reward = new Reward { RewardType = type, Quantity = quantity } };

    /// <summary>
    /// The box quantity is 1, so nested amounts are not scaled.
    /// </summary>
    private static UserReward Box(long id, params Reward[] content) =>
        new() { Id = id, Reward = new Reward { RewardType = "box", Quantity = 1, Rewards = content.ToList() } };

    /// <summary>
    /// Both rewards arrive before the menu signal, so the coin count is still 0 at the first
    /// assertion. Firing the signal applies them as one claim: 100 coins for id 1, nothing for the
    /// unknown type.
    /// </summary>
    [Fact]
    public void A_reward_before_the_main_menu_is_applied_after_it_and_reported_in_that_claims_one_call()
    {
        _source.Raise(Grant(1, "coins", 100));
        _source.Raise(Grant(2, "no_such_type", 5));
        Assert.Equal(0, _data.coin.Value);

        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        Assert.Equal(100, _data.coin.Value);
        // One inner list means one ConsumeRewards call. Id 2 is missing from it because a reward
        // that converts to nothing is not reported as consumed.
        Assert.Equal([[1L]], _source.Reports);
        Assert.Contains(PlayerDataKeys.INT_COIN, _ui.uiCollectReward_pendingParticleKey);

        // Once the menu has loaded, a reward is applied within the raise itself: 100 + 5 = 105,
        // reported by a second call of its own.
        _source.Raise(Grant(3, "coins", 5));
        Assert.Equal(105, _data.coin.Value);
        Assert.Equal([3L], _source.Reports[1]);
    }

    /// <summary>
    /// The box carries a pass and 50 coins. The pass turns the current season's paid track on and
    /// the coins beside it are dropped, so the balance stays 0.
    /// </summary>
    [Fact]
    public void A_season_pass_grant_activates_the_current_pass_and_gives_nothing_else()
    {
        _seasonPass.SeasonPassID = "season_1";
        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        _source.Raise(Box(1, new Reward { RewardType = "season_pass", Quantity = 1 }, new Reward { RewardType = "coins", Quantity = 50 }));

        Assert.True(_seasonPass.IsPaidPassBought);
        Assert.Equal(0, _data.coin.Value);
    }

    /// <summary>
    /// A product id and a reward list on the starter pack mark a purchase in progress. The server's
    /// 500 coins are then replaced by the pack's 7 quest currency, and the claim remembered under
    /// "tx" holds the pack's content, not the server's.
    /// </summary>
    [Fact]
    public void During_a_starter_pack_purchase_the_pack_is_granted_instead()
    {
        _starterPack.CurrentIAPProductIDToBeBought = "starter";
        _starterPack.CurrentStarterPackRewards = [new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 7, null)];
        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        _source.Raise(Grant(1, "coins", 500, "tx"));

        Assert.Equal(0, _data.coin.Value);
        Assert.Equal(7, _data.questCurrency.Value);
        Assert.Equal(PlayerDataKeys.INT_QUEST_CURRENCY, Assert.Single(Assert.Single(_system.FindClaimedReward("tx")!).ClaimedRewards).DataKey);
    }

    /// <summary>The server's records and the purchased system all claim the one purchase: the pack is paid once.</summary>
    [Fact]
    public void A_starter_pack_purchase_pays_the_pack_once_however_many_claims_its_transaction_gets()
    {
        _starterPack.CurrentIAPProductIDToBeBought = "starter";
        _starterPack.CurrentStarterPackRewards = [new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 7, null)];
        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        // Three claims share "tx": two server records and one direct call. Paying each would give
        // 21 quest currency, while the expected total is 7.
        _source.Raise(Grant(1, "coins", 500, "tx"));
        _source.Raise(Grant(2, "coins", 100, "tx"));
        var purchasedSystemClaim = DIResolver.GetObject<StarterPackSystem>()!.ClaimCurrentStarterPackReward("tx");

        Assert.Equal(7, _data.questCurrency.Value);
        // The late claimant still receives the pack's content as its result, although nothing more
        // is added to the player data.
        Assert.Equal(7, Assert.Single(purchasedSystemClaim!).DataNumValue);
        Assert.Equal(0, _data.coin.Value);
    }

    /// <summary>
    /// Both records are held and then claimed together. The lookup keeps one entry per record, in
    /// the order raised, and gives null, not an empty list, for a transaction it has not seen.
    /// </summary>
    [Fact]
    public void Two_records_of_one_transaction_come_back_in_consume_order()
    {
        _source.Raise(Grant(1, "coins", 10, "tx"));
        _source.Raise(Grant(2, "coins", 20, "tx"));
        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        Assert.Equal([1L, 2L], _system.FindClaimedReward("tx")!.Select(record => record.ID));
        Assert.Null(_system.FindClaimedReward("other"));
    }

    /// <summary>
    /// Record 1 is applied, record 2 throws in its resolver, and record 3 is not reached. Ids
    /// already applied must still be reported, otherwise the source would not learn that record 1
    /// was consumed.
    /// </summary>
    [Fact]
    public void A_record_that_throws_leaves_it_and_the_rest_unreported_and_clears_the_claim()
    {
        _source.Raise(Grant(1, "coins", 10, "tx"));
        _source.Raise(Grant(2, ThrowingKeyMap.Type, 1, "tx"));
        _source.Raise(Grant(3, "coins", 20, "tx"));

        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);

        Assert.Equal([[1L]], _source.Reports);
        Assert.Equal([1L], _system.FindClaimedReward("tx")!.Select(record => record.ID));
        Assert.True(_statics.Logged.Contains(UserRewardSystem.ClaimFailedPrefix, Engine.Logging.LogLevel.Error));
        // A later reward is accepted, which shows the failed claim does not block the next one.
        // Its report holds id 4 alone, so records 2 and 3 are not carried into it.
        _source.Raise(Grant(4, "coins", 1));
        Assert.Equal([4L], _source.Reports[1]);
    }

    private sealed class ScriptedSource : IUserRewardSource
    {
        /// <summary>
        /// One inner list per ConsumeRewards call, so a test can tell one call with two ids from
        /// two calls with one each.
        /// </summary>
        public List<List<long>> Reports { get; } = new();

        public event Action<UserReward>? RewardReceived;

        public void Raise(UserReward reward) => RewardReceived?.Invoke(reward);

        /// <summary>
        /// The ids are copied at the time of the call, so a sequence that is lazy or changed later
        /// cannot alter what was recorded.
        /// </summary>
        public void ConsumeRewards(IEnumerable<long> ids) => Reports.Add(ids.ToList());
    }

    /// <summary>The game's resolvers; a season point whose resolver throws stands for a grant that fails midway.</summary>
    private sealed class ThrowingKeyMap(IPlayerTransactionResolverMap inner) : IPlayerTransactionResolverMap
    {
        /// <summary>
        /// The server's reward type, which the converter turns into the INT_SEASON_POINT key tested
        /// below.
        /// </summary>
        public const string Type = "season_point";

        /// <summary>
        /// The lookup itself succeeds and the exception comes when addMethod is invoked. The
        /// failure therefore falls in applying the reward, after conversion.
        /// </summary>
        public PlayerTransactionResolverData? GetResolver(IPlayerTransactionData playerTransactionData) =>
            playerTransactionData.DataKey == PlayerDataKeys.INT_SEASON_POINT
                ? new PlayerTransactionResolverData { addMethod = _ => throw new InvalidOperationException("resolver failed") }
                : inner.GetResolver(playerTransactionData);
    }
}
