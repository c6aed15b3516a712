/*
 * Reads the board card section of the level text into LevelData.boardCardData. The base class does
 * the list handling and relies on the overrides here for a blank BoardCardData, for matching
 * member names to fields, and for storing the finished list.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class BoardCardDataDeserializer : LevelListComponentJsonDeserializerBase<BoardCardData>
{
    public override string SerializationName => LevelFormatKeys.BoardCards;

    protected override BoardCardData CreateElement() => new();

    /// <summary>
    /// An unknown name gives false and leaves the card untouched. The targets must stay fields,
    /// since C# does not accept a property as an out argument.
    /// </summary>
    protected override bool TryReadMember(string member, JsonReader reader, ref BoardCardData element) => member switch
    {
        LevelFormatKeys.InstanceId => TryParseIntProperty(member, reader, element.InstanceID, out element.InstanceID),
        LevelFormatKeys.CardType => TryParseIntProperty(member, reader, element.CardType, out element.CardType),
        LevelFormatKeys.CardSize => TryParseIntProperty(member, reader, element.CardSize, out element.CardSize),
        LevelFormatKeys.ParentIds => TryParseIntArray(member, reader, element.ParentIds, out element.ParentIds),
        LevelFormatKeys.ForceFaceUp => TryParseBoolProperty(member, reader, element.ForceFaceUp, out element.ForceFaceUp),
        _ => false,
    };

    protected override void SetElements(LevelData levelData, List<BoardCardData> elements) => levelData.boardCardData = elements;
}
