namespace Solitaire;

/// <summary>One goal of a game with its progress; its checker counts progress while it is the current goal.</summary>
public abstract class BaseInGameGoalData
{
    public abstract GoalType GoalType { get; }

    /// <summary>Stored by the goal's checker.</summary>
    public virtual bool IsGoalCleared { get; set; }

    /// <summary>The name of the goal type, such as "CLEAR_ALL_CARD".</summary>
    public string LabelName => GoalType.ToString();

    /// <summary>Reads the goal's settings from its level record.</summary>
    public abstract void SetGoalData(GoalData goalData);

    /// <summary>The settings in their level form.</summary>
    public virtual int[]? GetIntDatas() => null;

    public virtual string[]? GetStringDatas() => null;

    /// <summary>A member-wise copy unless the kind has lists of its own.</summary>
    public virtual BaseInGameGoalData DeepCopy() => (BaseInGameGoalData)MemberwiseClone();

    /// <summary>The value at <paramref name="index"/> of a level record's ints, when the record has one.</summary>
    protected static bool TryGetInt(GoalData goalData, int index, out int value)
    {
        var values = goalData.IntValues;
        if (values is not null && index < values.Length)
        {
            value = values[index];
            return true;
        }

        value = 0;
        return false;
    }
}
