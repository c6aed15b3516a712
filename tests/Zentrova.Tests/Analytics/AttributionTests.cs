/*
 * Drives ad revenue, purchase and conversion reports through the static SDK and checks which
 * attribution events come out, with what values and in what order. A test opens its fixture first,
 * then calls SDK.Init, then reports, and reads the outcome back from SDK.AppsFlyer.Sdk.Events. The
 * conversion test also runs against a game server peer, because it has to see the init request
 * that follows a new media source. Since SDK is static state, the shared xUnit collection keeps
 * these tests from running in parallel with others in it.
 */
using System.Globalization;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova.Analytics;

/// <summary>The attribution manager: revenue texts, cumulative thresholds, conversion data and retention days.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AttributionTests
{
    /// <summary>
    /// Filters the live event list on each call, so calling it before and after a report shows
    /// whether that report added an event of the name.
    /// </summary>
    private static string[] Revenues(string name) =>
        SDK.AppsFlyer.Sdk.Events.Where(e => e.Name == name).Select(e => e.Values["af_revenue"]).ToArray();

    [Fact]
    public void Revenue_below_the_fifth_decimal_waits_in_the_reminder_and_is_sent_as_invariant_text()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        var culture = CultureInfo.CurrentCulture;
        // German text uses a comma as decimal separator, so formatting by the current culture
        // would give "4,99" and fail the checks below.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            SDK.AppsFlyer.SendAdRevenue("max", "net", "unit", "banner", 0.000004);
            SDK.AppsFlyer.SendAdRevenue("max", "net", "unit", "banner", 0.000007);
            SDK.AppsFlyer.SendPurchaseEvent("EUR", 4.99m, null);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // The first report is too small for five decimals and goes out as zero; 0.000004 +
        // 0.000007 = 0.000011, of which the second sends 0.00001.
        Assert.Equal(["0.00000", "0.00001"], Revenues("client_ad_revenue"));
        Assert.Equal(["4.99"], Revenues("af_purchase"));
    }

    [Fact]
    public void Cumulative_thresholds_pass_at_five_seven_nine_and_eleven_cents_one_per_report()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        var passedAt = new List<int>();
        for (var report = 1; report <= 12; report++)
        {
            // Comparing the count around a single report ties the threshold event to the report
            // that caused it.
            var before = Revenues("ccrtcumulative").Length;
            SDK.AppsFlyer.SendAdRevenue("max", "net", "unit", "banner", 0.01);
            if (Revenues("ccrtcumulative").Length > before)
            {
                passedAt.Add(report);
            }
        }

        Assert.Equal([5, 7, 9, 11], passedAt);
        // An event carries the revenue gathered since the previous one, not the running total:
        // five cents first, then two cents for each later threshold.
        Assert.Equal(["0.05000", "0.02000", "0.02000", "0.02000"], Revenues("ccrtcumulative"));
    }

    [Fact]
    public void A_new_media_source_is_stored_once_reported_and_the_next_init_call_carries_it()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        // Marks where the start-up requests end, so index inits below is the first request made
        // after the conversion data arrives.
        var inits = backend.Requests.Count;

        var data = new Dictionary<string, object?> { ["media_source"] = "cats_network", ["campaign"] = "winter", ["af_siteid"] = null };
        SDK.AppsFlyer.ConversionDataSuccess(data);
        SDK.AppsFlyer.ConversionDataSuccess(data);
        run.RunUntil(() => backend.Requests.Count > inits);

        Assert.Equal(("cats_network", "winter"), (SDK.AppsFlyer.MediaSource, SDK.AppsFlyer.Campaign));
        var attribution = backend.Requests[inits].Json.GetProperty("attribution");
        Assert.Equal("cats_network", attribution.GetProperty("media_source").GetString());
        Assert.Equal("winter", attribution.GetProperty("campaign").GetString());
        var reported = Assert.Single(run.Sdk.Tracker.Events, e => e.Name == AppsFlyerManager.ConversionDataEvent);
        // The null af_siteid is reported as an empty text, not left out.
        Assert.Equal(string.Empty, reported.Payload!["site_id"]);
        // Waiting for the event upload first lets the message check below cover what is logged
        // during it.
        run.RunUntil(() => backend.Faults.Requests.Any(request => request.Body.Contains("AF_Conversion_Data", StringComparison.Ordinal)));
        Assert.DoesNotContain(run.Sdk.Messages, message => message.Contains("cats_network", StringComparison.Ordinal) && !message.Contains("\"attribution\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_retention_day_is_sent_once_and_the_cumulative_day_only_after_every_earlier_day()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        var sent = new List<string>();
        void Report() => SDK.AppsFlyer.SendAdRevenue("max", "net", "unit", "interstitial", 0.001);

        Report();
        sdk.Clock.Advance(TimeSpan.FromDays(1));
        Report();
        Report();
        // Jumps from day 1 to day 3 with no report on day 2, so retention_d3 is sent but no
        // cumulative event for day 3; the repeated report on day 1 adds nothing.
        sdk.Clock.Advance(TimeSpan.FromDays(2));
        Report();

        var names = SDK.AppsFlyer.Sdk.Events.Select(e => e.Name).Where(name => name.Contains("ret", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["retention_d1", "cumulative_ret_d1", "retention_d3"], names);
        Assert.Equal(0, StoredSettings.GetInt(AppsFlyerManager.CustomRetentionSentKey));
    }
}
