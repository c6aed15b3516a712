using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Logging;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zentrova;

/// <summary>
/// Named values kept one JSON file each under "CloudSave" (encrypted whenever the SDK settings carry a key), with a
/// map of which changed since the last upload and a progress record. A signed-in player's changed values go up with
/// "/save"; "/load" brings a whole save down; each init call tells whether another install saved a newer game.
/// Each value file has a backup beside it ("KEY.json.bak"); a file that does not read is kept aside byte for byte and
/// never written over. A value the disk refuses waits in memory and is written again once the folder takes it.
/// Log lines name keys and sizes, never a value, the token or the signature key.
/// </summary>
public sealed class CloudSave
{
    public const string FolderName = "CloudSave";
    public const string KeysPrefsKey = "ZVS_CloudSave_KeysState";
    public const string ProgressPrefsKey = "ZVS_CloudSave_Progress";
    public const string ProgressSection = "progress";
    public const string LoadEndpoint = "/load";
    public const string SaveEndpoint = "/save";
    public const string FileExtension = ".json";
    public const string IncomingSuffix = ".incoming";
    public const string PreviousSuffix = ".previous";

    /// <summary>Beside the save: the device's save that the last load from the server replaced.</summary>
    public const string ReplacedSuffix = ".replaced";
    public const string Tag = "[ZVSSDK][CloudSave] ";
    public const string NotLoggedInMessage = Tag + "Skipping save to cloud because user is not logged-in";
    public const string NoDirtyKeysMessage = Tag + "Skipping save to cloud because there are no dirty keys to send";
    public const string ConflictSkipMessage = Tag + "Skipping save to cloud because of unresolved conflict";
    public const string SavingKeysMessage = Tag + "Saving to cloud. Keys: ";
    public const string SaveFailedMessage = Tag + "/api/save failed.";
    public const string SaveRefusedMessage = Tag + "/api/save failed. ErrorCode {0} \"{1}\"";
    public const string UploadStoppedMessage = Tag + "Upload stopped: the player signed out or a conflict is pending";
    public const string SelfConflictMessage = Tag + "Self-conflict detected - progress local version was updated";
    public const string ConflictMessage = Tag + "Client-Server progress conflict";
    public const string FacebookConflictMessage = Tag + "Facebook cloud save conflict";
    public const string LoadingMessage = Tag + "Loading full cloud save from server";
    public const string LoadedMessage = Tag + "Loaded json from server: ";
    public const string UnreadableSaveMessage = Tag + "The server's save does not read; nothing local changed";
    public const string SkippedKeyMessage = Tag + "Skipped a server key that is not a plain file name";
    public const string UseServerMessage = Tag + "ResolveFacebookSaveConflictUsingServerVersion";
    public const string UseClientMessage = Tag + "ResolveFacebookSaveConflictUsingClientVersion";
    public const string BatchWriteFailedMessage = Tag + "The value of {0} was not stored: {1}";
    public const string RestoredFromBackupMessage = Tag + "The value file of {0} does not read; its backup was used and the file kept aside as {1}";

    /// <summary>Beside each value file: the copy it falls back on when it does not read, written after it.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>How many value files a batch writes at the same time at most.</summary>
    public const int MaxParallelWrites = 8;

    /// <summary>Longest wait between upload attempts, as the SDK's cool-down caps it.</summary>
    public const float MaxUploadWaitSeconds = 120f;

    private string? savePath;
    private Dictionary<string, KeyState>? keysState;

    // The map of changed keys as last stored, in its order, and the text stored for it: the serializer's string for a
    // map it alone can write, else what keysText still holds.
    private readonly List<KeyValuePair<string, KeyState>> storedKeys = new();
    private bool keysStored;
    private string? storedKeysText;
    private readonly StringBuilder keysText = new();

    // The value files of the keys saved so far, under filesFolder.
    private readonly Dictionary<string, string> filesOfKeys = new(StringComparer.Ordinal);
    private string? filesFolder;

    // What this run last left in each value file saved so far; the text and bytes made for the last save over one.
    private readonly Dictionary<string, LeftFile> leftFiles = new(StringComparer.Ordinal);
    private readonly StringWriter valueText = new(CultureInfo.InvariantCulture);
    private readonly StringBuilder progressText = new(256);
    private char[] valueChars = [];
    private byte[] fileBytes = [];
    private CloudSaveProgress? progress;
    private CloudSaveProgress? serverProgress;
    private bool cloudSaveConflict;
    private TaskCompletionSource<bool>? facebookConflictTcs;
    private int batchDepth;
    private bool keysChangedInBatch;
    private Dictionary<string, (string Key, string Text)>? pendingWrites;
    private Dictionary<string, KeyState?>? statesBeforeBatch;

    // Values whose files the disk refused, by file: read back from here and written again when the folder takes them.
    private readonly Dictionary<string, (string Key, string Text)> unwritten = new(StringComparer.Ordinal);

    public event Action<CloudSaveProgress, CloudSaveProgress>? CloudSaveConflict;

    public event Action<CloudSaveProgress, CloudSaveProgress>? FacebookCloudSaveConflict;

    public event Action? CloudSaveLoadedFromServer;

    /// <summary>The folder of the value files; the persistent data folder's "CloudSave" unless set.</summary>
    public string SavePath
    {
        get => savePath ??= Path.Combine(Application.PersistentDataPath, FolderName);
        set => savePath = value;
    }

