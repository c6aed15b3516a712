using System.Numerics;
using Engine.Graphics;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One reward to fly: what is granted, the far end of its flight, whether it is a gain (from the spawn position to the
/// counter) or a spending, the granting screen and an optional background behind each icon.
/// </summary>
public sealed class UICollectRewardData
{
    public UICollectRewardData(IPlayerTransactionData transaction, Vector3 spawnPosition, bool isCollected)
        : this(transaction, spawnPosition, isCollected, UICollectRewardScreenType.DEFAULT, null)
    {
    }

    public UICollectRewardData(IPlayerTransactionData transaction, Vector3 spawnPosition, bool isCollected, UICollectRewardScreenType screenType, Sprite? backgroundIcon = null)
    {
        ArgumentNullException.ThrowIfNull(transaction);
        Transaction = transaction;
        SpawnPosition = spawnPosition;
        IsCollected = isCollected;
        ScreenType = screenType;
        BackgroundIcon = backgroundIcon;
    }

    public IPlayerTransactionData Transaction { get; }

    public Vector3 SpawnPosition { get; }

    public bool IsCollected { get; }

    public UICollectRewardScreenType ScreenType { get; }

    public Sprite? BackgroundIcon { get; }

    /// <summary>The player-data key the counters compare.</summary>
    public string DataKey => Transaction.DataKey ?? string.Empty;
}
