/*
 * Decides whether a condition tree is met by walking it depth first from depth 0. Each level folds
 * its own leaves into one flag, adds one flag per nested condition and folds those with the same
 * operator. Two leaf lists travel up with the flag: the leaves that are met, and the subset that
 * passed a fresh test against the player data. No state is kept between calls; everything comes
 * from the input and the transaction manager.
 */
using System.Globalization;
using Velmora.PlayerData;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>Evaluates a condition tree against player data, counting remembered leaves as met without testing them.</summary>
public static class LogicalExpressionConditionEvaluator
{
    public const string MaxDepthFormat = "[LogicalExpressionConditionEvaluator] Max Depth Reached : {0}";

    public static LogicalExpressionResult EvaluateConditionResult(
        LogicalExpressionInput input, PlayerDataTransactionManager playerDataTransactionManager, bool defaultResult) =>
        Internal_EvaluateCondition(input, playerDataTransactionManager, LogicalExpressionConst.MIN_DEPTH, defaultResult);

    /// <summary>
    /// With no remembered hashes, each leaf is tested against the player data. A null condition
    /// gives true, not defaultResult.
    /// </summary>
    public static bool EvaluateConditionBoolResult(
        LogicalExpressionCondition? condition, PlayerDataTransactionManager playerDataTransactionManager, bool defaultResult) =>
        EvaluateConditionResult(
            new LogicalExpressionInput { Condition = condition, PreviouslyTrueConditionHashes = [] },
            playerDataTransactionManager,
            defaultResult).ConditionResult;

    public static LogicalExpressionResult Internal_EvaluateCondition(
        LogicalExpressionInput input, PlayerDataTransactionManager playerDataTransactionManager, int depth, bool defaultResult)
    {
        // Depths 0, 1 and 2 are evaluated; a condition at depth 3 counts as met without a look at
        // its content. Under OR that makes its parent met, under AND it leaves the decision to the
        // other operands. This test also bounds the recursion.
        if (depth >= LogicalExpressionConst.MAX_DEPTH)
        {
            FrameworkDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, MaxDepthFormat, depth));
            return new LogicalExpressionResult(true);
        }

        if (input.Condition is not { } condition)
        {
            return new LogicalExpressionResult(true);
        }

        var operands = new List<bool>();
        var makers = new List<LogicalExpressionTransactionData>();
        var trues = new List<LogicalExpressionTransactionData>();
        // Empty leaves add no operand. Passing them on would yield true, and an OR holding only
        // nested conditions would then be met whatever those say.
        if (condition.ConditionKeyPairValues is { Count: > 0 } leaves)
        {
            var own = EvaluateConditionFromOperator(condition.ConditionOperator, leaves, input, playerDataTransactionManager, defaultResult);
            operands.Add(own.ConditionResult);
            makers.AddRange(own.TrueMakerConditons);
            trues.AddRange(own.TrueConditions);
        }

        foreach (var nested in condition.NestedConditions ?? [])
        {
            // The input is a struct, so this copy takes the nested condition while the prefix, the
            // hashes and the reprocess flag carry over and the caller's input stays unchanged.
            var nestedInput = input;
            nestedInput.Condition = nested;
            var result = Internal_EvaluateCondition(nestedInput, playerDataTransactionManager, depth + 1, defaultResult);
            operands.Add(result.ConditionResult);
            makers.AddRange(result.TrueMakerConditons);
            trues.AddRange(result.TrueConditions);
        }

        // The lists are passed on even when the flag is false, so a leaf met inside a failed AND
        // is still reported. With neither leaves nor nested conditions the flag is defaultResult.
        return new LogicalExpressionResult(
            EvaluateBoolFlagListFromOperator(condition.ConditionOperator, operands, defaultResult), makers, trues);
    }

    /// <summary>Every leaf is visited, also once the outcome is settled, so all newly met leaves are reported.</summary>
    public static LogicalExpressionResult EvaluateConditionFromOperator(
        LogicalExpressionConditionOperator conditionOperator,
        List<LogicalExpressionTransactionData>? trDataList,
        LogicalExpressionInput input,
        PlayerDataTransactionManager playerDataTransactionManager,
        bool defaultResult)
    {
        if (trDataList is not { Count: > 0 })
        {
            return new LogicalExpressionResult(true);
        }

        var flags = new List<bool>();
        var makers = new List<LogicalExpressionTransactionData>();
        var trues = new List<LogicalExpressionTransactionData>();
        foreach (var leaf in trDataList)
        {
            // The hash covers prefix, key, amount and text, so a remembered leaf is recognised
            // only under the same prefix, and a changed amount makes it count as new. For prefix
            // "p", key "coins" and amount 10 the hashed text is "p#coins#10".
            var remembered = !input.ShouldReprocessPreviouslyTrueConditions
                && (input.PreviouslyTrueConditionHashes?.Contains(
                    LogicalExpressionHash.HashLogicalExpressionTransactionData(leaf, input.PrefixForHash), StringComparer.Ordinal) ?? false);
            var flag = remembered || playerDataTransactionManager.IsEnough(leaf);
            flags.Add(flag);
            if (!flag)
            {
                continue;
            }

            trues.Add(leaf);
            if (!remembered)
            {
                makers.Add(leaf);
            }
        }

        return new LogicalExpressionResult(EvaluateBoolFlagListFromOperator(conditionOperator, flags, defaultResult), makers, trues);
    }

    /// <summary>
    /// Folds from the left: OR over false, true, false goes false, true, true. A single value is
    /// returned as it is, whatever the operator.
    /// </summary>
    public static bool EvaluateBoolFlagListFromOperator(LogicalExpressionConditionOperator conditionOperator, List<bool>? values, bool defaultResult)
    {
        if (values is not { Count: > 0 })
        {
            return defaultResult;
        }

        var value = values[0];
        for (var i = 1; i < values.Count; i++)
        {
            value = EvaluateBoolFlagFromOperator(conditionOperator, value, values[i], defaultResult);
        }

        return value;
    }

    /// <summary>An unknown operator keeps the first value.</summary>
    public static bool EvaluateBoolFlagFromOperator(LogicalExpressionConditionOperator conditionOperator, bool val1, bool val2, bool defaultResult) =>
        conditionOperator switch
        {
            LogicalExpressionConditionOperator.OR => val1 || val2,
            LogicalExpressionConditionOperator.AND => val1 && val2,
            _ => val1,
        };
}
