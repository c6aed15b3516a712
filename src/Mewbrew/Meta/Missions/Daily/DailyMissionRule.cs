namespace Mewbrew;

/// <summary>
/// An extra condition under which a daily mission's progress counts. Each value compares the game's number and text
/// with the rule's; <see cref="IsValid_Custom"/> adds the rule's own condition.
/// </summary>
public abstract class DailyMissionRule
{
    protected DailyMissionRule(DailyMissionRuleData ruleData)
    {
        RuleData = ruleData;
        Init(ruleData);
    }

    public DailyMissionRuleData RuleData { get; }

    public abstract void Init(DailyMissionRuleData ruleData);

    public abstract int GetNumberValueForCompare();

    public abstract string GetStringValueForCompare();

    public virtual bool IsValid_Custom() => true;

    public virtual bool IsRuleNumberValueValid(int numberValue, DailyMissionRuleValueOperationType operationType) =>
        DailyMissionRuleUtility.CheckNumberValues(GetNumberValueForCompare(), numberValue, operationType);

    public virtual bool IsRuleStringValueValid(string? strValue, DailyMissionRuleValueOperationType operationType) =>
        DailyMissionRuleUtility.CheckStringValues(GetStringValueForCompare(), strValue, operationType);

    public bool IsValid => IsValidBasedOnRuleValue && IsValid_Custom();

    /// <summary>Every value in order must pass its number check and then its text check; a rule without values passes.</summary>
    public bool IsValidBasedOnRuleValue =>
        RuleData.RuleValue is not { Count: > 0 } values
        || values.All(value => value is null || (IsRuleNumberValueValid(value.Number, value.OperationType) && IsRuleStringValueValid(value.Text, value.OperationType)));
}

/// <summary>A rule whose values always pass: its condition is all custom.</summary>
public abstract class DailyMissionCustomRule : DailyMissionRule
{
    protected DailyMissionCustomRule(DailyMissionRuleData ruleData)
        : base(ruleData)
    {
    }

    public override int GetNumberValueForCompare() => 0;

    public override string GetStringValueForCompare() => string.Empty;

    public override bool IsRuleNumberValueValid(int numberValue, DailyMissionRuleValueOperationType operationType) => true;

    public override bool IsRuleStringValueValid(string? strValue, DailyMissionRuleValueOperationType operationType) => true;
}
