using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The special offers' in-memory state shared by their states and screens.</summary>
public sealed class BookKeepingSpecialOfferData
{
    /// <summary>The offer whose popup opens next.</summary>
    public LastingCreative? LastingCreativeToBeShown;
}
