using Newtonsoft.Json;
using Velmora.PlayerData;

namespace Velmora;

/// <summary>
/// One transaction item: a reward, price, requirement or starting value. Its JSON form is
/// {"Key","NumValue","StringValue"}, the string value written as <see cref="DataStringValue"/> reads it.
/// </summary>
[JsonConverter(typeof(PlayerTransactionDataJsonConverter))]
public sealed class PlayerTransactionData : IPlayerTransactionData
{
    private string? Key;
    private double NumValue;
    private string? StringValue = PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN;

    public PlayerTransactionData()
    {
    }

    public PlayerTransactionData(string? key, double numValue, string? stringValue)
    {
        Key = key;
        NumValue = numValue;
        StringValue = stringValue;
    }

    public PlayerTransactionData(string? key, string? stringValue)
        : this(key, 0, stringValue)
    {
    }

    public PlayerTransactionData(string? key, double numValue)
        : this(key, numValue, PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN)
    {
    }

    public string? DataKey
    {
        get => Key;
        set => Key = value;
    }

    public double DataNumValue
    {
        get => NumValue;
        set => NumValue = value;
    }

    /// <summary>"e" whenever the stored text is null or empty; writing null or empty stores "e".</summary>
    public string? DataStringValue
    {
        get => string.IsNullOrEmpty(StringValue) ? PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN : StringValue;
        set => StringValue = string.IsNullOrEmpty(value) ? PlayerTransactionDataConst.EMPTY_STRING_VALUE_TOKEN : value;
    }
}
