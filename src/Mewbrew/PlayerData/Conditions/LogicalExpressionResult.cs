namespace Mewbrew;

/// <summary>The value of an unlock rule's condition tree, as far as its signal needs it; the conditions subsystem adds the leaf lists.</summary>
public readonly record struct LogicalExpressionResult(bool ConditionResult);
