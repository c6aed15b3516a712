namespace Mewbrew;

/// <summary>How an unlock requirement joins its leaves and nested conditions.</summary>
public enum LogicalOperator
{
    AND = 0,
    OR = 1,
}
