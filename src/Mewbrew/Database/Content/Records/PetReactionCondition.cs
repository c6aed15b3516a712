using Velmora;

namespace Mewbrew;

/// <summary>When a pet reaction is due: a watched counter compared with a number.</summary>
public sealed class PetReactionCondition
{
    public string? ConditionID;
    public ConditionType CompareType;
    public int NumValue;
}
