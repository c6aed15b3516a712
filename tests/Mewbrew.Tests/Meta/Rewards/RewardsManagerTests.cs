/*
 * Runs a real rewards manager against a reward-set table in a temporary folder and an in-memory
 * player model. The constructor installs the getter, mutator, transaction manager and table before
 * it creates and initialises the manager, then records the three reward signals as text in the
 * order they fire. The tests redeem sets by id or through reference items and compare the model
 * with that record. One resolver is made to throw, so that a failure in the middle of a redemption
 * can be observed.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>Redemption, reward lists and lookups over a real encrypted reward-set table and the game's resolvers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardsManagerTests : IDisposable
{
    private const string Coin = "INT_COIN";
    private const string Decoration = "LIST_STRING_PURCHASED_DECORATION";
    private const string Portrait = "LIST_STRING_PURCHASED_PORTRAIT_SKINS";
    private const string Throwing = "THROWING_KEY";

    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly PlayerDataModel _data = new();
    private readonly RedeemableRewardsSQLiteCipherConnector _table;
    private readonly RewardsManager _rewards;
    private readonly List<string> _signals = new();
    private readonly DisposableCollection _listening = new();

    public RewardsManagerTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = container.Install(new PlayerDataGetter(_data)).Value;
        var mutator = container.Install(new PlayerDataMutator(_data)).Value;
        container.Install(_data);
        // The transaction manager sees the game's own resolver map through a wrapper, so ordinary
        // keys change the model as usual and the throwing key alone fails.
        container.Install(new PlayerDataTransactionManager(new ThrowingKeyMap(new PlayerTransactionResolverMap(getter, mutator))));
        _table = new RedeemableRewardsSQLiteCipherConnector(_folder.Open());
        // Item order matters here: "B" puts a portrait with an unknown id ahead of its decoration
        // to test classification, and "BROKEN" puts 30 coins ahead of the failing item so that
        // there is something to take back.
        _table.AddOrReplaceMultipleData(
        [
            Set("A", Item(Coin, 10), Item(Decoration, 1, "deco_lamp")),
            Set("B", Item(Portrait, 1, "no_such_skin"), Item(Decoration, 1, "deco_plant")),
            Set("BROKEN", Item(Coin, 30), Item(Throwing, 1)),
        ]);
        container.Install(_table);
        _rewards = new RewardsManager();
        _statics.Run(_rewards.Initialize);
        // Listening starts after initialisation, so the record holds what the tests themselves
        // cause.
        _listening.Add(RewardSignal.RewardRedeemedSignal.Listen(set => _signals.Add("redeemed " + set.RewardSetID)));
        _listening.Add(RewardSignal.RedeemRewardSetStartSignal.Listen(source => _signals.Add("start " + source)));
        _listening.Add(RewardSignal.RedeemRewardSetCompleteSignal.Listen(source => _signals.Add("complete " + source)));
    }

    public void Dispose()
    {
        // The listeners hang on static signals, so they are removed here; otherwise they would go
        // on recording during later tests in the same process.
        _listening.Dispose();
        _folder.Dispose();
        _statics.Dispose();
    }

    private static PlayerTransactionData Item(string key, double number, string? text = null) => new(key, number, text);

    /// <summary>
    /// A reference item carries the set id in its text value; its number is not an amount to pay
    /// out.
    /// </summary>
    private static PlayerTransactionData Reference(string id) => new(PlayerDataKeys.STRING_REWARD_SET_ID, 1, id);

    private static RedeemableRewardData Set(string id, params PlayerTransactionData[] items) =>
        new() { RewardSetID = id, RewardData = items, PriceData = [], IconId = "icon_" + id, NameLocalizationKey = "name_" + id };

    [Fact]
    public void Redeeming_twice_applies_once_and_signals_once()
    {
        _rewards.RedeemReward("A");
        _rewards.RedeemReward("A");

        Assert.Equal(10, _data.coin.Value);
        Assert.Equal(["deco_lamp"], _data.purchasedDecoration);
        Assert.Equal(["redeemed A"], _signals);
        Assert.True(_rewards.IsRewardPurchased("A"));
    }

    [Fact]
    public void A_reward_list_redeems_each_referenced_set_once_between_one_start_and_one_complete()
    {
        // Coins come to 100 from the plain item plus 10 from set "A", which is 110. The second
        // reference finds "A" already purchased, so it pays nothing and is left out of the
        // returned items.
        var applied = _rewards.RedeemTransactionRewards([Item(Coin, 100), Reference("A"), Reference("A")], RewardSource.SeasonPass);

        Assert.Equal(110, _data.coin.Value);
        Assert.Equal(["start SeasonPass", "redeemed A", "complete SeasonPass"], _signals);
        Assert.Equal([Coin, PlayerDataKeys.STRING_REWARD_SET_ID], applied.Select(item => item.DataKey));

        _signals.Clear();
        // With nothing left to redeem, the call returns an empty list and skips even the start and
        // complete signals, so listeners can take a start to mean that something is being paid.
        Assert.Empty(_rewards.RedeemTransactionRewards([Reference("A")], RewardSource.Album));
        Assert.Empty(_signals);
    }

    [Fact]
    public void Classification_owned_items_and_purchased_lists()
    {
        // The portrait in "B" comes first but does not settle the type, so the decoration after it
        // does. The key lookups further down work differently: they answer with the first item's
        // key, which is the portrait's.
        Assert.Equal(RedeemableRewardType.Decoration, _rewards.GetRedeemableRewardType(_rewards.GetRewardData("B")));
        Assert.Equal(RedeemableRewardType.None, _rewards.GetRedeemableRewardType(Reference("missing")));
        Assert.Equal(RedeemableRewardType.Skin, RewardUtility.GetRedeemableRewardCategory(RedeemableRewardType.SkinPet));
        Assert.Equal(RedeemableRewardType.Decoration, RewardUtility.GetRedeemableRewardCategory(RedeemableRewardType.Decoration));
        // An empty list counts as fully purchased, while a list with coins does not, since coins
        // are an amount and not something owned once.
        Assert.True(_rewards.IsAllRewardItemsPurchased([]));
        Assert.False(_rewards.IsAllRewardItemsPurchased([Item(Coin, 5)]));
        Assert.Equal(Portrait, _rewards.GetRewardType(Reference("B")));
        Assert.Equal(Portrait, _rewards.GetRewardItemKey(Reference("B")));

        _rewards.RedeemReward("A");
        Assert.True(_rewards.IsRewardItemAlreadyOwned(Item(Decoration, 1, "deco_lamp")));
        // A purchased id without a row in the table keeps its place in the result as null, so
        // callers have to expect null entries.
        _data.purchasedReward.Add("LOST");
        Assert.Equal(["A", null], _rewards.GetPurchasedRewards().Select(set => set?.RewardSetID));
    }

    [Fact]
    public void A_resolver_that_throws_midway_takes_the_whole_redemption_back()
    {
        // Starting from 5 and not 0 tells a rollback from a reset: the 30 coins of "BROKEN" must
        // go, and the earlier 5 must stay.
        _data.coin.Value = 5;

        var error = Assert.Throws<InvalidOperationException>(() => _rewards.RedeemReward("BROKEN"));

        Assert.Equal(ThrowingKeyMap.Message, error.Message);
        Assert.Equal(5, _data.coin.Value);
        Assert.False(_rewards.IsRewardPurchased("BROKEN"));
        Assert.Empty(_signals);
    }

    [Fact]
    public void A_set_of_coins_only_downloads_without_an_asset_manager_under_its_id()
    {
        // Coins need no downloadable assets, so an empty manager list still gives a success
        // report, labelled with the set's id, and a size of 0. The icon is excluded because it
        // would be an asset of its own.
        _rewards.AssetManagers = [];

        var report = _statics.Run(() => _rewards.DownloadRewardAssets(Set("COINS", Item(Coin, 5)), includeIcon: false));

        Assert.Equal(new AddressableDownloadReport("COINS", AddressableDownloadReportStatus.SUCCESS, string.Empty), report);
        Assert.Equal(0, _statics.Run(() => _rewards.GetRewardAssetsDownloadSize(Set("COINS", Item(Coin, 5)), includeIcon: false)));
    }

    /// <summary>The game's resolvers, and one key whose resolver throws.</summary>
    private sealed class ThrowingKeyMap(IPlayerTransactionResolverMap inner) : IPlayerTransactionResolverMap
    {
        public const string Message = "resolver failed";

        /// <summary>
        /// The lookup itself succeeds and the exception comes when the add method is called, so the
        /// failure happens while items are being applied and not while resolvers are being found.
        /// </summary>
        public PlayerTransactionResolverData? GetResolver(IPlayerTransactionData playerTransactionData) =>
            playerTransactionData.DataKey == Throwing
                ? new PlayerTransactionResolverData { addMethod = _ => throw new InvalidOperationException(Message) }
                : inner.GetResolver(playerTransactionData);
    }
}
