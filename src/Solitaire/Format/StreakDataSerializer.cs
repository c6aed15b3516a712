/*
 * Writes the streak steps of a level as a JSON array of numbers.
 */
using System.Text;

namespace Solitaire;

/// <summary>Writes "std": the reward number of each streak step, in step order.</summary>
public sealed class StreakDataSerializer : LevelComponentJsonSerializerBase<StreakData>
{
    public override string SerializationName => LevelFormatKeys.Streak;

    public override void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer)
    {
        // Checked before WriteSection, so an absent list fails before this method has passed the
        // buffer on.
        var steps = levelData.streakData ?? throw WriteError(SerializationName, "the list is absent");
        WriteSection(buffer, writer =>
        {
            writer.WriteStartArray();
            foreach (var step in steps)
            {
                // The enum's numeric value is the stored form, so renumbering its members would
                // change the meaning of saved levels.
                writer.WriteValue((int)step);
            }

            writer.WriteEndArray();
        });
    }
}
