using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A reveal panel that draws the card's first reward; it lets go of what it loaded when it is hidden.</summary>
public abstract class UIAlbumRevealRewardView : Component, IUIAlbumCollectionRevealReward
{
    protected RewardsManager? _rewardsManager;

    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    public virtual Task SetItemCard(AlbumCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return SetItem(_rewardsManager?.GetFirstRewardSetRewardTransactionData(card.Rewards));
    }

    public virtual void Init() => _rewardsManager = DIResolver.GetObject<RewardsManager>();

    public abstract Task SetItem(IPlayerTransactionData? reward);

    public abstract void ReleaseAsset();

    protected override void OnDisable() => ReleaseAsset();
}
