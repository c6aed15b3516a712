using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Newtonsoft.Json;

namespace Zentrova.Analytics;

/// <summary>
/// The publisher's own tracker: every event becomes a <see cref="Stat"/> in memory and in the file queue, and one send
/// loop uploads the head in batches of at most 50, removing a batch only after the server answered 200. Records left
/// by an earlier run go out once the game server's first init call has succeeded, without a batching delay.
/// </summary>
public class ZentrovaAnalyticsTracker : AnalyticsTracker
{
    public const string QueueFileName = "zvs_analytics_binary_queue";
    public const string ForceFlushKey = "analytics_binary_queue_force_flush";
    public const string QueueVersionKey = "ZVSAnalytics_BinaryQueueVersion";
    public const string EventCounterKey = "ZVS_Analytics_EventCounter";
    public const int QueueVersion = 8;
    public const string QueueVersionDebugKey = "bq_version";
    public const string EventsLogEndpoint = "/events/log";
    public const int MaxBatch = 50;
    public const int RetryMilliseconds = 30_000;
    public const int SlowSaveMilliseconds = 100;
    public const string BannerImpressionEvent = "Ad_Impression_Banner";
    public const string StartupDurationKey = "analytics_batching_startup_duration";
    public const string StartupDelayKey = "analytics_batching_delay_startup";
    public const string DelayKey = "analytics_batching_delay";
    public const int DefaultStartupDuration = 20_000;
    public const int DefaultStartupDelay = 2_000;
    public const int DefaultDelay = 15_000;
    public const string SaveExceptionWarning = "Analytics_SaveQueue_Exception";
    public const string LoadExceptionWarning = "Analytics_LoadQueue_Exception";
    public const string TooMuchTimeWarning = "Analytics_SaveQueue_TooMuchTime";
    public const string LoadedWarning = "BinaryQueueLoaded";
    public const string OverflowWarning = "Analytics_Queue_Overflow";
    public const string SendFailedMessage = "Failed to send events to server";
    public const string DamagedRecordsWarning = "Analytics_LoadQueue_DamagedRecords";
    public const string RefusedBatchFormat = "The server refused {0} events as malformed (HTTP 400); they were dropped";

    /// <summary>Events whose payload is attribution or install data: never written to the log.</summary>
    public static readonly IReadOnlySet<string> UnloggedPayloadEvents = new HashSet<string>(StringComparer.Ordinal)
    {
        "AF_Conversion_Data",
        AnalyticsExtensions.PackageInfoEvent,
        AnalyticsExtensions.InstallReferrerEvent,
    };

    /// <summary>The most of an upload's answer that is read; the server answers an empty object.</summary>
    public const long MaxResponseBytes = 16 * 1024;

    /// <summary>The default bound of the queued records' bytes, so a long offline spell cannot fill the disk.</summary>
    public const long DefaultMaxQueueBytes = 32L * 1024 * 1024;

    private const int KeptRecordCapacity = 64 * 1024;

    private const int KeptBodyCapacity = 256 * 1024;

    private readonly List<Stat> events = new();
    private readonly StringBuilder requestBuilder = new(524_288);
    private readonly StringWriter requestOutput;

    // Kept over the request builder: a writer back at its start writes the next body exactly as a new one would.
    private JsonTextWriter? requestWriter;
    private readonly HashSet<string> reportOncePerSession = new(StringComparer.Ordinal);

    // The batch being taken off, kept for every answered batch with its lookup, so a removal makes no set or closure.
    private readonly HashSet<Stat> sentBatch = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<Stat> wasSent;

    // The head being uploaded; one send loop runs at a time, so one list serves every batch.
    private readonly List<Stat> sendingBatch = new(MaxBatch);

    // The running send loop, read once as it ends, so its pooled state goes back for the next run.
    private ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter sendLoop;
    private readonly Action sendLoopEnded;

    // The send loop's answer, read before its next batch goes out.
    private readonly Zentrova.Network.ResponseMessage<GameServerEmptyResponse, GameServerErrorResponse> loopAnswer = new();

    // Every new record is written through this one buffer, so a record costs no stream or writer of its own.
    private readonly MemoryStream recordBuffer = new();
    private readonly BinaryWriter recordWriter;

    // Records the tracker is done with, for the next events: a record is the tracker's alone from its event until the
    // server has it, so one object serves event after event.
    private readonly Stack<Stat> spareStats = new();

