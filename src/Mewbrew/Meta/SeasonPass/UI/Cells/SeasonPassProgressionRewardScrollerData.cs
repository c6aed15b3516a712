using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>What one reward cell of a milestone shows: the rewards of one claim and how far the player got with them.</summary>
public class SeasonPassProgressionRewardScrollerData
{
    public int Level;

    /// <summary>The claimable level of the season.</summary>
    public int CurrentLevel;

    /// <summary>The rewards' pictures, where a caller has them; the cells draw their own.</summary>
    public Engine.Graphics.Sprite?[]? RewardSprites;

    public IPlayerTransactionData?[]? RewardDatas;

    public bool IsClaimed;

    public int UnclaimedCount;

    public int RewardCount => RewardDatas?.Length ?? 0;

    public bool IsAvailable => RewardCount > 0;

    public bool IsBlocked => CurrentLevel < Level;

    public bool IsClaimable => UnclaimedCount > 0;

    public Engine.Graphics.Sprite? FirstRewardSprite => RewardSprites is { Length: > 0 } sprites ? sprites[0] : null;

    public IPlayerTransactionData? FirstRewardData => RewardDatas is { Length: > 0 } rewards ? rewards[0] : null;
}
