namespace Mewbrew;

/// <summary>How a condition joins its leaves and nested conditions.</summary>
public enum LogicalExpressionConditionOperator
{
    AND = 0,
    OR = 1,
}
