/*
 * Reads the streak rewards as a JSON array of numbers, keeping their order as the step order, and
 * gives the level a new list once the closing bracket is reached.
 */
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Reads "std"; without the key the level keeps its empty step list.</summary>
public sealed class StreakDataDeserializer : LevelComponentJsonDeserializerBase<StreakData>
{
    public override string SerializationName => LevelFormatKeys.Streak;

    public override void DeserializeIntoLevelData(LevelData levelData, string json)
    {
        ScanDocument(json, reader =>
        {
            ExpectToken(reader, SerializationName, JsonToken.StartArray, "an array");
            var steps = new List<StreakRewardType>();
            while (true)
            {
                NextRequired(reader, SerializationName);
                if (reader.TokenType == JsonToken.EndArray)
                {
                    break;
                }

                // A null item is dropped and leaves no gap: [1,null,2] gives two steps.
                if (reader.TokenType != JsonToken.Null)
                {
                    // The cast does not check for a defined member, so an unknown number is kept
                    // as it is.
                    steps.Add((StreakRewardType)ReadInt(reader, SerializationName));
                }
            }

            levelData.streakData = steps;
        });
    }
}
