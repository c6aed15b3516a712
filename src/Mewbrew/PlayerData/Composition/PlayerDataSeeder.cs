using Mewbrew.AppConfig;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Fills the keys a save lacks with the app-config starting values. A key counts as present when its
/// own store (local or cloud) holds it, so a seeded local key is not seeded again over the player's value.
/// </summary>
public sealed class PlayerDataSeeder : IInitializable, ILateInitializable
{
    private PlayerDataManager? _playerDataManager;
    private PlayerDataTransactionManager? _transactionManager;
    private PlayerInitialDataAppConfigConnector? _initialData;

    public Task Initialize()
    {
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _initialData = DIResolver.GetObject<PlayerInitialDataAppConfigConnector>();
        return Task.CompletedTask;
    }

    public Task LateInitialize() => Task.CompletedTask;

    public void InitPlayerDataDefaultByKeyExist()
    {
        if (_playerDataManager is null || _transactionManager is null || _initialData is null)
        {
            return;
        }

        foreach (var transaction in _initialData.CreatePlayerInitialDataCollection())
        {
            var key = transaction.DataKey;
            if (key is null
                || _transactionManager.GetIsDataKeyExistMethod(transaction) is not null
                || _playerDataManager.IsSaveKeyExist(key, PlayerDataLocalKeys.IsLocal(key)))
            {
                continue;
            }

            if (key == PlayerDataKeys.STRING_PLAYER_NAME)
            {
                transaction.DataStringValue = PlayerNameUtility.CreateDefaultPlayerName();
            }

            _transactionManager.Set(transaction);
        }
    }
}
