/*
 * Follows a piggy bank from the service's model to the icon and popup handed to the caller. One
 * test feeds PiggyBankCreativeContainer by hand to see how arrivals are paired with waiting
 * requests. Another runs the client against a backend peer, breaks the bank and loads again. The
 * last gives a model to the distributor and checks what it writes into both creatives and the
 * order in which it reports them.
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
        // The three requests are made before anything arrives, so each stays pending until its
        // turn; the earliest request takes the earliest pair.
        var first = container.GetPiggyCreativeContainer();
        var second = container.GetPiggyCreativeContainer();
        var third = container.GetPiggyCreativeContainer();

        // Arrivals are consumed two at a time, an empty counting as one: piggy with icon answers
        // the first request, two empties the second, and creative 3 with an empty the third. The
        // last one starts a fourth pair that is never completed.
        container.Add(Ready(new CreativeModel { Id = 1, InternalName = "piggy" }));
        container.Add(Ready(new CreativeModel { Id = 1, InternalName = "piggy_icon" }));
        container.EnqueueEmpty();
        container.EnqueueEmpty();
        container.Add(Ready(new CreativeModel { Id = 3, InternalName = "piggy" }));
        container.EnqueueEmpty();
        container.Add(Ready(new CreativeModel { Id = 4, InternalName = "dropped" }));

        // Completion is checked before any await, so the answers must be set during the Add and
        // EnqueueEmpty calls themselves.
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully && third.IsCompletedSuccessfully);
        var pair = await first;
        Assert.Equal(["piggy", "piggy_icon"], pair.Creatives.Select(creative => creative.Model.InternalName));
        Assert.Empty((await second).Creatives);
        // Half a pair is answered like no pair at all: creative 3 arrived, yet the caller does not
        // get it.
        Assert.Empty((await third).Creatives);
        // Only the complete pair is kept; neither the half pair nor the unpaired last creative
        // counts.
        Assert.Single(container.CreativeContainers);

        // Looping over a copy keeps the enumeration valid even if a release changes the pair's own
        // list.
        foreach (var creative in pair.Creatives.ToList())
        {
            container.ReleaseCreative(creative);
        }

        Assert.Empty(container.CreativeContainers);
    }

    [Fact]
    public void The_back_ends_piggy_bank_comes_as_its_icon_and_popup_and_once_broken_the_wait_ends_with_none()
    {
        using var peer = new LiveOpsBackendPeer();
        var client = new LiveOpsClient(peer.Config);

        var (bank, broken) = peer.Run(async () =>
        {
            await client.Init("install-1");
            var bank = await client.LoadPiggyBankCreativesAsync();
            // Both creatives carry the bank's id, so the id of either one names the bank to break.
            client.Trigger(new PiggyBreakSuccessTrigger(bank[0].Id));
            // A trigger stays queued until it has been delivered, so waiting for an empty queue
            // makes the second load ask after the backend has heard of the break.
            await Engine.Tasks.FrameTask.WaitUntil(() => client.LiveOpsUser.TriggerQueue.Count == 0);
            return (bank, await client.LoadPiggyBankCreativesAsync());
        });

        Assert.Equal(["piggy_bank_icon", "piggy_bank_popup"], bank.Select(creative => creative.Model.InternalName));
        Assert.All(bank, creative => Assert.Equal((701, "piggy-coffee-jar", true), (creative.Id, creative.ConfigRef, creative.LiveOpsFile is not null)));
        var optIn = Assert.IsType<ElementLayout<OptInPiggyBankContainerLayoutValue>>(Assert.Single(bank[1].Model.Layout!, entry => entry?.InternalName == "bank")).Value!.PiggyBankOptIn;
        Assert.Equal((true, false), (optIn.Required, optIn.OptedIn));
        // With no bank left the load must still finish, with an empty list, instead of waiting for
        // a pair that will not come.
        Assert.Empty(broken);
        // The first pair was never released, so its container is still held after the empty
        // answer.
        Assert.Single(client.PiggyBankCreativeContainer!.CreativeContainers);
    }

    [Fact]
    public void A_piggy_bank_is_compiled_into_its_icon_and_popup_and_reported_icon_first()
    {
        // The outer id 40 and "piggy-v2" must win over the creatives' own values: the icon brings
        // id 1 and "old", the popup id 2 and no reference.
        var model = Newtonsoft.Json.JsonConvert.DeserializeObject<PiggyBankModel>("""
            { "id": 40, "config_ref": "piggy-v2", "opt_in": { "required": true, "opted_in": false },
              "icon": { "id": 1, "config_ref": "old", "internal_name": "piggy_icon" },
              "piggy": { "id": 2, "internal_name": "piggy_popup", "layout": [
                { "type": "piggy_bank_container", "internal_name": "bank", "value": { "accumulated_amount": 1.5, "max_amount": 10, "min_break_amount": 3 } },
                { "type": "piggy_bank_container", "internal_name": "bank_small", "value": { "accumulated_amount": 0, "max_amount": 5, "min_break_amount": 1 } },
                { "type": "text", "internal_name": "title", "value": { "text": "Save up" } } ] } }
            """)!;
        var distributor = new PiggyBankCreativeModelsDistributor();
        var reported = new List<string>();
        // The mediator has to be set before Distribute, because the creatives are reported during
        // that call.
        distributor.SetCreativeModelReceivedMediator(new Recording(reported));

        distributor.Distribute(model);

        Assert.Equal(["piggy_icon", "piggy_popup"], reported);
        Assert.All(new[] { model.PiggyIconCreativeModel!, model.PiggyCreativeModel! }, creative => Assert.Equal((40, "piggy-v2"), (creative.Id, creative.ConfigRef)));
        var layout = model.PiggyCreativeModel!.Layout!;
        // Every bank entry is rebuilt as the opt-in variant: each keeps its name, type string and
        // own maximum (10 and 5), and both receive the single opt-in given at the top of the
        // model.
        var banks = layout.Take(2).Select(entry => Assert.IsType<ElementLayout<OptInPiggyBankContainerLayoutValue>>(entry)).ToList();
        Assert.Equal([("bank", "piggy_bank_container", 10f), ("bank_small", "piggy_bank_container", 5f)],
            banks.Select(entry => (entry.InternalName, entry.Type, entry.Value!.MaxAmount)));
        Assert.All(banks, entry => Assert.Equal((true, false), (entry.Value!.PiggyBankOptIn.Required, entry.Value.PiggyBankOptIn.OptedIn)));
        // Entries of other types pass through the rebuild with their own value type and position.
        Assert.Equal("Save up", Assert.IsType<ElementLayout<TextLayoutValue>>(layout[2]).Value!.Text);
    }

    private sealed class Recording(List<string> reported) : IMediator<CreativeModel>
    {
        public void Notify(object sender, CreativeModel value) => reported.Add(value.InternalName);
    }

    /// <summary>
    /// The pairing test reads only the model, so the remaining constructor arguments can stay null.
    /// </summary>
    private static Creative Ready(CreativeModel model) => new(model, null, null, null, null, null);
}
