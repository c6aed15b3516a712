using Velmora;

namespace Mewbrew;

public static class LogicalExpressionHash
{
    /// <summary>The MD5 digest of the prefix, "#" and the leaf's text form; of the text form alone without a prefix.</summary>
    public static string HashLogicalExpressionTransactionData(LogicalExpressionTransactionData transactionData, string? prefixForHash)
    {
        var text = LogicalExpressionUtility.ConvertLogicalExpressionTransactionDataToString(transactionData);
        return Md5Hash.Hash(string.IsNullOrEmpty(prefixForHash)
            ? text
            : prefixForHash + LogicalExpressionConst.LOGICAL_EXPRESSION_TRANSACTION_DATA_STRING_SEPARATOR + text);
    }
}
