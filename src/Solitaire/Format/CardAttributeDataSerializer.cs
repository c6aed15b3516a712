/*
 * Writes LevelData.cardAttributeData as the "catd" section, using the constants that
 * CardAttributeDataDeserializer matches, so a renamed key changes both sides together.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class CardAttributeDataSerializer : LevelListComponentJsonSerializerBase<CardAttributeData>
{
    public override string SerializationName => CardAttributeDataSerializationConst.SerializerName;

    protected override List<CardAttributeData>? GetElements(LevelData levelData) => levelData.cardAttributeData;

    /// <summary>
    /// An element with InstanceID 7 and AttributeType 2 gets "i" with 7, then "at" with 2, then its
    /// integers under "iad".
    /// </summary>
    protected override void WriteElement(JsonWriter writer, CardAttributeData element)
    {
        WriteProperty(writer, CardAttributeDataSerializationConst.InstanceIDStringName, element.InstanceID);
        WriteProperty(writer, CardAttributeDataSerializationConst.AttributeTypeStringName, element.AttributeType);
        TryWriteIntArray(writer, CardAttributeDataSerializationConst.AdditionalDataStringName, element.IntAdditionalData);
    }
}
