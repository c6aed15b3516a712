/*
 * Reads the level's goals into LevelData.goalData, each with a type, integers and strings. The
 * base class handles the list and calls on the overrides for goal creation and member matching.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class GoalDataDeserializer : LevelListComponentJsonDeserializerBase<GoalData>
{
    public override string SerializationName => LevelFormatKeys.Goals;

    protected override GoalData CreateElement() => new();

    protected override bool TryReadMember(string member, JsonReader reader, ref GoalData element)
    {
        switch (member)
        {
            case LevelFormatKeys.GoalType:
                // The value passes through an int local because an enum field cannot be an out int
                // argument. The cast back does no range check, so a number with no named GoalType
                // is kept as is.
                TryParseIntProperty(member, reader, (int)element.GoalType, out var goalType);
                element.GoalType = (GoalType)goalType;
                return true;
            case LevelFormatKeys.IntValues:
                return TryParseIntArray(member, reader, element.IntValues, out element.IntValues);
            case LevelFormatKeys.StringValues:
                return TryParseStringArray(member, reader, element.StringValues, out element.StringValues);
            default:
                return false;
        }
    }

    protected override void SetElements(LevelData levelData, List<GoalData> elements) => levelData.goalData = elements;
}
