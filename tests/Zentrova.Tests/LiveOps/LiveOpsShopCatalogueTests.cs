/*
 * Checks how live-ops JSON becomes shop, collection and event models, and that what the models
 * hold survives being written back. Each test builds its JSON inline, reads it with
 * Newtonsoft.Json and asserts on the resulting objects. Some also serialize the object again, so a
 * model that reads well but writes badly fails too. The tests share nothing but the constant sale
 * fragment and can run in any order.
 */
using Newtonsoft.Json;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

public sealed class LiveOpsShopCatalogueTests
{
    /// <summary>
    /// Starts with a comma because it is spliced in straight after the price object; a row that
    /// passes an empty string leaves the sale out and the JSON stays valid.
    /// </summary>
    private const string Sale = ",\"sale\":{\"price\":{\"store_product_id\":\"S\"}}";

    /// <summary>
    /// The rows differ in which ids count. A sale with its own store id adds S after A, the same id
    /// in price and sale is listed once, and a percentage sale adds nothing. An in-game price lists
    /// no id even though its JSON carries one. The last row gives the price type as an object
    /// instead of a string, which must read as None rather than throw.
    /// </summary>
    [Theory]
    [InlineData("\"store_product\"", "{\"store_product_id\":\"A\"}", Sale, PriceType.PriceReal, "A,S")]
    [InlineData("\"store_product\"", "{\"store_product_id\":\"S\"}", Sale, PriceType.PriceReal, "S")]
    [InlineData("\"store_product\"", "{\"store_product_id\":\"A\"}", ",\"sale\":{\"percents\":50}", PriceType.PriceReal, "A")]
    [InlineData("\"in_game_currency\"", "{\"store_product_id\":\"A\",\"value\":300}", Sale, PriceType.PriceInGame, "")]
    [InlineData("\"barter\"", "{\"store_product_id\":\"A\"}", "", PriceType.None, "")]
    [InlineData("{\"odd\":1}", "{\"store_product_id\":\"A\"}", "", PriceType.None, "")]
    public void Store_product_ids_list_each_store_priced_id_once_and_an_unknown_price_type_reads_as_none(
        string priceType, string price, string sale, PriceType read, string ids)
    {
        var item = "{\"product_type\":\"game_product\",\"price_type\":" + priceType + ",\"price\":" + price + sale + "}";
        // Section b holds a store-priced A in each row, so the first row also proves that an id
        // repeated across sections is listed once.
        var shop = JsonConvert.DeserializeObject<global::Zentrova.LiveOps.Shop>(
            "{\"sections\":{\"a\":{\"items\":[" + item + "]},\"b\":{\"items\":[{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"A\"}}]}}}")!;

        var first = shop.Sections["a"].Items[0];
        Assert.Equal((read, ProductType.GameProduct), (first.PriceType, first.ProductType));
        // Splitting an empty string gives one empty entry, hence the separate case. Union keeps
        // first-seen order: "S" becomes S, A and "A,S" stays A, S.
        var expected = ids.Length == 0 ? ["A"] : ids.Split(',').Union(["A"]).ToArray();
        Assert.Equal(expected, shop.StoreProductIds);
        Assert.Equal(first.PriceType, JsonConvert.DeserializeObject<ShopItem>(JsonConvert.SerializeObject(first))!.PriceType);
    }

    [Fact]
    public void A_products_backup_contents_are_kept_when_read_and_written_back()
    {
        const string json = "{\"product\":{\"content\":[{\"uuid\":\"a\",\"item_type\":\"coins\",\"quantity\":100,\"payload\":{\"id\":1},"
            + "\"backup\":[{\"uuid\":\"b\",\"item_type\":\"booster\",\"quantity\":2,\"payload\":{\"id\":2}}]},{\"uuid\":\"c\",\"quantity\":5}]}}";

        var item = JsonConvert.DeserializeObject<ShopItem>(json)!;
        var again = JsonConvert.DeserializeObject<ShopItem>(JsonConvert.SerializeObject(item))!;

        // Runs the same checks on the first read and on the copy that went through serialization,
        // so a backup lost on writing shows up in the second pass.
        foreach (var read in new[] { item, again })
        {
            var first = Assert.IsType<CachedItemContent>(read.ItemProduct.ItemContent[0]);
            var backup = Assert.Single(first.Backup!);
            // The payload is an object in the JSON but is held as compact JSON text, so it is
            // compared as a string.
            Assert.Equal(("b", "booster", 2L, "{\"id\":2}"), (backup.Uuid, backup.ItemType, backup.Quantity, backup.Payload));
            Assert.Equal(("a", 100L), (first.Uuid, first.Quantity));
            // Content without a backup still reads as the cached type, with null rather than an
            // empty list.
            Assert.Null(Assert.IsType<CachedItemContent>(read.ItemProduct.ItemContent[1]).Backup);
        }
    }

