/*
 * Measures play sessions from times kept in StoredSettings. Analytics.Init calls
 * CheckForSessionRestart on a fresh start and OnApplicationPause calls it on return from the
 * background; both compare the clock with the last saved end time. While the game runs, Update
 * moves that end time forward about once a second, so it is a running mark and not a sign that the
 * session is over. Closing a session uses its stored number, start and break total, so it has to
 * happen before LogSessionStart overwrites them.
 */
using System.Globalization;
using Engine.Loop;
using Engine.Storage;

namespace Zentrova.Analytics;

/// <summary>
/// Decides when a play session starts, resumes and ends: a break of up to five minutes resumes the session, a longer
/// one closes it with its stored end time and starts the next. The clock and counter live in the preferences, so a
/// session killed in the background is still closed at the next start.
/// </summary>
public sealed class AnalyticsSessionHelper : ComponentSingleton<AnalyticsSessionHelper>
{
    /// <summary>
    /// In seconds and inclusive: a break of exactly 300 resumes, 300.5 starts a new session.
    /// </summary>
    public const long SessionTimeout = 300;
    /// <summary>
    /// These keys carry the session from one process to the next; renaming one loses its stored
    /// value on existing installations.
    /// </summary>
    public const string SessionNumberKey = "ZVS_SessionNumber";
    public const string SessionStartKey = "ZVS_SessionStartTime";
    public const string SessionEndKey = "ZVS_SessionEndTime";
    public const string TotalBreakLengthKey = "ZVS_Session_TotalBreakLength";
    public const string LifetimeSessionLengthKey = "ZVS_Session_LifetimeSessionLength";
    public const string LifetimeBreakLengthKey = "ZVS_Session_LifetimeBreakLength";
    public const string SessionStartEvent = "Session_Start";
    public const string SessionResumeEvent = "Session_Resume";
    public const string SessionEndEvent = "Session_End";
    public const string NumberedSessionStartPrefix = "SessionStart_";

    /// <summary>
    /// Sessions with these numbers send one more event with the number in its name, such as
    /// SessionStart_3.
    /// </summary>
    public static readonly int[] SessionStartReportIndexes = [1, 2, 3, 4];

    static AnalyticsSessionHelper()
    {
        // The static constructor runs once per process, so the reset action is registered a single
        // time however many helpers are created.
        EngineRuntime.RegisterReset(ResetInstance);
    }

    /// <summary>
    /// Makes a resume callback count only after a pause was seen, so one that arrives alone does
    /// not trigger a session check.
    /// </summary>
    private bool appWasPaused;
    /// <summary>
    /// Seconds left until the next save; it begins at zero, so the first Update with time elapsed
    /// saves at once.
    /// </summary>
    private float sessionDelta;

    /// <summary>The stored session counter; the first session is 1.</summary>
    public static int SessionNumber
    {
        get => StoredSettings.GetInt(SessionNumberKey);
        private set => StoredSettings.SetInt(SessionNumberKey, value);
    }

    /// <summary>The stored counter; the same as <see cref="SessionNumber"/>, kept for older callers.</summary>
    public static int StoredSessionNumber => SessionNumber;

    /// <summary>
    /// DateTime.MinValue when no session has been stored yet.
    /// </summary>
    public static DateTime SessionStartTime
    {
        get => ReadTime(SessionStartKey);
        private set => PlayerPrefsEx.SetDateTime(SessionStartKey, value);
    }

    /// <summary>
    /// False only until the first end time is saved, which CheckForSessionRestart takes to mean
    /// there is no session to resume or close.
    /// </summary>
    public static bool SessionEndTimeExists => StoredSettings.HasKey(SessionEndKey);

    public static DateTime SessionEndTime
    {
        get => ReadTime(SessionEndKey);
        private set => PlayerPrefsEx.SetDateTime(SessionEndKey, value);
    }

    /// <summary>
    /// Seconds spent in breaks during the current session; each resume adds to it and
    /// LogSessionStart sets it back to zero.
    /// </summary>
    public static float SessionTotalBreakLength
    {
        get => StoredSettings.GetFloat(TotalBreakLengthKey);
        private set => StoredSettings.SetFloat(TotalBreakLengthKey, value);
    }

    /// <summary>
    /// Sums closed sessions only, breaks included; the running one is added by
    /// GetLifetimeSessionLength.
    /// </summary>
    public static float LifetimeSessionLength
    {
        get => StoredSettings.GetFloat(LifetimeSessionLengthKey);
        private set => StoredSettings.SetFloat(LifetimeSessionLengthKey, value);
    }

    /// <summary>
    /// Break seconds of closed sessions only; the current session's breaks join when it is closed.
    /// </summary>
    public static float LifetimeBreakLength
    {
        get => StoredSettings.GetFloat(LifetimeBreakLengthKey);
        private set => StoredSettings.SetFloat(LifetimeBreakLengthKey, value);
    }

    /// <summary>
    /// A session begun 600 seconds ago with 60 seconds of breaks gives 600 with background time and
    /// 540 without.
    /// </summary>
    public static float GetSessionLength(bool includeBackgroundTime)
    {
        var seconds = (float)(SDKClock.UtcNow - SessionStartTime).TotalSeconds;
        return includeBackgroundTime ? seconds : seconds - SessionTotalBreakLength;
    }

    public static float GetLifetimeSessionLength(bool includeBackgroundTime)
    {
        var lifetime = LifetimeSessionLength + GetSessionLength(includeBackgroundTime);
        // GetSessionLength has already taken off the current breaks, so only those of closed
        // sessions remain. With 1000 seconds closed, 100 of them breaks, and the session above,
        // this gives 1600 or 1440.
        return includeBackgroundTime ? lifetime : lifetime - LifetimeBreakLength;
    }