    // The characters of a record held as UTF-8, as it goes into an upload body.
    private char[] recordChars = new char[4096];

    // The characters of an upload body, on their way to its UTF-8.
    private char[] bodyChars = [];
    private byte[] bodyBytes = [];
    private BinaryQueue? binaryQueue;
    private int eventCounter;
    private long queuedBytes;

    /// <summary>The records not yet confirmed by the server, oldest first, warning records included.</summary>
    public IReadOnlyList<Stat> Events => events;

    public BinaryQueue? Queue => binaryQueue;

    public bool SendLoopIsActive { get; private set; }

    /// <summary>The largest total size of queued records; past it the oldest are dropped.</summary>
    public long MaxQueueBytes { get; set; } = DefaultMaxQueueBytes;

    public static string QueuePath => Path.Combine(Engine.Core.Application.PersistentDataPath, QueueFileName);

    public bool QueueIsEmpty => events.Count == 0 || (events.Count == 1 && events[0].WarningEvent);

    public ZentrovaAnalyticsTracker()
    {
        recordWriter = new BinaryWriter(recordBuffer, Encoding.UTF8, leaveOpen: true);
        requestOutput = new StringWriter(requestBuilder, CultureInfo.InvariantCulture);
        wasSent = sentBatch.Contains;
        sendLoopEnded = SendLoopEnded;
    }

    public override void Init()
    {
        eventCounter = StoredSettings.GetInt(EventCounterKey);
        LoadQueue();
        if (!QueueIsEmpty)
        {
            SendLoopIsActive = true;
            StartSendLoop(batchingDelay: false);
        }
    }

    // The record copies the one thing of the event it keeps, the payload, so the front need not copy the whole event; a
    // payload handed over with the event (the front's own map, or one made for the event alone) is kept as it is.
    protected internal override bool KeepsEvent => false;

