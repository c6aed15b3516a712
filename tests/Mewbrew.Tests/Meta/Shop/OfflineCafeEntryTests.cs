/*
 * Enters the café twice with the cloud service switched off, first with an empty configuration and
 * then with the offers enabled, and compares the outcomes. EnterOffline installs the offer
 * systems, records the published app actions and hands back the errors logged on the way in. The
 * first run supplies the errors to ignore, so that only those caused by the offers can fail the
 * test.
 */
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Analytics;
using Velmora;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>Offline the cloud service never finishes starting: the café's timed offers stay out of sight and nothing fails.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OfflineCafeEntryTests
{
    /// <summary>
    /// Pack 1 is enabled here, so an active pack id of 0 after entry shows that it did not begin.
    /// </summary>
    private const string FeaturesOn = """
        { "IS_SPECIAL_OFFER_ENABLED": true, "IS_STARTER_PACK_ENABLED": true, "IS_STARTER_PACK_ENABLED_FOR_PAYER": false,
          "STARTER_PACK_ID": 1, "STARTER_PACK_DURATION_IN_SECONDS": 600, "STARTER_PACK_IAP_PRODUCT_ID": "401" }
        """;

    [Fact]
    public void Offline_cafe_entry_shows_no_offer_icon_pops_up_no_offer_begins_no_starter_pack_and_logs_no_error_of_its_own()
    {
        // The bare café bed logs errors for services it leaves out; switching the offers on offline must add none.
        var (baseline, _, bareBed, _) = EnterOffline("{}");
        // The first bed goes before the second is built, since both install into the same static
        // container; the baseline errors were already copied into a set.
        bareBed.Dispose();
        var (errors, screen, bed, appActions) = EnterOffline(FeaturesOn);
        using (bed)
        {
            Assert.Null(screen.SpecialOfferWidgetContainer!.IconOf(501));
            Assert.DoesNotContain(AppAction.GOTO_SPECIAL_OFFER_POPUP_STATE, appActions);
            Assert.Equal(0, bed.PlayerData.latestActiveStarterPackId.Value);
            Assert.False(screen.WidgetStarterPack!.WidgetObject!.ActiveSelf);
            // Errors are compared by text: a message also found in the baseline is ignored,
            // however often it occurs.
            Assert.Empty(errors.Except(baseline));
        }
    }

    /// <summary>
    /// The bed is returned still alive because the screen belongs to it, so the caller has to
    /// dispose it.
    /// </summary>
    private static (HashSet<string> Errors, UISceneCafeDefault Screen, CafeHubBed Bed, List<AppAction> AppActions) EnterOffline(string config)
    {
        var bed = new CafeHubBed(config);
        StaticContainer.ProjectContainer.Install<Velmora.Cloud.ICloudService>(new ListenerBed.SwitchedCloud(false));
        Install(new SpecialOfferSystem());
        Install(new ZVSKestrovCreativeCacheSystem());
        Install(new BookKeepingStarterPack());
        Install(new StarterPackConfigCacheSystem());
        Install(new StarterPackSystem()).InitOnLoading();
        var appActions = new List<AppAction>();
        // Listening starts before Enter, otherwise actions published during entry would be missed.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => appActions.Add(action));

        var screen = Enter(bed);
        return (bed.Statics.Errors.ToHashSet(), screen, bed, appActions);
    }
}
