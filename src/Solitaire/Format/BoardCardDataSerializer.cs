/*
 * Writes LevelData.boardCardData as the board card section, under the same keys that
 * BoardCardDataDeserializer matches. The base class takes the list from GetElements and has
 * WriteElement emit the members of a card.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class BoardCardDataSerializer : LevelListComponentJsonSerializerBase<BoardCardData>
{
    public override string SerializationName => LevelFormatKeys.BoardCards;

    protected override List<BoardCardData>? GetElements(LevelData levelData) => levelData.boardCardData;

    /// <summary>
    /// Member order here sets the order in the text; the reader matches by name, so it does not
    /// depend on it.
    /// </summary>
    protected override void WriteElement(JsonWriter writer, BoardCardData element)
    {
        WriteProperty(writer, LevelFormatKeys.InstanceId, element.InstanceID);
        WriteProperty(writer, LevelFormatKeys.CardType, element.CardType);
        WriteProperty(writer, LevelFormatKeys.CardSize, element.CardSize);
        TryWriteIntArray(writer, LevelFormatKeys.ParentIds, element.ParentIds);
        WriteProperty(writer, LevelFormatKeys.ForceFaceUp, element.ForceFaceUp);
    }
}
