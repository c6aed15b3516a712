using Engine.Events;

namespace Mewbrew;

/// <summary>
/// The buy event of an offer popup's buy button: invoking it buys through the live-ops client's process delegate. The
/// purchase it started is kept, so the popup state can tell a store answer that came with no outcome event.
/// </summary>
public sealed class SpecialOfferBuyEvent : UIEvent
{
    public SpecialOfferBuyEvent(Func<Task<bool>> buy)
    {
        ArgumentNullException.ThrowIfNull(buy);
        AddPersistentListener(() => LastPurchase = buy());
    }

    /// <summary>The purchase the last invoke started; none before the first.</summary>
    public Task<bool>? LastPurchase { get; private set; }
}
