/*
 * Takes events from the game and the SDK and passes them to the trackers that started. Init must
 * run first, because events go only to trackers whose own Init returned; it then lets
 * AnalyticsSessionHelper open or resume the session. The LogEvent overloads that take a name go
 * through Build, which copies the caller's payload, and all logging ends in the overload taking an
 * event and a timestamp. There InjectGameRoundId adds the stored round id and CopyFor prepares
 * what each tracker receives. The round id lives in StoredSettings, so an open round outlasts the
 * process.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Storage;

namespace Zentrova.Analytics;

/// <summary>
/// How a round began. GameStartText maps each member to its text, so a new member needs a line
/// there or logging it throws.
/// </summary>
public enum GameStartType
{
    New = 0,
    Replay = 1,
    Continue = 2,
    PlayOn = 3,
}

/// <summary>
/// Why a round ended. GameEndText derives the sent text from the member's name, so renaming a
/// member changes the reported data.
/// </summary>
public enum GameEndReason
{
    Win = 0,
    Lose = 1,
    Abandon = 2,
    Discontinue = 3,
    Draw = 4,
}

/// <summary>
/// The SDK's single analytics front: builds one <see cref="Event"/> per call, attaches the open game round and hands
/// a copy to every started tracker in turn. A failing tracker is logged and the others still get the event.
/// </summary>
public class Analytics
{
    /// <summary>
    /// Init puts the tracker's type name between prefix and suffix, as in "[ZVSSDK][Analytics]
    /// Exception during FirebaseAnalyticsTracker initialization".
    /// </summary>
    public const string InitFailedPrefix = "[ZVSSDK][Analytics] Exception during ";
    public const string InitFailedSuffix = " initialization";
    public const string GameRoundIdKey = "ZVS_Analytics_GameRoundId";
    public const string GameRoundIdParameter = "game_round_id";
    /// <summary>
    /// This name and Game_End are compared with the event's name before any tracker adapts it, so
    /// an adapted name has no effect on the round.
    /// </summary>
    public const string GameStartEvent = "Game_Start";
    public const string GameEndEvent = "Game_End";
    public const string ScreenShownEvent = "Screen_Shown";

    /// <summary>
    /// Filled by Init alone, in the order of Trackers, which is also the order in which trackers
    /// get each event.
    /// </summary>
    private readonly List<AnalyticsTracker> started = new();
    /// <summary>
    /// Null until Trackers is first read, so the virtual SetupTrackerList runs on demand and not
    /// from the constructor.
    /// </summary>
    private List<AnalyticsTracker>? trackers;

    /// <summary>The trackers <see cref="Init"/> starts, the default list until then; a host or test may add its own before.</summary>
    public List<AnalyticsTracker> Trackers => trackers ??= SetupTrackerList();

    /// <summary>The trackers that started.</summary>
    public IReadOnlyList<AnalyticsTracker> StartedTrackers => started;

    /// <summary>
    /// Read at the moment of the call by the overloads without a gameType parameter. The overloads
    /// that have one use what they are given, even null.
    /// </summary>
    public string? GameType { get; set; }

    /// <summary>
    /// Build stamps this on the events it makes; an Event passed in ready-made keeps its own value.
    /// </summary>
    public string? Subgame { get; set; }

    /// <summary>
    /// Session events take their screen name from here. The initial value covers those logged
    /// before a screen has been shown.
    /// </summary>
    public string LastShownScreenName { get; set; } = "App_Start";

    /// <summary>The open round's id, kept across restarts; empty when no round is open.</summary>
    public string GameRoundId
    {
        get => StoredSettings.GetString(GameRoundIdKey);
        set => StoredSettings.SetString(GameRoundIdKey, value);
    }

    /// <summary>
    /// Raised after the Session_Start event has been logged, when the counter and start time
    /// already belong to the new session.
    /// </summary>
    public event Action? SessionStarted;

    /// <summary>
    /// Raised before the next session is opened, so handlers still read the number and start time
    /// of the session that ended.
    /// </summary>
    public event Action? SessionEnded;

    /// <summary>
    /// Raised after the Session_Resume event but before the break is added to the session's total
    /// break length.
    /// </summary>
    public event Action? SessionResumed;

    /// <summary>
    /// The texts are spelled out because lowercasing the name would not do: PlayOn has to give
    /// "play_on", not "playon". An undefined value throws before any event is built.
    /// </summary>
    public static string GameStartText(GameStartType type) => type switch
    {
        GameStartType.New => "new",
        GameStartType.Replay => "replay",
        GameStartType.Continue => "continue",
        GameStartType.PlayOn => "play_on",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Win gives "win". An undefined value does not throw but is sent as its number, so
    /// (GameEndReason)9 gives "9".
    /// </summary>
    public static string GameEndText(GameEndReason reason) =>
        Enum.IsDefined(reason) ? reason.ToString().ToLowerInvariant() : ((int)reason).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Override to change the default set; the result is kept, so the method runs once per
    /// instance.
    /// </summary>
    protected virtual List<AnalyticsTracker> SetupTrackerList() =>
        [new ZentrovaAnalyticsTracker(), new FirebaseAnalyticsTracker(), new AppsFlyerAnalyticsTracker()];

    /// <summary>Starts each tracker (a failing one is logged and left out) and starts session tracking on the SDK object.</summary>
    public void Init()
    {
        // The list is being enumerated here, so a tracker that added to Trackers from its own Init
        // would make the loop throw.
        foreach (var tracker in Trackers)
        {
            try
            {
                tracker.Init();
                // Reached only when Init returned, which keeps a failed tracker out of later
                // events.
                started.Add(tracker);
            }
            catch (Exception exception)
            {
                Log.Error(InitFailedPrefix + tracker.GetType().Name + InitFailedSuffix, Logger.Tag);
                Log.Exception(exception, Logger.Tag);
            }
        }

        // Comes after the loop because the check logs session events at once, and they would reach
        // no tracker earlier. An existing helper is reused so that no second one is added.
        var helper = AnalyticsSessionHelper.Instance ?? SDKCore.SDKObject!.AddComponent<AnalyticsSessionHelper>();
        helper.CheckForSessionRestart(true);
    }

    /// <summary>
    /// Finds the first started tracker of type T or derived from it; null before Init and when that
    /// tracker failed to start.
    /// </summary>
    public T? Tracker<T>()
        where T : AnalyticsTracker => started.OfType<T>().FirstOrDefault();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? payload = null) =>
        LogEvent(Build(eventName, null, null, GameType, null, payload, null), null);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? payload, DateTime? customTimestamp) =>
        LogEvent(Build(eventName, null, null, GameType, null, payload, null), customTimestamp);

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, object?>? payload) =>
        LogEvent(Build(eventName, argumentType, argumentValue, GameType, null, payload, null), null);

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IReadOnlyDictionary<string, object?>? payload) =>
        LogEvent(Build(eventName, argumentType, argumentValue, gameType, screenName, payload, null), null);

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IReadOnlyDictionary<string, object?>? payload, DateTime? customTimestamp) =>
        LogEvent(Build(eventName, argumentType, argumentValue, gameType, screenName, payload, null), customTimestamp);

    /// <summary>
    /// Text-only counterpart of the object payload; the map ends up in PayloadString. A bare null
    /// fits both overloads and does not compile without a cast.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? payload, DateTime? customTimestamp) =>
        LogEvent(Build(eventName, null, null, GameType, null, null, payload), customTimestamp);

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, string>? payload) =>
        LogEvent(Build(eventName, argumentType, argumentValue, GameType, null, null, payload), null);

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IReadOnlyDictionary<string, string>? payload, DateTime? customTimestamp = null) =>
        LogEvent(Build(eventName, argumentType, argumentValue, gameType, screenName, null, payload), customTimestamp);

    public void LogEvent(Event analyticsEvent) => LogEvent(analyticsEvent, null);

    /// <summary>Attaches the round id, then hands each started tracker its own copy under its own name.</summary>
    public void LogEvent(Event analyticsEvent, DateTime? customTimestamp)
    {
        // Must use the returned event: one without any payload comes back as a new record holding
        // the round id.
        analyticsEvent = InjectGameRoundId(analyticsEvent);
        foreach (var tracker in started)
        {
            try
            {
                // Calls the implementation step directly, not the tracker's LogEvent, because
                // CopyFor has already adapted the name and it would be adapted twice.
                tracker.LogEventImplementation(CopyFor(tracker, analyticsEvent), customTimestamp);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag);
            }
        }
    }

    public void LogGameStart(GameStartType gameStartType, string? screenName, IReadOnlyDictionary<string, object?>? payload) =>
        LogEvent(Build(GameStartEvent, "game_start_type", GameStartText(gameStartType), GameType, screenName, payload, null), null);

    public void LogGameEnd(GameEndReason reason, string? screenName, IReadOnlyDictionary<string, object?>? payload) =>
        LogEvent(Build(GameEndEvent, "reason", GameEndText(reason), GameType, screenName, payload, null), null);

    public void LogScreenShown(string? screenName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, object?>? payload) =>
        LogScreenShown(Build(ScreenShownEvent, argumentType, argumentValue, GameType, screenName, payload, null));

    public void LogScreenShown(Event analyticsEvent)
    {
        // Stored before logging and whatever the trackers do. An event without a screen name
        // resets it to empty text.
        LastShownScreenName = analyticsEvent.ScreenName ?? string.Empty;
        // An event made under the name already is handed on as it is.
        LogEvent(analyticsEvent.Name == ScreenShownEvent ? analyticsEvent : analyticsEvent with { Name = ScreenShownEvent }, null);
    }

    public void SetUserProperty(string key, string value)
    {
        foreach (var tracker in started)
        {
            tracker.SetUserProperty(key, value);
        }
    }

    internal void RaiseSessionStarted() => SessionStarted?.SafeInvoke();

    internal void RaiseSessionEnded() => SessionEnded?.SafeInvoke();

    internal void RaiseSessionResumed() => SessionResumed?.SafeInvoke();

    // The tracker's copy under its own name. One that keeps what it is handed gets maps of its own; one that only reads
    // the event while it is handed over reads the front's, and the event itself when its name stays the same.
    private static Event CopyFor(AnalyticsTracker tracker, Event analyticsEvent)
    {
        // An adapter that returns the same string object lets a tracker that only reads take the
        // shared event without any allocation.
        var name = tracker.AdaptEventName(analyticsEvent.Name);
        if (!tracker.KeepsEvent)
        {
            return ReferenceEquals(name, analyticsEvent.Name) ? analyticsEvent : analyticsEvent with { Name = name };
        }

        // A record's with copies only references, so both maps are copied as well; otherwise a
        // tracker that stores or edits its event would share them with the others.
        return analyticsEvent with
        {
            Name = name,
            Payload = analyticsEvent.Payload is null ? null : new Dictionary<string, object?>(analyticsEvent.Payload, StringComparer.Ordinal),
            PayloadString = analyticsEvent.PayloadString is null ? null : new Dictionary<string, string>(analyticsEvent.PayloadString, StringComparer.Ordinal),
        };
    }

    /// <summary>
    /// Copies the caller's map because InjectGameRoundId writes into it later, and the caller may
    /// reuse or change its own.
    /// </summary>
    private Event Build(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName, IReadOnlyDictionary<string, object?>? payload, IReadOnlyDictionary<string, string>? texts) => new()
    {
        Name = name,
        ArgumentType = argumentType,
        ArgumentValue = argumentValue,
        GameType = gameType,
        ScreenName = screenName,
        Subgame = Subgame,
        Payload = payload is null ? null : PayloadMaps.Copy(payload),
        PayloadString = texts is null ? null : new Dictionary<string, string>(texts, StringComparer.Ordinal),
        PayloadIsHandedOver = true,
    };

    // Every event from a "Game_Start" to its "Game_End", both included, carries the round's id.
    private Event InjectGameRoundId(Event analyticsEvent)
    {
        // The id is made before it is read below, so Game_Start already carries its own round. A
        // start during an open round simply replaces the id.
        if (analyticsEvent.Name == GameStartEvent)
        {
            GameRoundId = Guid.NewGuid().ToString("D");
        }

        var roundId = GameRoundId;
        if (!string.IsNullOrEmpty(roundId))
        {
            // The id goes into one map only; the object payload wins when an event has both. An
            // existing value under the same key is overwritten.
            if (analyticsEvent.Payload is { } payload)
            {
                payload[GameRoundIdParameter] = roundId;
            }
            else if (analyticsEvent.PayloadString is { } texts)
            {
                texts[GameRoundIdParameter] = roundId;
            }
            else
            {
                analyticsEvent = analyticsEvent with { Payload = new Dictionary<string, object?>(StringComparer.Ordinal) { [GameRoundIdParameter] = roundId }, PayloadIsHandedOver = true };
            }
        }

        // Cleared after the id was attached, so Game_End is the last event to carry it.
        if (analyticsEvent.Name == GameEndEvent)
        {
            GameRoundId = string.Empty;
        }

        return analyticsEvent;
    }
}
