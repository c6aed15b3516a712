/*
 * Pins the default values of PlayerTransactionData and its JSON form. A missing text reads as the
 * token "e", and the same token is what gets serialized. The JSON tests go through Json.NET in
 * both directions, so a change of member names, order or tolerance shows up here.
 */
using Newtonsoft.Json;
using Velmora;

namespace Velmora.Tests.PlayerData.Transactions;

public sealed class PlayerTransactionDataTests
{
    [Theory]
    [InlineData(null, "e")]
    [InlineData("", "e")]
    [InlineData("x", "x")]
    public void The_string_value_reads_e_for_no_text(string? stored, string expected)
    {
        Assert.Equal(expected, new PlayerTransactionData("K", 1, stored).DataStringValue);
        // The parameter is typed as a string, so even a null argument selects the constructor that
        // takes text, not the one that takes a number.
        Assert.Equal(expected, new PlayerTransactionData("K", stored).DataStringValue);
        Assert.Equal(expected, new PlayerTransactionData { DataStringValue = stored }.DataStringValue);
    }

    [Fact]
    public void Constructors_set_the_documented_defaults()
    {
        var empty = new PlayerTransactionData();
        var withNumber = new PlayerTransactionData("INT_COIN", 250);
        var withText = new PlayerTransactionData("LIST_STRING_PURCHASED_DECORATION", "deco");

        Assert.Equal((null, 0.0, "e"), (empty.DataKey, empty.DataNumValue, empty.DataStringValue));
        Assert.Equal(("INT_COIN", 250.0, "e"), (withNumber.DataKey, withNumber.DataNumValue, withNumber.DataStringValue));
        Assert.Equal(0.0, withText.DataNumValue);
        Assert.Equal(PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN, empty.DataStringValue);
    }

    [Fact]
    public void Json_writes_Key_NumValue_and_the_read_string_value()
    {
        var items = new[] { new PlayerTransactionData("K", 5, null), new PlayerTransactionData("it's", 1.5, "猫") };

        // The null text is written as "e", whole numbers keep their ".0", and the apostrophe and
        // the non-ASCII character are left unescaped.
        Assert.Equal(
            "[{\"Key\":\"K\",\"NumValue\":5.0,\"StringValue\":\"e\"},{\"Key\":\"it's\",\"NumValue\":1.5,\"StringValue\":\"猫\"}]",
            JsonConvert.SerializeObject(items));
    }

    [Fact]
    public void Json_reads_members_in_any_order_skips_others_and_keeps_texts_as_written()
    {
        // The key looks like a date because Json.NET can turn such strings into dates; it must
        // come back exactly as written.
        const string json = "[{\"Other\":{\"Deep\":[1,2]},\"StringValue\":null,\"NumValue\":3,\"Key\":\"2020-01-01T00:00:00\"}," +
                            "{\"Key\":\"B\",\"NumValue\":\"7\"},null]";

        var items = JsonConvert.DeserializeObject<List<PlayerTransactionData?>>(json)!;

        Assert.Equal(("2020-01-01T00:00:00", 3.0, "e"), (items[0]!.DataKey, items[0]!.DataNumValue, items[0]!.DataStringValue));
        // A number given as the string "7" is not converted and leaves 0, and the absent text
        // reads "e". A null element stays null in the list.
        Assert.Equal(("B", 0.0, "e"), (items[1]!.DataKey, items[1]!.DataNumValue, items[1]!.DataStringValue));
        Assert.Null(items[2]);
    }
}
