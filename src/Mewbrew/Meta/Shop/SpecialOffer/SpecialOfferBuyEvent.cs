namespace Mewbrew;

/// <summary>The payload of a buy tap on an offer's popup: running it buys through the live-ops client's process delegate.</summary>
public sealed class SpecialOfferBuyEvent(Func<Task<bool>> buy)
{
    public Task<bool> Invoke() => buy();
}
