using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Fixtures;

/// <summary>The back-end's seeded lasting creatives as the client reads them, each creative ready as an inline template is before a start; none expired yet.</summary>
public static class SeededLastingCreatives
{
    public static LastingCreative Offer(uint id)
    {
        var seed = JObject.Parse(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Backend", "LiveOpsLastingCreatives.json")));
        var offer = new LastingCreative(seed["lasting_creatives"]!.ToObject<LastingCreativeModel[]>()!.Single(lasting => lasting.Id == id));
        offer.SetCreative(Ready(offer.Model.CreativeModel!));
        offer.SetIcon(Ready(offer.Model.IconCreativeModel!));
        if (offer.Model.ShopCreativeModel is { } shop)
        {
            offer.SetShopCreative(Ready(shop));
        }

        return offer;
    }

    private static Creative Ready(CreativeModel model) => new(model, null, null, null, null, null);
}
