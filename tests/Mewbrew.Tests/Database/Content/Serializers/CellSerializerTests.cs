/*
 * Calls the serializers for transactions, placements and skeleton slots directly, without the type
 * registry. Writing is compared character by character with the expected JSON, while reading is
 * tried on reordered, missing, nested, wrongly typed and broken input. The serializers are created
 * with the test class and used for both directions, so a round trip passes through one instance.
 */
using System.Numerics;
using Velmora;

namespace Mewbrew.Tests.Database.Content.Serializers;

public sealed class CellSerializerTests
{
    private readonly PlayerTransactionDataSerializer _transaction = new();
    private readonly PlayerTransactionDataListSerializer _transactions = new();
    private readonly PlayerTransactionDataArraySerializer _transactionArray = new();
    private readonly DecorationSetTransformDataSerializer _transform = new();
    private readonly DecorationSetTransformDataListSerializer _transforms = new();
    private readonly SkeletonSlotListSerializer _slots = new();

    /// <summary>
    /// The cases fix the exact text: whole numbers keep ".0", null text is written as "e" while a
    /// null key stays a JSON null, quotes are escaped and non-ASCII characters are written as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData("K", 5, "e", "{\"Key\":\"K\",\"NumValue\":5.0,\"StringValue\":\"e\"}")]
    [InlineData("K", 5, null, "{\"Key\":\"K\",\"NumValue\":5.0,\"StringValue\":\"e\"}")]
    [InlineData(null, 0.25, "it's \"猫\"", "{\"Key\":null,\"NumValue\":0.25,\"StringValue\":\"it's \\\"猫\\\"\"}")]
    [InlineData("INT_COIN", 250, "x", "{\"Key\":\"INT_COIN\",\"NumValue\":250.0,\"StringValue\":\"x\"}")]
    public void A_transaction_is_one_compact_object(string? key, double number, string? text, string expected)
    {
        var data = new PlayerTransactionData(key, number, text);

        var written = _transaction.Serialize(data);
        var read = _transaction.Deserialize(written!);

        Assert.Equal(expected, written);
        // Compared with the constructed object, not with the arguments: for null text the object
        // already holds "e".
        Assert.Equal((data.DataKey, data.DataNumValue, data.DataStringValue), (read.DataKey, read.DataNumValue, read.DataStringValue));
    }

    /// <summary>
    /// Case by case: an absent text reads as "e" and an absent number as 0; unknown members are
    /// passed over; a number given as a string is ignored, while a number given for the text
    /// becomes "7"; a Key inside a nested object counts as the transaction's own; and a date-like
    /// key keeps its exact spelling, although Newtonsoft.Json by default turns such strings into
    /// dates.
    /// </summary>
    [Theory]
    [InlineData("{\"Key\":\"K\"}", "K", 0.0, "e")]
    [InlineData("{\"NumValue\":3,\"Other\":[1,{\"x\":2}],\"Key\":\"K\"}", "K", 3.0, "e")]
    [InlineData("{\"Key\":\"K\",\"NumValue\":\"12\",\"StringValue\":7}", "K", 0.0, "7")]
    [InlineData("{\"Nested\":{\"Key\":\"inner\"},\"StringValue\":null}", "inner", 0.0, "e")]
    [InlineData("{\"Key\":\"2020-01-01T00:00:00Z\"}", "2020-01-01T00:00:00Z", 0.0, "e")]
    public void Reading_a_transaction_scans_member_names_wherever_they_occur(string text, string key, double number, string stringValue)
    {
        var read = _transaction.Deserialize(text);

        Assert.Equal((key, number, stringValue), (read.DataKey, read.DataNumValue, read.DataStringValue));
    }

    [Fact]
    public void Transaction_lists_and_arrays_are_json_arrays_read_object_by_object()
    {
        List<PlayerTransactionData> items = [new("A", 1), new("B", "t")];

        var text = _transactions.Serialize(items)!;

        // The constructor without text leaves "e" and the one without a number leaves 0.0, so each
        // object still has all three members.
        Assert.Equal("[{\"Key\":\"A\",\"NumValue\":1.0,\"StringValue\":\"e\"},{\"Key\":\"B\",\"NumValue\":0.0,\"StringValue\":\"t\"}]", text);
        Assert.Equal(text, _transactionArray.Serialize(items.ToArray()));
        Assert.Equal(["A", "B"], _transactions.Deserialize(text).Select(item => item.DataKey));
        Assert.Equal(["A", "B"], _transactionArray.Deserialize(text).Select(item => item.DataKey));
        // An empty array gives an empty list, not null, and an empty list is written as "[]", not
        // as an empty cell.
        Assert.Empty(_transactions.Deserialize("[]"));
        Assert.Equal("[]", _transactions.Serialize([]));
    }

