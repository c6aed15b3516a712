/*
 * Exercises the popup components on small scene trees built in code. A served JSON layout becomes
 * a CreativeModel, Show matches its entries to elements by internal name, and the tests read the
 * resulting labels, flags and log lines. Further tests go the other way, describing a tree as a
 * layout, or populate a piggy bank or offer container directly without a popup. The nested fakes
 * record presses and errors and script the purchase result. Each test runs inside its own
 * FrameworkStatics, released by Dispose.
 */
using Engine.Core;
using Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsPopupComponentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this initialiser and Dispose
    /// bracket exactly one test.
    /// </summary>
    private readonly Fixtures.FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The layout goes through real JSON deserialisation, so each entry gets its record type from
    /// its "type" field as a served one would. The name "offer_popup" reappears in the logged
    /// error.
    /// </summary>
    private static CreativeModel Served(string layout) => JObject.Parse("{\"id\":601,\"internal_name\":\"offer_popup\",\"type\":\"offer\",\"layout\":" + layout + "}").ToObject<CreativeModel>()!;

    /// <summary>
    /// Builds a child node with one component on it. Parent and active state are set before the
    /// component is added, so an inactive element is inactive from the start. The name is set by
    /// reflection, and a component type without that property is simply skipped because the lookup
    /// returns null.
    /// </summary>
    private static T Element<T>(Transform parent, string name, string internalName, bool active = true)
        where T : Component
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent);
        node.SetActive(active);
        var element = node.AddComponent<T>();
        // Parts of a container carry no name of their own.
        typeof(T).GetProperty(nameof(ILiveOpsPopupElementComponent.InternalName))?.SetValue(element, internalName);
        return element;
    }

    /// <summary>
    /// One assignment both wires the label into the element and returns it, so callers can set its
    /// text.
    /// </summary>
    private static UIText LabelOf(RichTextPopupComponent element) => element.text = element.SceneObject.AddComponent<UIText>();

    [Fact]
    public void Show_fills_each_active_element_from_its_entry_logs_one_without_and_gathers_the_close_components()
    {
        var root = new SceneObject("offer_popup");
        var popup = root.AddComponent<LiveOpsPopupComponent>();
        var title = Element<RichTextPopupComponent>(root.Transform, "Title", "title");
        // The twin shares the name "title" and sits below the first one: a single entry must fill
        // both, and an element nested in another must still be found.
        var twin = Element<RichTextPopupComponent>(title.Transform, "Twin", "title");
        var missing = Element<RichTextPopupComponent>(root.Transform, "Missing", "subtitle");
        // This element has a matching entry in the layout but is inactive, so Show must neither
        // fill it nor log it.
        var hidden = Element<RichTextPopupComponent>(root.Transform, "Hidden", "hidden_title", active: false);
        var offer = Element<LiveOpsOfferContainerPopupComponent>(root.Transform, "Offer", "offer");
        var close = Element<CreativeCloseComponent>(root.Transform, "Close", "close");
        // The starting text shows afterwards which labels were left alone: the one without an
        // entry and the inactive one.
        foreach (var label in new[] { LabelOf(title), LabelOf(twin), LabelOf(missing), LabelOf(hidden) })
        {
            label.Text = "authored";
        }

        var rewards = Element<RewardOfferContainerComponent>(offer.Transform, "Rewards", string.Empty);
        var before = Element<PreviousRewardOfferContainerComponent>(offer.Transform, "Before", string.Empty);
        var badge = Element<BadgeOfferContainerComponent>(offer.Transform, "Badge", string.Empty);
        (rewards.rewardsItemComponents, before.rewardsItemComponents) = ([Item(rewards)], [Item(before)]);
        badge.percentText = badge.SceneObject.AddComponent<UIText>();
        // The null stands among real parts on purpose of the check: populating the offer has to
        // step over an empty slot and still reach the parts after it.
        offer.OfferContainerComponents = [rewards, null, before, badge];
        var logger = new Logger();
        var pressed = new List<(string, ElementTypeManifest)>();
        // The offer has 1000 coins at 150 percent, so the rewards part shows "1,500", the previous
        // rewards part "1,000" and the badge "50%".
        var model = Served("""
            [ { "type": "text", "internal_name": "title", "value": { "text": "Welcome" } },
              { "type": "text", "internal_name": "hidden_title", "value": { "text": "Never" } },
              { "type": "creative_close", "internal_name": "close", "value": {} },
              { "type": "offer_container", "internal_name": "offer", "value": { "price_type": "ads", "sale_type": "more_value", "sale": { "percents": 150 },
                "product": { "content": [ { "item_type": "coins", "quantity": 1000 } ] } } } ]
            """);

        popup.Show(model, new Recording(pressed), null, logger, null);
        var closes = 0;
        popup.Closed += (_, _) => closes++;
        // Closing has two effects, both checked below: the press goes to the interactivity object
        // under the element's name and type, and the popup raises Closed once.
        close.OnClose();

        Assert.Equal(("Welcome", "Welcome", "authored", "authored"), (title.text!.Text, twin.text!.Text, missing.text!.Text, hidden.text!.Text));
        // Exactly one error is expected, for "subtitle"; neither the inactive element nor the
        // nameless parts inside the offer may add another.
        Assert.Equal(["[ZVSLiveOps][Popup] Can't find layoutElement for component (subtitle) in creative (offer_popup)."], logger.Errors);
        Assert.Equal(("1,500", "1,000", "50%"), (rewards.rewardsItemComponents[0]!.RewardText!.Text, before.rewardsItemComponents[0]!.RewardText!.Text, badge.percentText.Text));
        Assert.Equal([close], popup.CreativeCloseComponents);
        Assert.Equal([("close", ElementTypeManifest.CreativeClose)], pressed);
        Assert.Equal(1, closes);

        // The item and its label share the owner's node, which is enough here because only the
        // text is read.
        static RewardsItemComponent Item(Component owner)
        {
            var item = owner.SceneObject.AddComponent<RewardsItemComponent>();
            item.rewardText = owner.SceneObject.AddComponent<UIText>();
            return item;
        }
    }

    /// <summary>
    /// In the first row the text element finds a timer record under its name. In the second the
    /// button has no value and is read as a nameless fallback entry, which the element with the
    /// empty name then finds.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "timer", "internal_name": "title", "value": { "timer": 0 } }""")]
    [InlineData("""{ "type": "button", "internal_name": "title" }""")]
    public void An_entry_of_another_record_type_ends_show(string entry)
    {
        var root = new SceneObject("offer_popup");
        var popup = root.AddComponent<LiveOpsPopupComponent>();
        Element<RichTextPopupComponent>(root.Transform, "Title", "title");
        // A fallback entry has no name: the plain button that finds it cannot read it either.
        Element<LiveOpsButtonHidden.LiveOpsButtonPopupComponent>(root.Transform, "Button", string.Empty);
        var after = Element<RichTextPopupComponent>(root.Transform, "After", "after");
        LabelOf(after).Text = "authored";

        // The last element has a valid entry but comes after the failing one, so its untouched
        // text shows that the exception ends the pass instead of skipping one element.
        Assert.Throws<LiveOpsPopupLayoutException>(() => popup.Show(Served("[" + entry + ", { \"type\": \"text\", \"internal_name\": \"after\", \"value\": { \"text\": \"x\" } }]"), null, null, new Logger(), null));
        Assert.Equal("authored", after.text!.Text);
    }

    [Fact]
    public void The_layout_describes_the_template_with_containers_holding_what_lies_under_them()
    {
        var root = new SceneObject("popup");
        var popup = root.AddComponent<LiveOpsPopupComponent>();
        var group = Element<LiveOpsContainerHidden.LiveOpsContainerPopupComponent>(root.Transform, "Group", "group");
        // The timer is inactive and must still be described, unlike in Show, which passes over
        // inactive elements.
        Element<TimerPopupElementComponent>(group.Transform, "Timer", "timer", active: false);
        Element<CreativeCloseComponent>(root.Transform, "Close", "close");

        var json = JsonConvert.SerializeObject(popup.GetLayout());

        // The timer appears only inside its group and not a second time at the top level.
        // Comparing the whole string also fixes the property order and the empty description.
        Assert.Equal("""[{"internal_name":"group","description":"","type":"container","components":[{"internal_name":"timer","description":"","type":"timer"}]},{"internal_name":"close","description":"","type":"creative_close"}]""", json);
    }

    /// <summary>
    /// With a maximum of 10 and a minimum of 2.99, 4 saved is 40 percent and may be broken, while
    /// 2.5 shows the break button but keeps it disabled. While a required opt-in is outstanding,
    /// its button takes the place of the break button.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4f, true, false, false, new[] { "low" })]
    [InlineData(true, true, 4f, false, true, true, new[] { "low" })]
    [InlineData(true, true, 2.5f, false, true, false, new[] { "low" })]
    [InlineData(false, false, 6f, false, true, true, new[] { "high" })]
    [InlineData(false, false, 10f, false, true, true, new[] { "full" })]
    public void A_piggy_bank_shows_its_amounts_its_range_and_its_opt_in_or_break_button(bool required, bool optedIn, float saved,
        bool optInShown, bool breakShown, bool breakable, string[] ranges)
    {
        var bank = new SceneObject("Bank").AddComponent<PiggyBankContainerComponent>();
        var saved_ = Part<AccumulatedAmountPiggyComponent>(bank);
        var max = Part<MaxAmountPiggyComponent>(bank);
        var min = Part<MinBreakAmountPiggyComponent>(bank);
        (saved_.text, max.text, min.text) = (saved_.SceneObject.AddComponent<UIText>(), max.SceneObject.AddComponent<UIText>(), min.SceneObject.AddComponent<UIText>());
        var optIn = Part<OptInButtonPiggyComponent>(bank);
        var breaking = Part<ButtonPiggyBankComponent>(bank);
        breaking.selectable = breaking.SceneObject.AddComponent<Button>();
        var progress = Part<ImageProgressPiggyComponent>(bank);
        progress.image = progress.SceneObject.AddComponent<Image>();
        // The ranges meet at 50 and 100, yet one at most may show. At 10 of 10 the 50–100 range is
        // over, and the 100–100 range, whose bounds are equal, must be the one that appears.
        var low = Part<ProgressionPiggyComponent>(bank);
        var high = Part<ProgressionPiggyComponent>(bank);
        var full = Part<ProgressionPiggyComponent>(bank);
        (low.PercentRange, high.PercentRange, full.PercentRange) = (new(0f, 50f), new(50f, 100f), new(100f, 100f));
        bank.PiggyBankContainerComponents = [saved_, max, min, optIn, breaking, progress, low, high, full];
        var value = new OptInPiggyBankContainerLayoutValue(new PiggyBankOptIn { Required = required, OptedIn = optedIn },
            new PiggyBankContainerLayoutValue { AccumulatedAmount = saved, MaxAmount = 10f, MinAmount = 2.99f });

        // No interactivity, host or logger is passed; showing the amounts and switching the parts
        // does not depend on them.
        bank.Populate(new ElementLayout<OptInPiggyBankContainerLayoutValue> { Type = "piggy_bank_container", InternalName = "bank", Value = value }, null, null, null);

        Assert.Equal((saved.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), "10.00", "2.99"), (saved_.text.Text, max.text.Text, min.text.Text));
        Assert.Equal((optInShown, breakShown), (optIn.SceneObject.ActiveSelf, breaking.SceneObject.ActiveSelf));
        // Whether the button can be pressed is only looked at while it is shown; in the first row
        // it is hidden and the expression is false without reading it.
        Assert.Equal(breakable, breakShown && breaking.selectable.Interactable);
        Assert.Equal(saved / 10f, progress.image.FillAmount, 3);
        Assert.Equal(ranges, new[] { ("low", low), ("high", high), ("full", full) }.Where(range => range.Item2.SceneObject.ActiveSelf).Select(range => range.Item1));

        // Every part gets its own child node, because parts are shown and hidden by switching
        // their node; on a shared node one hidden part would take the others with it.
        static T Part<T>(Component bank)
            where T : Component
        {
            var node = new SceneObject(typeof(T).Name);
            node.Transform.SetParent(bank.Transform);
            return node.AddComponent<T>();
        }
    }

    [Fact]
    public async Task Only_a_purchase_that_went_through_is_reported_by_the_offer_container()
    {
        var pressed = new List<(string, ElementTypeManifest)>();
        var offer = new SceneObject("Offer").AddComponent<LiveOpsOfferContainerPopupComponent>();
        var host = new Host();
        // An empty offer value is enough, since the fake host answers without looking at the shop
        // item.
        offer.Populate(new ElementLayout<OfferContainerLayoutValue> { Type = "offer_container", InternalName = "offer", Value = new OfferContainerLayoutValue() }, new Recording(pressed), host, null);

        host.Answer = false;
        Assert.False(await offer.BuyOfferAsync());
        host.Answer = true;
        Assert.True(await offer.BuyOfferAsync());

        // Two purchases were tried and one press is recorded, so the refused one left no trace.
        Assert.Equal([("offer", ElementTypeManifest.OfferContainer)], pressed);
    }

    /// <summary>
    /// Keeps errors for the assertions and drops ordinary messages.
    /// </summary>
    private sealed class Logger : global::Zentrova.LiveOps.Logging.ILiveOpsLogger
    {
        public List<string> Errors { get; } = new();

        public bool Enabled { get; set; }

        public void Log(string message)
        {
        }

        public void LogError(string message) => Errors.Add(message);
    }

    private sealed class Recording(List<(string, ElementTypeManifest)> pressed) : ILayoutInteractivity
    {
        public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType) => pressed.Add((layoutComponentInternalName, elementType));
    }

    private sealed class Host : ILiveOpsProcessDelegate
    {
        /// <summary>
        /// Read at the moment of each purchase, so a test can change the outcome between two calls
        /// on the same container.
        /// </summary>
        public bool Answer { get; set; }

        public bool HasCachedRewardedVideo => false;

        public Task<bool> MakePurchase(ShopItem shopItem) => Task.FromResult(Answer);

        public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) => new(string.Empty, 0m, string.Empty);

        public string GetTranslation(string key) => key;
    }
}
