/*
 * Writes LevelData.deckCardDatas under the keys DeckCardDataDeserializer reads, with the base
 * class handling the list.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class DeckCardDataSerializer : LevelListComponentJsonSerializerBase<DeckCardData>
{
    public override string SerializationName => LevelFormatKeys.DeckCards;

    protected override List<DeckCardData>? GetElements(LevelData levelData) => levelData.deckCardDatas;

    /// <summary>
    /// No id or index is written, so only an entry's place in the list tells two equal cards apart.
    /// </summary>
    protected override void WriteElement(JsonWriter writer, DeckCardData element)
    {
        WriteProperty(writer, LevelFormatKeys.IsInitiallyOpened, element.IsInitiallyOpened);
        WriteProperty(writer, LevelFormatKeys.CardType, element.CardType);
        TryWriteIntArray(writer, LevelFormatKeys.AdditionalData, element.IntAdditionalData);
    }
}
