using Velmora;

namespace Mewbrew;

/// <summary>A pool of reward-offer elements.</summary>
public sealed class RewardOffersDataLEPool : LayoutElementPoolWithDependency<RewardOfferData>
{
}
