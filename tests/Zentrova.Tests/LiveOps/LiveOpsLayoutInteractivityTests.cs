/*
 * Checks what a tap on a layout element leads to: a trigger sent through the facade, an app link
 * handed on, an offer shown, or nothing. Three fabrics build the interactivity for campaign, piggy
 * bank and lasting creatives, and the tests call Interact with an element name and kind. A
 * recording facade turns sent triggers into one string, so that content, count and order are
 * checked together. The last test fixes the numbers behind the element kinds.
 */
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;
using Zentrova.LiveOps.Logging;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsLayoutInteractivityTests
{
    /// <summary>
    /// "go" is the only entry with a link. "lost" exists but as a text, and the null makes the link
    /// search cope with gaps.
    /// </summary>
    private static readonly IElementLayout?[] Layout = JArray.Parse("[{\"type\":\"text\",\"internal_name\":\"lost\",\"value\":{\"text\":\"x\"}},null,{\"type\":\"app_link_button\",\"internal_name\":\"go\",\"value\":{\"app_link\":\"mewbrew://shop\"}}]").ToObject<IElementLayout?[]>()!;

    /// <summary>
    /// Closes, offers and links are reported by element name; a piggy bank tap sends nothing here.
    /// "lost" is still reported although no link is found for it, and that case alone logs an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("close", ElementTypeManifest.CreativeClose, "creative_action:close", null)]
    [InlineData("offer", ElementTypeManifest.OfferContainer, "creative_action:offer", null)]
    [InlineData("go", ElementTypeManifest.AppLinkButton, "creative_action:go", "mewbrew://shop")]
    [InlineData("lost", ElementTypeManifest.AppLinkButton, "creative_action:lost", null)]
    [InlineData("bank", ElementTypeManifest.PiggyBankContainer, "", null)]
    public void A_campaign_creative_reports_offers_links_and_closes_and_hands_only_its_own_links_on(string name, ElementTypeManifest kind, string sent, string? link)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var facade = new RecordingFacade();
        var invoker = new AppLinkInvoker();
        var links = new List<string>();
        invoker.AppLinkInvoked += (_, invoked) => links.Add(invoked);
        var interactivity = new LiveOpsLayoutInteractivityFabric(facade, new EngineLiveOpsLogger(true), invoker)
            .CreateLayoutInteractivity(new CreativeModel { Id = 601, Layout = Layout });

        interactivity.Interact(name, kind);

        Assert.Equal(sent, facade.Sent);
        Assert.Equal(link is null ? [] : [link], links);
        Assert.Equal(name == "lost", statics.Errors.Any(error => error.Contains("Error searching app_link into creative for the ap_link button lost", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_piggy_creative_opts_in_once_per_element_reports_its_break_and_nothing_on_close()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var facade = new RecordingFacade();
        var interactivity = new PiggyBankLayoutInteractivityFabric(facade, new EngineLiveOpsLogger(true)).CreateLayoutInteractivity(new CreativeModel { Id = 70 });

        // The repeated tap is intended: the second opt-in for the same element must be ignored and
        // logged, leaving one trigger.
        interactivity.Interact("bank", ElementTypeManifest.PiggyBankContainer);
        interactivity.Interact("bank", ElementTypeManifest.PiggyBankContainer);
        interactivity.Interact("close", ElementTypeManifest.CreativeClose);
        interactivity.Interact("go", ElementTypeManifest.AppLinkButton);
        interactivity.Interact("break", ElementTypeManifest.PiggyOfferContainer);

        // Close and link taps add nothing. The 70 is the creative's id, which the facade prints
        // because these triggers carry no element name.
        Assert.Equal("piggy_opt_in:70 piggy_break_success:70", facade.Sent);
        Assert.Contains(statics.Logged.Entries, entry => entry.Message.Contains("Ignore Piggy Bank (bank) opt_in twice interacted.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lasting_creatives_icon_shows_its_own_offer_and_an_offer_purchase_is_still_reported()
    {
        var facade = new RecordingFacade();
        var container = new LastingCreativeContainer();
        var icon = new CreativeModel { Id = 8 };
        // Offer 8 gets the very icon instance that is tapped later, while offer 7 comes first in
        // the list, so picking simply the first offer would show 7.
        container.EnqueueLastingCreatives([new LastingCreativeModel { Id = 7, CreativeModel = new CreativeModel { Id = 7 }, IconCreativeModel = new CreativeModel { Id = 7 } }, new LastingCreativeModel { Id = 8, CreativeModel = new CreativeModel { Id = 8 }, IconCreativeModel = icon }]);
        var shown = new List<uint>();
        foreach (var offer in container.LastingCreatives!)
        {
            // Both offers are watched, so showing the wrong one, or both, would appear in the
            // list.
            offer.DisplayRequested += lasting => shown.Add(lasting.Id);
        }

        var offerFabric = new LiveOpsLayoutInteractivityFabric(facade, new EngineLiveOpsLogger(false), new AppLinkInvoker());
        var interactivity = new LastingCreativeLayoutInteractivityFabric(container, offerFabric).CreateLayoutInteractivity(icon);

        // The icon tap asks offer 8 to show itself and sends no trigger. The offer tap that
        // follows is reported just as it is for a campaign creative.
        interactivity.Interact(string.Empty, ElementTypeManifest.CreativeIconButton);
        interactivity.Interact("offer", ElementTypeManifest.OfferContainer);

        Assert.Equal([8u], shown);
        Assert.Equal("creative_action:offer", facade.Sent);
    }

    /// <summary>
    /// Stands in for the trigger service and notes each trigger as "name:detail", joined by spaces;
    /// with no triggers the text is empty.
    /// </summary>
    private sealed class RecordingFacade : ITriggersFacade
    {
        private readonly List<string> _sent = new();

        public string Sent => string.Join(" ", _sent);

        /// <summary>
        /// The interactivities are expected to send typed triggers, so a call by bare name throws.
        /// </summary>
        public TriggerRequest SendTrigger(string trigger, Dictionary<string, object?>? arguments) => throw new InvalidOperationException();

        public TriggerRequest SendTrigger(ILiveOpsTrigger trigger)
        {
            // The element name is preferred, and the id is used when that argument is missing or
            // null: "creative_action:go" against "piggy_opt_in:70".
            var detail = trigger.Arguments?.GetValueOrDefault(CreativeActionTrigger.LayoutInternalNameArgumentKey) ?? trigger.Arguments?.GetValueOrDefault("id");
            _sent.Add(trigger.Name + ":" + detail);
            return new TriggerRequest();
        }

        public TriggerRequest[] SendTriggers(ILiveOpsTrigger[] triggers) => triggers.Select(SendTrigger).ToArray();
    }

    [Fact]
    public void Element_kinds_keep_their_stored_numbers()
    {
        // A name's place in this list is its number, from Text at 0 to CreativeIconButton at 10.
        // Inserting or reordering members would change what stored numbers mean.
        Assert.Equal(
            ["Text", "Container", "Button", "OfferContainer", "AppLinkButton", "PiggyOfferContainer", "PiggyBankContainer", "Timer", "TextLocalised", "CreativeClose", "CreativeIconButton"],
            Enumerable.Range(0, 11).Select(number => Enum.GetName((ElementTypeManifest)number)));
        // Catches a member added outside 0 to 10, which the list above would not see.
        Assert.Equal(11, Enum.GetValues<ElementTypeManifest>().Length);
    }
}
