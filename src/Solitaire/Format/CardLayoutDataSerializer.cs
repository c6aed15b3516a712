/*
 * Writes LevelData.cardLayoutData, the placement half of the card data, under the keys
 * CardLayoutDataDeserializer reads.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class CardLayoutDataSerializer : LevelListComponentJsonSerializerBase<CardLayoutData>
{
    public override string SerializationName => LevelFormatKeys.CardLayouts;

    protected override List<CardLayoutData>? GetElements(LevelData levelData) => levelData.cardLayoutData;

    /// <summary>
    /// The four members are written without a condition here, so a zero rotation or position is
    /// still handed to the writer.
    /// </summary>
    protected override void WriteElement(JsonWriter writer, CardLayoutData element)
    {
        WriteProperty(writer, LevelFormatKeys.InstanceId, element.InstanceID);
        WriteProperty(writer, LevelFormatKeys.Rotation, element.Rotation);
        WriteProperty(writer, LevelFormatKeys.PositionX, element.PositionX);
        WriteProperty(writer, LevelFormatKeys.PositionY, element.PositionY);
    }
}
