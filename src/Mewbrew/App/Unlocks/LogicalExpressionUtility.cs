/*
 * Turns a leaf into the text its hash is made from, and finds the first leaf with a given key in a
 * condition tree. The search starts at depth 0 and recurses through the nested conditions under
 * the same depth limit as the evaluation. Stored hashes depend on the text form, so a change to it
 * makes remembered leaves unrecognisable.
 */
using System.Globalization;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

public static class LogicalExpressionUtility
{
    public const string MaxDepthFormat = "LogicalExpressionUtility.GetFirstRequirementDataByKey Max Depth Reached : {0}";

    /// <summary>
    /// The key, "#", the amount and, with a text, "#" and the text. The amount prints in the invariant culture's
    /// shortest round-trip form, so a hash never depends on the device's culture; whole numbers print as "10".
    /// </summary>
    public static string ConvertLogicalExpressionTransactionDataToString(LogicalExpressionTransactionData transactionData)
    {
        ArgumentNullException.ThrowIfNull(transactionData);
        var separator = LogicalExpressionConst.LOGICAL_EXPRESSION_TRANSACTION_DATA_STRING_SEPARATOR;
        // DataNumValue rather than NumValue is used, so a leaf with only its flag set prints as
        // "key#1", the same as one with amount 1.
        var text = transactionData.Key + separator + transactionData.DataNumValue.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(transactionData.StringValue) ? text : text + separator + transactionData.StringValue;
    }

    public static LogicalExpressionTransactionData? GetFirstRequirementDataByKey(string? key, LogicalExpressionCondition condition) =>
        Internal_GetFirstRequirementDataByKey(key, condition, LogicalExpressionConst.MIN_DEPTH);

    public static LogicalExpressionTransactionData? Internal_GetFirstRequirementDataByKey(string? key, LogicalExpressionCondition? condition, int depth)
    {
        if (string.IsNullOrEmpty(key) || condition is null)
        {
            return null;
        }

        // Too deep means not found here, whereas the evaluator counts such a condition as met. A
        // null condition has already returned, so it logs nothing.
        if (depth >= LogicalExpressionConst.MAX_DEPTH)
        {
            FrameworkDebug.LogError(string.Format(CultureInfo.InvariantCulture, MaxDepthFormat, depth));
            return null;
        }

        // A condition's own leaves come before its nested ones, and the key must match exactly,
        // case included.
        var own = condition.ConditionKeyPairValues?.FirstOrDefault(leaf => string.Equals(leaf.Key, key, StringComparison.Ordinal));
        if (own is not null)
        {
            return own;
        }

        // Each nested tree is searched to its end before the next, so with duplicate keys list
        // order decides which leaf is returned.
        foreach (var nested in condition.NestedConditions ?? [])
        {
            if (Internal_GetFirstRequirementDataByKey(key, nested, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
