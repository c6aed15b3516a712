/*
 * Checks that a payload map lent to the analytics back-ends is not reused while a queued call or a
 * back-end still holds it. Two back-ends are registered: one stays uninitialised until told, so
 * its calls queue up, and the other stores the maps it is handed. Three tutorial events are sent
 * with engine steps between them, and their contents are then compared at both back-ends, in the
 * fixture's records and in the debug text. A map reused too early would show a later event's
 * values in an earlier event's place.
 */
using Mewbrew.Tests.Fixtures;
using Velmora.Analytics;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>An event's lent payload map: every back-end and the debug copy read it whole, however late their calls run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LentPayloadTests
{
    [Fact]
    public void A_map_still_held_by_a_queued_call_or_kept_by_a_back_end_is_never_lent_to_the_next_event()
    {
        using var analytics = new AnalyticsFixture();
        var late = new LateReadingBackend();
        var keeping = new KeepingBackend();
        analytics.Front.analyticsPrefabs.Add(() => late);
        analytics.Front.analyticsPrefabs.Add(() => keeping);
        _ = analytics.Front.LateInitialize();
        var shown = new List<string>();
        // This is a static hook, so the finally block must clear it or later tests would keep
        // writing to this list.
        AnalyticsDebug.Display = shown.Add;
        try
        {
            // The first event's call waits at the late back-end while the next event, and the one after, take maps.
            analytics.Service.Track_Screen_Shown_TutorialStart("T1");
            analytics.Sdk.Host.Step();
            analytics.Service.Track_Screen_Shown_TutorialFinish("T2");
            analytics.Sdk.Host.Step();
            // The late back-end becomes ready after two events, so T1 and T2 reach it from the
            // queue and T3 comes when it is already initialised.
            late.Ready();
            analytics.Service.Track_Screen_Shown_TutorialStart("T3");
            analytics.Sdk.Host.Step();
        }
        finally
        {
            AnalyticsDebug.Display = null;
        }

        string[] expected = ["source=,details=T1,level=0", "source=,details=T2,level=0", "source=,details=T3,level=0"];
        Assert.Equal(expected, late.Read);
        // The stored maps are turned into text only now, after all three events. Had one map
        // served them all, every entry would read T3.
        Assert.Equal(expected, keeping.Kept.Select(Text));
        Assert.Equal(expected, analytics.Events("Screen_Shown").Where(e => e.ScreenName == "Tutorial").Select(e => Text(e.Payload!)));
        // Takes the one line that begins with the details label from each debug text and cuts the
        // label off, leaving T1, T2 or T3. Single throws if a text has no such line or more than
        // one.
        Assert.Equal(["T1", "T2", "T3"], shown.Select(text => text.Split('\n').Single(line => line.StartsWith("details : ", StringComparison.Ordinal))["details : ".Length..]));
    }

    /// <summary>
    /// Joins the pairs in the map's own order, so the comparison covers key order too. A null value
    /// prints as nothing after the equals sign.
    /// </summary>
    private static string Text(IDictionary<string, object?> map) => string.Join(",", map.Select(pair => pair.Key + "=" + pair.Value));

    /// <summary>Reads each payload only while its call runs, and its calls wait until it is told it is ready.</summary>
    private sealed class LateReadingBackend : AnalyticsBase
    {
        public List<string> Read { get; } = new();

        /// <summary>
        /// Tells the base class that maps are not held after a call returns. The reader keeps to
        /// this by copying the contents into text during the call.
        /// </summary>
        protected override bool KeepsPayload => false;

        /// <summary>
        /// Sets the service but leaves IsInitialized alone, which is what makes calls wait until
        /// Ready is called.
        /// </summary>
        public override void Init() => _analyticsService = new Reader(Read);

        public void Ready() => IsInitialized = true;

        private sealed class Reader(List<string> read) : NullAnalyticsService
        {
            public override void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) => read.Add(Text(eventData!));
        }
    }

    /// <summary>Keeps each payload map it is handed, as a back-end that stores its events would.</summary>
    private sealed class KeepingBackend : AnalyticsBase
    {
        public List<IDictionary<string, object?>> Kept { get; } = new();

        public override void Init()
        {
            _analyticsService = new Keeper(Kept);
            IsInitialized = true;
        }

        private sealed class Keeper(List<IDictionary<string, object?>> kept) : NullAnalyticsService
        {
            /// <summary>
            /// Stores the map itself, not a copy, so any later change to it would show in the final
            /// comparison.
            /// </summary>
            public override void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) => kept.Add(eventData!);
        }
    }

    /// <summary>
    /// Drops every call except the screen event, which subclasses must supply, so other events sent
    /// during start-up cannot enter their lists.
    /// </summary>
    private abstract class NullAnalyticsService : IAnalyticsService
    {
        public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData)
        {
        }

        public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData)
        {
        }

        public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData)
        {
        }

        public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData)
        {
        }

        public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData)
        {
        }

        public abstract void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData);

        public void SendAssetBundleLoadStart(string url)
        {
        }

        public void SendAssetBundleLoadComplete(string url, long time)
        {
        }

        public void SendAssetBundleLoadFailed(string url, long time, string? error)
        {
        }

        public void SendAssetBundleLoadStopped(string url, long time)
        {
        }
    }
}
