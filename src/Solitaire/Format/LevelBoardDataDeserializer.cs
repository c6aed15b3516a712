/*
 * Fills the board's padlock array from the "bd" member of a level text. ScanDocument walks the top
 * level and calls back on "bd"; control then goes down through the object, its "pl" array and each
 * padlock's members. One reader is shared all the way, so each step must leave it on the last
 * token of the value it took.
 */
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Reads "bd". A value that is not an object is passed over; an object without "pl" gives an
/// absent padlock array, a "pl" holding no array an empty one.</summary>
public sealed class LevelBoardDataDeserializer : LevelComponentJsonDeserializerBase<LevelBoardData>
{
    public override string SerializationName => LevelFormatKeys.Board;

    public override void DeserializeIntoLevelData(LevelData levelData, string json)
    {
        ScanDocument(json, reader =>
        {
            if (reader.TokenType != JsonToken.StartObject)
            {
                // Skip jumps from an array's start to its end and does nothing on a scalar;
                // padlocks already in levelData stay as they were.
                reader.Skip();
                return;
            }

            PadlockData[]? padlocks = null;
            ReadFlatObject(reader, SerializationName, (member, memberReader) =>
            {
                if (member != LevelFormatKeys.Padlocks)
                {
                    return false;
                }

                padlocks = TryToReadPadlocksData(memberReader);
                return true;
            });
            // Runs once per "bd" object, so with a repeated key the last object wins, even if it
            // lacks "pl" and sets null.
            levelData.boardData.padlocks = padlocks;
        });
    }

    /// <summary>With the reader on "pl": reads the padlock objects of its array.</summary>
    private static PadlockData[] TryToReadPadlocksData(JsonReader reader)
    {
        NextRequired(reader, LevelFormatKeys.Padlocks);
        if (reader.TokenType != JsonToken.StartArray)
        {
            reader.Skip();
            return [];
        }

        var padlocks = new List<PadlockData>();
        ReadObjectArray(reader, LevelFormatKeys.Padlocks, elementReader =>
        {
            // A padlock that omits these members, or gives null for them, ends with empty lists.
            var padlock = new PadlockData { childCardIds = [], padlockNumbers = [], padlockSymbols = [] };
            ReadFlatObject(elementReader, LevelFormatKeys.Padlocks, (member, memberReader) => TryReadPadlockMember(member, memberReader, ref padlock));
            padlocks.Add(padlock);
        });
        return [.. padlocks];
    }

    private static bool TryReadPadlockMember(string member, JsonReader reader, ref PadlockData padlock)
    {
        switch (member)
        {
            case LevelFormatKeys.InstanceId:
                // JSON null reads as 0, and a wider integer keeps its low 32 bits: 4294967297
                // becomes 1.
                return TryParseIntProperty(member, reader, padlock.instanceID, out padlock.instanceID);
            case LevelFormatKeys.PositionX:
                // Needs a point or an exponent: 3.0 is taken, 3 raises a LevelFormatException.
                return TryParseFloatProperty(member, reader, padlock.posX, out padlock.posX);
            case LevelFormatKeys.PositionY:
                return TryParseFloatProperty(member, reader, padlock.posY, out padlock.posY);
            case LevelFormatKeys.PadlockCloserPosX:
                return TryParseFloatProperty(member, reader, padlock.closerPosX, out padlock.closerPosX);
            case LevelFormatKeys.PadlockCloserScaleX:
                return TryParseFloatProperty(member, reader, padlock.closerScaleX, out padlock.closerScaleX);
            case LevelFormatKeys.PadlockParentId:
                return TryParseIntProperty(member, reader, padlock.padlockParentId, out padlock.padlockParentId);
            case LevelFormatKeys.PadlockChildCardIds:
                return TryParseIntList(member, reader, padlock.childCardIds, out padlock.childCardIds);
            case LevelFormatKeys.PadlockNumbers:
                // With null as the fallback, a JSON null leaves the list held so far, while []
                // replaces it with an empty one.
                TryParseIntList(member, reader, null, out var numbers);
                if (numbers is not null)
                {
                    padlock.padlockNumbers = numbers.ConvertAll(number => (CardNumber)number);
                }

                return true;
            case LevelFormatKeys.PadlockSymbols:
                TryParseIntList(member, reader, null, out var symbols);
                if (symbols is not null)
                {
                    padlock.padlockSymbols = symbols.ConvertAll(symbol => (CardSymbol)symbol);
                }

                return true;
            default:
                // The reader still stands on the name, as ReadFlatObject needs in order to skip
                // the value itself.
                return false;
        }
    }
}
