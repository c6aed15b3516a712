using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The special offers' in-memory state shared by their states and screens.</summary>
public sealed class BookKeepingSpecialOfferData
{
    /// <summary>Ids of the offers received and not yet shown, in order of arrival, each once.</summary>
    public List<uint> ToBeShownCreativeOfferIds = new();

    /// <summary>The running special offers; none before a load or offline.</summary>
    public List<LastingCreative>? CachedLastingCreatives;

    /// <summary>The offer whose popup opens next.</summary>
    public LastingCreative? LastingCreativeToBeShown;

    public List<IPlayerTransactionData>? CurrentSpecialOfferPurchasedRewards;

    /// <summary>Automatic popups since the player last entered the café.</summary>
    public int CurrentAutoShowSpecialOfferCount;

    public void ResetSpecialOfferData()
    {
        ToBeShownCreativeOfferIds.Clear();
        CachedLastingCreatives?.Clear();
        LastingCreativeToBeShown = null;
        CurrentSpecialOfferPurchasedRewards?.Clear();
        CurrentAutoShowSpecialOfferCount = 0;
    }
}
