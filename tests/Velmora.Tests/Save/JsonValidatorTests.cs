/*
 * Covers the checks a save text passes before it is used, from bracket structure to typed entries,
 * along with the reading of a whole game save. ValidateJson judges the structure alone.
 * ValidateJson_ForSaveFile also expects an object whose entries carry a __type and a value, and
 * ResolveType with IsValidType decides whether a type is allowed and the text fits it. The last
 * tests turn a save into player data and check DataValue, the observable number such data is made
 * of.
 */
using Velmora.Utilities;

namespace Velmora.Tests.Save;

public sealed class JsonValidatorTests
{
    /// <summary>
    /// Empty text passes as well formed. The rows with undefined and with the missing colon have
    /// matching brackets and must still fail, so counting brackets is not enough.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":[1,2]}", true)]
    [InlineData("{\"a\":[1,2}", false)]
    [InlineData("{\"a\":[1,2]", false)]
    [InlineData("", true)]
    [InlineData("{\"a\":undefined}", false)]
    [InlineData("{\"a\":", false)]
    [InlineData("[{}, {\"b\": {\"c\": null}}]", true)]
    [InlineData("{\"a\" 1}", false)]
    public async Task Well_formedness_counts_openings_and_closings(string json, bool expected)
    {
        Assert.Equal(expected, await JsonValidator.ValidateJson(json));
    }

    /// <summary>
    /// 9000000000 is above the Int32 limit of 2147483647 but fits Int64. In the map texts, a part
    /// without an equals sign such as "c" is tolerated, while a repeated key is refused. FileInfo
    /// and Uri are real types outside the allowed set, and List`10 guards against matching List`1
    /// by its first characters.
    /// </summary>
    [Theory]
    [InlineData("System.Int32", "12", true)]
    [InlineData("System.Int32", "12x", false)]
    [InlineData("System.Int64", "9000000000", true)]
    [InlineData("System.Int32", "9000000000", false)]
    [InlineData("System.Boolean", "True", true)]
    [InlineData("System.Double", "1.5", true)]
    [InlineData("System.String", "anything", true)]
    [InlineData("System.Collections.Generic.List`1[[System.String, System.Private.CoreLib]]", "[a,b]", true)]
    [InlineData("System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Int32, System.Private.CoreLib]]", "a=1;b=2;c", true)]
    [InlineData("System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Int32, System.Private.CoreLib]]", "a=1;a=2", false)]
    [InlineData("System.IO.FileInfo", "/etc/passwd", false)]
    [InlineData("System.Uri", "http://127.0.0.1/", false)]
    [InlineData("System.Collections.Generic.List`10", "[a]", false)]
    [InlineData("No.Such.Type", "1", false)]
    public void Value_check_resolves_only_allowed_types(string typeName, string input, bool expected)
    {
        // ResolveType's answer is passed straight on, so for a type that is refused or doesn't
        // exist IsValidType must return false and not throw.
        Assert.Equal(expected, JsonValidator.IsValidType(input, JsonValidator.ResolveType(typeName), typeName));
    }

    [Fact]
    public async Task Save_file_check_stops_at_the_first_bad_entry()
    {
        // Element types are named with mscorlib here and with System.Private.CoreLib in the value
        // checks, so both names have to resolve. STRING_WHEN holds a text that Json.NET turns into
        // a date by default; it must still count as a String.
        const string good = """
            {
              "INT_COIN": { "__type": "System.Int64", "value": 120 },
              "IS_BGM_ON": { "__type": "System.Boolean", "value": true },
              "LIST_STRING_UNLOCKED": { "__type": "System.Collections.Generic.List`1[[System.String, mscorlib]]", "value": "[a,b]" },
              "DICT_STRING_INT_X": { "__type": "System.Collections.Generic.Dictionary`2[[System.String, mscorlib],[System.Int32, mscorlib]]", "value": "a=1;b=2" },
              "STRING_WHEN": { "__type": "System.String", "value": "2024-01-15T13:45:02Z" }
            }
            """;
        Assert.True(await JsonValidator.ValidateJson_ForSaveFile(good));

        // The five refusals are, in order: a value that doesn't fit its type, an entry without
        // __type, an entry that is no object, a root that is an array, and a missing last brace.
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile("""{ "INT_COIN": { "__type": "System.Int32", "value": "12x" } }"""));
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile("""{ "INT_COIN": { "value": 12 } }"""));
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile("""{ "INT_COIN": 12 }"""));
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile("""[1, 2]"""));
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile("""{ "INT_COIN": { "__type": "System.Int32", "value": 1 }"""));
    }

    /// <summary>
    /// Null suits the reference types String and List but not Int32. An unknown type fails whatever
    /// its value is.
    /// </summary>
    [Theory]
    [InlineData("System.String", true)]
    [InlineData("System.Collections.Generic.List`1[[System.String, System.Private.CoreLib]]", true)]
    [InlineData("System.Int32", false)]
    [InlineData("No.Such.Type", false)]
    public async Task A_null_value_passes_for_a_type_that_holds_null(string typeName, bool expected)
    {
        // The value is the JSON literal null, not the text "null", which would be an ordinary
        // String.
        var file = "{ \"KEY\": { \"__type\": \"" + typeName + "\", \"value\": null } }";

        Assert.Equal(expected, await JsonValidator.ValidateJson_ForSaveFile(file));
    }

    [Fact]
    public void Whole_game_save_reads_members_by_name()
    {
        const string json = """
            {
              "IntCoin": { "Value": 250 },
              "IntCafeLevel": { "Value": 3 },
              "DecorationSaveData": { "Value": [ { "CafeId": "cafe_1", "SetDecoration": [ { "SetID": "s1", "ChoiceIndex": 2, "Y": [1, 2] } ] } ] }
            }
            """;
        var data = JsonValidator.DeserializeJsonFileToPlayerData(json)!;

        Assert.Equal(250, data.IntCoin.Value);
        Assert.Equal(3, data.IntCafeLevel.Value);
        // IntGem is not in the JSON. It must still be a usable object with value 0, since callers
        // read .Value without a null check.
        Assert.Equal(0, data.IntGem.Value);
        var set = Assert.Single(Assert.Single(data.DecorationSaveData.Value).SetDecoration);
        Assert.Equal(("s1", 2), (set.SetID, set.ChoiceIndex));
        Assert.Equal([1, 2], set.Y);
        // Cut-off JSON raises and does not give half-filled player data.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => JsonValidator.DeserializeJsonFileToPlayerData("{\"IntCoin\": {"));
    }

    [Fact]
    public void Data_value_notifies_only_when_the_number_changes()
    {
        var value = new DataValue();
        var seen = new List<int>();
        // Subscribing delivers the current value at once, which accounts for the leading 0 below.
        // The repeated 4 is dropped, so three assignments produce two more notifications.
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(value.valueAsObservable, seen.Add);

        value.Value = 4;
        value.Value = 4;
        value.Value = 5;

        Assert.Equal([0, 4, 5], seen);
        // Only Value may appear in the JSON; the observable must stay out of the save.
        Assert.Equal("{\"Value\":5}", Newtonsoft.Json.JsonConvert.SerializeObject(value));
    }
}
