namespace Solitaire;

/// <summary>The level record of one goal; what its values mean depends on the goal type.</summary>
public struct GoalData
{
    public GoalType GoalType;
    public int[]? IntValues;
    public string?[]? StringValues;
}