    /// <summary>Resumes the stored session after a short break, else closes it and starts a new one.</summary>
    public void CheckForSessionRestart(bool freshStart)
    {
        // Read once so that the break length and the resume event's timestamp agree.
        var now = SDKClock.UtcNow;
        if (SessionEndTimeExists)
        {
            var end = SessionEndTime;
            var breakLength = (now - end).TotalSeconds;
            if (breakLength <= SessionTimeout)
            {
                LogSessionEvent(SessionResumeEvent, new Dictionary<string, object?>
                {
                    ["state"] = State(freshStart),
                    ["break_length"] = breakLength,
                }, now);
                SDK.Analytics.RaiseSessionResumed();
                SessionTotalBreakLength += (float)breakLength;
                // Moves the mark to now, so the break just counted is not measured again by the
                // next check.
                SaveEndTime();
                return;
            }

            // For a start at 10:00:00, a last mark at 10:10:00 and 60 seconds of breaks, "time" is
            // 600000 and "session_length" 540. The event is dated to the mark, not to the moment
            // of closing.
            var span = end - SessionStartTime;
            LogSessionEvent(SessionEndEvent, new Dictionary<string, object?>
            {
                ["count"] = SessionNumber,
                ["time"] = span.TotalMilliseconds,
                ["session_length"] = span.TotalSeconds - SessionTotalBreakLength,
            }, end);
            // Both totals must be updated before LogSessionStart replaces the start time and
            // zeroes the breaks.
            LifetimeSessionLength += (float)span.TotalSeconds;
            LifetimeBreakLength += SessionTotalBreakLength;
            SDK.Analytics.RaiseSessionEnded();
        }

        LogSessionStart(freshStart);
        SaveEndTime();
    }

    protected override void Update()
    {
        // Unscaled time keeps the mark moving while the game's time scale is zero.
        sessionDelta -= Engine.Timing.Time.UnscaledDeltaTime;
        if (sessionDelta <= 0)
        {
            // Adding one instead of setting it carries the overshoot along: -0.02 becomes 0.98, so
            // the saves do not drift.
            sessionDelta += 1;
            SaveEndTime();
        }
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            appWasPaused = true;
            // Saves the exact moment of leaving, from which the break is measured on return.
            SaveEndTime();
        }
        else if (appWasPaused)
        {
            CheckForSessionRestart(false);
            appWasPaused = false;
        }
    }

    private static void LogSessionStart(bool freshStart)
    {
        // Counter, start time and break total are written before anything is logged, because the
        // events and the SessionStarted handlers read them.
        SessionNumber += 1;
        SessionStartTime = SDKClock.UtcNow;
        SessionTotalBreakLength = 0;
        var number = SessionNumber;
        var payload = new Dictionary<string, object?> { ["state"] = State(freshStart), ["count"] = number };
        AddMemory(payload);
        LogSessionEvent(SessionStartEvent, payload, SDKClock.UtcNow);
        SDK.Analytics.RaiseSessionStarted();
        if (SessionStartReportIndexes.Contains(number))
        {
            var analytics = SDK.Analytics;
            // Sent in addition to Session_Start, without screen name, argument or payload of its
            // own.
            analytics.LogEvent(new Event
            {
                Name = NumberedSessionStartPrefix + number.ToString(CultureInfo.InvariantCulture),
                GameType = analytics.GameType,
                Subgame = analytics.Subgame,
            }, SDKClock.UtcNow);
        }

        // Runs after the start events and handlers, so what a handler puts into Storage.Session
        // does not outlast this call.
        Storage.Session.DeleteAll();
        StoredSettings.Save();
    }

    /// <summary>
    /// The number is read here, so a Session_End logged before the counter moves still carries the
    /// old session's number. The timestamp is explicit because that event lies in the past.
    /// </summary>
    private static void LogSessionEvent(string name, Dictionary<string, object?> payload, DateTime timestamp)
    {
        var analytics = SDK.Analytics;
        analytics.LogEvent(new Event
        {
            Name = name,
            ScreenName = analytics.LastShownScreenName,
            ArgumentType = "count",
            ArgumentValue = SessionNumber.ToString(CultureInfo.InvariantCulture),
            Subgame = analytics.Subgame,
            Payload = payload,
        }, timestamp);
    }

    private static void AddMemory(Dictionary<string, object?> payload)
    {
        try
        {
            // Queried before any key is written, so a failed query leaves the payload without
            // partial memory data.
            var memory = MemoryPlugin.GetMemoryInfo();
            payload[MemoryPlugin.TotalMemoryAnalyticsKey] = memory.TotalMemoryMb;
            payload[MemoryPlugin.AvailableMemoryAnalyticsKey] = memory.AvailableMemoryMb;
            payload[MemoryPlugin.IsLowMemoryAnalyticsKey] = memory.IsLowMemory;
        }
        catch (InvalidOperationException)
        {
            // A device without a memory query sends the session without its memory keys.
        }
    }

    private static void SaveEndTime() => SessionEndTime = SDKClock.UtcNow;

    private static string State(bool freshStart) => freshStart ? "fresh" : "background";

    /// <summary>
    /// SpecifyKind only labels the stored value as UTC and shifts nothing; without the label, a
    /// later conversion could treat the time as local. A missing key gives DateTime.MinValue.
    /// </summary>
    private static DateTime ReadTime(string key) =>
        StoredSettings.HasKey(key) ? DateTime.SpecifyKind(PlayerPrefsEx.GetDateTime(key, DateTime.MinValue), DateTimeKind.Utc) : DateTime.MinValue;
}
