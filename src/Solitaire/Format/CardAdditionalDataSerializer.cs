/*
 * Writes LevelData.cardAdditionalData under the keys CardAdditionalDataDeserializer reads, with
 * the base class handling the list around WriteElement.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class CardAdditionalDataSerializer : LevelListComponentJsonSerializerBase<CardAdditionalData>
{
    public override string SerializationName => LevelFormatKeys.CardAdditional;

    protected override List<CardAdditionalData>? GetElements(LevelData levelData) => levelData.cardAdditionalData;

    /// <summary>
    /// The instance id is what links the integers to a card, so it goes with them.
    /// </summary>
    protected override void WriteElement(JsonWriter writer, CardAdditionalData element)
    {
        WriteProperty(writer, LevelFormatKeys.InstanceId, element.InstanceID);
        TryWriteIntArray(writer, LevelFormatKeys.AdditionalData, element.AdditionalData);
    }
}
