using Engine.Core;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The album-box banner: the box sprite of the highest tier among the rewards' boxes.</summary>
public sealed class SpecialOfferBannerAlbumBox : Component, ISpecialOfferAdditionalBanner
{
    public UIGameObjectToggleState _additionalBannerToggle = new();
    public Image? _additionalBannerImage;

    public bool ContainsReward(List<IPlayerTransactionData> rewards) =>
        rewards?.Any(reward => reward?.DataKey == PlayerDataKeys.STRING_ALBUM_BOX) ?? false;

    public Task SetupBanner(List<IPlayerTransactionData> rewards)
    {
        _additionalBannerToggle.SetToggleActivated(true);
        var tier = FindMaximumTierAlbumBox(rewards);
        // The running album's art first; the shipped icon of the tier while no album has its own.
        _additionalBannerImage?.Sprite = DIResolver.GetObject<IAlbumBoxSpriteGetter>()?.GetAlbumBoxUISprite(tier.ToString())
            ?? AlbumBoxShippedArt.GetUISprite(tier.ToString());
        return Task.CompletedTask;
    }

    /// <summary>Tier 1 unless a box names a higher tier, by its name or its number.</summary>
    public static AlbumBoxTier FindMaximumTierAlbumBox(IEnumerable<IPlayerTransactionData>? rewards)
    {
        var highest = AlbumBoxTier.tier_1_box;
        foreach (var reward in rewards ?? [])
        {
            if (reward?.DataKey == PlayerDataKeys.STRING_ALBUM_BOX && ParseTier(reward.DataStringValue) is { } tier && tier > highest)
            {
                highest = tier;
            }
        }

        return highest;
    }

    private static AlbumBoxTier? ParseTier(string? text) =>
        Enum.TryParse<AlbumBoxTier>(text, ignoreCase: false, out var tier) && Enum.IsDefined(tier) ? tier : null;
}
