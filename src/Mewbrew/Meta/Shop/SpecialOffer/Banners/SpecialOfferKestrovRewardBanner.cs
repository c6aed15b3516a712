using Engine.Core;
using Engine.Tasks;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// An offer's banner area: only the first listed kind that matches the rewards is set up; with none matching, the
/// default kind is.
/// </summary>
public sealed class SpecialOfferKestrovRewardBanner : Component
{
    public List<ISpecialOfferAdditionalBanner> _additionalBannerImplementations = new();
    public ISpecialOfferAdditionalBanner? _defaultBannerImplementation;

    public Task SetupAdditionalBanner(List<IPlayerTransactionData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (HasAdditionalBanner(rewards, out var banner))
        {
            return banner!.SetupBanner(rewards);
        }

        _defaultBannerImplementation?.SetupBanner(rewards).Forget(nameof(SpecialOfferKestrovRewardBanner));
        return Task.CompletedTask;
    }

    public bool HasAdditionalBanner(List<IPlayerTransactionData> rewards, out ISpecialOfferAdditionalBanner? banner)
    {
        banner = _additionalBannerImplementations.FirstOrDefault(kind => kind.ContainsReward(rewards));
        return banner is not null;
    }
}
