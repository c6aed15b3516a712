/*
 * Tests ZVSCloudSave over an offline CloudSave store, with FlagCloud standing for the cloud
 * service so that a test decides when the cloud counts as started and when as completed. Each test
 * gets a fresh adapter, initialised in the constructor but not yet started; setting Started to
 * true opens it for saving and lets it take over the old device store's file. Tests then act
 * through the adapter and check the result in _save.Store, which is the same store the adapter
 * writes to. The later tests follow that takeover through its normal, failing, batched and damaged
 * cases.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The cloud save adapter over the SDK's cloud save on an offline engine.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ZVSCloudSaveTests : IDisposable
{
    private readonly SdkFixture _sdk = new();
    private readonly FlagCloud _cloud = new();
    private readonly BookKeepingCloudData _bookKeeping = new();
    private readonly ZVSCloudSave _save = new();

    public ZVSCloudSaveTests()
    {
        // The cloud service and the bookkeeping are installed, and the store assigned, before
        // Initialize, so the adapter starts out with the instances the tests control.
        StaticContainer.ProjectContainer.Install<ICloudService>(_cloud);
        StaticContainer.ProjectContainer.Install(_bookKeeping);
        _save.Store = new CloudSave();
        _sdk.Statics.Run(_save.Initialize);
    }

    public void Dispose()
    {
        // The adapter goes first, while the SDK fixture it was initialised under is still there.
        _save.Dispose();
        _sdk.Dispose();
    }

    /// <summary>
    /// The second row has the cloud started, so the forced logout alone must be enough to refuse a
    /// save.
    /// </summary>
    [Theory]
    [InlineData(false, false, CloudConnectionResult.Error, "has not started")]
    [InlineData(true, true, CloudConnectionResult.Error, "logged out by the server")]
    [InlineData(true, false, CloudConnectionResult.Success, "")]
    public void A_typed_save_that_stores_nothing_answers_an_error_naming_the_key(bool started, bool forcedLogout, CloudConnectionResult outcome, string reason)
    {
        _cloud.Started.Value = started;
        _bookKeeping.IsForcedLogoutDetected.Value = forcedLogout;

        var result = _sdk.Statics.Run(() => _save.SaveToCloud("coins", 1234));

        Assert.Equal(outcome, result.ConnectionResult);
        Assert.Contains(reason, result.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(outcome == CloudConnectionResult.Success, _save.HasSaveKey("coins"));
        if (outcome == CloudConnectionResult.Error)
        {
            // The error must name the key but not reveal the value that was to be saved.
            Assert.Contains("coins", result.ErrorMessage, StringComparison.Ordinal);
            Assert.DoesNotContain("1234", result.ErrorMessage, StringComparison.Ordinal);
        }
        else
        {
            // A successful save is only marked as changed on the device; Dirty means it has yet to
            // be uploaded.
            Assert.Equal(KeyState.Dirty, _save.Store.StateOf("coins"));
            Assert.Equal(1234, _sdk.Statics.Run(() => _save.LoadFromCloud("coins", 0)).DataValue);
        }
    }

    [Fact]
    public void Before_the_start_loads_answer_the_default_and_a_sync_records_nothing()
    {
        Assert.Equal(7, _sdk.Statics.Run(() => _save.LoadFromCloud("coins", 7)).DataValue);
        _save.SyncWithCloud(new SaveMetaData(12, 500, 3, 9, 0, 0));
        Assert.Equal(0, _save.Store.Progress.Level);
        // No upload was begun, so there is nothing to wait for and the task is complete at once.
        Assert.True(_save.AwaitForCloudSync().IsCompleted);
    }

    [Fact]
    public void A_sync_after_the_start_records_the_four_figures_and_uploads_only_once_completed()
    {
        _cloud.Started.Value = true;
        _save.SyncWithCloud(new SaveMetaData(12, 500, 3, 9, 0, 0));

        var progress = _save.Store.Progress;
        // The first four arguments are level, balance, xp and hard balance in that order; four
        // different numbers make a swapped pair show up.
        Assert.Equal((12L, 500L, 3L, 9L), (progress.Level, progress.Balance, progress.Xp, progress.HardBalance));
        Assert.True(_save.AwaitForCloudSync().IsCompleted);

        // The upload attempt is recognised by a log line, so debug logs have to be on before the
        // second sync. Offline, the attempt ends with the "not logged-in" message, which is enough
        // to show that it was made.
        SDK.Settings.DebugLogsEnabled = true;
        _cloud.Completed = true;
        _save.SyncWithCloud(new SaveMetaData(13, 500, 3, 9, 0, 0));
        _sdk.Host.RunUntilComplete(_save.AwaitForCloudSync());
        Assert.Contains(_sdk.Messages, static line => line.Contains("not logged-in", StringComparison.Ordinal));
    }

    [Fact]
    public void Resolving_before_the_connection_completed_does_nothing()
    {
        // Started but not completed is the state under test; Completed keeps its default of false.
        _cloud.Started.Value = true;
        var chosen = 0;
        // Both signals raise the same counter, so a final 0 rules out either of them having fired.
        using var cloud = CloudSignal.SaveConflictChooseCloudSignal.Listen(() => chosen++);
        using var local = CloudSignal.SaveConflictChooseLocalSignal.Listen(() => chosen++);

        Assert.False(_sdk.Host.RunUntilComplete(_save.ResolveDataConflictWithServerData()));
        _sdk.Host.RunUntilComplete(_save.ResolveDataConflictWithLocalData());
        Assert.Equal(0, chosen);
    }

    [Fact]
    public void A_conflict_the_sdk_found_before_the_start_reaches_the_listeners_once_the_adapter_listens()
    {
        var conflicts = new List<(long Local, long Server)>();
        _save.OnDataConflictDetected += (local, server) => conflicts.Add((local.Version, server.Version));
        var server = new CloudSaveProgress { Version = 5, Balance = 900, InstallId = "elsewhere" };
        // Hands the store an init answer directly, so that it finds the conflict while the adapter
        // has not started. The server's progress is at version 5 and comes from another install,
        // while the fresh local one is at version 0.
        _save.Store.InitCallHandler(new InitCallResponse { CustomSections = new Dictionary<string, Newtonsoft.Json.Linq.JToken> { [CloudSave.ProgressSection] = Newtonsoft.Json.Linq.JToken.FromObject(server) } });
        Assert.True(_save.Store.HasConflict);

        _cloud.Started.Value = true;
        _sdk.Host.Step(3);

        // Exactly one entry is expected, so the conflict found earlier must be neither lost nor
        // reported twice.
        Assert.Equal([(0L, 5L)], conflicts);
    }

    [Fact]
    public void The_first_start_takes_over_the_device_stores_values_as_changed_and_keeps_its_file_aside()
    {
        // Writes a file under the device store's own name, which is where the import looks for old
        // values.
        var old = new Engine.Storage.SaveFile(null, new Engine.Storage.SaveFileSettings(DeviceCloudSave.FILE_NAME));
        old.Save("coins", 1234);
        old.Save("barista", new Dictionary<string, int> { ["apron"] = 2 });
        old.Sync();
        // The store already has its own value for this key, and it must win over the old file's
        // 1234.
        _save.Store.Save("coins", 5);
        var folder = Path.GetDirectoryName(DeviceCloudSaveImport.OldFilePath)!;

        // Until the start, a load gives the caller's default and must leave the old file where it
        // is.
        Assert.Empty(_sdk.Statics.Run(() => _save.LoadFromCloud("barista", new Dictionary<string, int>())).DataValue);
        Assert.True(File.Exists(DeviceCloudSaveImport.OldFilePath));
        _cloud.Started.Value = true;

        Assert.Equal(2, _sdk.Statics.Run(() => _save.LoadFromCloud("barista", new Dictionary<string, int>())).DataValue["apron"]);
        Assert.Equal(KeyState.Dirty, _save.Store.StateOf("barista"));
        Assert.Equal(5, _sdk.Statics.Run(() => _save.LoadFromCloud("coins", 0)).DataValue);
        Assert.False(File.Exists(DeviceCloudSaveImport.OldFilePath));
        // The old file is renamed, not deleted. Its new name carries the imported label and a
        // varying ending, hence the search by pattern, and its content must still be readable.
        var aside = Assert.Single(Directory.GetFiles(folder, DeviceCloudSave.FILE_NAME + "." + DeviceCloudSaveImport.ImportedLabel + "-*"));
        Assert.True(new Engine.Storage.SaveFile(new Engine.Storage.SaveFileSettings(Path.GetFileName(aside))).KeyExists("barista"));
    }

    [Fact]
    public void A_device_store_value_that_cannot_be_stored_stays_unmarked_and_its_file_is_taken_from_again_at_the_next_start()
    {
        var old = new Engine.Storage.SaveFile(null, new Engine.Storage.SaveFileSettings(DeviceCloudSave.FILE_NAME));
        old.Save("coins", 1234);
        old.Save("barista", new Dictionary<string, int> { ["apron"] = 2 });
        old.Sync();
        // Makes one key fail: the exception strikes at the rename step of barista.json, while the
        // write of coins goes through.
        Engine.Storage.AtomicFile.BeforeStep = (step, path) =>
        {
            if (step == Engine.Storage.AtomicWriteStep.Rename && path.EndsWith("barista.json", StringComparison.Ordinal))
            {
                throw new IOException("disk full");
            }
        };
        try
        {
            _cloud.Started.Value = true;
            Assert.True(_save.HasSaveKey("coins"));
        }
        finally
        {
            // The hook is static, so leaving it set would break writes in tests that run later.
            Engine.Storage.AtomicFile.BeforeStep = null;
        }

        Assert.Equal(KeyState.Dirty, _save.Store.StateOf("coins"));
        // A null state means the store does not know the key as changed, so the failed value
        // cannot pass for one that waits for upload.
        Assert.Null(_save.Store.StateOf("barista"));
        // The file has to stay, because it still holds the only copy of the value that failed.
        Assert.True(File.Exists(DeviceCloudSaveImport.OldFilePath));
        Assert.Contains(_sdk.Errors, error => error.Contains("(1 not stored)", StringComparison.Ordinal));

        // The next start: the stored key is not taken twice, the other one now is, and the file goes aside.
        _save.Store.Save("coins", 5);
        // Run returns how many keys it took over: 1 here, because coins is already in the store
        // and only barista is left.
        Assert.Equal(1, DeviceCloudSaveImport.Run(_save.Store));
        Assert.Equal(5, _save.Store.Load("coins", 0));
        Assert.Equal(2, _save.Store.Load("barista", new Dictionary<string, int>())!["apron"]);
        Assert.Equal(KeyState.Dirty, _save.Store.StateOf("barista"));
        Assert.False(File.Exists(DeviceCloudSaveImport.OldFilePath));
    }

    [Fact]
    public void An_import_inside_a_caller_s_batch_keeps_the_device_store_s_file_until_a_start_that_stores_at_once()
    {
        var old = new Engine.Storage.SaveFile(null, new Engine.Storage.SaveFileSettings(DeviceCloudSave.FILE_NAME));
        old.Save("coins", 1234);
        old.Sync();

        using (_save.Store.BatchSaves())
        {
            // The key is taken over and counted, but an open batch holds its writes back, so the
            // old file must stay until they are known to be stored.
            Assert.Equal(1, DeviceCloudSaveImport.Run(_save.Store));
            Assert.True(File.Exists(DeviceCloudSaveImport.OldFilePath));
        }

        Assert.Equal(1234, _save.Store.Load("coins", 0));
        // The second run finds the key already stored and takes nothing, and it is this run that
        // moves the file aside.
        Assert.Equal(0, DeviceCloudSaveImport.Run(_save.Store));
        Assert.False(File.Exists(DeviceCloudSaveImport.OldFilePath));
    }

    [Fact]
    public void A_damaged_device_store_file_is_kept_aside_and_the_start_goes_on_with_nothing_taken()
    {
        // The text is not valid JSON, so no value can be read from it.
        File.WriteAllText(DeviceCloudSaveImport.OldFilePath, "{ not a save");
        _cloud.Started.Value = true;

        Assert.Equal(CloudConnectionResult.Success, _sdk.Statics.Run(() => _save.SaveToCloud("coins", 3)).ConnectionResult);

        Assert.False(File.Exists(DeviceCloudSaveImport.OldFilePath));
        // Set aside under a "corrupt" name, distinct from the label of an imported file, so its
        // content is kept for inspection.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DeviceCloudSaveImport.OldFilePath)!, DeviceCloudSave.FILE_NAME + ".corrupt-*"));
        Assert.Equal(3, _sdk.Statics.Run(() => _save.LoadFromCloud("coins", 0)).DataValue);
    }

    /// <summary>
    /// Holds the two switches the tests turn. The interface's IsInitStarted exposes the same
    /// reactive property as Started, so setting its value reaches the adapter's subscription at
    /// once, whereas Completed is a plain flag that is seen only when read.
    /// </summary>
    private sealed class FlagCloud : ICloudService
    {
        public ReactiveProperty<bool> Started { get; } = new(false);

        public bool Completed { get; set; }

        public ReadOnlyReactiveProperty<bool> IsInitStarted => Started;

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        public bool IsInitCompleted => Completed;

        public bool IsLoggedIn => false;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => Task.FromResult(new InitializeResult(Completed, false));

        public void Reinit()
        {
        }

        public string GetUserID() => string.Empty;

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);
    }
}
