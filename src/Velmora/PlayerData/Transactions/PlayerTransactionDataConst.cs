namespace Velmora;

public static class PlayerTransactionDataConst
{
    /// <summary>The text that stands for an absent string value in every transaction item.</summary>
    public const string EMPTY_STRING_VALUE_TOKEN = "e";
}
