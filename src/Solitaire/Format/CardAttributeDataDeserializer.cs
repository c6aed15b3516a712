/*
 * Reads the card attribute section into LevelData.cardAttributeData. Its keys come from
 * CardAttributeDataSerializationConst, not LevelFormatKeys as in the other list sections, and the
 * base class uses them through the overrides here.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class CardAttributeDataDeserializer : LevelListComponentJsonDeserializerBase<CardAttributeData>
{
    public override string SerializationName => CardAttributeDataSerializationConst.SerializerName;

    protected override CardAttributeData CreateElement() => new();

    /// <summary>
    /// For example, a member "at" with value 2 goes to AttributeType, while "iad" takes an integer
    /// array. A name outside the three cases returns false and changes nothing.
    /// </summary>
    protected override bool TryReadMember(string member, JsonReader reader, ref CardAttributeData element) => member switch
    {
        CardAttributeDataSerializationConst.InstanceIDStringName => TryParseIntProperty(member, reader, element.InstanceID, out element.InstanceID),
        CardAttributeDataSerializationConst.AttributeTypeStringName => TryParseIntProperty(member, reader, element.AttributeType, out element.AttributeType),
        CardAttributeDataSerializationConst.AdditionalDataStringName => TryParseIntArray(member, reader, element.IntAdditionalData, out element.IntAdditionalData),
        _ => false,
    };

    protected override void SetElements(LevelData levelData, List<CardAttributeData> elements) => levelData.cardAttributeData = elements;
}
