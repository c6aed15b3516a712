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
        Queue(CallKind.CustomEvent, customEventName, eventData);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Queue(CallKind.CustomEventWithArgument, customEventName, eventData, argumentType, argumentValue);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        Queue(CallKind.CustomEventInFull, customEventName, eventData, argumentType, argumentValue, gameType, screenName);

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        Queue(CallKind.GameStart, null, eventData, screenName: screenName, number: attempt);

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        Queue(CallKind.GameEnd, null, eventData, screenName: screenName, reason: gameEndReason);

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Queue(CallKind.ScreenShown, null, eventData, argumentType, argumentValue, screenName: screenName);

    public void SendAssetBundleLoadStart(string url) => Queue(CallKind.AssetBundleLoadStart, url, null);

    public void SendAssetBundleLoadComplete(string url, long time) => Queue(CallKind.AssetBundleLoadComplete, url, null, number: time);

    public void SendAssetBundleLoadFailed(string url, long time, string? error) => Queue(CallKind.AssetBundleLoadFailed, url, null, number: time, error: error);

    public void SendAssetBundleLoadStopped(string url, long time) => Queue(CallKind.AssetBundleLoadStopped, url, null, number: time);

    /// <summary>A new map when none is given, with the advertising id added unless the key is there.</summary>
    public IDictionary<string, object?> AddAAIDParameter(IDictionary<string, object?>? eventData)
    {
        eventData ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        eventData.TryAdd(KEY_AAID, AAID);
        return eventData;
    }

    protected void QueueEvent(Action action) => Queue(CallKind.Action, null, null, action: action);

    // Each held call is one frame work item of its own, registered where an every-update subscription would be, so it
    // runs at the same frame and in the same place among the other frame work; the items are reused, not made per call.
    private void Queue(
        CallKind kind, string? name, IDictionary<string, object?>? eventData, string? argumentType = null, string? argumentValue = null,
        string? gameType = null, string? screenName = null, long number = 0, AnalyticsGameEndReason reason = default, string? error = null, Action? action = null)
    {
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new PendingCall(this);
        call.Kind = kind;
        call.Name = name;
        call.EventData = eventData;
        call.ArgumentType = argumentType;
        call.ArgumentValue = argumentValue;
        call.GameType = gameType;
        call.ScreenName = screenName;
        call.Number = number;
        call.Reason = reason;
        call.Error = error;
        call.Action = action;
        ObservableSystem.DefaultFrameProvider.Register(call);
    }

    private void Run(PendingCall call)
    {
        var service = _analyticsService!;
        switch (call.Kind)
        {
            case CallKind.CustomEvent:
                service.SendCustomEvent(call.Name!, call.EventData ?? new Dictionary<string, object?>());
                break;
            case CallKind.CustomEventWithArgument:
                service.SendCustomEvent(call.Name!, call.ArgumentType, call.ArgumentValue, call.EventData ?? new Dictionary<string, object?>());
                break;
            case CallKind.CustomEventInFull:
                service.SendCustomEvent(call.Name!, call.ArgumentType, call.ArgumentValue, call.GameType, call.ScreenName, call.EventData ?? new Dictionary<string, object?>());
                break;
            case CallKind.GameStart:
                service.SendGameStart((int)call.Number, call.ScreenName, call.EventData ?? new Dictionary<string, object?>());
                break;
            case CallKind.GameEnd:
                service.SendGameEnd(call.Reason, call.ScreenName, call.EventData ?? new Dictionary<string, object?>());
                break;
            case CallKind.ScreenShown:
                service.SendScreenShown(call.ScreenName, call.ArgumentType, call.ArgumentValue, call.EventData ?? new Dictionary<string, object?>());
                break;
            case CallKind.AssetBundleLoadStart:
                service.SendAssetBundleLoadStart(call.Name!);
                break;
            case CallKind.AssetBundleLoadComplete:
                service.SendAssetBundleLoadComplete(call.Name!, call.Number);
                break;
            case CallKind.AssetBundleLoadFailed:
                service.SendAssetBundleLoadFailed(call.Name!, call.Number, call.Error);
                break;
            case CallKind.AssetBundleLoadStopped:
                service.SendAssetBundleLoadStopped(call.Name!, call.Number);
                break;
            default:
                call.Action!();
                break;
        }
    }

    private enum CallKind
    {
        Action,
        CustomEvent,
        CustomEventWithArgument,
        CustomEventInFull,
        GameStart,
        GameEnd,
        ScreenShown,
        AssetBundleLoadStart,
        AssetBundleLoadComplete,
        AssetBundleLoadFailed,
        AssetBundleLoadStopped,
    }

    /// <summary>One held call: waits out the frames before its back-end is ready, runs once, then goes back to be reused.</summary>
    private sealed class PendingCall(AnalyticsBase owner) : IFrameRunnerWorkItem
    {
        public CallKind Kind;
        public string? Name;
        public IDictionary<string, object?>? EventData;
        public string? ArgumentType;
        public string? ArgumentValue;
        public string? GameType;
        public string? ScreenName;
        public long Number;
        public AnalyticsGameEndReason Reason;
        public string? Error;
        public Action? Action;

        public bool MoveNext(long frameCount)
        {
            if (!owner.IsInitialized)
            {
                return true;
            }

            try
            {
                owner.Run(this);
            }
            catch (Exception failure)
            {
                // Where a failing subscriber's error goes, so a failing call is reported as before and the frame goes on.
                ObservableSystem.GetUnhandledExceptionHandler()(failure);
            }

            Name = ArgumentType = ArgumentValue = GameType = ScreenName = Error = null;
            EventData = null;
            Action = null;
            owner._spareCalls.Push(this);
            return false;
        }
    }
}
