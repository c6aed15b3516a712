/*
 * Appends the board section to the level text, as the counterpart of LevelBoardDataDeserializer.
 * The padlocks are checked first, then WriteSection adds the key and runs the callback that writes
 * them in array order. An absent padlock array is written as {"pl":[]}, so it reads back as an
 * empty array, not as null.
 */
using System.Text;
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Writes "bd": one member "pl" with a flat object per padlock.</summary>
public sealed class LevelBoardDataSerializer : LevelComponentJsonSerializerBase<LevelBoardData>
{
    public override string SerializationName => LevelFormatKeys.Board;

    public override void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer)
    {
        var padlocks = levelData.boardData.padlocks ?? [];
        foreach (var padlock in padlocks)
        {
            // Checked before WriteSection because TryWriteIntArray would turn a missing list into
            // [] without an error. Failing here also leaves the buffer without a half-written
            // section.
            if (padlock.childCardIds is null)
            {
                throw WriteError(LevelFormatKeys.PadlockChildCardIds, "padlock " + padlock.instanceID + " has no child card list");
            }
        }

        WriteSection(buffer, writer =>
        {
            writer.WriteStartObject();
            writer.WritePropertyName(LevelFormatKeys.Padlocks);
            writer.WriteStartArray();
            foreach (var padlock in padlocks)
            {
                WritePadlock(writer, padlock);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        });
    }

    private static void WritePadlock(JsonWriter writer, PadlockData padlock)
    {
        writer.WriteStartObject();
        WriteProperty(writer, LevelFormatKeys.InstanceId, padlock.instanceID);
        WriteProperty(writer, LevelFormatKeys.PositionX, padlock.posX);
        WriteProperty(writer, LevelFormatKeys.PositionY, padlock.posY);
        WriteProperty(writer, LevelFormatKeys.PadlockCloserPosX, padlock.closerPosX);
        WriteProperty(writer, LevelFormatKeys.PadlockCloserScaleX, padlock.closerScaleX);
        WriteProperty(writer, LevelFormatKeys.PadlockParentId, padlock.padlockParentId);
        TryWriteIntArray(writer, LevelFormatKeys.PadlockChildCardIds, padlock.childCardIds);
        // Numbers and symbols may be null, unlike the child card ids, and then come out as [].
        // Values are written as integers, which the reader casts back.
        TryWriteIntArray(writer, LevelFormatKeys.PadlockNumbers, padlock.padlockNumbers?.Select(number => (int)number));
        TryWriteIntArray(writer, LevelFormatKeys.PadlockSymbols, padlock.padlockSymbols?.Select(symbol => (int)symbol));
        writer.WriteEndObject();
    }
}