    public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp)
    {
        var offline = InternetReachability.Current == NetworkReachability.NotReachable;
        if (Logs.Logs.Info is { } info)
        {
            info.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Analytics] Event \"{0}\" (\"{1}\", \"{2}\", \"{3}\") offline: {4}",
                analyticsEvent.Name, analyticsEvent.ArgumentType, analyticsEvent.ArgumentValue, analyticsEvent.ScreenName, offline ? "True" : "False"));
            if (Engine.Core.Application.IsDevelopmentBuild && !UnloggedPayloadEvents.Contains(analyticsEvent.Name))
            {
                info.Log("[ZVSSDK][Analytics] payload: " + JsonConvert.SerializeObject((object?)analyticsEvent.Payload ?? analyticsEvent.PayloadString));
            }
        }

        var stat = spareStats.Count > 0 ? spareStats.Pop() : new Stat();
        stat.Name = analyticsEvent.Name;
        stat.GameType = analyticsEvent.GameType;
        stat.ScreenName = analyticsEvent.ScreenName;
        stat.ArgumentType = analyticsEvent.ArgumentType;
        stat.ArgumentValue = analyticsEvent.ArgumentValue;
        stat.Subgame = analyticsEvent.Subgame;
        stat.Payload = analyticsEvent.Payload is not { } payload ? analyticsEvent.AnyPayload
            : analyticsEvent.PayloadIsHandedOver ? payload
            : PayloadMaps.Copy(payload);
        stat.OwnsPayload = stat.Payload is not null;
        stat.AppVersion = Engine.Core.Application.Version;
        stat.CreatedAtTime = (customTimestamp ?? SDKClock.UtcNow).ToUniversalTime();
        stat.Offline = offline;
        stat.SessionNumber = SDK.Stats.SessionCount;
        stat.Id = IncrementEventCounter();
        EnqueueStat(stat);
    }

    public int IncrementEventCounter()
    {
        eventCounter++;
        StoredSettings.SetInt(EventCounterKey, eventCounter);
        return eventCounter;
    }

    /// <summary>Uploads one batch; anything but an answer of 200 is an error.</summary>
    public virtual async Task Send(IReadOnlyList<Stat> batch)
    {
        var (client, path, body) = PrepareSend(batch);
        CheckAnswer(await client.SendAsync<GameServerEmptyResponse, GameServerErrorResponse>(path, Zentrova.Network.HttpMethod.POST, body, signed: false, MaxResponseBytes), batch.Count);
    }

    // The loop's send, into its kept answer. Awaited without the loop's context, it goes on where the exchange ends, as an
    // awaited task did; with it, it would wait for the loop's next pump.
    private ConfiguredValueTaskAwaitable<Zentrova.Network.ResponseMessage<GameServerEmptyResponse, GameServerErrorResponse>> StartLoopSend(IReadOnlyList<Stat> batch)
    {
        var (client, path, body) = PrepareSend(batch);
        return client.SendAsync(path, Zentrova.Network.HttpMethod.POST, body, signed: false, MaxResponseBytes, loopAnswer).ConfigureAwait(false);
    }

    private (Zentrova.Network.IHttpClient Client, string Path, ReadOnlyMemory<byte> Body) PrepareSend(IReadOnlyList<Stat> batch)
    {
        var server = SDK.GameServer;
        var client = server.HttpClient ?? throw new InvalidOperationException(SendFailedMessage);
        // The client copies the body before it returns, so the kept buffer is free again for the next batch.
        var body = BuildBodyUtf8(batch, InternetReachability.Current != NetworkReachability.ReachableViaCarrierDataNetwork, server.Token());
        return (client, server.ApiPath(EventsLogEndpoint), body);
    }

    private static void CheckAnswer(Zentrova.Network.ResponseMessage<GameServerEmptyResponse, GameServerErrorResponse> response, int count)
    {
        if (response.HttpStatusCode == 400)
        {
            // Sent again it would be refused again, and the records behind it would never go out.
            throw new MalformedBatchException(string.Format(CultureInfo.InvariantCulture, RefusedBatchFormat, count));
        }

        if (response.HttpStatusCode != 200 || response.StatusCode != Zentrova.Network.StatusCode.Completed)
        {
            throw new InvalidOperationException(SendFailedMessage);
        }
    }

    /// <summary>
    /// The upload body, written member by member: each record goes in as the one object its text reads as, so no stored
    /// text can end the event list early or add members beside the token. A text made in this run that would be written
    /// out the same again is copied as it is, without reading it into an object first.
    /// </summary>
    public string BuildBody(IReadOnlyList<Stat> batch, bool wifi, string token)
    {
        WriteBody(batch, wifi, token);
        return requestBuilder.ToString();
    }

    /// <summary>
    /// The same body as <see cref="BuildBody"/>, as the UTF-8 the request sends: made from the kept text through a kept
    /// character buffer, so an upload makes no text of its body, only the bytes the request takes.
    /// </summary>
    internal byte[] BuildBodyBytes(IReadOnlyList<Stat> batch, bool wifi, string token) => BuildBodyUtf8(batch, wifi, token).ToArray();

    /// <summary>As <see cref="BuildBodyBytes"/>, in a kept buffer that the next body overwrites.</summary>
    internal ReadOnlyMemory<byte> BuildBodyUtf8(IReadOnlyList<Stat> batch, bool wifi, string token)
    {
        WriteBody(batch, wifi, token);
        var length = requestBuilder.Length;
        var chars = bodyChars.Length >= length ? bodyChars : new char[Math.Max(length, bodyChars.Length * 2)];
        requestBuilder.CopyTo(0, chars, 0, length);
        var text = chars.AsSpan(0, length);
        var count = Encoding.UTF8.GetByteCount(text);
        var bytes = bodyBytes.Length >= count ? bodyBytes : new byte[Math.Max(count, bodyBytes.Length * 2)];
        Encoding.UTF8.GetBytes(text, bytes);

        // A rare huge batch should not keep its buffers for the rest of the run.
        bodyChars = chars.Length > KeptBodyCapacity ? [] : chars;
        bodyBytes = bytes.Length > KeptBodyCapacity ? [] : bytes;
        return bytes.AsMemory(0, count);
    }

    private void WriteBody(IReadOnlyList<Stat> batch, bool wifi, string token)
    {
        requestBuilder.Clear();
        var writer = requestWriter is { WriteState: WriteState.Start } kept ? kept : new JsonTextWriter(requestOutput) { Culture = CultureInfo.InvariantCulture, CloseOutput = false };
        requestWriter = null;
        writer.WriteStartObject();
        writer.WritePropertyName("wifi");
        writer.WriteValue(wifi);
        writer.WritePropertyName("token");
        writer.WriteValue(token ?? string.Empty);
        writer.WritePropertyName("events");
        writer.WriteStartArray();

        // By index: a list's enumerator through the interface is boxed.
        for (var index = 0; index < batch.Count; index++)
        {
            var stat = batch[index];
            if (stat.JsonIsWrittenForm)
            {
                WriteRecordText(writer, stat);
            }
            else
            {
                stat.ToToken()?.WriteTo(writer);
            }
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();

        // Only a writer that finished its body is kept; one a failing record left part-way is dropped.
        requestWriter = writer;
    }

    // A record held as UTF-8 goes in as its characters, after the separator the writer puts before a value.
    private void WriteRecordText(JsonTextWriter writer, Stat stat)
    {
        var bytes = stat.Utf8;
        if (bytes.IsEmpty)
        {
            writer.WriteRawValue(stat.Json);
            return;
        }

        writer.WriteRawValue(string.Empty);
        writer.Flush();
        var count = Encoding.UTF8.GetMaxCharCount(bytes.Length);
        if (recordChars.Length < count)
        {
            recordChars = new char[Math.Max(count, recordChars.Length * 2)];
        }

        var written = Encoding.UTF8.GetChars(bytes, recordChars);
        requestBuilder.Append(recordChars, 0, written);
    }

    public static int BatchingDelay()
    {
        var config = SDK.RemoteConfig;
        var startup = config.GetIntWithExplicitDefaultValue(StartupDurationKey, DefaultStartupDuration);
        return Engine.Timing.Time.RealtimeSinceStartupAsDouble * 1000 < startup
            ? config.GetIntWithExplicitDefaultValue(StartupDelayKey, DefaultStartupDelay)
            : config.GetIntWithExplicitDefaultValue(DelayKey, DefaultDelay);
    }

    // Queued in the call itself, so an event makes no task of its own; the one that starts the send loop reuses the last run's state.
    private void EnqueueStat(Stat stat)
    {
        try
        {
            var size = Stat.RecordSize(stat);
            MakeRoom(size);
            events.Add(stat);
            queuedBytes += size;
            SaveQueue(stat, static (tracker, stat) => tracker.AddRecord(stat));
        }
        catch (Exception failure)
        {
            // Reported as a failed unawaited step, as when the queueing ran as a task of its own.
            Log.Exception(failure, Logger.Tag, message: "An unawaited task failed: " + failure.Message);
            return;
        }

        if (stat.Name != BannerImpressionEvent && !SendLoopIsActive)
        {
            SendLoopIsActive = true;
            StartSendLoop(batchingDelay: true);
        }
    }

    // The oldest records go first; only stored records count toward the bound.
    private void MakeRoom(long size)
    {
        var dropped = 0;
        while (queuedBytes + size > MaxQueueBytes && events.Any(stat => !stat.WarningEvent))
        {
            var oldest = events.First(stat => !stat.WarningEvent);
            events.Remove(oldest);
            queuedBytes -= Stat.RecordSize(oldest);

            // One in the batch being uploaded is still read when its answer comes; it goes back with that batch.
            if (sendingBatch.Contains(oldest))
            {
                oldest.Release();
            }
            else
            {
                Recycle(oldest);
            }

            dropped++;
            SaveQueue(1, static (tracker, count) => tracker.binaryQueue?.Dequeue(count));
        }

        if (dropped > 0)
        {
            LogSaveQueueWarning(OverflowWarning, new Dictionary<string, object?>
            {
                ["dropped"] = dropped.ToString(CultureInfo.InvariantCulture),
                ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
            });
        }
    }

    private static async Task<int> WaitForInitCallCompletion()
    {
        // On the loop's clock, so the batching delay that follows counts on the same clock.
        var started = Engine.Timing.Time.UnscaledTimeAsDouble;
        await SDK.GameServer.InitCallTask;
        return (int)((Engine.Timing.Time.UnscaledTimeAsDouble - started) * 1000);
    }

    // Run unawaited, its failure logged as an unawaited task's is. Each run of batches reuses the last run's state, so the
    // event that starts a run makes no task of its own.
    private void StartSendLoop(bool batchingDelay)
    {
        var loop = SendQueued(batchingDelay).ConfigureAwait(false).GetAwaiter();
        if (loop.IsCompleted)
        {
            EndSendLoop(loop);
            return;
        }

        sendLoop = loop;
        loop.UnsafeOnCompleted(sendLoopEnded);
    }

    private void SendLoopEnded()
    {
        var loop = sendLoop;
        sendLoop = default;
        EndSendLoop(loop);
    }

    private static void EndSendLoop(ConfiguredValueTaskAwaitable.ConfiguredValueTaskAwaiter loop)
    {
        try
        {
            loop.GetResult();
        }
        catch (Exception failure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure, Logger.Tag);
        }
    }

    // The waits, the loop and each batch's send in one method: every awaited level in between made a task and its
    // continuation for each upload.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask SendQueued(bool batchingDelay)
    {
        var waited = await WaitForInitCallCompletion();
        if (batchingDelay)
        {
            await FrameTask.DelayValue(Math.Max(BatchingDelay() - waited, 0) / 1000.0, ignoreTimeScale: true);
        }

        while (!QueueIsEmpty)
        {
            var failed = false;
            var batch = sendingBatch;
            batch.Clear();
            for (var index = 0; index < events.Count && index < MaxBatch; index++)
            {
                batch.Add(events[index]);
            }

            try
            {
                if (Logs.Logs.Verbose is { } verbose)
                {
                    verbose.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Analytics] Sending {0} events to server", batch.Count));
                }

                CheckAnswer(await StartLoopSend(batch), batch.Count);
                Remove(batch);
            }
            catch (MalformedBatchException refused)
            {
                Remove(batch);
                Log.Warning("[ZVSSDK][Analytics] " + refused.Message, Logger.Tag);
            }
            catch (Exception exception)
            {
                failed = true;
                if (Logs.Logs.Verbose is { } verbose)
                {
                    verbose.Log("[ZVSSDK][Analytics] " + exception.Message);
                }
            }

            if (failed)
            {
                await FrameTask.DelayValue(RetryMilliseconds / 1000.0, ignoreTimeScale: true);
            }
        }

        sendingBatch.Clear();
        SendLoopIsActive = false;
    }

    /// <summary>Takes a batch the server answered off both queues.</summary>
    private void Remove(List<Stat> batch)
    {
        // Records the size bound dropped meanwhile are gone already; the rest of the batch is still the head.
        foreach (var stat in batch)
        {
            sentBatch.Add(stat);
        }

        var removed = false;
        try
        {
            var stored = 0;
            foreach (var stat in events)
            {
                if (!stat.WarningEvent && sentBatch.Contains(stat))
                {
                    stored++;
                }
            }

            foreach (var stat in batch)
            {
                if (!stat.WarningEvent && events.Contains(stat))
                {
                    queuedBytes -= Stat.RecordSize(stat);
                }
            }

            events.RemoveAll(wasSent);
            removed = true;
            SaveQueue(stored, static (tracker, count) => tracker.binaryQueue?.Dequeue(count));
        }
        finally
        {
            // Records the size bound dropped meanwhile gave their buffers back already; they go back now with the rest,
            // once none is in the queue any more.
            foreach (var stat in sentBatch)
            {
                if (removed)
                {
                    Recycle(stat);
                }
                else
                {
                    stat.Release();
                }
            }

            sentBatch.Clear();
        }
    }

    private void Recycle(Stat stat)
    {
        stat.Recycle();
        if (spareStats.Count < MaxBatch * 2)
        {
            spareStats.Push(stat);
        }
    }

    private void AddRecord(Stat stat)
    {
        if (binaryQueue is null)
        {
            return;
        }

        recordBuffer.SetLength(0);
        Stat.Serialize(stat, recordWriter);
        recordWriter.Flush();
        recordBuffer.Position = 0;
        binaryQueue.Add(recordBuffer);
        if (recordBuffer.Capacity > KeptRecordCapacity)
        {
            // A rare huge record should not keep its buffer for the rest of the run.
            recordBuffer.SetLength(0);
            recordBuffer.Capacity = KeptRecordCapacity;
        }
    }

    // The change comes as a static call and its value, so a save makes no delegate of its own.
    private void SaveQueue<TValue>(TValue value, Action<ZentrovaAnalyticsTracker, TValue> action)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            action(this, value);
        }
        catch (Exception exception)
        {
            LogSaveQueueWarning(SaveExceptionWarning, ExceptionPayload(exception));
            try
            {
                binaryQueue?.Delete();
            }
            catch (IOException)
            {
                // The warning above already names the failing queue.
            }

            binaryQueue = null;
        }

        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (Logs.Logs.Verbose is { } verbose)
        {
            verbose.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Analytics] Saving {0} event queue took {1} ms", events.Count, elapsed));
        }

        if (elapsed > SlowSaveMilliseconds)
        {
            LogSaveQueueWarning(TooMuchTimeWarning, new Dictionary<string, object?>
            {
                ["ms"] = elapsed.ToString(CultureInfo.InvariantCulture),
                ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
            });
        }
    }

    private void LoadQueue()
    {
        var forceFlush = SDK.RemoteConfig.GetBoolWithExplicitDefaultValue(ForceFlushKey, true);
        var started = Stopwatch.GetTimestamp();
        try
        {
            binaryQueue = new BinaryQueue(forceFlush, QueuePath);
            StoredSettings.SetInt(QueueVersionKey, QueueVersion);
            binaryQueue.Initialize();
            var damaged = 0;
            binaryQueue.ForEach(reader =>
            {
                // Each record is read apart, so one that is damaged is dropped alone and the rest still go out.
                if (ReadRecord(reader) is not { } stat)
                {
                    damaged++;
                    return;
                }

                events.Add(stat);
                queuedBytes += Stat.RecordSize(stat);
            });
            if (damaged > 0)
            {
                binaryQueue = Rewritten(forceFlush);
                LogSaveQueueWarning(DamagedRecordsWarning, new Dictionary<string, object?>
                {
                    ["dropped"] = damaged.ToString(CultureInfo.InvariantCulture),
                    ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
                });
            }

            LogSaveQueueWarning(LoadedWarning, new Dictionary<string, object?>
            {
                ["time"] = Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString(CultureInfo.InvariantCulture),
                ["count"] = events.Count.ToString(CultureInfo.InvariantCulture),
                ["debug_data"] = binaryQueue.InitialDebugData,
            });
            if (Logs.Logs.Verbose is { } verbose)
            {
                verbose.Log(string.Format(CultureInfo.InvariantCulture, "[ZVSSDK][Analytics] Loaded {0} events to queue", events.Count));
            }
        }
        catch (Exception exception)
        {
            events.Clear();
            queuedBytes = 0;
            LogSaveQueueWarning(LoadExceptionWarning, ExceptionPayload(exception));
            binaryQueue?.Delete();
            binaryQueue = new BinaryQueue(forceFlush, QueuePath);
            binaryQueue.Initialize();
        }
    }

    /// <summary>A file record, or null when it cannot be read or its text is not one JSON object.</summary>
    private static Stat? ReadRecord(BinaryReader reader)
    {
        try
        {
            var stat = Stat.Deserialize(reader);
            return stat.ToToken() is null ? null : stat;
        }
        catch (Exception failure) when (failure is EndOfStreamException or IOException or FormatException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// The queue file made again from the records kept, so that the file's head stays the head of the records in memory
    /// when a sent batch is taken off both.
    /// </summary>
    private BinaryQueue Rewritten(bool forceFlush)
    {
        binaryQueue?.Delete();
        var queue = new BinaryQueue(forceFlush, QueuePath);
        queue.Initialize();
        foreach (var stat in events.Where(stat => !stat.WarningEvent))
        {
            using var record = Stat.Serialize(stat);
            queue.Add(record);
        }

        return queue;
    }

    private Dictionary<string, object?> ExceptionPayload(Exception exception) => new(StringComparer.Ordinal)
    {
        ["exception"] = exception.GetType().FullName,
        ["exception_message"] = exception.Message,
        ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
        ["stack_trace"] = exception.StackTrace ?? string.Empty,
        ["debug_data"] = binaryQueue?.GetDebugData() ?? string.Empty,
        ["debug_data_dequeue"] = binaryQueue?.DequeueDebugData ?? string.Empty,
        ["debug_data_init"] = binaryQueue?.InitialDebugData ?? string.Empty,
        [QueueVersionDebugKey] = QueueVersion.ToString(CultureInfo.InvariantCulture),
    };

    // Once per process per name, in memory only: they travel in the next upload but are never written to the file.
    private void LogSaveQueueWarning(string name, Dictionary<string, object?> payload)
    {
        if (!reportOncePerSession.Add(name))
        {
            return;
        }

        events.Add(new Stat
        {
            Name = name,
            Payload = payload,
            CreatedAt = SDKClock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            AppVersion = Engine.Core.Application.Version,
            WarningEvent = true,
        });
        // A queue loaded whole is a record for the server, not a problem for whoever reads the log.
        if (name == LoadedWarning)
        {
            Log.Info("[ZVSSDK][Analytics] " + name, Logger.Tag);
            return;
        }

        Log.Warning("[ZVSSDK][Analytics] " + name, Logger.Tag);
    }
}
