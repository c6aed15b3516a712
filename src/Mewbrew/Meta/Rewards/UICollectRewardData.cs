using System.Numerics;
using Engine.Graphics;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One reward for the collect presentation: what it gives, where its objects start, and the screen it flies on.</summary>
public sealed record UICollectRewardData(
    IPlayerTransactionData Transaction,
    Vector3? SpawnPosition = null,
    bool Collected = false,
    UICollectRewardScreenType ScreenType = UICollectRewardScreenType.CHAPTER_QUEST,
    Sprite? BackgroundIcon = null)
{
    /// <summary>A reward known only by its key, with no amount.</summary>
    public UICollectRewardData(string dataKey)
        : this(new PlayerTransactionData(dataKey, 0))
    {
    }

    public string DataKey => Transaction.DataKey ?? string.Empty;
}