    public static bool EncryptLocalData => !string.IsNullOrEmpty(SDKCore.Settings.LocalFileEncryptionKey);

    public bool HasConflict => cloudSaveConflict;

    public CloudSaveProgress Progress
    {
        get
        {
            LoadState();
            return progress!;
        }
    }

    public CloudSaveProgress? ServerProgress => serverProgress;

    /// <summary>Signed in with the social login or with Apple, as the stored preferences say.</summary>
    public static bool UserIsLoggedIn =>
        StoredSettings.GetInt(Facebook.IsLoggedInPrefsKey) == 1 || StoredSettings.GetInt(AppleSignIn.IsLoggedInPrefsKey) == 1;

    /// <summary>Runs after the new values are written beside the save and before they replace it; tests stop the swap here.</summary>
    internal Action? BeforeSwap { get; set; }

    public void Init() => SDK.GameServer.RegisterInitCallHandler(InitCallHandler);

    /// <summary>A key names a file: letters, digits, "_", "-" and "." only, never a leading "." nor "..".</summary>
    public static bool IsPlainKey(string? key) =>
        !string.IsNullOrEmpty(key) && key.Length <= 200 && key[0] != '.' && !key.Contains("..", StringComparison.Ordinal)
        && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>
    /// Stores the value and marks the key changed. A value file that already holds the same text is not written again;
    /// the key is marked all the same. Inside <see cref="BatchSaves"/> the value is made into its text at once and its
    /// file written when the batch ends.
    /// </summary>
    public void Save<T>(string key, T value)
    {
        LoadState();
        var file = SaveFileOf(key);
        if (batchDepth > 0)
        {
            QueueValue(key, file, value);
            statesBeforeBatch ??= new Dictionary<string, KeyState?>(StringComparer.Ordinal);
            statesBeforeBatch.TryAdd(key, keysState!.TryGetValue(key, out var before) ? before : null);
            keysState[key] = KeyState.Dirty;
            keysChangedInBatch = true;
            return;
        }

        var encrypted = EncryptLocalData;
        var left = LeftFileOf(file);
        if (!unwritten.ContainsKey(file) && left.IsAsLeft(encrypted))
        {
            // The file is still as this run left it, so it reads and holds the text kept for it: no read-back needed.
            Span<char> whole = stackalloc char[WholeNumberChars];
            var chars = TryFormatWhole(value, whole, out var length) ? whole[..length] : KeptValueText(value);
            if (!chars.SequenceEqual(left.Text) && !TryWriteOver(key, file, left, chars, encrypted))
            {
                return;
            }
        }
        else
        {
            var text = ValueText(value);
            if (!TryWrite(key, file, left, text, encrypted))
            {
                // Marked changed once its file is written: a key is never sent from a file that does not hold it.
                return;
            }

            left.Leave(text, encrypted);
        }

        keysState![key] = KeyState.Dirty;
        StoreKeys();
    }

    /// <summary>
    /// Saves made until the answer is disposed are stored together when the outermost batch ends: the changed value
    /// files side by side on worker threads (each still written whole, flushed to disk and renamed into place), then
    /// the map of changed keys once, instead of one after the other and the map once per key. Loads in the meantime
    /// read the batch's values. A file that cannot be written is logged by its key and keeps its previous value and
    /// state, so nothing unwritten is sent as changed; <see cref="KeysNotStoredByLastBatch"/> names those keys.
    /// </summary>
    public IDisposable BatchSaves()
    {
        batchDepth++;
        return new SaveBatch(this);
    }

    /// <summary>Whether saves are being held for a batch's end.</summary>
    public bool IsBatching => batchDepth > 0;

    /// <summary>The keys whose value files the last outermost batch could not write.</summary>
    public IReadOnlyCollection<string> KeysNotStoredByLastBatch { get; private set; } = [];

    private void QueueValue<T>(string key, string file, T value)
    {
        var text = ValueText(value);
        pendingWrites ??= new Dictionary<string, (string Key, string Text)>(StringComparer.Ordinal);
        if (HoldsOrKeepAside(key, file, LeftFileOf(file).BackupPath, text, EncryptLocalData))
        {
            pendingWrites.Remove(file);
        }
        else
        {
            pendingWrites[file] = (key, text);
        }
    }

    private void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        var statesBefore = statesBeforeBatch;
        statesBeforeBatch = null;
        KeysNotStoredByLastBatch = [];
        if (pendingWrites is { Count: > 0 } writes)
        {
            pendingWrites = null;
            var notStored = WriteSideBySide(writes, this);
            foreach (var key in notStored)
            {
                if (statesBefore?.GetValueOrDefault(key) is { } before)
                {
                    keysState![key] = before;
                }
                else
                {
                    keysState!.Remove(key);
                }
            }

            KeysNotStoredByLastBatch = notStored;
        }

