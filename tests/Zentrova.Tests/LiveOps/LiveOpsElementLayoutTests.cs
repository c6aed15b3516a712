/*
 * Checks how served layout JSON becomes typed element records and goes back to JSON. The tests
 * feed text through Json.NET and then look at the exact runtime type of an entry, because the type
 * chosen from "type" decides which value a caller can read. One shared sample array drives the
 * plain list tests and the whole-creative round trip. Separate snippets cover timer limits, a
 * layout sent as an object, and lookup by name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

public sealed class LiveOpsElementLayoutTests
{
    /// <summary>
    /// Tests address these entries by position, so a new entry belongs at the end, and the expected
    /// length of 10 must grow with it. Entries 0 to 6 resolve to a typed record; 7 to 9 (no value,
    /// unknown type, no type) resolve to the fallback. Only entry 3 carries a store product id.
    /// </summary>
    private const string Served = """
        [
          { "type": "text", "internal_name": "title", "value": { "text": "Hello" } },
          { "type": "text_localised", "internal_name": "line", "value": { "text_key": "offer/line" } },
          { "type": "timer", "internal_name": "timer", "value": { "timer": 90 } },
          { "type": "offer_container", "internal_name": "offer", "value": { "price_type": "store_product", "price": { "store_product_id": "A", "value": 2.99 } } },
          { "type": "app_link_button", "internal_name": "go", "value": { "app_link": "mewbrew://shop" } },
          { "type": "piggy_bank_container", "internal_name": "bank", "value": { "accumulated_amount": 1.5, "max_amount": 9.99, "min_break_amount": 2.99 } },
          { "type": "creative_close", "internal_name": "close", "value": {} },
          { "type": "button", "internal_name": "plain" },
          { "type": "sparkle", "internal_name": "odd", "value": { "x": 1 } },
          { "internal_name": "untyped" }
        ]
        """;

    [Fact]
    public void A_served_array_is_read_entry_by_entry_as_the_record_of_its_kind()
    {
        // Reading through the interface type makes the converter choose the record; the exact-type
        // assertions below would fail on a shared base or on the fallback.
        var layouts = JsonConvert.DeserializeObject<List<IElementLayout>>(Served)!;

        Assert.Equal("Hello", Assert.IsType<ElementLayout<TextLayoutValue>>(layouts[0]).Value!.Text);
        Assert.Equal("offer/line", Assert.IsType<ElementLayout<TextLocalisedLayoutValue>>(layouts[1]).Value!.TextKey);
        // The timer is in seconds since the Unix epoch: 90 gives 00:01:30 on 1 January 1970, UTC.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 1, 30, DateTimeKind.Utc), Assert.IsType<ElementLayout<TimerLayoutValue>>(layouts[2]).Value!.TimeStamp);
        var offer = Assert.IsType<ElementLayout<OfferContainerLayoutValue>>(layouts[3]);
        Assert.Equal(("offer", PriceType.PriceReal, "A"), (offer.InternalName, offer.Value!.PriceType, offer.Value.Price.StoreProductId));
        Assert.Equal("mewbrew://shop", Assert.IsType<ElementLayout<AppLinkButtonLayoutValue>>(layouts[4]).Value!.AppLink);
        var bank = Assert.IsType<ElementLayout<PiggyBankContainerLayoutValue>>(layouts[5]).Value!;
        // MinAmount is filled from the "min_break_amount" key, so the property and the JSON name
        // differ.
        Assert.Equal((1.5f, 9.99f, 2.99f), (bank.AccumulatedAmount, bank.MaxAmount, bank.MinAmount));
        // An empty value object is enough to get the typed record, unlike the "button" entry,
        // which has no value at all.
        Assert.IsType<ElementLayout<CreativeCloseLayoutValue>>(layouts[6]);
    }

    [Theory]
    [InlineData(7, "button")]
    [InlineData(8, "sparkle")]
    [InlineData(9, "")]
    public void Kinds_without_a_value_or_unknown_to_the_client_keep_only_their_type(int index, string type)
    {
        var fallback = Assert.IsType<FallbackElementLayout>(JsonConvert.DeserializeObject<List<IElementLayout>>(Served)![index]);

        // The fallback drops the name even when one was served: entry 7 is named "plain" yet reads
        // back as an empty string. A missing type also becomes an empty string, not null.
        Assert.Equal((type, string.Empty), (fallback.Type, fallback.InternalName));
    }

    /// <summary>
    /// Zero is a real time (the epoch, year 1970), while a missing, null or unrepresentably large
    /// timer ends as the default date in year 1. The largest long must not make the read throw.
    /// </summary>
    [Theory]
    [InlineData("{ \"timer\": 0 }", 1970)]
    [InlineData("{ }", 1)]
    [InlineData("{ \"timer\": null }", 1)]
    [InlineData("{ \"timer\": 9223372036854775807 }", 1)]
    public void A_timer_of_zero_is_the_epoch_and_a_missing_one_is_the_zero_date(string value, int year)
    {
        var timer = (ElementLayout<TimerLayoutValue>)JsonConvert.DeserializeObject<IElementLayout>("{ \"type\": \"timer\", \"internal_name\": \"t\", \"value\": " + value + " }")!;

        Assert.Equal(year, timer.Value!.TimeStamp.Year);
        // The year alone would accept a wrong day or second, so the full value is compared as
        // well.
        Assert.Equal(year == 1 ? default : DateTime.UnixEpoch, timer.Value.TimeStamp);
    }

    [Fact]
    public void A_creatives_served_layout_is_read_by_kind_and_written_back_as_an_array_of_the_same_entries()
    {
        var creative = JsonConvert.DeserializeObject<CreativeModel>("{ \"id\": 601, \"type\": \"offer\", \"layout\": " + Served + " }")!;

        Assert.Null(creative.InlineTemplate);
        Assert.Equal(10, creative.Layout!.Length);
        Assert.Equal("Hello", Assert.IsType<ElementLayout<TextLayoutValue>>(creative.Layout[0]).Value!.Text);
        // The creative gathers its product ids from the layout: "A" sits in the price of the offer
        // entry, and the other nine entries add nothing.
        Assert.Equal(["A"], creative.StoreProductIds!);

        var again = JsonConvert.DeserializeObject<CreativeModel>(JsonConvert.SerializeObject(creative))!;

        // Type, kind and name are compared in order, so fallback entries must survive writing too:
        // "sparkle" has to come back as a fallback that still says "sparkle".
        Assert.Equal(creative.Layout.Select(entry => (entry!.GetType(), entry.Type, entry.InternalName)), again.Layout!.Select(entry => (entry!.GetType(), entry.Type, entry.InternalName)));
        // The timer is written as its number of seconds; a date string in its place would not read
        // back as 90.
        Assert.Equal(90, Assert.IsType<ElementLayout<TimerLayoutValue>>(again.Layout![2]).Value!.TimeStampUnix);
    }

    [Fact]
    public void A_template_sent_in_place_of_the_array_is_kept_whole_and_its_keyed_entries_are_the_layout()
    {
        // Here "layout" is an object. Only "offer" holds an object with a "type", so it becomes
        // the single layout entry and takes its name from its key. "texts" and "offer_container"
        // stay in the template alone.
        var creative = JsonConvert.DeserializeObject<CreativeModel>("""
            { "id": 501, "layout": { "texts": [ { "name": "title" } ], "offer_container": { "name": "offer" },
              "offer": { "type": "offer_container", "value": { "price_type": "store_product", "price": { "store_product_id": "B" } } } } }
            """)!;

        Assert.NotNull(creative.InlineTemplate!["texts"]);
        var offer = Assert.IsType<ElementLayout<OfferContainerLayoutValue>>(Assert.Single(creative.Layout!));
        Assert.Equal(("offer", "B"), (offer.InternalName, offer.Value!.Price.StoreProductId));
        // Writing must give back the object that was sent, not the one-entry array derived from
        // it. The comparison is on text, so property order counts too.
        Assert.Equal(creative.InlineTemplate!.ToString(), JObject.Parse(JsonConvert.SerializeObject(creative))["layout"]!.ToString());
    }

    [Theory]
    [InlineData("title", "first")]
    [InlineData("Title", null)]
    [InlineData("missing", null)]
    public void A_component_takes_the_first_entry_of_its_exact_name(string name, string? text)
    {
        // The leading null must be stepped over rather than end the search or throw. Two entries
        // share the name "title", and "first" wins because it is served earlier.
        var creative = JsonConvert.DeserializeObject<CreativeModel>("""
            { "layout": [ null, { "type": "text", "internal_name": "title", "value": { "text": "first" } },
              { "type": "text", "internal_name": "title", "value": { "text": "second" } } ] }
            """)!;
        var popup = LiveOpsPopupComponent.Create(new Creative(creative, null, null, null, null, null), new JObject(), creative.Layout);

        // The static lookup and the popup's own lookup must agree. A miss gives null in both, and
        // "Title" misses because case matters.
        Assert.Equal(text, (LiveOpsPopupComponent.GetLayoutElement(name, creative) as ElementLayout<TextLayoutValue>)?.Value?.Text);
        Assert.Equal(text, popup.ValueOf<TextLayoutValue>(name)?.Text);
    }
}
