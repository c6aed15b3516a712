/*
 * Checks the exact text that serializers produce for game types, and that reading such text
 * restores the values. The first test uses a generic serializer directly; the second goes through
 * SQLiteSerializer, which picks the form registered for the type, so registration has to come
 * first.
 */
using Mewbrew.Tests.Fixtures;
using Mewbrew;
using Velmora;

namespace Velmora.Tests.Serialization;

/// <summary>The framework's serializer over the game's own types and the forms the game registers for them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SQLiteSerializerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public SQLiteSerializerTests()
    {
        // The constructor runs once per test, so registering must tolerate being repeated in one
        // process.
        SerializationRegister.Register();
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_generic_single_form_is_typed_base64_json()
    {
        var serializer = new GenericSerializer<PetReactionCondition>();
        var text = serializer.Serialize(new PetReactionCondition { ConditionID = "c", CompareType = ConditionType.LESS_THAN, NumValue = 3 })!;

        var read = serializer.Deserialize(text);

        Assert.Equal(("c", ConditionType.LESS_THAN, 3), (read.ConditionID, read.CompareType, read.NumValue));
        // Null passes through as null, whereas text that is not base64 throws.
        Assert.Null(serializer.Serialize(null!));
        Assert.Throws<FormatException>(() => serializer.Deserialize("not base64!"));
    }

    [Fact]
    public void Registered_types_use_their_forms_and_the_slot_list_replaces_its_json_serializer()
    {
        var slots = SQLiteSerializer.Deserialize<List<DialogueSpineSlotData>>("[{\"slotName\":\"a\",\"isFlipped\":\"true\"}]");
        var conditions = SQLiteSerializer.Serialize(new List<PetReactionCondition> { new() { ConditionID = "c", CompareType = ConditionType.GREATER_THAN, NumValue = 2 } });
        var transactions = SQLiteSerializer.Serialize(new[] { new PlayerTransactionData("K", 1) });
        var placements = SQLiteSerializer.Serialize(new[] { new DecorationSetTransformData() });

        // The flag arrives as the text "true" and still reads as false.
        Assert.False(slots[0].isFlipped);
        // The enum is written as its number. Below, the amount 1 is written as 1.0, and a
        // transaction made without a string value is written with "e".
        Assert.Equal("[{\"ConditionID\":\"c\",\"CompareType\":2,\"NumValue\":2}]", conditions);
        Assert.Equal("[{\"Key\":\"K\",\"NumValue\":1.0,\"StringValue\":\"e\"}]", transactions);
        Assert.StartsWith("1,{{{[[[{\"CellCoordinate\":", placements);
        // A vector is stored as base64 of its raw floats, X then Y, four bytes each.
        Assert.Equal(Convert.ToBase64String([0, 0, 128, 63, 0, 0, 0, 64]), SQLiteSerializer.Serialize(new System.Numerics.Vector2(1, 2)));
    }
}
