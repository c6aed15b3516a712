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

    /// <summary>
    /// False for a back-end whose service reads an event's payload only while its held call runs and keeps nothing of
    /// the map: a lent map is then let go of once the call has run. One that may keep the map never lets go of it.
    /// </summary>
    protected virtual bool KeepsPayload => true;

    protected IAnalyticsService? _analyticsService;

    /// <summary>Reads the device's advertising id; the desktop has none to give.</summary>
    public static Func<string> AdvertisingIdSource { get; set; } = () => string.Empty;

    public string AAID => _aaid ??= AdvertisingIdSource();

    public abstract void Init();

    public virtual void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        QueueEvent(new CallArguments { Name = customEventName, EventData = eventData },
            static (service, a) => service.SendCustomEvent(a.Name!, a.EventData ?? new Dictionary<string, object?>()));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        QueueEvent(new CallArguments { Name = customEventName, ArgumentType = argumentType, ArgumentValue = argumentValue, EventData = eventData },
            static (service, a) => service.SendCustomEvent(a.Name!, a.ArgumentType, a.ArgumentValue, a.EventData ?? new Dictionary<string, object?>()));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        QueueEvent(new CallArguments { Name = customEventName, ArgumentType = argumentType, ArgumentValue = argumentValue, GameType = gameType, ScreenName = screenName, EventData = eventData },
            static (service, a) => service.SendCustomEvent(a.Name!, a.ArgumentType, a.ArgumentValue, a.GameType, a.ScreenName, a.EventData ?? new Dictionary<string, object?>()));

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        QueueEvent(new CallArguments { Number = attempt, ScreenName = screenName, EventData = eventData },
            static (service, a) => service.SendGameStart((int)a.Number, a.ScreenName, a.EventData ?? new Dictionary<string, object?>()));

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        QueueEvent(new CallArguments { Reason = gameEndReason, ScreenName = screenName, EventData = eventData },
            static (service, a) => service.SendGameEnd(a.Reason, a.ScreenName, a.EventData ?? new Dictionary<string, object?>()));

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        QueueEvent(new CallArguments { ScreenName = screenName, ArgumentType = argumentType, ArgumentValue = argumentValue, EventData = eventData },
            static (service, a) => service.SendScreenShown(a.ScreenName, a.ArgumentType, a.ArgumentValue, a.EventData ?? new Dictionary<string, object?>()));

    public void SendAssetBundleLoadStart(string url) =>
        QueueEvent(new CallArguments { Name = url }, static (service, a) => service.SendAssetBundleLoadStart(a.Name!));

    public void SendAssetBundleLoadComplete(string url, long time) =>
        QueueEvent(new CallArguments { Name = url, Number = time }, static (service, a) => service.SendAssetBundleLoadComplete(a.Name!, a.Number));

    public void SendAssetBundleLoadFailed(string url, long time, string? error) =>
        QueueEvent(new CallArguments { Name = url, Number = time, ArgumentValue = error }, static (service, a) => service.SendAssetBundleLoadFailed(a.Name!, a.Number, a.ArgumentValue));

    public void SendAssetBundleLoadStopped(string url, long time) =>
        QueueEvent(new CallArguments { Name = url, Number = time }, static (service, a) => service.SendAssetBundleLoadStopped(a.Name!, a.Number));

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

    // The call's arguments travel in the reused item and its step is a static one, so a call makes no closure.
    private void QueueEvent(CallArguments arguments, Action<IAnalyticsService, CallArguments> send)
    {
        // A lent map stays with this back-end until its call has run.
        (arguments.EventData as LentPayloadMap)?.Hold();
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new PendingCall(this);
        call.Arguments = arguments;
        call.Send = send;
        ObservableSystem.DefaultFrameProvider.Register(call);
    }

    /// <summary>The arguments of one held call; each operation reads its own.</summary>
    private struct CallArguments
    {
        public string? Name;
        public string? ArgumentType;
        public string? ArgumentValue;
        public string? GameType;
        public string? ScreenName;
        public IDictionary<string, object?>? EventData;
        public long Number;
        public AnalyticsGameEndReason Reason;
    }

    /// <summary>One held call: waits out the frames before its back-end is ready, runs once, then goes back to be reused.</summary>
    private sealed class PendingCall(AnalyticsBase owner) : IFrameRunnerWorkItem
    {
        public Action? Action;
        public Action<IAnalyticsService, CallArguments>? Send;
        public CallArguments Arguments;

        public bool MoveNext(long frameCount)
        {
            if (!owner.IsInitialized)
            {
                return true;
            }

            try
            {
                if (Send is { } send)
                {
                    send(owner._analyticsService!, Arguments);
                }
                else
                {
                    Action!();
                }
            }
            catch (Exception failure)
            {
                // Where a failing subscriber's error goes, so a failing call is reported as before and the frame goes on.
                ObservableSystem.GetUnhandledExceptionHandler()(failure);
            }

            if (Arguments.EventData is LentPayloadMap lent && !owner.KeepsPayload)
            {
                lent.Release();
            }

            Action = null;
            Send = null;
            Arguments = default;
            owner._spareCalls.Push(this);
            return false;
        }
    }
}
