/*
 * Switches on the coin banner for rewards that include an INT_COIN entry;
 * SpecialOfferKestrovRewardBanner calls ContainsReward first, and a null list or null entry simply
 * counts as no match.
 */
using Engine.Core;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The coin banner, for offers that hold coins.</summary>
public sealed class SpecialOfferBannerCoin : Component, ISpecialOfferAdditionalBanner
{
    public UIGameObjectToggleState _bannerToggle = new();

    public bool ContainsReward(List<IPlayerTransactionData> rewards) =>
        rewards?.Any(reward => reward?.DataKey == PlayerDataKeys.INT_COIN) ?? false;

    public Task SetupBanner(List<IPlayerTransactionData> rewards)
    {
        _bannerToggle.SetToggleActivated(true);
        return Task.CompletedTask;
    }
}
