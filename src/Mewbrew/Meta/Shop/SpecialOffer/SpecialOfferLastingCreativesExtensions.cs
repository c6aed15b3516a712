/*
 * Decides which loaded creatives the offer system keeps as running; one without a popup compares
 * null with Offer, so it is left out.
 */
using Zentrova.LiveOps;

namespace Mewbrew;

public static class SpecialOfferLastingCreativesExtensions
{
    /// <summary>Not expired and its popup is an offer.</summary>
    public static bool IsAnAvailableSpecialOffer(this LastingCreative lastingCreative)
    {
        ArgumentNullException.ThrowIfNull(lastingCreative);
        return !lastingCreative.IsExpired && lastingCreative.Creative?.CreativeType == ManifestCreativeType.Offer;
    }
}
