namespace Mewbrew;

/// <summary>The value of a condition tree, the leaves tested true in this evaluation and every leaf that counted as true.</summary>
public readonly record struct LogicalExpressionResult(
    bool ConditionResult,
    List<LogicalExpressionTransactionData> TrueMakerConditons,
    List<LogicalExpressionTransactionData> TrueConditions)
{
    public LogicalExpressionResult(bool conditionResult)
        : this(conditionResult, [], [])
    {
    }
}
