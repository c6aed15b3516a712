using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One kind of banner an offer's layout can advertise its most striking reward with.</summary>
public interface ISpecialOfferAdditionalBanner
{
    bool ContainsReward(List<IPlayerTransactionData> rewards);

    Task SetupBanner(List<IPlayerTransactionData> rewards);
}
