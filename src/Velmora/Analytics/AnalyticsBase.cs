using R3;

namespace Velmora.Analytics;

/// <summary>
/// One analytics back-end. Every call is held until the frame update at which the back-end is initialised, so a call
/// never runs at once and calls made before then run in their order.
/// </summary>
public abstract class AnalyticsBase
{
    public const string KEY_IDFA = "IDFA";
    public const string KEY_AAID = "AAID";

    private readonly Stack<PendingCall> _spareCalls = new();
    private string? _aaid;

    public bool IsInitialized { get; protected set; }

    protected IAnalyticsService? _analyticsService;

    /// <summary>Reads the device's advertising id; the desktop has none to give.</summary>
    public static Func<string> AdvertisingIdSource { get; set; } = () => string.Empty;

    public string AAID => _aaid ??= AdvertisingIdSource();

    public abstract void Init();

    public virtual void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        QueueEvent(() => _analyticsService!.SendCustomEvent(customEventName, eventData ?? new Dictionary<string, object?>()));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        QueueEvent(() => _analyticsService!.SendCustomEvent(customEventName, argumentType, argumentValue, eventData ?? new Dictionary<string, object?>()));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        QueueEvent(() => _analyticsService!.SendCustomEvent(customEventName, argumentType, argumentValue, gameType, screenName, eventData ?? new Dictionary<string, object?>()));

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        QueueEvent(() => _analyticsService!.SendGameStart(attempt, screenName, eventData ?? new Dictionary<string, object?>()));

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        QueueEvent(() => _analyticsService!.SendGameEnd(gameEndReason, screenName, eventData ?? new Dictionary<string, object?>()));

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        QueueEvent(() => _analyticsService!.SendScreenShown(screenName, argumentType, argumentValue, eventData ?? new Dictionary<string, object?>()));

    public void SendAssetBundleLoadStart(string url) => QueueEvent(() => _analyticsService!.SendAssetBundleLoadStart(url));

    public void SendAssetBundleLoadComplete(string url, long time) => QueueEvent(() => _analyticsService!.SendAssetBundleLoadComplete(url, time));

    public void SendAssetBundleLoadFailed(string url, long time, string? error) => QueueEvent(() => _analyticsService!.SendAssetBundleLoadFailed(url, time, error));

    public void SendAssetBundleLoadStopped(string url, long time) => QueueEvent(() => _analyticsService!.SendAssetBundleLoadStopped(url, time));

    /// <summary>A new map when none is given, with the advertising id added unless the key is there.</summary>
    public IDictionary<string, object?> AddAAIDParameter(IDictionary<string, object?>? eventData)
    {
        eventData ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        eventData.TryAdd(KEY_AAID, AAID);
        return eventData;
    }

    // Each held call is one frame work item of its own, registered where an every-update subscription would be, so it
    // runs at the same frame and in the same place among the other frame work; the items are reused, not made per call.
    protected void QueueEvent(Action action)
    {
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new PendingCall(this);
        call.Action = action;
        ObservableSystem.DefaultFrameProvider.Register(call);
    }

    /// <summary>One held call: waits out the frames before its back-end is ready, runs once, then goes back to be reused.</summary>
    private sealed class PendingCall(AnalyticsBase owner) : IFrameRunnerWorkItem
    {
        public Action? Action;

        public bool MoveNext(long frameCount)
        {
            if (!owner.IsInitialized)
            {
                return true;
            }

            try
            {
                Action!();
            }
            catch (Exception failure)
            {
                // Where a failing subscriber's error goes, so a failing call is reported as before and the frame goes on.
                ObservableSystem.GetUnhandledExceptionHandler()(failure);
            }

            Action = null;
            owner._spareCalls.Push(this);
            return false;
        }
    }
}
