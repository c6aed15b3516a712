/*
 * Takes a box token from a live ops server, opens it twice through the live ops client and checks
 * the album that comes back. The client calls happen inside peer.Run, where Init comes before
 * events are loaded and chests opened; the assertions then work on the three answers. The
 * converter turns served events into album configurations, from which ExtractCollectedCards reads
 * the cards of one event.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Engine.Networking;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.LiveOps;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Meta.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumBackendExchangeTests
{
    [Fact]
    public void The_served_album_converts_and_a_served_box_token_opens_once_through_the_live_ops_client()
    {
        using var peer = new LiveOpsBackendPeer();
        var client = new LiveOpsClient(peer.Config);
        var converter = new AlbumKestrovEventConverter();
        var token = SoloMissionBoxToken(peer);
        var chests = new[] { new ChestRequestModel { ChestJwt = token, EarnedAt = 1 } };

        var (events, first, again) = peer.Run(async () =>
        {
            await client.Init("install-album");
            var events = await client.LoadEvents();
            var first = await client.OpenChestAsync(chests, repeatUntilSuccess: false);
            var again = await client.OpenChestAsync(chests, repeatUntilSuccess: false);
            return (events, first, again);
        });

        var album = Assert.Single(converter.ConvertKestrovEventToAlbumConfigEvent(events!.Events));
        Assert.Equal(18, album.Activity!.Details!.Cards.Count);
        Assert.Equal([1, 2, 3, 4, 5], album.Activity.Details.Cards.Select(card => card.Rarity).Distinct().Order());
        Assert.Equal(Enum.GetValues<AlbumBoxTier>(), album.AlbumBoxContentInfos.Select(info => info.Tier));
        Assert.Equal("album_box_tier_2", album.BoxAssetKeys[AlbumBoxTier.tier_2_box]);
        var (cards, found) = AlbumBoxOpenerWithKestrov.ExtractCollectedCards(album.EventID, converter.ConvertKestrovEventToAlbumConfigEvent(first!.Events));
        var (repeated, _) = AlbumBoxOpenerWithKestrov.ExtractCollectedCards(album.EventID, converter.ConvertKestrovEventToAlbumConfigEvent(again!.Events));
        Assert.True(found);
        // One box brings three fresh copies, whichever cards they fall on.
        Assert.Equal(3, cards.Sum(card => card.PlayerInventoryNewCount));
        Assert.All(cards, card => Assert.True(card.IsNew));
        // The same token sent twice must give the same positions and quantities; a second draw
        // would have raised the held amounts.
        Assert.Equal(cards.Select(card => (card.CardPosition, card.PlayerInventoryQuantity)), repeated.Select(card => (card.CardPosition, card.PlayerInventoryQuantity)));
    }

    /// <summary>
    /// Walks configurations, events, milestones and rewards down to the first album box reward and
    /// takes its first token; First throws if the document has none.
    /// </summary>
    private static string SoloMissionBoxToken(LiveOpsBackendPeer peer)
    {
        using var http = new HttpClient { BaseAddress = new Uri(peer.Server.Url + "/") };
        http.DefaultRequestHeaders.Add(BackendSession.HeaderName, peer.Server.SessionKey);
        // Task.Run keeps the continuation off the caller's synchronization context, so blocking on
        // the result here does not wait on itself.
        var document = Task.Run(() => http.GetFromJsonAsync<JsonArray>("liveops/solo-missions.json")).GetAwaiter().GetResult()!;
        var box = document.SelectMany(config => config!["events"]!.AsArray()).SelectMany(e => e!["milestones"]!.AsArray())
            .SelectMany(m => m!["rewards"]!.AsArray()).First(reward => (string?)reward!["reward_type"] == AlbumBoxRewardConverter.Key)!;
        return (string)box["attributes"]!["tokens"]![0]!;
    }
}