    [Fact]
    public void New_cards_are_those_whose_new_is_not_zero_in_their_order_and_the_stored_cards_stay()
    {
        // The value of "new" is a number, not a flag: both 2 and 1 make a card new, and 0 does
        // not.
        var collection = JsonConvert.DeserializeObject<CollectionModel>(
            "{\"id\":3,\"cards\":[{\"asset_key\":\"a\",\"new\":0},{\"asset_key\":\"b\",\"new\":2},{\"asset_key\":\"c\",\"new\":1}],"
            + "\"rewards\":[{\"uuid\":\"r\",\"backup\":[{\"uuid\":\"s\"}]}]}")!;

        var first = collection.GetNewCards();
        // Overwrites b with a in the returned result. If that result were shared with later calls,
        // the next one would give a, c instead of b, c.
        first[0] = collection.Cards![0];

        Assert.Equal(["b", "c"], collection.GetNewCards().Select(card => card.AssetKey));
        Assert.Equal(["a", "b", "c"], collection.Cards.Select(card => card.AssetKey));
        Assert.Empty(new CollectionModel().GetNewCards());
        Assert.Equal("s", Assert.IsType<CachedItemContent>(collection.Rewards![0]).Backup![0].Uuid);
    }

    [Fact]
    public void An_events_objective_race_and_leaderboard_read_field_by_field_and_an_unknown_activity_is_left_out()
    {
        var model = JsonConvert.DeserializeObject<EventModel>("""
            { "event_id": 9, "start_at": 10, "end_at": 0, "type_key": "solo", "parameters": { "payload": { "a": [1, { "b": 2 }] } },
              "activities": [
                { "type": "objective", "objective": { "id": 4, "objective_goals": [ { "target": 30, "objective_settings": { "key": "wins", "payload": { "n": 1 } },
                  "localisation_keys": [ { "key": "title", "value": "solo/title" } ] } ] } },
                { "type": "not_a_kind" },
                { "type": "race", "race": { "id": 5, "target": 12, "player_speed_reference": 3, "bots": [ { "bot_number": 1, "minimum_range": 2, "maximum_range": 4 } ],
                  "ranked_rewards": [ { "rank": 1, "rewards": [ { "uuid": "r1" } ] } ] } },
                { "type": "client_leaderboard", "client_leaderboard": { "id": 6, "win_flow_animation": true,
                  "bot_sets": [ { "set_number": 2, "bots_number": 10, "minimum_range": 1, "maximum_range": 9 } ] } } ] }
            """)!;

        // Four activities go in and three come out. The unknown one leaves no gap, so the race
        // sits at index 1 and the leaderboard at index 2 below.
        Assert.Equal([ActivityType.Objective, ActivityType.Race, ActivityType.Leaderboard], model.Activities.Select(activity => activity.Type));
        Assert.Equal(0L, model.EndAt);
        Assert.Equal("""{"a":[1,{"b":2}]}""", model.ParametersModel!.Payload);
        var goal = model.Activities[0].Objective!.ObjectiveGoals![0];
        Assert.Equal((30, "wins", "{\"n\":1}", "solo/title"), (goal.Target, goal.ObjectiveSettings!.Key, goal.ObjectiveSettings.Payload, goal.LocalisationKeys![0].Value));
        var race = model.Activities[1].Race!;
        Assert.Equal((5u, 12, 3, 4, 1, "r1"), (race.Id, race.Target, race.PlayerSpeedReference, race.Bots![0].MaximumRange, race.RankedRewards![0].Rank, race.RankedRewards[0].Rewards![0].Uuid));
        var board = model.Activities[2].Leaderboard!;
        Assert.Equal((6, true, 2, 10), (board.Id, board.WinFlowAnimation, board.Bots![0].SetNumber, board.Bots[0].BotsNumber));
        // The payload, held as a string in the model, must be written as nested JSON and not as a
        // quoted, escaped string.
        Assert.Contains("\"payload\":{\"a\":[1,{\"b\":2}]}", JsonConvert.SerializeObject(model.ParametersModel), StringComparison.Ordinal);
    }
}
