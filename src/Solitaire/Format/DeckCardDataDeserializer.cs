/*
 * Reads the deck section into LevelData.deckCardDatas. Unlike board cards, these elements have no
 * instance id member, only an opened flag, a card type and extra integers.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class DeckCardDataDeserializer : LevelListComponentJsonDeserializerBase<DeckCardData>
{
    public override string SerializationName => LevelFormatKeys.DeckCards;

    protected override DeckCardData CreateElement() => new();

    /// <summary>
    /// The AdditionalData key fills the field IntAdditionalData; DeckCardDataSerializer makes the
    /// same pairing, so change both together.
    /// </summary>
    protected override bool TryReadMember(string member, JsonReader reader, ref DeckCardData element) => member switch
    {
        LevelFormatKeys.IsInitiallyOpened => TryParseBoolProperty(member, reader, element.IsInitiallyOpened, out element.IsInitiallyOpened),
        LevelFormatKeys.CardType => TryParseIntProperty(member, reader, element.CardType, out element.CardType),
        LevelFormatKeys.AdditionalData => TryParseIntArray(member, reader, element.IntAdditionalData, out element.IntAdditionalData),
        _ => false,
    };

    protected override void SetElements(LevelData levelData, List<DeckCardData> elements) => levelData.deckCardDatas = elements;
}
