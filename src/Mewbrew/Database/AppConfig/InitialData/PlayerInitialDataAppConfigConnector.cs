/*
 * Turns the listed app-config keys into a new player's starting transactions through the key map,
 * both resolved in Initialize; until then the result is an empty sequence, not an error.
 */
using Velmora;

namespace Mewbrew.AppConfig;

/// <summary>The starting transactions of a new player, from the listed app-config keys.</summary>
public sealed class PlayerInitialDataAppConfigConnector : IInitializable
{
    private PlayerDataMapByAppConfig? _playerDataMapByAppConfig;
    private PlayerInitialDataAppConfigSetting? _setting;

    public Task Initialize()
    {
        _playerDataMapByAppConfig = DIResolver.GetObject<PlayerDataMapByAppConfig>();
        _setting = DIResolver.GetObject<PlayerInitialDataAppConfigSetting>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Transactions follow the order of the setting's keys; a key that the map lacks or cannot type
    /// is skipped, so the result may be shorter than the list.
    /// </summary>
    public IEnumerable<PlayerTransactionData> CreatePlayerInitialDataCollection() =>
        _playerDataMapByAppConfig is null || _setting is null
            ? []
            : _playerDataMapByAppConfig.CreatePlayerTransactionDataCollection(_setting.Keys);
}
