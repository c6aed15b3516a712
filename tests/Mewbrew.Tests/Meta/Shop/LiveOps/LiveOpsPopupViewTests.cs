/*
 * Tests the live-ops popup from template and creative to drawn texts, countdown, clicks and
 * purchases. Most tests call Build, which joins a JSON template with keyed values into a view,
 * collects sent triggers in a list and lets Host answer for prices, purchases and translations.
 * Others exercise the timer, badge and amount components alone, or read the seeded back-end JSON.
 * Time stands still at Now unless a test moves a SettableClock, and frames are advanced through
 * _statics. Tests that change the current culture restore it in a finally block.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsPopupViewTests : IDisposable
{
    /// <summary>
    /// Build adds endInSeconds to this instant and Clock returns it, so 90 reads "1m 30s" on any
    /// day. The UTC kind matters: DateTimeOffset would apply the machine's own offset to an
    /// unspecified or local time, shifting the timer's end.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with its own statics, set
    /// up before its body runs and disposed after it.
    /// </summary>
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The text starts at the largest part that is not zero and keeps the next one even when that
    /// is zero: 5 hours and 7 seconds give "5h 0m", dropping the seconds. Below a minute only
    /// seconds remain, and a negative span reads "0s".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0, 0, "1d 2h")]
    [InlineData(0, 5, 0, 7, "5h 0m")]
    [InlineData(0, 0, 12, 5, "12m 5s")]
    [InlineData(0, 0, 0, 45, "45s")]
    [InlineData(0, 0, 1, 30, "1m 30s")]
    [InlineData(0, 0, 0, 0, "0s")]
    [InlineData(0, 0, 0, -20, "0s")]
    public void A_timer_shows_its_two_largest_parts(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, TimerPopupElementComponent.Format(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void A_campaign_popup_draws_its_texts_countdown_and_store_price_and_escapes_nothing_into_markup()
    {
        var view = Build(ManifestCreativeType.Offer, new Host(true), new List<ILiveOpsTrigger>(), endInSeconds: 90, text: "<b>Big</b>");

        // The tags must come out as plain characters, hence the unchanged text and RichText being
        // off. The second label has no served value; its text is the template's key passed through
        // Host.GetTranslation, which adds the prefix.
        Assert.Equal(["<b>Big</b>", "translated:offer/line"], view.Texts.Select(label => label.Text));
        Assert.All(view.Texts, label => Assert.False(label.RichText));
        Assert.Equal(["1m 30s"], view.TimerTexts.Select(label => label.Text));
        Assert.Equal("$2.99", view.PriceText!.Text);
        Assert.NotNull(view.CloseButton);
    }

    /// <summary>Built as the game builds it, with no clock of its own: the countdown is the creative's end on the clock the client built the creative with.</summary>
    [Fact]
    public void A_popups_countdown_runs_on_its_creatives_clock()
    {
        var clock = new SettableClock { At = Now };
        var view = Build(ManifestCreativeType.Offer, new Host(true), new List<ILiveOpsTrigger>(), endInSeconds: 600, creativeClock: clock);
        Assert.Equal(["10m 0s"], view.TimerTexts.Select(label => label.Text));

        // Moving the clock changes nothing by itself; the view redraws on the next frame. 600
        // seconds less 27 leave 573, which is 9 minutes and 33 seconds.
        clock.At = Now.AddSeconds(27);
        _statics.Host.Step(1);

        Assert.Equal(["9m 33s"], view.TimerTexts.Select(label => label.Text));
    }

    [Theory]
    [InlineData("Deal", false)]
    [InlineData("Coffee Week Deal", true)]
    public void The_title_keeps_clear_of_the_close_button_on_one_line(string title, bool shrinks)
    {
        // The close button and the title's box are compared by their laid-out positions, so this
        // test supplies a canvas with a portrait reference size instead of the bare object Build
        // would create.
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new System.Numerics.Vector2(540f, 960f);
        var view = Build(ManifestCreativeType.Offer, new Host(true), new List<ILiveOpsTrigger>(), text: title, parent: canvas);
        var label = view.Texts[0];
        var titleBox = Bounds(label.SceneObject.GetComponent<RectTransform>()!);
        var close = Bounds(view.CloseButton!.SceneObject.GetComponent<RectTransform>()!);

        Assert.True(titleBox.MaxX <= close.MinX, "the title's box ends before the close button");
        // The half unit leaves room for rounding in text measurement.
        Assert.True(label.PreferredWidth <= titleBox.MaxX - titleBox.MinX + 0.5f, "the title fits its box on one line");
        // 36 is the size the template gives the title, so anything below it means the view reduced
        // the font to make the text fit.
        Assert.Equal(shrinks, label.FontSize < 36f);
    }

    /// <summary>
    /// World corners let boxes be compared whatever their parents are, and taking the minimum and
    /// maximum avoids relying on the order in which the corners are returned.
    /// </summary>
    private static (float MinX, float MaxX) Bounds(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }

    [Fact]
    public void Closing_reports_the_close_element_once_and_closes_the_creative()
    {
        var sent = new List<ILiveOpsTrigger>();
        var view = Build(ManifestCreativeType.Offer, new Host(true), sent);
        var closed = 0;
        view.Creative!.Closed += _ => closed++;

        // The button closes the popup first and the direct call then asks again. The second
        // request must have no effect, or both the trigger and the Closed event would be counted
        // twice.
        view.CloseButton!.OnClick.Invoke();
        view.Close("close");

        var trigger = Assert.IsType<CreativeActionTrigger>(Assert.Single(sent));
        Assert.Equal((601, "close"), ((int)trigger.Arguments![CreativeActionTrigger.IdArgumentKey]!, (string)trigger.Arguments[CreativeActionTrigger.LayoutInternalNameArgumentKey]!));
        Assert.Equal(1, closed);
        Assert.True(view.IsClosed);
    }

    /// <summary>
    /// The reported name "offer" is the internal name of the offer container in Build's template.
    /// When the purchase fails, nothing is reported and the popup stays open.
    /// </summary>
    [Theory]
    [InlineData(true, "offer")]
    [InlineData(false, null)]
    public async Task Only_a_purchase_that_went_through_is_reported_and_closes(bool goesThrough, string? reported)
    {
        var sent = new List<ILiveOpsTrigger>();
        var host = new Host(goesThrough);
        var view = Build(ManifestCreativeType.Offer, host, sent);

        await view.BuyAsync();

        Assert.Equal("2.99_offer_mwb", host.Bought!.CurrentPrice.StoreProductId);
        // SingleOrDefault covers both rows: it gives null when nothing was sent and throws if the
        // purchase was reported more than once.
        Assert.Equal(reported, sent.OfType<CreativeActionTrigger>().Select(trigger => (string?)trigger.Arguments![CreativeActionTrigger.LayoutInternalNameArgumentKey]).SingleOrDefault());
        Assert.Equal(goesThrough, view.IsClosed);
    }

    [Fact]
    public async Task The_test_store_asks_through_the_popups_own_dialog_and_gets_its_earlier_one_back()
    {
        // A recognisable dialog is installed first, so the last assertion can tell putting the
        // earlier one back from clearing it or leaving the popup's own in place.
        var earlier = new Zentrova.IAP.ScriptedTestStoreDialog(Zentrova.IAP.TestStoreAnswer.Approve);
        Zentrova.IAP.TestStore.Current.Dialog = earlier;
        var host = new Host(true);
        var view = Build(ManifestCreativeType.Offer, host, new List<ILiveOpsTrigger>());

        await view.BuyAsync();

        // Over the hub no screen carries one: the popup's own answers the purchase.
        var asking = Assert.IsType<TestStoreDialogView>(host.DialogDuringPurchase);
        // Host notes the store's dialog while MakePurchase runs, the only moment at which the
        // popup's own dialog can be seen there.
        Assert.Same(view.SceneObject, asking.SceneObject);
        Assert.Same(earlier, Zentrova.IAP.TestStore.Current.Dialog);
    }

    [Fact]
    public void A_piggy_creative_reports_no_creative_action_and_a_past_timer_shows_zero()
    {
        var sent = new List<ILiveOpsTrigger>();
        var view = Build(ManifestCreativeType.Piggy, new Host(true), sent, endInSeconds: -30);

        // The same call on an Offer creative sends a CreativeActionTrigger; for the Piggy type the
        // list has to stay empty.
        view.Close("close");

        Assert.Equal(["0s"], view.TimerTexts.Select(label => label.Text));
        Assert.Empty(sent);
    }

    [Fact]
    public void A_timer_without_an_end_keeps_its_authored_label_and_a_past_one_ends_once_however_often_it_updates()
    {
        var label = new SceneObject("Timer").AddComponent<UIText>();
        label.Text = "authored";
        var timer = label.SceneObject.AddComponent<TimerPopupElementComponent>();
        timer.text = label;
        var ends = 0;
        timer.OnTimerEnd.AddListener(() => ends++);

        // A default end date means there is no end: even a forced update leaves the authored
        // label, raises no event and does not mark the timer expired.
        timer.StartCountdown(default, new Clock());
        timer.UpdateTimer(force: true);
        Assert.Equal(("authored", 0, false), (label.Text, ends, timer.IsExpired));

        // Five seconds past the end, the label reads "0s" and the event is raised once across the
        // start and both updates.
        timer.StartCountdown(Now.AddSeconds(-5), new Clock());
        timer.UpdateTimer(force: true);
        timer.UpdateTimer(force: false);
        Assert.Equal(("0s", 1, true), (label.Text, ends, timer.IsExpired));

        // Starting again clears the expired state and writes the new text at once, without an
        // update call. The count of ends stays at one from the earlier run.
        timer.StartCountdown(Now.AddSeconds(90), new Clock());
        Assert.Equal(("1m 30s", 1, false), (label.Text, ends, timer.IsExpired));
    }

    /// <summary>
    /// A more_value sale of 150 percent means one and a half times the base amount, so the badge
    /// shows the extra 50%. With the other sale types the badge object is switched off and its
    /// label is left as authored.
    /// </summary>
    [Theory]
    [InlineData("more_value", 150, true, "50%")]
    [InlineData("price_cut", 150, false, "authored")]
    [InlineData("none", 0, false, "authored")]
    public void The_badge_shows_only_for_a_more_value_sale(string saleType, int percents, bool shown, string text)
    {
        var badge = new SceneObject("Badge").AddComponent<BadgeOfferContainerComponent>();
        badge.percentText = new SceneObject("Percent").AddComponent<UIText>();
        badge.percentText.Text = "authored";
        var offer = Newtonsoft.Json.JsonConvert.DeserializeObject<OfferContainerLayoutValue>("{\"sale_type\":\"" + saleType + "\",\"sale\":{\"percents\":" + percents + "}}")!;

        badge.Populate(offer, new Host(true));

        Assert.Equal((shown, text), (badge.SceneObject.ActiveSelf, badge.percentText.Text));
    }

    [Fact]
    public void The_saved_amount_is_written_with_two_decimals_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting would write a decimal comma, "1234,50", so the expected point shows
        // that the component ignores the current culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var amount = new SceneObject("Amount").AddComponent<AccumulatedAmountPiggyComponent>();
            amount.text = amount.SceneObject.AddComponent<UIText>();

            amount.Populate(new OptInPiggyBankContainerLayoutValue(new PiggyBankOptIn(), new PiggyBankContainerLayoutValue { AccumulatedAmount = 1234.5f, MaxAmount = 9.99f, MinAmount = 2.99f }), null);

            Assert.Equal("1234.50", amount.text.Text);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(-30, 1)]
    [InlineData(90, 0)]
    public void A_countdown_reports_its_end_once(long endInSeconds, int ends)
    {
        var view = Build(ManifestCreativeType.Offer, new Host(true), new List<ILiveOpsTrigger>(), endInSeconds: endInSeconds);
        var ended = 0;
        view.TimerEnded += _ => ended++;

        // The handler is attached after Build, so the end has to be raised in a later frame to be
        // counted. Three frames give a repeated event the chance to show up, and the fixed clock
        // keeps the 90-second case from ever ending.
        _statics.Run(() => Engine.Tasks.FrameTask.DelayFrame(3));

        Assert.Equal(ends, ended);
    }

    [Theory]
    [InlineData("../../etc/passwd", false)]
    [InlineData("C:\\art", false)]
    [InlineData("coin_pile_large", true)]
    [InlineData("not_in_our_art", true)]
    public void Image_keys_naming_paths_are_refused_and_unknown_ones_draw_nothing(string key, bool safe)
    {
        var layout = JObject.Parse("{\"images\":[{\"name\":\"picture\"}]}");
        // Assigning through the token spares the key any JSON escaping, which the backslash in the
        // drive path would need if it were spliced into the text.
        layout["images"]![0]!["image"] = key;

        // The check looks at the form of the key, not at whether such a picture exists:
        // "not_in_our_art" passes although there is no art for it.
        Assert.Equal(safe, LiveOpsPopupComponent.IsSafeLayout(layout));
    }

    [Fact]
    public void A_more_value_offer_shows_its_badge_and_scaled_rewards_and_an_ads_price_waits_for_a_cached_video()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected amounts use a comma for thousands, which depends on the culture in force.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            var host = new Host(true);
            var view = Build(ManifestCreativeType.Offer, host, new List<ILiveOpsTrigger>(), offer: """
                { "product_id": "602", "price_type": "ads", "price": { "value": 0 }, "sale_type": "more_value", "sale": { "percents": 150 },
                  "product": { "content": [ { "item_type": "coins", "quantity": 1000 } ] } }
                """);

            // 150 percent of 1000 coins is 1,500, so the badge reads 50% and the unscaled 1,000
            // becomes the former amount. This offer has no former price, so that label is hidden.
            Assert.Equal("50%", view.BadgeText!.Text);
            Assert.Equal(["1,500"], view.RewardTexts.Select(label => label.Text));
            Assert.Equal(["1,000"], view.PreviousRewardTexts.Select(label => label.Text));
            Assert.False(view.PreviousPriceText!.SceneObject.ActiveInHierarchy);
            Assert.False(view.BuyButton!.Interactable);
            // No event tells the view that a video has arrived. It asks the host again as frames
            // pass, so the button becomes usable only after the delay below.
            host.Video = true;
            _statics.Run(() => Engine.Tasks.FrameTask.DelayFrame(2));
            Assert.True(view.BuyButton.Interactable);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void An_app_link_button_is_drawn_only_for_an_entry_with_a_link_and_its_press_goes_through_the_creatives_interactivity()
    {
        var pressed = new List<(string, ElementTypeManifest)>();
        var view = Build(ManifestCreativeType.Offer, new Host(true), new List<ILiveOpsTrigger>(), links: true, interactivity: new Recording(pressed));

        // With links on, Build adds two link elements to the template but a served value just for
        // "go". Finding a single button shows that the element without an entry is not drawn.
        var link = Assert.Single(view.AppLinkButtons);
        link.OnClick.Invoke();

        Assert.Equal(LiveOpsPopupView.AppLinkButtonPrefix + "go", link.SceneObject.Name);
        Assert.Equal([("go", ElementTypeManifest.AppLinkButton)], pressed);
        Assert.True(view.IsClosed);
    }

    /// <summary>
    /// The minimum to break is 3. Without the opt-in, only that button shows, even with 4 saved;
    /// after it the break button takes its place. At 4 it can be pressed, while at 2 it is visible
    /// but disabled.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, true, false, false)]
    [InlineData(true, 4f, false, true, true)]
    [InlineData(true, 2f, false, true, false)]
    public void A_piggy_popup_shows_its_amounts_and_range_and_its_opt_in_until_given_then_its_break_button(bool optedIn, float saved, bool optInShown, bool breakShown, bool breakable)
    {
        var pressed = new List<(string, ElementTypeManifest)>();
        var template = JObject.Parse("""
            { "children": [ { "name": "Frame", "box": "frame", "children": [
              { "name": "Bank", "element": "piggy_bank_container", "internal_name": "bank", "children": [
                { "name": "Saved", "part": "accumulated" }, { "name": "Max", "part": "max" }, { "name": "Min", "part": "min_break" },
                { "name": "Low", "part": "progression", "percent_range": [0, 50] }, { "name": "High", "part": "progression", "percent_range": [50, 100] },
                { "name": "Progress", "box": "track", "part": "progress" }, { "name": "Opt In", "part": "opt_in" },
                { "name": "Break Offer", "element": "piggy_offer_container", "internal_name": "break", "children": [ { "name": "Break", "part": "break" } ] } ] } ] } ] }
            """);
        // The amount is written with the invariant culture because a decimal comma would break the
        // JSON.
        var model = Entries(JObject.Parse("{\"bank\":{\"type\":\"piggy_bank_container\",\"value\":{\"accumulated_amount\":" + saved.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ",\"max_amount\":10,\"min_break_amount\":3}},"
            + "\"break\":{\"type\":\"piggy_offer_container\",\"value\":{\"price_type\":\"store_product\",\"price\":{\"value\":2.99,\"store_product_id\":\"2.99_offer_mwb\"}}}}"));
        (model.Id, model.CreativeType) = (701, ManifestCreativeType.Piggy);
        // The layout JSON carries only the bank's amounts. This call swaps the bank's value for
        // one that also holds the opt-in state, and it runs before the creative is made from the
        // model.
        OptInPiggyBankModelCompiler.ReplacePiggyBankContainerLayoutValue(model, new PiggyBankOptIn { Required = true, OptedIn = optedIn });
        var creative = new Creative(model, null, null, null, new Recording(pressed), null);
        var view = LiveOpsPopupView.Build(new SceneObject("Canvas").Transform, LiveOpsPopupComponent.Create(creative, template, creative.Model.Layout), new Host(true), null, new Clock());

        Assert.Equal((optInShown, breakShown), (view.OptInButton!.SceneObject.ActiveInHierarchy, view.BreakButton!.SceneObject.ActiveInHierarchy));
        Assert.Equal(breakable, breakShown && view.BreakButton.Interactable);
        Assert.Equal((saved.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), "10.00", "3.00"), (view.PiggyAmountText!.Text, view.PiggyMaxAmountText!.Text, view.PiggyMinBreakAmountText!.Text));
        // With a maximum of 10, the saved 4 is 40 percent and the saved 2 is 20 percent. Both lie
        // in the 0 to 50 range, so "High" stays hidden in every row.
        Assert.Equal(["Low"], view.ShownRanges);
        Assert.Equal("2.99", view.BreakButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true)!.Text);
        // The row with 2 saved presses nothing, since neither button is usable there; its list of
        // presses must stay empty.
        if (optInShown || breakable)
        {
            (optInShown ? view.OptInButton : view.BreakButton).OnClick.Invoke();
        }


        // One frame passes before the checks, so that work started by the press can finish.
        _statics.Run(() => Engine.Tasks.FrameTask.DelayFrame(1));

        // Giving the opt-in is reported under the bank's name and leaves the popup open, whereas
        // breaking is reported under the inner offer's name and closes it.
        Assert.Equal(optInShown ? [("bank", ElementTypeManifest.PiggyBankContainer)] : breakable ? [("break", ElementTypeManifest.PiggyOfferContainer)] : [], pressed);
        Assert.Equal(breakable, view.IsClosed);
    }

    /// <summary>The back-end's pair offer as served: each offer of the one popup fills its own parts and its own button buys it.</summary>
    [Fact]
    public void The_seeded_pair_offer_shows_each_offers_own_sale_and_each_buy_button_buys_its_own_offer()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            // Template and creative come from the seeded back-end files, so a change to the
            // amounts, prices or ids there has to be matched by the expected values below.
            var seed = Path.Combine(Application.ContentPath, "Backend");
            var template = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(seed, "LiveOps", "Bundles", "offer_pair.json")))["templates"]!["offer_pair_popup"]!;
            var served = JObject.Parse(File.ReadAllText(Path.Combine(seed, "LiveOpsLastingCreatives.json")))["lasting_creatives"]!
                .Single(offer => (int)offer["id"]! == 503)!["creative"]!;
            var creative = new Creative(served.ToObject<CreativeModel>()!, null, null, null, null, null);
            // With storePrices on, Host takes its price strings from the test store instead of the
            // single fixed "$2.99", as this popup sells two products.
            var host = new Host(true, storePrices: true);
            var view = LiveOpsPopupView.Build(new SceneObject("Canvas").Transform, LiveOpsPopupComponent.Create(creative, template, creative.Model.Layout), host, _ => { }, new Clock());

            static bool Shown(Component part) => part.SceneObject.ActiveInHierarchy;
            Assert.Equal("50%", view.BadgeText!.Text);
            Assert.True(Shown(view.BadgeText));
            // The view keeps hidden parts in its lists too, so they are filtered by visibility
            // first. The former 1,000 and the 50% badge go with the 1,500 amount; the other offer
            // shows no former amount.
            Assert.Equal(["3,500", "1,500"], view.RewardTexts.Where(Shown).Select(label => label.Text));
            Assert.Equal(["1,000"], view.PreviousRewardTexts.Where(Shown).Select(label => label.Text));
            Assert.Equal("$4.99", view.PreviousPriceText!.Text);
            Assert.True(Shown(view.PreviousPriceText));
            Assert.Equal(["$2.99", "$0.99"], view.PriceTexts.Select(label => label.Text));

            // Each buy button's object name ends in a suffix of its own, which is how the test
            // picks one offer's button among the popup's buttons.
            var more = view.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.SceneObject.Name == LiveOpsPopupView.BuyButtonName + " more");
            // The host answers at once, so the purchase is asked for within the tap.
            more.OnClick.Invoke();

            Assert.Equal("603", host.Bought!.ProductId);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The welcome offer as served: its amount before the sale reads as a former one, muted and struck through; the
    /// amount bought is drawn plainly.
    /// </summary>
    [Fact]
    public void The_seeded_welcome_offers_former_amount_is_struck_through()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            var seed = Path.Combine(Application.ContentPath, "Backend");
            var template = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(seed, "LiveOps", "Bundles", "offer_welcome.json")))["templates"]!["offer_welcome_popup"]!;
            var served = JObject.Parse(File.ReadAllText(Path.Combine(seed, "LiveOps", "Campaigns.json")))["campaigns"]!
                .SelectMany(campaign => campaign["creatives"]!).Single(offer => (int)offer["id"]! == 601);
            var creative = new Creative(served.ToObject<CreativeModel>()!, null, null, null, null, null);
            var canvas = new SceneObject("Canvas");
            // The canvas gets a definite size, so the popup's labels and the line over the digits
            // have an area to be laid out in.
            canvas.AddComponent<Engine.UI.RectTransform>().SizeDelta = new System.Numerics.Vector2(540f, 960f);
            var view = LiveOpsPopupView.Build(canvas.Transform, LiveOpsPopupComponent.Create(creative, template, creative.Model.Layout), new Host(true, storePrices: true), _ => { }, new Clock());

            // The line is looked up as a child of its label, named after it with a suffix. A label
            // without one gives null, which the last check relies on.
            static Engine.UI.RectTransform? Strike(Engine.UI.UIText label) =>
                label.Transform.Find(label.SceneObject.Name + LiveOpsPopupView.StrikeSuffix)?.SceneObject.GetComponent<Engine.UI.RectTransform>();
            // The predicate counts only labels in view, so exactly one former amount may be
            // visible whatever hidden ones exist.
            var before = Assert.Single(view.PreviousRewardTexts, label => label.SceneObject.ActiveInHierarchy);
            var line = Strike(before)!;
            Assert.Equal("2,000", before.Text);
            Assert.Equal(LiveOpsPopupView.FormerInkColor, before.Color);
            Assert.True(line.SceneObject.ActiveInHierarchy);
            // Across the digits, within the label, through their middle.
            Assert.InRange(line.AnchorMax.X - line.AnchorMin.X, 0.5f, 1f);
            // Equal distances from top and bottom give a mean anchor of one half, compared here to
            // two decimals.
            Assert.Equal(0.5f, (line.AnchorMin.Y + line.AnchorMax.Y) / 2f, 2);
            Assert.Equal(["3,000"], view.RewardTexts.Select(label => label.Text));
            Assert.All(view.RewardTexts, label => Assert.Null(Strike(label)));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Builds the view most tests use. Elements of the template find their served values by
    /// internal name, so a new element usually needs an entry in both. The defaults describe a
    /// creative that ends in an hour, with no links and no recorder for presses.
    /// </summary>
    private static LiveOpsPopupView Build(ManifestCreativeType type, Host host, List<ILiveOpsTrigger> sent, long endInSeconds = 3600, string text = "Hello",
        string? offer = null, bool links = false, ILayoutInteractivity? interactivity = null, SceneObject? parent = null, ITime? creativeClock = null)
    {
        var template = JObject.Parse("""
            { "children": [ { "name": "Frame", "box": "frame", "anchor": [0.08, 0.2, 0.92, 0.8], "children": [
              { "name": "Title", "element": "text", "internal_name": "title", "anchor": [0.22, 0.87, 0.78, 0.97], "font_size": 36 },
              { "name": "Line", "element": "text_localised", "internal_name": "line", "key": "offer/line" },
              { "name": "Picture picture", "image": "coin_pile_large" }, { "name": "Picture other", "image": "not_in_our_art" },
              { "name": "Timer", "element": "timer", "internal_name": "timer" },
              { "name": "Offer", "element": "offer_container", "internal_name": "offer", "children": [
                { "name": "Badge", "box": "badge", "part": "badge", "font_size": 22 }, { "name": "Rewards", "part": "rewards" },
                { "name": "Previous Rewards", "part": "previous_rewards" }, { "name": "Previous Price", "part": "previous_price" }, { "name": "Buy", "part": "buy" } ] },
              { "name": "Close", "element": "creative_close", "internal_name": "close", "anchor": [0.86, 0.88, 0.98, 0.98] } ] } ] }
            """);
        var values = JObject.Parse("""
            { "title": { "type": "text", "value": { "text": "" } },
              "close": { "type": "creative_close", "value": {} },
              "timer": { "type": "timer", "value": { "timer": 0 } },
              "offer": { "type": "offer_container", "value": { "product_id": "601", "price_type": "store_product", "price": { "value": 2.99, "store_product_id": "2.99_offer_mwb" } } } }
            """);
        // Set on the parsed token, so a test may pass markup or quotes without escaping them.
        values["title"]!["value"]!["text"] = text;
        if (offer is not null)
        {
            // This replaces the whole offer value, so the JSON a test passes has to bring its own
            // product id and price.
            values["offer"]!["value"] = JObject.Parse(offer);
        }

        if (links)
        {
            var frame = (JArray)template["children"]![0]!["children"]!;
            frame.Add(JObject.Parse("{\"name\":\"Go\",\"element\":\"app_link_button\",\"internal_name\":\"go\"}"));
            frame.Add(JObject.Parse("{\"name\":\"No Entry\",\"element\":\"app_link_button\",\"internal_name\":\"no_entry\"}"));
            values["go"] = JObject.Parse("{\"type\":\"app_link_button\",\"value\":{\"app_link\":\"mewbrew://shop\"}}");
        }
        // The timer is an absolute end in Unix seconds. A negative endInSeconds puts it before
        // Now, which yields an already expired countdown.
        values["timer"]!["value"]!["timer"] = new DateTimeOffset(Now).ToUnixTimeSeconds() + endInSeconds;
        var model = Entries(values);
        (model.Id, model.InternalName, model.CreativeType) = (601, "offer_popup", type);
        var creative = new Creative(model, null, null, null, interactivity, creativeClock);
        parent ??= new SceneObject("Canvas");
        // When a creative clock is given, the view receives none of its own, so its countdown can
        // only follow the creative's. Otherwise both the fixed Clock and Now keep the text
        // predictable.
        return LiveOpsPopupView.Build(parent.Transform, LiveOpsPopupComponent.Create(creative, template, creative.Model.Layout), host, sent.Add, creativeClock is null ? new Clock() : null);
    }

    /// <summary>A creative read as served, its layout the array of these keyed entries.</summary>
    private static CreativeModel Entries(JObject keyed)
    {
        // Each property name is copied into its entry as internal_name. The entry is cloned first,
        // so the caller's JSON stays as it was, and the layout keeps the order of the properties.
        var layout = new JArray(keyed.Properties().Select(property =>
        {
            var entry = (JObject)property.Value.DeepClone();
            entry["internal_name"] = property.Name;
            return entry;
        }));
        // Going through ToObject makes the model pass the same JSON conversion as a served
        // creative instead of being filled in by hand.
        return new JObject { ["layout"] = layout }.ToObject<CreativeModel>()!;
    }

    /// <summary>
    /// Adds each press to the list its test passed in, so the test can check names, element types
    /// and order after the clicks.
    /// </summary>
    private sealed class Recording(List<(string, ElementTypeManifest)> pressed) : ILayoutInteractivity
    {
        public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType) => pressed.Add((layoutComponentInternalName, elementType));
    }

    /// <summary>
    /// Time never moves here, so a countdown keeps its text however many frames a test lets pass.
    /// </summary>
    private sealed class Clock : ITime
    {
        public DateTime GetNowDataTime() => Now;
    }

    /// <summary>
    /// Starts at the default date, so At needs a value before the clock is handed to a popup.
    /// </summary>
    private sealed class SettableClock : ITime
    {
        public DateTime At { get; set; }

        public DateTime GetNowDataTime() => At;
    }

    /// <summary>
    /// Plays the game's side of a popup: goesThrough fixes the answer to each purchase, and the
    /// properties let a test see what was asked for.
    /// </summary>
    private sealed class Host(bool goesThrough, bool storePrices = false) : ILiveOpsProcessDelegate
    {
        public ShopItem? Bought { get; private set; }

        /// <summary>
        /// Tests change this while a popup is open, to imitate a rewarded video becoming available.
        /// </summary>
        public bool Video { get; set; }

        public bool HasCachedRewardedVideo => Video;

        public Zentrova.IAP.ITestStoreDialog? DialogDuringPurchase { get; private set; }

        public Task<bool> MakePurchase(ShopItem shopItem)
        {
            Bought = shopItem;
            // Read during the purchase because the popup puts the earlier dialog back once the
            // purchase is over.
            DialogDuringPurchase = Zentrova.IAP.TestStore.Current.Dialog;
            // The task is already complete, so a purchase started by a click gets its answer
            // without a frame having to pass.
            return Task.FromResult(goesThrough);
        }

        /// <summary>
        /// Store metadata is used only when storePrices is on and the test store knows the product.
        /// Otherwise just one id has a price string, and other ids get an empty one, though the
        /// numeric price is 2.99 for them as well.
        /// </summary>
        public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) =>
            storePrices && Zentrova.IAP.TestStore.MetadataOf(storeProductId) is { } store
                ? new(store.LocalizedPriceString, store.LocalizedPrice, "USD")
                : new(storeProductId == "2.99_offer_mwb" ? "$2.99" : string.Empty, 2.99m, "USD");

        public string GetTranslation(string key) => "translated:" + key;
    }
}
