/*
 * Runs three client sessions against one test back-end and one creatives cache, to check that an
 * offer left unshown is reported as dismissed at the following start. Each session builds a new
 * client over the shared cache, runs the tracker, then receives one offer and shows it only in the
 * second session. The triggers recorded by the peer are gathered into one list, with a negative
 * marker closing each session.
 */
using Engine.Tasks;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;
using Zentrova.LiveOps.CreativeContainers;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsUndisplayedCreativeTests
{
    [Fact]
    public void A_creative_never_displayed_is_reported_dismissed_once_at_the_next_start_and_a_displayed_one_never()
    {
        using var peer = new LiveOpsBackendPeer();
        var cache = new FileDataCache<CreativesCache>(new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false),
            Engine.Core.Application.PersistentDataPath + Mewbrew.ZVSKestrovLiveOpsManager.CreativesCacheFile);

        // Three starts: the first receives the offer and never shows it, the second shows its own, the third has nothing to report.
        var dismissedAt = new List<int>();
        for (var start = 0; start < 3; start++)
        {
            var client = new LiveOpsClient(peer.Config) { CampaignContainerWrapper = container => new CacheCreativesContainerProxy(container, cache) };
            var received = new List<Creative>();
            client.CreativeReceived += received.Add;
            // The peer's trigger list grows across sessions; this count lets Skip pick out the
            // triggers of the current one.
            var before = peer.Server.LiveOpsTriggers.Count;
            var shown = start == 1;
            peer.Run(async () =>
            {
                var init = client.Init("install-1");
                // Init has been called but not awaited, and the request handler must already exist
                // here because its token is read at once.
                var tracking = new UndisplayedCreativesTracker(new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), client.TriggersFacade!, cache, client.InitializationRequestHandler!.RequestToken)
                    .TrackUndisplayedCreativesAsync();
                await init;
                await tracking;
                client.Trigger(new AppOpenTrigger());
                // An empty queue means the app-open trigger has left the client before the session
                // ends.
                await FrameTask.WaitUntil(() => received.Count == 1 && client.LiveOpsUser.TriggerQueue.Count == 0);
                if (shown)
                {
                    await received[0].ShowPopupAsync();
                }

                return true;
            });
            dismissedAt.AddRange(peer.Server.LiveOpsTriggers.Skip(before)
                .Where(trigger => trigger.Contains("creative_dismissed", StringComparison.Ordinal))
                .Select(trigger => (int)JObject.Parse(trigger)["arguments"]!["id"]!));
            // Start 0 adds -1, start 1 adds -2 and start 2 adds -3, so the position of 601 tells
            // which session reported it.
            dismissedAt.Add(-start - 1);
        }

        // Start 2 (after the first's unshown offer) reports 601 once; starts 1 and 3 report nothing.
        Assert.Equal([-1, 601, -2, -3], dismissedAt);
        // The third start's own offer, not shown, waits for the start after it.
        Assert.Equal([601], cache.LoadData()!.CreativeModels.Select(model => model.Id));
    }
}
