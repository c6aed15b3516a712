/*
 * Holds the depth limits and hash separator shared by condition evaluation and key search.
 */
namespace Mewbrew;

public static class LogicalExpressionConst
{
    public const int MIN_DEPTH = 0;
    public const int MAX_DEPTH = 3;
    public const string LOGICAL_EXPRESSION_TRANSACTION_DATA_STRING_SEPARATOR = "#";
}