        if (keysChangedInBatch)
        {
            keysChangedInBatch = false;
            StoreKeys();
        }
    }

    // Each write's cost is its flush to disk; flushes of different files overlap.
    private static List<string> WriteSideBySide(Dictionary<string, (string Key, string Text)> writes, CloudSave owner)
    {
        var encrypted = EncryptLocalData;
        if (encrypted)
        {
            // Derived once, before the workers ask for it.
            _ = JSON.GetAESKey();
        }

        var failed = new System.Collections.Concurrent.ConcurrentQueue<(string Key, Exception Failure)>();
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, MaxParallelWrites),
            TaskScheduler = TaskScheduler.Default,
        };
        try
        {
            Parallel.ForEach(writes, options, pair =>
            {
                try
                {
                    WriteText(pair.Key, pair.Value.Text, encrypted);
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    failed.Enqueue((pair.Key, failure));
                }
            });
        }
        catch (AggregateException aggregate) when (aggregate.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(aggregate.InnerExceptions[0]).Throw();
        }

        var notStored = new List<string>();
        foreach (var (file, failure) in failed)
        {
            var (key, text) = writes[file];
            // The key names what was not stored; the value never reaches the log.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, BatchWriteFailedMessage, key, failure.GetType().Name), Logger.Tag);
            owner.KeepUnwritten(key, file, text, failure);
            notStored.Add(key);
        }

        foreach (var (file, (_, text)) in writes.Where(pair => !failed.Any(entry => entry.Key == pair.Key)))
        {
            // Both files hold the text now, so the key's next save need not read them back.
            owner.LeftFileOf(file).Leave(text, encrypted);
            owner.Written(file);
        }

        return notStored.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Writes the value file and its backup (the folder made first when it is missing); a refused write is kept to be
    /// tried again (logged once per file).
    /// </summary>
    private bool TryWrite(string key, string file, LeftFile left, string text, bool encrypted)
    {
        if (HoldsOrKeepAside(key, file, left.BackupPath, text, encrypted))
        {
            return true;
        }

        try
        {
            if (!Directory.Exists(filesFolder))
            {
                Directory.CreateDirectory(filesFolder!);
            }

            WriteKept(file, left.BackupPath, text, encrypted);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            KeepUnwritten(key, file, text, failure);
            return false;
        }

        Written(file);
        return true;
    }

    // The same bytes and guards as TryWrite for a file still as this run left it.
    private bool TryWriteOver(string key, string file, LeftFile left, ReadOnlySpan<char> text, bool encrypted)
    {
        left.Forget();
        try
        {
            WriteKept(file, left.BackupPath, text, encrypted);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            KeepUnwritten(key, file, text.ToString(), failure);
            return false;
        }

        Written(file);
        left.Leave(text, encrypted);
        return true;
    }

    // The bytes WriteText writes, made in a buffer kept for the next save; both files written whole and flushed before
    // this returns, their handles opened off the frame thread.
    private void WriteKept(string file, string backup, ReadOnlySpan<char> text, bool encrypted)
    {
        int length;
        if (encrypted)
        {
            length = JSON.EncryptTextInto(text, ref fileBytes);
        }
        else
        {
            length = Encoding.UTF8.GetByteCount(text);
            if (fileBytes.Length < length)
            {
                fileBytes = new byte[length];
            }

            Encoding.UTF8.GetBytes(text, fileBytes);
        }

        var bytes = fileBytes.AsMemory(0, length);
        AtomicFile.WriteAllBytesAside(file, bytes);
        AtomicFile.WriteAllBytesAside(backup, bytes);
    }

    /// <summary>
    /// Whether the value file and its backup already hold <paramref name="text"/>, so nothing needs writing. A file about
    /// to be written over that does not read (a lost key, a damaged file) is first kept aside byte for byte, and
    /// recorded for the player when its backup does not read either: nothing unreadable is ever overwritten.
    /// </summary>
    private bool HoldsOrKeepAside(string key, string file, string backup, string text, bool encrypted)
    {
        if (unwritten.ContainsKey(file))
        {
            return false;
        }

        if (!File.Exists(file))
        {
            if (File.Exists(backup) && Unreadable(backup, encrypted) is { } lone)
            {
                DamagedSaveFiles.KeepAside(backup, lone, Logger.Tag);
            }

            return false;
        }

        if (JSON.FileHolds(file, text, encrypted))
        {
            // A file of a build that kept no backups gets its copy without being written again.
            if (!File.Exists(backup))
            {
                TryCopy(File.ReadAllBytes(file), backup);
            }

            return true;
        }

        var reason = Unreadable(file, encrypted);
        if (reason is null)
        {
            return false;
        }

        var backupReason = File.Exists(backup) ? Unreadable(backup, encrypted) : "the backup is missing";
        if (backupReason is null)
        {
            var aside = KeepAsideQuietly(file);
            Log.WriteUnfiltered(Engine.Logging.LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, RestoredFromBackupMessage, key, aside ?? "-"), Logger.Tag);
            return false;
        }

        DamagedSaveFiles.KeepAside(file, reason, Logger.Tag);
        if (File.Exists(backup))
        {
            DamagedSaveFiles.KeepAside(backup, backupReason, Logger.Tag);
        }

        return false;
    }

    // Why the file does not read as a value, or none when it does.
    private static string? Unreadable(string path, bool encrypted) => TryRead<Newtonsoft.Json.Linq.JToken>(path, encrypted).Failure;

    private void KeepUnwritten(string key, string file, string text, Exception failure)
    {
        leftFiles.GetValueOrDefault(file)?.Forget();
        unwritten[file] = (key, text);
        StorageWriteFailures.Report(file, failure, Logger.Tag);
        StorageWriteFailures.RetryLater(file, () => RetryUnwritten(file));
    }

    // Also ends a kept retry of either file, which would otherwise put older bytes back later.
    private void Written(string file)
    {
        unwritten.Remove(file);
        StorageWriteFailures.Cleared(file, Logger.Tag);
        StorageWriteFailures.Cleared(leftFiles.GetValueOrDefault(file)?.BackupPath ?? file + BackupSuffix, Logger.Tag);
    }

    // The latest value kept for the file, written now; once it is on the disk its key counts as changed.
    private bool RetryUnwritten(string file)
    {
        if (!unwritten.TryGetValue(file, out var entry))
        {
            return true;
        }

        try
        {
            WriteText(file, entry.Text, EncryptLocalData);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StorageWriteFailures.Report(file, failure, Logger.Tag);
            return false;
        }

        Written(file);
        LoadState();
        keysState![entry.Key] = KeyState.Dirty;
        StoreKeys();
        return true;
    }

    /// <summary>Whether values wait for the disk to take them.</summary>
    public bool HasUnwrittenValues => unwritten.Count > 0;

    private sealed class SaveBatch(CloudSave owner) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            owner.EndBatch();
        }
    }

    public T? Load<T>(string key, T? defaultValue)
    {
        // The key's path and record are made as it loads (the boot loads every key), so its first save in the run
        // makes neither.
        var file = SaveFileOf(key);
        _ = LeftFileOf(file);
        if (pendingWrites is not null && pendingWrites.TryGetValue(file, out var pending))
        {
            return JSON.DeserializeWithExplicitDefaultValue(pending.Text, defaultValue);
        }

        if (unwritten.TryGetValue(file, out var kept))
        {
            return JSON.DeserializeWithExplicitDefaultValue(kept.Text, defaultValue);
        }

        return ReadValue(key, file, defaultValue);
    }

    /// <summary>
    /// Held when the map of changed keys names it or its value file (or the file's backup) is there: a lost or damaged
    /// preferences file loses the map, never the values.
    /// </summary>
    public bool HasKey(string key)
    {
        LoadState();
        if (keysState!.ContainsKey(key))
        {
            return true;
        }

        if (!IsPlainKey(key))
        {
            return false;
        }

        var file = FileOf(SavePath, key);
        return File.Exists(file) || File.Exists(file + BackupSuffix);
    }

    /// <summary>
    /// The value file read as <typeparamref name="T"/>. One that does not read is kept aside byte for byte and its backup
    /// used (and put back in its place); with no good backup both are kept aside, recorded for the player to be told,
    /// and the default answered. A good file without a backup gets one.
    /// </summary>
    private T? ReadValue<T>(string key, string file, T? defaultValue)
    {
        var backup = file + BackupSuffix;
        var encrypted = EncryptLocalData;
        if (!File.Exists(file) && !File.Exists(backup))
        {
            return defaultValue;
        }

        var (bytes, value, failure) = TryRead<T>(file, encrypted);
        if (failure is null && bytes is not null)
        {
            if (!File.Exists(backup))
            {
                TryCopy(bytes, backup);
            }

            return value;
        }

        var (backupBytes, backupValue, backupFailure) = TryRead<T>(backup, encrypted);
        var mainReason = failure ?? "the file is missing";
        if (backupFailure is null && backupBytes is not null)
        {
            var aside = bytes is null ? null : KeepAsideQuietly(file);
            Log.WriteUnfiltered(Engine.Logging.LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, RestoredFromBackupMessage, key, aside ?? "-"), Logger.Tag);
            TryCopy(backupBytes, file);
            return backupValue;
        }

        if (bytes is not null)
        {
            DamagedSaveFiles.KeepAside(file, mainReason, Logger.Tag);
        }

        if (backupBytes is not null)
        {
            DamagedSaveFiles.KeepAside(backup, backupFailure ?? "the backup does not read", Logger.Tag);
        }

        return defaultValue;
    }

    // The file's bytes (none when missing or unreadable) and its value, or why it does not read.
    private static (byte[]? Bytes, T? Value, string? Failure) TryRead<T>(string path, bool encrypted)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return (null, default, "the file is missing");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return (null, default, failure.GetType().Name);
        }

        var text = encrypted ? JSON.DecryptBytes(bytes) : DecodeUtf8(bytes);
        if (string.IsNullOrWhiteSpace(text))
        {
            return (bytes, default, encrypted ? "it does not decrypt" : "it is empty or not text");
        }

        try
        {
            return (bytes, JSON.Deserialize<T>(text), null);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            // The failure's kind only: the reader's message may quote the value.
            return (bytes, default, failure.GetType().Name);
        }
    }

    private static string? DecodeUtf8(byte[] bytes)
    {
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static string? KeepAsideQuietly(string path)
    {
        try
        {
            return SaveFile.KeepAside(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A copy the disk refuses is tried again later, unless a write of the value comes first.
    private static bool TryCopy(byte[] bytes, string target)
    {
        try
        {
            AtomicFile.WriteAllBytes(target, bytes);
            StorageWriteFailures.Cleared(target, Logger.Tag);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            StorageWriteFailures.Report(target, failure, Logger.Tag);
            StorageWriteFailures.RetryLater(target, () => TryCopy(bytes, target));
            return false;
        }
    }

    /// <summary>Whether a changed key has not reached the server yet (dirty, or on its way).</summary>
    public bool HasUnsentKeys
    {
        get
        {
            LoadState();
            return keysState!.Values.Any(static state => state is KeyState.Dirty or KeyState.Sending);
        }
    }

    public KeyState? StateOf(string key)
    {
        LoadState();
        return keysState!.TryGetValue(key, out var state) ? state : null;
    }

    public void SaveProgress(long level, long xp, long balance, long hardBalance)
    {
        LoadState();
        progress!.Level = level;
        progress.Xp = xp;
        progress.Balance = balance;
        progress.HardBalance = hardBalance;
        progress.InstallId = SDK.GameServer.InstallId;
        StoreProgress();
    }

    public void SetMinimumSupportedVersion(string version)
    {
        LoadState();
        progress!.MinimumSupportedVersion = version;
        StoreProgress();
    }

    /// <summary>
    /// Uploads the changed values for a signed-in player, retrying after 1, 2, 3 … s (each wait capped at the SDK's
    /// cool-down); it stops when the player signs out or a conflict is flagged.
    /// </summary>
    public async Task SaveToCloud()
    {
        LoadState();
        if (!UserIsLoggedIn)
        {
            Logger.Log(NotLoggedInMessage);
            return;
        }

        if (!keysState!.Values.Any(state => state is KeyState.Dirty or KeyState.Sending))
        {
            Logger.Log(NoDirtyKeysMessage);
            return;
        }

        if (cloudSaveConflict)
        {
            Logger.Log(ConflictSkipMessage);
            return;
        }

        foreach (var key in keysState.Where(pair => pair.Value == KeyState.Dirty).Select(pair => pair.Key).ToList())
        {
            keysState[key] = KeyState.Sending;
        }

        StoreKeys();
        if (Logger.LogLevel >= LogLevel.Warning)
        {
            Log.Info(SavingKeysMessage + string.Concat(keysState.Where(pair => pair.Value == KeyState.Sending).Select(pair => pair.Key + ",")), Logger.Tag);
        }

        for (var retryCount = 1; ; retryCount++)
        {
            var request = await PrepareSaveRequest(false);
            var response = await SDK.GameServer.Call<SaveCallRequest, SaveCallResponse>(SaveEndpoint, request);
            if (response is { HttpStatusCode: 200, StatusCode: Network.StatusCode.Completed, Data: { } answer })
            {
                if (answer.Progress is { } stored)
                {
                    progress!.Version = stored.Version;
                    progress.UpdatedAt = stored.UpdatedAt;
                    StoreProgress();
                }

                foreach (var key in keysState.Where(pair => pair.Value == KeyState.Sending).Select(pair => pair.Key).ToList())
                {
                    keysState[key] = KeyState.Clean;
                }

                StoreKeys();
                return;
            }

            Logger.LogError(response is { HttpStatusCode: 422, ErrorData: { } error }
                ? string.Format(CultureInfo.InvariantCulture, SaveRefusedMessage, error.ErrorCode, error.Message)
                : SaveFailedMessage);
            await SDKCore.RetryCooldown(retryCount, MaxUploadWaitSeconds, null);
            if (!UserIsLoggedIn || cloudSaveConflict)
            {
                Logger.Log(UploadStoppedMessage);
                return;
            }
        }
    }

    /// <summary>The save request: the progress and the changed values as Base64 JSON, signed when the deployment has a key.</summary>
    public async Task<SaveCallRequest> PrepareSaveRequest(bool synchronize)
    {
        await SDK.GameServer.InitCallSettled;
        var save = Convert.ToBase64String(Encoding.UTF8.GetBytes(BuildSaveJson()));
        var message = "save=" + save + "&synchronize=" + (synchronize ? "true" : "false") + "&token=" + SDK.GameServer.Token();
        return new SaveCallRequest
        {
            Save = save,
            Signature = SDK.GameServer.HasSignatureKey ? SDK.GameServer.ComputeSignature(message) : null,
            Synchronize = synchronize,
        };
    }

    /// <summary>{"progress":…,"data":{key: the value file's text, …}} for every key that is not Clean, in the map's order.</summary>
    public string BuildSaveJson()
    {
        LoadState();
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var keys = new List<string>();
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("progress");
            writer.WriteRawValue(JSON.Serialize(progress));
            writer.WritePropertyName("data");
            writer.WriteStartObject();
            foreach (var (key, state) in keysState!)
            {
                if (state == KeyState.Clean)
                {
                    continue;
                }

                writer.WritePropertyName(key);
                writer.WriteRawValue(ReadRaw(FileOf(SavePath, key)));
                keys.Add(key);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        var json = text.ToString();
        Logger.Log(Tag + "Saving to cloud. Json: keys " + string.Join(",", keys) + "; " + Encoding.UTF8.GetByteCount(json) + " bytes");
        return json;
    }

    public void ResolveCloudSaveConflictUsingClientVersion()
    {
        if (!cloudSaveConflict)
        {
            return;
        }

        LoadState();
        progress!.Version = serverProgress?.Version ?? progress.Version;
        StoreProgress();
        foreach (var key in keysState!.Keys.ToList())
        {
            keysState[key] = KeyState.Dirty;
        }

        StoreKeys();
        cloudSaveConflict = false;
    }

    public async Task<bool> ResolveCloudSaveConflictUsingServerVersion() =>
        cloudSaveConflict && await LoadFullSaveFromServer();

    /// <summary>The sign-in found an account with a save of its own: the player chooses which game to keep.</summary>
    public Task<bool> FacebookHandshakeReturnedNonRoot(CloudSaveProgress? accountProgress)
    {
        LoadState();
        if (Logger.LogLevel >= LogLevel.Warning)
        {
            Log.Info(FacebookConflictMessage, Logger.Tag);
            LogVersions(accountProgress);
        }

        facebookConflictTcs = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        cloudSaveConflict = true;
        FacebookCloudSaveConflict?.Invoke(progress!, accountProgress ?? new CloudSaveProgress());
        return facebookConflictTcs.Task;
    }

    /// <summary>Keeps the account's game; the conflict stays set so the sign-in's download goes ahead.</summary>
    public void ResolveFacebookSaveConflictUsingServerVersion()
    {
        Logger.Log(UseServerMessage);
        facebookConflictTcs?.TrySetResult(true);
    }

    public void ResolveFacebookSaveConflictUsingClientVersion()
    {
        Logger.Log(UseClientMessage);
        cloudSaveConflict = false;
        facebookConflictTcs?.TrySetResult(false);
    }

    /// <summary>
    /// Downloads the whole save and puts it in place of the local one. The values are written to a folder beside the
    /// save and the folders swapped, so a failure part-way leaves the old save whole; the states and the progress are
    /// stored only after the swap.
    /// </summary>
    public async Task<bool> LoadFullSaveFromServer()
    {
        Logger.Log(LoadingMessage);
        var response = await SDK.GameServer.Call<LoadCallRequest, LoadCallResponse>(LoadEndpoint, new LoadCallRequest());
        if (response is not { HttpStatusCode: 200, IsSuccessful: true })
        {
            return false;
        }

        CloudSaveProgressWithData? save;
        string json;
        try
        {
            json = Encoding.UTF8.GetString(Convert.FromBase64String(response.Data!.Save ?? string.Empty));
            save = JSON.Deserialize<CloudSaveProgressWithData>(json);
        }
        catch (Exception exception) when (exception is FormatException or JsonException or ArgumentException)
        {
            Logger.LogError(UnreadableSaveMessage);
            return false;
        }

        if (save is null)
        {
            Logger.LogError(UnreadableSaveMessage);
            return false;
        }

        LoadState();
        var folder = Path.GetFullPath(SavePath);
        var incoming = folder + IncomingSuffix;
        if (Directory.Exists(incoming))
        {
            Directory.Delete(incoming, recursive: true);
        }

        Directory.CreateDirectory(incoming);
        var written = new Dictionary<string, KeyState>(StringComparer.Ordinal);
        foreach (var (key, value) in save.Data ?? [])
        {
            if (!IsPlainKey(key) || !Inside(incoming, FileOf(incoming, key)))
            {
                Log.Warning(SkippedKeyMessage, Logger.Tag);
                continue;
            }

            WriteValue(FileOf(incoming, key), value ?? JValue.CreateNull());
            written[key] = KeyState.Clean;
        }

        // The keys written (plain names only) and the size; never a value.
        Logger.Log(LoadedMessage + "keys " + string.Join(",", written.Keys) + "; " + Encoding.UTF8.GetByteCount(json) + " bytes");
        BeforeSwap?.Invoke();
        leftFiles.Clear();
        Swap(folder, incoming);
        // The server's save replaced them: values still waiting for the disk are not written over it.
        foreach (var file in unwritten.Keys.ToList())
        {
            Written(file);
        }
        progress = save.Progress ?? NewProgress();
        StoreProgress();
        keysState = written;
        StoreKeys();
        cloudSaveConflict = false;
        CloudSaveLoadedFromServer?.Invoke();
        return true;
    }

    /// <summary>At each successful init call: adopts a newer version this install wrote, or flags another install's newer save.</summary>
    internal void InitCallHandler(InitCallResponse response)
    {
        if (response.GetCustomSection<CloudSaveProgress>(ProgressSection) is not { } server)
        {
            return;
        }

        serverProgress = server;
        LoadState();
        if (progress!.Version >= server.Version)
        {
            return;
        }

        if (server.InstallId == SDK.GameServer.InstallId)
        {
            progress.Version = server.Version;
            StoreProgress();
            if (Logger.LogLevel >= LogLevel.Warning)
            {
                Log.Info(SelfConflictMessage, Logger.Tag);
            }

            return;
        }

        if (Logger.LogLevel >= LogLevel.Warning)
        {
            Log.Info(ConflictMessage, Logger.Tag);
            LogVersions(server);
        }

        cloudSaveConflict = true;
        CloudSaveConflict?.Invoke(progress, server);
    }

    /// <summary>The versions only: the progress record holds the player's figures.</summary>
    private void LogVersions(CloudSaveProgress? server) =>
        Log.Info(Tag + "Client progress: version " + progress!.Version + "; Server progress: version " + (server?.Version ?? 0), Logger.Tag);

    private void LoadState()
    {
        RecoverInterruptedSwap();
        keysState ??= PlayerPrefsEx.GetObject<Dictionary<string, KeyState>>(KeysPrefsKey, null) ?? KeysOfValueFiles();
        progress ??= PlayerPrefsEx.GetObject<CloudSaveProgress>(ProgressPrefsKey, null) ?? NewProgress();
    }

    /// <summary>
    /// With the map of changed keys lost (its preferences file lost or damaged), every value on the device counts as
    /// changed, so none that had not gone up yet is left out of the next upload.
    /// </summary>
    private Dictionary<string, KeyState> KeysOfValueFiles()
    {
        var keys = new Dictionary<string, KeyState>(StringComparer.Ordinal);
        try
        {
            if (!Directory.Exists(SavePath))
            {
                return keys;
            }

            foreach (var file in Directory.EnumerateFiles(SavePath, "*" + FileExtension + "*"))
            {
                var name = Path.GetFileName(file);
                var key = name.EndsWith(FileExtension, StringComparison.Ordinal) ? name[..^FileExtension.Length]
                    : name.EndsWith(FileExtension + BackupSuffix, StringComparison.Ordinal) ? name[..^(FileExtension.Length + BackupSuffix.Length)]
                    : null;
                if (key is not null && IsPlainKey(key))
                {
                    keys[key] = KeyState.Dirty;
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + "The value files could not be listed: " + failure.GetType().Name, Logger.Tag);
        }

        return keys;
    }

    /// <summary>A kill between the two moves of a swap leaves the old save beside its place: it goes back.</summary>
    private void RecoverInterruptedSwap()
    {
        var folder = Path.GetFullPath(SavePath);
        if (!Directory.Exists(folder) && Directory.Exists(folder + PreviousSuffix))
        {
            Directory.Move(folder + PreviousSuffix, folder);
        }
    }

    // The replaced save is kept aside (the latest one only), so taking the server's save never destroys the device's game.
    private static void Swap(string folder, string incoming)
    {
        var previous = folder + PreviousSuffix;
        if (Directory.Exists(previous))
        {
            Directory.Delete(previous, recursive: true);
        }

        if (Directory.Exists(folder))
        {
            Directory.Move(folder, previous);
        }

        Directory.Move(incoming, folder);
        if (Directory.Exists(previous))
        {
            var replaced = folder + ReplacedSuffix;
            if (Directory.Exists(replaced))
            {
                Directory.Delete(replaced, recursive: true);
            }

            Directory.Move(previous, replaced);
        }
    }

    private static CloudSaveProgress NewProgress() => new() { InstallId = SDK.GameServer.InstallId };

    // Most saves find the key changed already: the map then reads as it was stored, and storing it again would only
    // make its whole text anew for the settings to find it the same.
    private void StoreKeys()
    {
        if (keysState is { } keys && keysStored && MatchesStoredKeys(keys)
            && (storedKeysText is { } stored
                ? StoredSettings.HoldsText(KeysPrefsKey, stored.AsSpan())
                : StoredSettings.HoldsText(KeysPrefsKey, keysText)))
        {
            return;
        }

        var serialized = SerializedKeysText(keysState);
        if (serialized is null)
        {
            StoredSettings.SetText(KeysPrefsKey, keysText);
        }
        else
        {
            StoredSettings.SetString(KeysPrefsKey, serialized);
        }

        keysStored = true;
        storedKeysText = serialized;
        storedKeys.Clear();
        if (keysState is not null)
        {
            storedKeys.AddRange(keysState);
        }
    }

    // The text JSON.Serialize gives the map (each state as its number), built in keysText, kept for the next change and
    // copied into the settings' own buffer, so a key changing state makes no string; null when built there. A key that
    // is not plain is left to the serializer, whose string is returned.
    private string? SerializedKeysText(Dictionary<string, KeyState>? keys)
    {
        if (keys is null)
        {
            return JSON.Serialize(keys);
        }

        var builder = keysText;
        builder.Clear();
        builder.Append('{');
        foreach (var (key, state) in keys)
        {
            if (!Velmora.KeptJson.IsPlain(key))
            {
                return JSON.Serialize(keys);
            }

            if (builder.Length > 1)
            {
                builder.Append(',');
            }

            builder.Append('"').Append(key).Append("\":");
            Velmora.KeptJson.AppendWhole(builder, (long)state);
        }

        builder.Append('}');
        return null;
    }

    // In enumeration order, as the text was written.
    private bool MatchesStoredKeys(Dictionary<string, KeyState> keys)
    {
        if (keys.Count != storedKeys.Count)
        {
            return false;
        }

        var index = 0;
        foreach (var (key, state) in keys)
        {
            var stored = storedKeys[index++];
            if (stored.Value != state || !string.Equals(stored.Key, key, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    // The serializer's text of the record, made in a kept buffer and copied into the settings' own: no string.
    private void StoreProgress()
    {
        progressText.Clear();
        if (progress is null || !progress.TryAppendJson(progressText))
        {
            PlayerPrefsEx.SetObject(ProgressPrefsKey, progress);
            return;
        }

        StoredSettings.SetText(ProgressPrefsKey, progressText);
    }

    // Longer than any long's text.
    private const int WholeNumberChars = 24;

    // A flag's or whole number's text as ValueText gives it, without the string.
    private static bool TryFormatWhole<T>(T value, Span<char> chars, out int length)
    {
        switch (value)
        {
            case long number:
                return number.TryFormat(chars, out length, default, CultureInfo.InvariantCulture);
            case int number:
                return number.TryFormat(chars, out length, default, CultureInfo.InvariantCulture);
            case bool flag:
                length = flag ? 4 : 5;
                return (flag ? "true" : "false").TryCopyTo(chars);
            default:
                length = 0;
                return false;
        }
    }

    // Any other value's text as ValueText gives it, in buffers kept for the next save; valid until the next call.
    private ReadOnlySpan<char> KeptValueText<T>(T value)
    {
        var builder = valueText.GetStringBuilder();
        builder.Clear();
        var capacity = builder.Capacity;
        if (value is double number && double.IsFinite(number))
        {
            Velmora.KeptJson.AppendFinite(builder, number);
        }
        else if (!Velmora.KeptJson.TryAppendCollection(builder, value) && (value is not Velmora.IKeptJsonText kept || !kept.TryAppendJson(builder)))
        {
            JSON.SerializeInto(value, valueText);
        }

        if (valueChars.Length < builder.Length)
        {
            valueChars = new char[builder.Length];
        }

        var length = builder.Length;
        builder.CopyTo(0, valueChars, length);
        if (builder.Capacity != capacity)
        {
            // A builder grown in pieces is joined into one buffer by its next clear: join it now, in the save that
            // grew it, so the next save (the clock's every few seconds) makes none.
            builder.Clear();
        }

        return valueChars.AsSpan(0, length);
    }

    private LeftFile LeftFileOf(string file)
    {
        if (!leftFiles.TryGetValue(file, out var left))
        {
            left = new LeftFile(file);
            leftFiles[file] = left;
        }

        return left;
    }

    /// <summary>
    /// The text this run last left in a value file and its backup, with both files' length and last write as they were
    /// then. A file that still shows both is ours and unchanged; one anybody else changed since shows otherwise and is
    /// read back before it is written over, as any file is.
    /// </summary>
    private sealed class LeftFile
    {
        private readonly FileInfo value;
        private readonly FileInfo backup;
        private char[] text;
        private int textLength;
        private bool known;
        private bool encrypted;
        private byte[]? key;
        private long valueLength;
        private long backupLength;
        private DateTime valueWritten;
        private DateTime backupWritten;

        public LeftFile(string file)
        {
            BackupPath = file + BackupSuffix;
            value = new FileInfo(file);
            backup = new FileInfo(BackupPath);

            // Made now, not at the first save: the names a first look at the files' lengths makes, and room for the
            // text of a flag or a whole number.
            _ = value.Name;
            _ = backup.Name;
            text = new char[WholeNumberChars];
        }

        public string BackupPath { get; }

        public ReadOnlySpan<char> Text => text.AsSpan(0, textLength);

        public void Forget() => known = false;

        /// <summary>Both files as they were left, in the same form and (when encrypted) under the same key.</summary>
        public bool IsAsLeft(bool encryptedNow)
        {
            if (!known || encryptedNow != encrypted || (encryptedNow && !ReferenceEquals(key, JSON.GetAESKey())))
            {
                return false;
            }

            try
            {
                value.Refresh();
                backup.Refresh();
                return value.Exists && backup.Exists
                    && value.Length == valueLength && value.LastWriteTimeUtc == valueWritten
                    && backup.Length == backupLength && backup.LastWriteTimeUtc == backupWritten;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        /// <summary>Both files hold <paramref name="held"/> now.</summary>
        public void Leave(ReadOnlySpan<char> held, bool encryptedNow)
        {
            known = false;
            if (text.Length < held.Length)
            {
                text = new char[held.Length];
            }

            held.CopyTo(text);
            textLength = held.Length;
            encrypted = encryptedNow;
            key = encryptedNow ? JSON.GetAESKey() : null;
            try
            {
                value.Refresh();
                backup.Refresh();
                if (!value.Exists || !backup.Exists)
                {
                    return;
                }

                (valueLength, valueWritten) = (value.Length, value.LastWriteTimeUtc);
                (backupLength, backupWritten) = (backup.Length, backup.LastWriteTimeUtc);
                known = true;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Not known: the next save reads the file back.
            }
        }
    }

    // What the serializer writes for a flag or a whole number, without a serializer and writer made for it at every take.
    private static string ValueText<T>(T value) => value switch
    {
        bool flag => flag ? "true" : "false",
        long number => number.ToString(CultureInfo.InvariantCulture),
        int number => number.ToString(CultureInfo.InvariantCulture),
        _ => JSON.Serialize(value),
    };

    // A key saved at every take finds its file's path made already.
    private string SaveFileOf(string key)
    {
        var folder = SavePath;
        if (!ReferenceEquals(folder, filesFolder))
        {
            filesOfKeys.Clear();
            leftFiles.Clear();
            filesFolder = folder;
        }

        if (!filesOfKeys.TryGetValue(key, out var file))
        {
            file = FileOf(folder, key);
            filesOfKeys[key] = file;
        }

        return file;
    }

    private static string FileOf(string folder, string key)
    {
        if (!IsPlainKey(key))
        {
            throw new ArgumentException("A cloud-save key is a plain file name.", nameof(key));
        }

        return Path.Combine(folder, key + FileExtension);
    }

    private static bool Inside(string folder, string file) =>
        Path.GetFullPath(file).StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    // Every boot saves all keys again, mostly unchanged: a file that already holds the text keeps its bytes and
    // costs no flush to disk.
    private static void WriteValue(string file, object? value)
    {
        var text = JSON.Serialize(value);
        var encrypted = EncryptLocalData;
        if (!JSON.FileHolds(file, text, encrypted))
        {
            WriteText(file, text, encrypted);
        }
    }

    // The value file, then its backup with the same bytes: one of the two always reads whole.
    private static void WriteText(string file, string text, bool encrypted)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var bytes = encrypted ? JSON.EncryptText(text) : Encoding.UTF8.GetBytes(text);
        JSON.FileMoveWithOverwrite(bytes, file);
        JSON.FileMoveWithOverwrite(bytes, file + BackupSuffix);
    }

    private string ReadRaw(string file) =>
        pendingWrites is not null && pendingWrites.TryGetValue(file, out var pending)
            ? pending.Text
            : unwritten.TryGetValue(file, out var kept)
            ? kept.Text
            : EncryptLocalData
            ? JSON.ReadEncryptedFile(file) ?? JSON.ReadEncryptedFile(file + BackupSuffix) ?? throw new InvalidDataException("A changed value's file does not read.")
            : File.ReadAllText(file, Encoding.UTF8);
}
