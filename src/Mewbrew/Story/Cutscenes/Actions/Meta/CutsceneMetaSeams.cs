using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Records a café tutorial as cleared by the tutorial requirement row named by its asset id.</summary>
public interface ICafeTutorialClearer
{
    /// <summary>False when no tutorial row has that asset id.</summary>
    bool TrySaveClearedTutorial(string addressableAssetID);
}

/// <summary>Marks the current daily missions as seen or unseen.</summary>
public interface IDailyMissionSeenMarker
{
    void SetCurrentMissionsAsSeen(bool isSeen);
}

/// <summary>Turns an album-box reward into the album-box transaction it grants; the album's own converter binds it.</summary>
public interface IAlbumBoxRewardConverter
{
    IPlayerTransactionData? ConvertReward(Zentrova.Rewards.Reward? reward, Dictionary<string, object>? properties);
}

/// <summary>The album set screen's box inventory, refreshed after a tutorial gives a box; the album screen implements it.</summary>
public interface IAlbumSetBoxInventory
{
    Task RefreshInventoryBox();
}
