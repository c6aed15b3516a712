using Velmora;

namespace Mewbrew;

/// <summary>An array of transactions in the list's JSON form.</summary>
public sealed class PlayerTransactionDataArraySerializer : ICustomSerializer<PlayerTransactionData[]>
{
    public string? Serialize(PlayerTransactionData[] data) => PlayerTransactionDataListSerializer.Write(data);

    public PlayerTransactionData[] Deserialize(string serializedData) =>
        new PlayerTransactionDataListSerializer().Deserialize(serializedData).ToArray();
}
