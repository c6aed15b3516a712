/*
 * Checks how piggy bank creatives are paired up and handed to the requests waiting for them. The
 * first test drives a bare container, where each request takes the next two deliveries, a creative
 * or an empty one, in the order the requests were made. The second goes through the client and a
 * test back-end that has no piggy bank, and expects the wait to end with nothing kept.
 */
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsPiggyBankContainerTests
{
    [Fact]
    public async Task Each_request_gets_its_own_pair_in_order_and_a_pair_missing_a_creative_answers_empty()
    {
        var container = new PiggyBankCreativeContainer();
        var first = container.GetPiggyCreativeContainer();
        var second = container.GetPiggyCreativeContainer();
        var third = container.GetPiggyCreativeContainer();

        container.Add(new Creative { Id = 1, InternalName = "piggy" });
        container.Add(new Creative { Id = 1, InternalName = "piggy_icon" });
        container.EnqueueEmpty();
        container.EnqueueEmpty();
        // The third request gets one creative and then an empty delivery; half a pair counts as
        // none.
        container.Add(new Creative { Id = 3, InternalName = "piggy" });
        container.EnqueueEmpty();
        // Three requests took six deliveries, so nobody waits for this one and it opens no
        // container.
        container.Add(new Creative { Id = 4, InternalName = "dropped" });

        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully && third.IsCompletedSuccessfully);
        var pair = await first;
        Assert.Equal(["piggy", "piggy_icon"], pair.Creatives.Select(creative => creative.InternalName));
        Assert.Empty((await second).Creatives);
        Assert.Empty((await third).Creatives);
        Assert.Single(container.CreativeContainers);

        // The copy keeps the loop valid if a release changes the pair's own list.
        foreach (var creative in pair.Creatives.ToList())
        {
            container.ReleaseCreative(creative);
        }

        Assert.Empty(container.CreativeContainers);
    }

    [Fact]
    public void Without_a_piggy_bank_the_service_answers_the_wait_ends_with_no_creatives()
    {
        using var peer = new LiveOpsBackendPeer();
        var client = new LiveOpsClient(peer.Config);

        var creatives = peer.Run(async () =>
        {
            await client.Init("install-1");
            return await client.LoadPiggyBankCreativesAsync();
        });

        Assert.Empty(creatives);
        Assert.Empty(client.PiggyBankCreativeContainer!.CreativeContainers);
    }
}
