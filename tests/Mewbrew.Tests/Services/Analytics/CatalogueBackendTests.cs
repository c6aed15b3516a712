/*
 * Sends a few catalogue events through a started SDK to a test game server and reads them back
 * from the server's event log. Each test starts the server and the SDK, waits for the initial
 * call, binds the analytics service, tracks two events and runs until both are logged. The checks
 * look for quoted texts in the logged bodies, so they cover the values as they were serialized and
 * not the objects handed to the service.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>Events of the catalogue through the whole pipeline to the reference back-end's event log.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CatalogueBackendTests
{
    [Fact]
    public void A_purchase_item_and_the_first_language_reach_the_event_log_with_their_arguments_and_payloads_as_text()
    {
        using var backend = new Mewbrew.Tests.Services.Zentrova.GameServerPeer();
        using var run = backend.StartSdk(null);
        // The network must count as reachable before Init, and the run loop then has to go on
        // until the initial call is done; the service is bound and used after that.
        Engine.Core.InternetReachability.Override = () => Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork;
        global::Zentrova.SDK.Init();
        run.RunUntil(() => global::Zentrova.SDK.GameServer.InitCallTask.IsCompleted);
        var (_, _, service) = AnalyticsFixture.Bind();

        service.Track_Item_Transaction_PurchaseIAP(3, "undo", 5, "tx-41");
        service.Track_Settings_Change_InitLanguage("French", "English");
        // Logging happens while the loop runs, so the test waits for both events together and does
        // not rely on which arrives first.
        run.RunUntil(() => Logged(backend, "\"Settings_Change\"") is not null && Logged(backend, "\"Item_Transaction\"") is not null);

        var item = Logged(backend, "\"Item_Transaction\"")!;
        Assert.Contains("\"amount\"", item, StringComparison.Ordinal);
        Assert.Contains("\"tx-41\"", item, StringComparison.Ordinal);
        Assert.Contains("\"purchase\"", item, StringComparison.Ordinal);
        var language = Logged(backend, "\"Settings_Change\"")!;
        // The quotes belong to the search text: the languages must appear as the codes fr and en,
        // not as the names passed in.
        Assert.Contains("\"fr\"", language, StringComparison.Ordinal);
        Assert.Contains("\"en\"", language, StringComparison.Ordinal);
        Assert.Contains("\"App_Start\"", language, StringComparison.Ordinal);
    }

    [Fact]
    public void An_album_progress_and_a_grace_period_purchase_reach_the_event_log_with_the_album_event_and_the_price_as_text()
    {
        using var backend = new Mewbrew.Tests.Services.Zentrova.GameServerPeer();
        using var run = backend.StartSdk(null);
        Engine.Core.InternetReachability.Override = () => Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork;
        global::Zentrova.SDK.Init();
        run.RunUntil(() => global::Zentrova.SDK.GameServer.InitCallTask.IsCompleted);
        // The album must be available, hold event 41 and be installed in the container before the
        // service is bound, as album_event_id is expected to carry that number.
        var album = new ActiveAlbumContext { Available = true };
        album.SetCurrentConfig(new AlbumServerConfigData { EventID = 41 });
        Velmora.StaticContainer.ProjectContainer.Install(album);
        var (_, _, service) = AnalyticsFixture.Bind();

        service.Track_Event_Progress_Album([new OpenedCardData { CardPosition = 1, PlayerInventoryQuantity = 1, PlayerInventoryNewCount = 1 }, new OpenedCardData { CardPosition = 3, PlayerInventoryQuantity = 1, PlayerInventoryNewCount = 1 }]);
        service.Track_Currency_Balance_OnPurchase_GracePeriod(new GracePeriodPurchaseReward(4.5f, new GracePeriodMetadata(1, 90.5), new GracePeriodMetadata(4, 1800), new GracePeriodMetadata(3, 1709.5)));
        run.RunUntil(() => Logged(backend, "\"Event_Progress\"") is not null && Logged(backend, "\"Currency_Balance\"") is not null);

        var progress = Logged(backend, "\"Event_Progress\"")!;
        Assert.Contains("\"album_event_id\"", progress, StringComparison.Ordinal);
        // Event 41 is a number in the configuration but is looked for in quotes, so it has to be
        // logged as text. The two card positions are joined into the one text 1,3.
        Assert.Contains("\"41\"", progress, StringComparison.Ordinal);
        Assert.Contains("\"1,3\"", progress, StringComparison.Ordinal);
        var grace = Logged(backend, "\"Currency_Balance\"")!;
        // The price 4.5 is written with two decimals as 4.50, while the amounts keep their own
        // form, as in 90.5 and 1709.5.
        Assert.Contains("\"4.50\"", grace, StringComparison.Ordinal);
        Assert.Contains("\"90.5\"", grace, StringComparison.Ordinal);
        Assert.Contains("\"1709.5\"", grace, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the first logged body that contains the name, or null as long as there is none,
    /// which is what the wait conditions test for. Callers include the quotes so that a longer name
    /// does not match.
    /// </summary>
    private static string? Logged(Mewbrew.Tests.Services.Zentrova.GameServerPeer backend, string name) =>
        backend.Server.LoggedEvents.Select(logged => logged.Body).FirstOrDefault(body => body.Contains(name, StringComparison.Ordinal));
}
