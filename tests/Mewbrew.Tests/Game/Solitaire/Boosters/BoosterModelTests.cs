/*
 * Tests booster models over a test database: their keys, prices, reward conversion, usage and
 * icons. The constructor writes rows for two boosters, registers three models and then initialises
 * the store and the container, so the prices come from rows loaded at that point. A price combines
 * the level's base price, which the row selects by its BasePriceID, with the row's multiplier.
 * Later changes to a row show only after the signal for a downloaded remote database.
 */
using Mewbrew.Booster;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Boosters;

[Collection(StaticStateCollection.Name)]
public sealed class BoosterModelTests : IDisposable
{
    private readonly LevelDatabaseFixture _fixture = new();
    private readonly BoosterAdditionalDataSQLiteCipherConnector _rows;
    private readonly BoosterAdditionalDataMapContainer _container = new();

    public BoosterModelTests()
    {
        var container = StaticContainer.ProjectContainer;
        _rows = container.Install(new BoosterAdditionalDataSQLiteCipherConnector(_fixture.Connection)).Value;
        container.Install(new SolitaireBoosterUnlockConditionSQLiteCipherConnector(_fixture.Connection));
        container.Install(new BookKeepingSolitaireData());
        // Written before the store is initialised, because the store keeps the rows it has loaded
        // and does not see later changes by itself.
        _rows.AddOrReplaceData(Row("REMOVE_CARDS", "BaseBooster", 1.5f));
        _rows.AddOrReplaceData(Row("UNDO", "BaseUndo", 0.5f));
        _container.Boosters.Add(new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, Map("REMOVE_CARDS")));
        _container.Boosters.Add(new IngameBoosterModel(IngameBoosterType.UNDO, Map("UNDO")));
        // No row is written for FREE_ROUND; the test for a booster without a row depends on that.
        _container.Boosters.Add(new CafeBoosterModel(CafeBoosterType.FREE_ROUND, Map("FREE_ROUND")));
        var store = container.InstallInterfaceAndSelf(new BoosterSQLDatabase()).Value;
        _fixture.Statics.Run(async () =>
        {
            // The store goes first, so that its rows are ready when the container sets up its
            // boosters.
            await store.Initialize();
            await _container.Initialize();
        });
    }

    public void Dispose()
    {
        _container.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The timed identifier is the plain one with "_TIME" added, which the reward test strips off
    /// again.
    /// </summary>
    private static BoosterAdditionalDataMap Map(string id) => new() { StringBoosterID = id, StringBoosterWithTimeID = id + "_TIME" };

    private static BoosterAdditionalData Row(string id, string basePrice, float multiplier) => new()
    {
        BoosterID = id, BasePriceID = basePrice, PriceMultiplier = multiplier, ExtraParameter = 3, NameID = id, DescriptionID = id,
    };

    /// <summary>
    /// BaseUndo has a fraction on purpose, to show how a price is rounded.
    /// </summary>
    private static LevelProgressionData Pricing(PricingType type = PricingType.ABSOLUTE) => new()
    {
        PricingType = type, BaseBooster = 40, BaseUndo = 25.9, BaseWildCard = 7, BasePlayOn = 9,
    };

    [Fact]
    public void Keys_of_the_three_families_never_collide_and_print_their_member()
    {
        // The key includes the family, so members of different enums stay apart even where their
        // numeric values are equal.
        var keys = new Dictionary<BoosterKey, int> { [BoosterType.REMOVE_CARDS] = 1, [IngameBoosterType.UNDO] = 2, [CafeBoosterType.FREE_ROUND] = 3 };

        Assert.Equal(3, keys.Count);
        Assert.Equal((BoosterKey)BoosterType.WHIRLWIND, (BoosterKey)BoosterType.WHIRLWIND);
        Assert.Equal("WHIRLWIND", ((BoosterKey)BoosterType.WHIRLWIND).ToString());
        Assert.Same(_container.Boosters[1], _container.GetBooster.ByType(IngameBoosterType.UNDO));
        Assert.Throws<KeyNotFoundException>(() => _container.GetBooster.ByType(BoosterType.WHIRLWIND));
    }

    [Fact]
    public void Prices_are_the_whole_base_price_times_the_rows_factor_rounded_down()
    {
        var removeCards = _container.GetBooster.ByType(BoosterType.REMOVE_CARDS);
        var undo = _container.GetBooster.ByType(IngameBoosterType.UNDO);

        // The base of 40 times the row's 1.5 gives 60. For undo, 25.9 and 0.5 end at 12, where
        // rounding to the nearest number would give 13.
        Assert.Equal(60, removeCards.GetBoosterPrice(Pricing()));
        Assert.Equal(12, undo.GetBoosterPrice(Pricing()));
        Assert.Equal(1, removeCards.GetBoosterMultiplier(Pricing()));

        // With multiplier pricing the price is 0 and an error is logged. The multiplier is the
        // base value 40 as it stands, without the row's factor of 1.5.
        Assert.Equal(0, removeCards.GetBoosterPrice(Pricing(PricingType.MULTIPLIER)));
        Assert.Equal(40, removeCards.GetBoosterMultiplier(Pricing(PricingType.MULTIPLIER)));
        Assert.Contains(LevelProgressionData.WrongPricingTypeMessage, _fixture.Errors);
    }

    [Fact]
    public void A_booster_without_a_row_is_priced_0_with_multiplier_1_and_an_error_naming_it()
    {
        var freeRound = _container.GetBooster.ByType(CafeBoosterType.FREE_ROUND);

        Assert.Equal((0, 1.0), (freeRound.GetBoosterPrice(Pricing()), freeRound.GetBoosterMultiplier(Pricing(PricingType.MULTIPLIER))));
        // The price request and the multiplier request each log the error once, which makes two.
        Assert.Equal(2, _fixture.Errors.Count(error => error == string.Format(BoosterModelBase<CafeBoosterType>.NoTableRowFormat, "FREE_ROUND")));
    }

    [Fact]
    public void A_changed_row_prices_the_next_request_after_the_remote_database_arrives()
    {
        _rows.AddOrReplaceData(Row("REMOVE_CARDS", "BaseBooster", 2f));
        // The table already holds factor 2, but the loaded row still has 1.5, so the price remains
        // 60. After the signal the row is read again and 40 times 2 gives 80.
        Assert.Equal(60, _container.GetBooster.ByType(BoosterType.REMOVE_CARDS).GetBoosterPrice(Pricing()));

        GameSignal.OnRemoteDBDownloaded.Fire();

        Assert.Equal(80, _container.GetBooster.ByType(BoosterType.REMOVE_CARDS).GetBoosterPrice(Pricing()));
        Assert.Equal(3, _container.GetBooster.ByType(BoosterType.REMOVE_CARDS).AdditionalData!.ExtraParameter);
    }

    [Theory]
    [InlineData("REMOVE_CARDS", true, LoadoutBoosterModel.InventoryKey)]
    [InlineData("REMOVE_CARDS_TIME", true, LoadoutBoosterModel.DurationInventoryKey)]
    [InlineData("UNDO", true, IngameBoosterModel.InventoryKey)]
    [InlineData("NOT_A_BOOSTER", false, "")]
    public void A_reward_naming_a_booster_converts_to_its_inventory_key(string reward, bool converted, string key)
    {
        Assert.Equal(converted, _container.TryConvertReward(reward, out var data));
        Assert.Equal(key, data.Item1);
        // A timed reward gives the plain booster name, so REMOVE_CARDS_TIME becomes REMOVE_CARDS,
        // and the inventory key alone tells the two forms apart. An unknown reward gives two empty
        // strings.
        Assert.Equal(converted ? reward.Replace("_TIME", string.Empty, StringComparison.Ordinal) : string.Empty, data.Item2);
    }

    [Fact]
    public void In_game_boosters_have_no_timed_form_and_loadout_usage_follows_the_book_keeping()
    {
        var undo = _container.GetBooster.ByType(IngameBoosterType.UNDO);
        // Reading the property is enough to throw, so callers must not ask an in-game booster for
        // its timed name.
        Assert.Equal(IngameBoosterModel.NoDurationMessage, Assert.Throws<ArgumentException>(() => undo.WithTimeAnalyticsName).Message);

        var bookKeeping = StaticContainer.ProjectContainer.GetObject<BookKeepingSolitaireData>()!;
        var removeCards = _container.GetBooster.ByType(BoosterType.REMOVE_CARDS);
        // Both flags are set to false first, so the IsUsed that reads true below can come only
        // from the book-keeping list.
        removeCards.SetUsedForGameplay(false, false);
        bookKeeping.usedBoosterList.Add(BoosterType.REMOVE_CARDS);
        Assert.True(removeCards.UsageInfo.IsUsed);
        Assert.False(removeCards.UsageInfo.IsFromDuration);
        // Only loadout boosters are returned for this enum; the undo and free round models in the
        // same container are left out.
        Assert.Equal([BoosterType.REMOVE_CARDS], _container.GetMappedBoosterTypes<BoosterType>());
    }

    [Fact]
    public void An_icon_is_found_only_under_a_key_of_its_own_family()
    {
        var icon = new Engine.Graphics.Sprite(null!, default, default);
        // A copy with another pivot is a separate object, and Assert.Same compares references, so
        // the normal and the grey icon cannot be mistaken for each other.
        var grey = icon with { Pivot = new System.Numerics.Vector2(1, 1) };
        var loadout = new BoosterTypeIconDataMap { boosterIconList = [new() { boosterType = BoosterType.REMOVE_CARDS, icon = icon, greyScaleIcon = grey }] };
        var inGame = new IngameBoosterTypeIconDataMap { boosterIconList = [new() { boosterType = IngameBoosterType.UNDO, icon = icon }] };

        Assert.Same(icon, loadout.GetBoosterIcon(BoosterType.REMOVE_CARDS));
        Assert.Same(grey, loadout.GetGreyScaleBoosterIcon(BoosterType.REMOVE_CARDS));
        // A key of another family gives null instead of an exception.
        Assert.Null(loadout.GetBoosterIcon(IngameBoosterType.UNDO));
        Assert.Same(icon, inGame.GetBoosterIcon(IngameBoosterType.UNDO));
        Assert.Null(inGame.GetBoosterIcon(CafeBoosterType.FREE_ROUND));
    }
}
