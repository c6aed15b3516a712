using Velmora;

namespace Mewbrew;

/// <summary>A pool of reward-offer elements; copied with its screen, so a screen's copy fills its own list.</summary>
[Serializable]
public sealed class RewardOffersDataLEPool : LayoutElementPoolWithDependency<RewardOfferData>
{
}
