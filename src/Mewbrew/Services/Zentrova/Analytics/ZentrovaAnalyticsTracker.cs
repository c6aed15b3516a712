using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Zentrova.Analytics;

/// <summary>
/// The publisher's own tracker: keeps every event in the binary queue so it survives a kill before delivery. It sends
/// nothing yet; <see cref="Dequeue"/> is how a sender drops the events its server accepted.
/// </summary>
public sealed class ZentrovaAnalyticsTracker : IAnalyticsTracker
{
    public const string QueueFileName = "zvs_analytics_binary_queue";
    public const string ForceFlushKey = "analytics_binary_queue_force_flush";
    public const string QueueVersionKey = "ZVSAnalytics_BinaryQueueVersion";
    public const int QueueVersion = 8;
    public const string QueueVersionDebugKey = "bq_version";
    public const string LoadFailedMessage = "[ZVSSDK][Analytics] Binary queue could not be read; it starts empty";
    public const string SaveFailedMessage = "[ZVSSDK][Analytics] Binary queue could not be written; it is dropped";

    private readonly List<AnalyticsEvent> pending = new();
    private BinaryQueue? queue;

    /// <summary>The events kept and not yet dequeued, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Pending => pending;

    public BinaryQueue? Queue => queue;

    public static string QueuePath => Path.Combine(Engine.Core.Application.PersistentDataPath, QueueFileName);

    /// <summary>The last error report's fields: the queue's debug data and its version.</summary>
    public IReadOnlyDictionary<string, string>? LastErrorReport { get; private set; }

    public void Init()
    {
        var forceFlush = SDK.RemoteConfig.GetBoolWithExplicitDefaultValue(ForceFlushKey, true);
        StoredSettings.SetInt(QueueVersionKey, QueueVersion);
        queue = new BinaryQueue(forceFlush, QueuePath);
        try
        {
            queue.Initialize();
            queue.ForEach(reader => pending.Add(Read(reader)));
        }
        catch (Exception exception)
        {
            Report(exception, LoadFailedMessage);
            pending.Clear();
            queue.Delete();
            queue = new BinaryQueue(forceFlush, QueuePath);
            queue.Initialize();
        }
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (queue is null)
        {
            return;
        }

        try
        {
            queue.Add(new MemoryStream(Encoding.UTF8.GetBytes(JSON.Serialize(analyticsEvent))));
            pending.Add(analyticsEvent);
        }
        catch (Exception exception)
        {
            DropQueue(exception);
        }
    }

    /// <summary>Drops the <paramref name="count"/> oldest events, as a sender does once its server has them.</summary>
    public void Dequeue(int count)
    {
        if (queue is null)
        {
            return;
        }

        try
        {
            queue.Dequeue(count);
            pending.RemoveRange(0, count);
        }
        catch (Exception exception)
        {
            DropQueue(exception);
        }
    }

    private void DropQueue(Exception exception)
    {
        Report(exception, SaveFailedMessage);
        try
        {
            queue?.Delete();
        }
        catch (IOException)
        {
            // The report above already names the failing queue.
        }

        queue = null;
    }

    private static AnalyticsEvent Read(BinaryReader reader)
    {
        var bytes = reader.ReadBytes((int)reader.BaseStream.Length);
        return JSON.Deserialize<AnalyticsEvent>(Encoding.UTF8.GetString(bytes))
            ?? throw new InvalidDataException("An empty analytics record.");
    }

    private void Report(Exception exception, string message)
    {
        LastErrorReport = new Dictionary<string, string>
        {
            ["debug_data"] = queue?.GetDebugData() ?? string.Empty,
            ["initial_debug_data"] = queue?.InitialDebugData ?? string.Empty,
            ["dequeue_debug_data"] = queue?.DequeueDebugData ?? string.Empty,
            [QueueVersionDebugKey] = QueueVersion.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Log.Exception(exception, Logger.Tag, message: message + " " + string.Join(' ', LastErrorReport.Select(pair => pair.Key + "=" + pair.Value)));
    }
}