    /// <summary>
    /// Each text goes to single-object and list readers alike. The second case holds a complete
    /// object but lacks the closing bracket, so a reader that stopped after the first object would
    /// miss the damage. ThrowsAny also accepts subclasses such as JsonReaderException.
    /// </summary>
    [Theory]
    [InlineData("[{\"Key\":")]
    [InlineData("[{\"Key\":\"A\"}")]
    [InlineData("{\"Key\" 1}")]
    [InlineData("{")]
    [InlineData("not json")]
    public void Malformed_or_truncated_json_raises_in_every_hand_written_reader(string text)
    {
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _transactions.Deserialize(text));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _transaction.Deserialize(text));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _transform.Deserialize(text));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _transforms.Deserialize(text));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => _slots.Deserialize(text));
    }

    [Fact]
    public void A_decoration_set_placement_round_trips_its_vectors_and_flag()
    {
        var data = new DecorationSetTransformData(new Vector3(1.5f, -2f, 0.25f), true, new Vector3(0, 3, 0));

        var text = _transform.Serialize(data)!;
        var read = _transform.Deserialize(text);

        // The coordinates are exact in binary floating point, so both the text and the values read
        // back can be compared without a tolerance.
        Assert.Equal(
            "{\"CellCoordinate\":{\"x\":1.5,\"y\":-2.0,\"z\":0.25},\"IsFlipped\":true,\"ButtonMarkerRelativePosition\":{\"x\":0.0,\"y\":3.0,\"z\":0.0}}",
            text);
        Assert.Equal((data.CellCoordinate, data.IsFlipped, data.ButtonMarkerRelativePosition), (read.CellCoordinate, read.IsFlipped, read.ButtonMarkerRelativePosition));
    }

    /// <summary>
    /// Shows what a placement reader tolerates: absent coordinates stay 0, a flag given as the
    /// number 1 reads as false, and the x inside the unknown member Other does not reach any
    /// vector.
    /// </summary>
    [Fact]
    public void Placement_members_read_leniently()
    {
        var read = _transform.Deserialize("{\"CellCoordinate\":{\"y\":2},\"IsFlipped\":1,\"Other\":{\"x\":9}}");
        var list = _transforms.Deserialize("[{\"IsFlipped\":true,\"CellCoordinate\":{\"x\":1,\"w\":{\"x\":5}}},{\"ButtonMarkerRelativePosition\":{\"z\":-1.5}}]");

        Assert.Equal(new Vector3(0, 2, 0), read.CellCoordinate);
        Assert.False(read.IsFlipped);
        Assert.Equal(2, list.Count);
        // The x of 5 sits in an object nested inside the coordinate and must not replace the 1,
        // unlike a transaction, where nested names do count.
        Assert.Equal((new Vector3(1, 0, 0), true), (list[0].CellCoordinate, list[0].IsFlipped));
        Assert.Equal(new Vector3(0, 0, -1.5f), list[1].ButtonMarkerRelativePosition);
        Assert.Equal("[]", _transforms.Serialize([]));
    }

    [Fact]
    public void Skeleton_slots_round_trip_and_skip_other_members()
    {
        List<DialogueSpineSlotData> slots =
        [
            new() { slotName = "left", actorAnimation = "idle", isFlipped = true, ReferenceID = "cat's" },
            new() { slotName = "right" },
        ];

        var text = _slots.Serialize(slots)!;
        // Cutting the opening bracket off the written text lets another object be placed in front
        // of it, giving one array of three slots.
        var read = _slots.Deserialize("[{\"extra\":{\"slotName\":\"x\"},\"slotName\":\"a\",\"isFlipped\":\"true\"}," + text[1..]);

        Assert.Equal(
            "[{\"slotName\":\"left\",\"actorAnimation\":\"idle\",\"isFlipped\":true,\"ReferenceID\":\"cat's\"}," +
            "{\"slotName\":\"right\",\"actorAnimation\":null,\"isFlipped\":false,\"ReferenceID\":null}]",
            text);
        Assert.Equal(3, read.Count);
        // The slotName nested in "extra" is skipped, so the name is "a" and not "x"; the flag
        // given as the string "true" reads as false.
        Assert.Equal(("a", false), (read[0].slotName, read[0].isFlipped));
        Assert.Equal(("left", "idle", true, "cat's"), (read[1].slotName, read[1].actorAnimation, read[1].isFlipped, read[1].ReferenceID));
        // A null animation comes back as null, with no "e" put in its place as for transaction
        // text.
        Assert.Null(read[2].actorAnimation);
    }
}
