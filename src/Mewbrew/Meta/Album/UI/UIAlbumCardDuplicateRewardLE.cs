using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One duplicate card in the duplicate reveal's list: its card and the icon of what it converts into.</summary>
public sealed class UIAlbumCardDuplicateRewardLE : LayoutElementDataWithDependency<UIAlbumCardDuplicateRewardLE.Data, UIAlbumCardDuplicateRewardLE.Dependency>
{
    public Image? _cardImage;
    public Image? _rewardIcon;

    private Dependency? _dependency;

    public Data? ElementData { get; private set; }

    public override async Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ElementData = data;
        _dependency = dependencyData;
        if (data.ConvertedCardContentRewards.FirstOrDefault() is { } reward && dependencyData?.Dependency4 is { } sprites)
        {
            var sprite = await sprites.GetSprite(reward);
            _rewardIcon?.Sprite = sprite;
        }
    }

    /// <summary>Releases the reward-set icon the element loaded; card art comes with the album's art.</summary>
    public void ReleaseAssets()
    {
        if (_dependency?.Dependency4 is not { } sprites || ElementData is null)
        {
            return;
        }

        foreach (var reward in ElementData.ConvertedCardContentRewards)
        {
            if (reward.DataKey == PlayerDataKeys.STRING_REWARD_SET_ID)
            {
                sprites.ReleaseAddressableAsset(reward.DataStringValue);
            }
        }
    }

    /// <summary>One duplicate card: its art key, its rarity and what it converts into.</summary>
    public sealed record Data(string AssetKey, int Rarity, List<IPlayerTransactionData> ConvertedCardContentRewards);

    /// <summary>The album art lookup, the album tables, the rewards manager and the sprite getter.</summary>
    [Serializable]
    public sealed class Dependency : DependencyBaseData<AlbumAssetDataMapper, AlbumDatabaseFacade, RewardsManager, PlayerDataSpriteGetter>
    {
    }

    /// <summary>The duplicate list.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<Data>
    {
    }
}
