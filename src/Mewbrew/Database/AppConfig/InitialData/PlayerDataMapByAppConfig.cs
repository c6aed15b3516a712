using Engine.Core;
using Engine.Logging;
using Velmora;
using Velmora.AppConfig;

namespace Mewbrew.AppConfig;

/// <summary>
/// Which player-data key each app-config key seeds. The content names player-data keys only: each value type
/// comes from the player-data schema, so numbers of every width take the number path.
/// </summary>
public sealed class PlayerDataMapByAppConfig : DataAsset
{
    public const string PATH_RESOURCES = nameof(PlayerDataMapByAppConfig);
    public const string UnknownPlayerDataKeyMessage = "The initial player data names a player-data key that the schema does not hold: ";

    public Dictionary<string, PlayerDataMap> PlayerDataMapByAppConfigKey = new(StringComparer.Ordinal);

    /// <summary>One transaction per key that the map knows, in the order of the keys.</summary>
    public List<PlayerTransactionData> CreatePlayerTransactionDataCollection(IEnumerable<string> keys)
    {
        var transactions = new List<PlayerTransactionData>();
        foreach (var key in keys)
        {
            var transaction = CreatePlayerTransactionDataFromAppConfigKey(key);
            if (transaction is not null)
            {
                transactions.Add(transaction);
            }
        }

        return transactions;
    }

    private PlayerTransactionData? CreatePlayerTransactionDataFromAppConfigKey(string key)
    {
        if (!PlayerDataMapByAppConfigKey.TryGetValue(key, out var map))
        {
            return null;
        }

        var valueType = map.PlayerDataValueType;
        if (valueType is null)
        {
            Log.Error(UnknownPlayerDataKeyMessage + map.PlayerDataKey);
            return null;
        }

        return CreatePlayerTransactionDataFromAppConfig(key, map.PlayerDataKey, valueType);
    }

    private static PlayerTransactionData CreatePlayerTransactionDataFromAppConfig(string appConfigKey, string playerDataKey, Type valueType)
    {
        // A 64-bit or real-number value read as text would reach its resolver as the number 0.
        if (valueType == typeof(int))
        {
            return new PlayerTransactionData(playerDataKey, AppConfigManager.GetConfigs<int>(appConfigKey));
        }

        if (valueType == typeof(long))
        {
            return new PlayerTransactionData(playerDataKey, AppConfigManager.GetConfigs<long>(appConfigKey));
        }

        if (valueType == typeof(double) || valueType == typeof(float))
        {
            return new PlayerTransactionData(playerDataKey, AppConfigManager.GetConfigs<double>(appConfigKey));
        }

        return new PlayerTransactionData(playerDataKey, AppConfigManager.GetConfigs<string>(appConfigKey));
    }

    /// <summary>A player-data key; its value type is the one the player-data schema stores under it.</summary>
    public struct PlayerDataMap
    {
        public string PlayerDataKey;

        [System.Text.Json.Serialization.JsonIgnore]
        public readonly Type? PlayerDataValueType =>
            PlayerDataKey is not null && PlayerDataKeyTypes.TryGetValueType(PlayerDataKey, out var type) ? type : null;
    }
}
