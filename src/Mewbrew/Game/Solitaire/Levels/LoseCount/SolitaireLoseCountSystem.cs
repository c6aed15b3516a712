/*
 * Copies a dictionary of lose counts from an old save key to two new ones, so the consecutive and
 * total counts start out equal. Initialize must run before RemapSaveKey, which otherwise returns
 * without doing anything.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Solitaire;

/// <summary>Moves the old device-only level lose counts into the saved counts, once.</summary>
public sealed class SolitaireLoseCountSystem : IInitializable
{
    public const string OLD_KEY = "DICT_INT_INT_LOCAL_LEVEL_LOSE_COUNT";
    public const string NEW_KEY = "DICT_INT_INT_LEVEL_LOSE_COUNT";
    public const string NEW_KEY_TOTAL_LOSE_COUNT = "DICT_INT_INT_LEVEL_TOTAL_LOSE_COUNT";

    private PlayerDataManager? _playerDataManager;

    public Task Initialize()
    {
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        return Task.CompletedTask;
    }

    public void RemapSaveKey()
    {
        // The copy leaves the old key in place, so the presence of the new key is what keeps a
        // later run from overwriting newer counts.
        if (_playerDataManager is null
            || !_playerDataManager.IsSaveKeyExist(OLD_KEY, true)
            || _playerDataManager.IsSaveKeyExist(NEW_KEY, false))
        {
            return;
        }

        var counts = _playerDataManager.TryLoad<Dictionary<int, int>?>(OLD_KEY, null, true);
        if (counts is null)
        {
            return;
        }

        // A level with 3 old losses starts with 3 in both dictionaries.
        _playerDataManager.TrySave(NEW_KEY, counts, false);
        _playerDataManager.TrySave(NEW_KEY_TOTAL_LOSE_COUNT, counts, false);
    }
}
