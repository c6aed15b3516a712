/*
 * Writes LevelData.goalData under the keys GoalDataDeserializer reads.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class GoalDataSerializer : LevelListComponentJsonSerializerBase<GoalData>
{
    public override string SerializationName => LevelFormatKeys.Goals;

    protected override List<GoalData>? GetElements(LevelData levelData) => levelData.goalData;

    protected override void WriteElement(JsonWriter writer, GoalData element)
    {
        // The type is stored as its number, so renumbering GoalType members would change the
        // meaning of levels already written.
        WriteProperty(writer, LevelFormatKeys.GoalType, (int)element.GoalType);
        TryWriteIntArray(writer, LevelFormatKeys.IntValues, element.IntValues);
        TryWriteStringArray(writer, LevelFormatKeys.StringValues, element.StringValues);
    }
}
