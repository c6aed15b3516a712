namespace Mewbrew;

/// <summary>One evaluation: the tree, the prefix mixed into every leaf's hash and the hashes of leaves met before.</summary>
public struct LogicalExpressionInput
{
    public LogicalExpressionCondition? Condition;
    public string? PrefixForHash;
    public List<string>? PreviouslyTrueConditionHashes;
    public bool ShouldReprocessPreviouslyTrueConditions;
}
