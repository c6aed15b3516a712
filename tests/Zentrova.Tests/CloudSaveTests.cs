/*
 * Drives the cloud save of the SDK against a GameServerPeer, whose stored saves and scripted
 * faults the tests set and whose received requests they read back. A test starts a run, saves keys
 * through SDK.CloudSave and then compares four places that must agree: the state of each key, the
 * files in the save folder, the texts in the stored settings and the requests at the server.
 * Uploads, downloads and retries advance only while frames are stepped, so a test has to call
 * Await, RunFor or RunUntil before it can see their result. A key goes from Dirty through Sending
 * to Clean, and several tests interrupt that path by a new save, a sign-out, a conflict or a disk
 * that refuses a write.
 */
using System.Text.Json;
using Engine.Networking;
using Engine.Storage;
using Mewbrew.Backend;
using Mewbrew.Tests.Fixtures;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

/// <summary>
/// SDK, StoredSettings, JSON and AtomicFile hold static state that these tests change. xUnit runs
/// the tests of one collection one after another, so no other test of this collection sees a
/// half-changed state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudSaveTests
{
    /// <summary>
    /// The request path on the server, used both to script faults and to pick out uploads.
    /// SDK.CloudSave.SavePath is something else: the folder of the value files on the device.
    /// </summary>
    private const string SavePath = "/api/v4/save";

    /// <summary>
    /// StartedSdk is called without signedIn, so the login flag is not set. SaveToCloud must then
    /// complete with a message instead of an upload, and the key must stay Dirty so that a later
    /// sign-in can still send it.
    /// </summary>
    [Fact]
    public void A_guest_keeps_its_keys_dirty_and_sends_no_save()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        SDK.CloudSave.Save("coins", 10);

        run.Await(SDK.CloudSave.SaveToCloud());
        // Steps on after the call has completed, so that an upload started late would also show up
        // in the request list checked below.
        run.RunFor(5);

        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("coins"));
        Assert.Empty(backend.To(SavePath));
        Assert.Contains(CloudSave.NotLoggedInMessage, run.Sdk.Messages);
    }

    /// <summary>
    /// Two runs share one data folder. What the second run uploads can only come from what the
    /// first one left on disk, because nothing is saved again after the restart.
    /// </summary>
    [Fact]
    public void A_signed_in_players_dirty_keys_and_progress_survive_a_restart_and_go_out_after_the_next_init()
    {
        using var backend = new GameServerPeer();
        var data = Directory.CreateTempSubdirectory("cloud-restart-").FullName;
        string installId;
        // Uses StartSdk directly, without the Init call that StartedSdk adds, so the dirty keys
        // are still unsent when this run is disposed.
        using (var first = backend.StartSdk(data))
        {
            StoredSettings.SetInt(Facebook.IsLoggedInPrefsKey, 1);
            SDK.CloudSave.Save("coins", 10);
            SDK.CloudSave.Save("name", "mew");
            SDK.CloudSave.SaveProgress(level: 4, xp: 40, balance: 10, hardBalance: 1);
            // Read while the first run is alive and used after both have ended. Finding the
            // server's save under this id also shows that the second run kept the same install id.
            installId = SDK.GameServer.InstallId;
        }

        // signedIn is left out on purpose of the check: the login flag has to be read back from
        // the settings the first run stored, or the upload would be skipped as for a guest.
        using (var second = StartedSdk(backend, data))
        {
            Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("coins"));
            second.Await(SDK.CloudSave.SaveToCloud());

            Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("coins"));
            Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("name"));
            // Progress starts at version 0, and one accepted upload raises it by one.
            Assert.Equal(1, SDK.CloudSave.Progress.Version);
        }

        var stored = backend.SaveOf("install:" + installId)!.Value;
        Assert.Equal(10, stored.GetProperty("data").GetProperty("coins").GetInt32());
        Assert.Equal("mew", stored.GetProperty("data").GetProperty("name").GetString());
        Assert.Equal(4, stored.GetProperty("progress").GetProperty("level").GetInt32());
        // Single also proves that both keys and the progress went out in one request, with no
        // separate upload per key.
        var sent = backend.To(SavePath).Single().Json;
        Assert.Equal(64, sent.GetProperty("signature").GetString()!.Length);
        Assert.False(sent.GetProperty("synchronize").GetBoolean());
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// A finished upload may clean only the keys that have not changed since they were put into it.
    /// Otherwise the newer value of "a" would count as sent and never reach the server.
    /// </summary>
    [Fact]
    public void A_key_saved_again_during_its_upload_stays_dirty_while_the_others_become_clean()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("a", 1);
        SDK.CloudSave.Save("b", 1);
        // Holds the answer back for 300 ms, which leaves time to save "a" again while its first
        // value is on the way.
        backend.Faults.Script(SavePath, new Fault { Delay = TimeSpan.FromMilliseconds(300) });

        var upload = SDK.CloudSave.SaveToCloud();
        // SaveToCloud returns before its request is running, so frames are stepped until a
        // transfer is active. The limit of 1000 frames turns an upload that never starts into a
        // failure instead of an endless loop.
        for (var frame = 0; WebRequest.ActiveTransfers == 0; frame++)
        {
            Assert.True(frame < 1000);
            run.Host.Step();
        }

        // The request in flight carries 1 for "a". This save moves the key from Sending back to
        // Dirty, and the answer must not overwrite that.
        SDK.CloudSave.Save("a", 2);
        run.Await(upload);

        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("a"));
        Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("b"));
        // Only this second upload carries the value 2, which the server must hold at the end.
        run.Await(SDK.CloudSave.SaveToCloud());
        Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("a"));
        Assert.Equal(2, backend.SaveOf("install:" + SDK.GameServer.InstallId)!.Value.GetProperty("data").GetProperty("a").GetInt32());
    }

    /// <summary>
    /// Three scripted faults are used up by the first three requests and the fourth succeeds. The
    /// last fault is a 422 with an error code, so a refusal by the server is retried just like a
    /// 500.
    /// </summary>
    [Fact]
    public void A_failed_upload_is_retried_after_one_two_and_three_seconds()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("a", 1);
        backend.Faults.Script(SavePath, new Fault { Status = 500 }, new Fault { Status = 500 }, new Fault { Status = 422, ErrorCode = 1, Message = "later" });

        run.Await(SDK.CloudSave.SaveToCloud());

        var times = backend.To(SavePath).Select(request => request.At).ToArray();
        Assert.Equal(4, times.Length);
        // Gap i must last about i seconds: 0.9 to 1.3 for the first, 1.9 to 2.3 for the second and
        // 2.9 to 3.3 for the third. The wider upper side leaves room for the frames and the
        // request itself.
        for (var i = 1; i < times.Length; i++)
        {
            Assert.InRange(times[i] - times[i - 1], i - 0.1, i + 0.3);
        }

        Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("a"));
    }

    /// <summary>
    /// Signing out has to end the retry loop, since the data of a signed-out player must not be
    /// sent.
    /// </summary>
    [Fact]
    public void A_failing_upload_stops_once_the_player_signs_out()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("a", 1);
        // Ten faults are far more than the two requests expected, so the loop cannot end by a
        // success before the sign-out.
        backend.Faults.Script(SavePath, Enumerable.Repeat(new Fault { Status = 500 }, 10).ToArray());

        var upload = SDK.CloudSave.SaveToCloud();
        // Waits for the second request, which shows that the retry loop is running when the login
        // flag is cleared.
        run.RunUntil(() => backend.To(SavePath).Count() == 2);
        StoredSettings.SetInt(Facebook.IsLoggedInPrefsKey, 0);
        run.Await(upload);

        Assert.Equal(2, backend.To(SavePath).Count());
        Assert.Contains(CloudSave.UploadStoppedMessage, run.Sdk.Messages);
        // A stopped upload leaves its keys in the state they had on the way: they are neither
        // marked Clean, as nothing was accepted, nor put back to Dirty.
        Assert.Equal(KeyState.Sending, SDK.CloudSave.StateOf("a"));
    }

    /// <summary>
    /// The device is at version 3 and the server at version 5. The install id inside the server's
    /// save decides the outcome: this device's own id means it is taken over silently, another id
    /// means the player has to choose.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_newer_server_save_is_adopted_from_this_install_and_a_conflict_from_another(bool sameInstall)
    {
        using var backend = new GameServerPeer();
        // StartedSdk would run Init too early here. The local progress, files, key states, login
        // flag and server save must all be in place before Init compares the two versions.
        using var run = backend.StartSdk();
        var installId = SDK.GameServer.InstallId;
        PlayerPrefsEx.SetObject(CloudSave.ProgressPrefsKey, new CloudSaveProgress { Version = 3, InstallId = installId });
        StoreLocal(("a", "1"), ("b", "2"));
        StoredSettings.SetInt(Facebook.IsLoggedInPrefsKey, 1);
        var writer = sameInstall ? installId : Guid.NewGuid().ToString();
        backend.StoreSave("install:" + installId, Save(5, writer, "{\"a\":9}"));
        var conflicts = new List<(long Client, long Server)>();
        // Subscribed before Init, because the conflict is raised while Init runs. Only the two
        // version numbers are kept, which is enough to tell the sides apart.
        SDK.CloudSave.CloudSaveConflict += (client, server) => conflicts.Add((client.Version, server.Version));

        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);

        if (sameInstall)
        {
            Assert.Empty(conflicts);
            Assert.Equal(5, SDK.CloudSave.Progress.Version);
            return;
        }

        Assert.Equal([(3L, 5L)], conflicts);
        // While the conflict is open an upload must send nothing, or the device would overwrite
        // the other install's save before the player has chosen.
        run.Await(SDK.CloudSave.SaveToCloud());
        Assert.Empty(backend.To(SavePath));
        Assert.Contains(CloudSave.ConflictSkipMessage, run.Sdk.Messages);

        // Choosing the client keeps the device's values but takes over the server's version
        // number, so the next upload builds on 5 instead of 3 and ends at 6.
        SDK.CloudSave.ResolveCloudSaveConflictUsingClientVersion();
        run.Await(SDK.CloudSave.SaveToCloud());

        // The upload carries the save as Base64 of a JSON text with a progress and a data part, so
        // it has to be decoded before its content can be checked.
        var sent = JsonDocument.Parse(Convert.FromBase64String(backend.To(SavePath).Single().Json.GetProperty("save").GetString()!)).RootElement;
        Assert.Equal(5, sent.GetProperty("progress").GetProperty("version").GetInt64());
        // StoreLocal marked "a" as Clean, yet it is sent along with "b". After this choice the
        // upload must hold every local key, because the server's own "a" is 9 and would otherwise
        // remain.
        Assert.Equal(["a", "b"], sent.GetProperty("data").EnumerateObject().Select(p => p.Name));
        Assert.Equal(6, SDK.CloudSave.Progress.Version);
        Assert.False(SDK.CloudSave.HasConflict);

        // Once resolved, the same conflict must not be raised again by another init, so the list
        // still holds one entry.
        SDK.GameServer.ForceReinit();
        run.RunUntil(() => backend.Requests.Count(r => r.Path == "/api/v4/init") == 1 && SDK.GameServer.InitCallTask.IsCompleted);
        Assert.Single(conflicts);
    }

    /// <summary>
    /// The server's save wins completely. "old" is Dirty and unknown to the server, and a full
    /// download still drops both its file and its key instead of merging.
    /// </summary>
    [Fact]
    public void A_full_download_replaces_every_file_and_marks_every_key_clean()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("old", 1);
        backend.StoreSave("install:" + SDK.GameServer.InstallId, Save(7, "elsewhere", "{\"x\":1,\"y\":\"two\"}"));
        var loaded = 0;
        SDK.CloudSave.CloudSaveLoadedFromServer += () => loaded++;

        Assert.True(run.Await(SDK.CloudSave.LoadFullSaveFromServer()));

        Assert.Equal(1, loaded);
        Assert.False(File.Exists(Path.Combine(SDK.CloudSave.SavePath, "old.json")));
        Assert.False(SDK.CloudSave.HasKey("old"));
        Assert.Equal("two", SDK.CloudSave.Load<string>("y", null));
        Assert.Equal((KeyState.Clean, KeyState.Clean), (SDK.CloudSave.StateOf("x"), SDK.CloudSave.StateOf("y")));
        Assert.Equal(7, SDK.CloudSave.Progress.Version);
        // With each key Clean there is nothing to upload, which SaveToCloud reports by a message.
        run.Await(SDK.CloudSave.SaveToCloud());
        Assert.Contains(CloudSave.NoDirtyKeysMessage, run.Sdk.Messages);
    }

    /// <summary>
    /// A download moves the folder it replaces to a sibling folder. The first download puts
    /// old.json there, and the second puts the first one's x.json there and removes old.json, so
    /// one generation is kept.
    /// </summary>
    [Fact]
    public void The_device_save_a_download_replaced_is_kept_aside_and_only_the_latest_one()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("old", 1);
        backend.StoreSave("install:" + SDK.GameServer.InstallId, Save(7, "elsewhere", "{\"x\":1}"));
        var replaced = SDK.CloudSave.SavePath + CloudSave.ReplacedSuffix;

        Assert.True(run.Await(SDK.CloudSave.LoadFullSaveFromServer()));
        Assert.Equal(["old.json"], Directory.GetFiles(replaced, "*" + CloudSave.FileExtension).Select(Path.GetFileName));

        Assert.True(run.Await(SDK.CloudSave.LoadFullSaveFromServer()));
        Assert.Equal(["x.json"], Directory.GetFiles(replaced, "*" + CloudSave.FileExtension).Select(Path.GetFileName));
        // The folder with this suffix exists at most during a swap and must be gone after a
        // successful one.
        Assert.False(Directory.Exists(SDK.CloudSave.SavePath + CloudSave.PreviousSuffix));
    }

    /// <summary>
    /// A download must change nothing on the device until its new files are complete. The failure
    /// is placed right before the swap, the last moment at which the old files, key states and
    /// version all have to be intact.
    /// </summary>
    [Fact]
    public void A_download_stopped_before_the_swap_leaves_the_old_files_and_states()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("old", 1);
        backend.StoreSave("install:" + SDK.GameServer.InstallId, Save(7, "elsewhere", "{\"x\":1}"));
        SDK.CloudSave.BeforeSwap = () => throw new IOException("killed");

        var download = SDK.CloudSave.LoadFullSaveFromServer();
        // Waits for completion only and does not await the result, because the task is expected to
        // end in an exception.
        run.RunUntil(() => download.IsCompleted);

        Assert.True(download.IsFaulted);
        Assert.Equal(1, SDK.CloudSave.Load("old", 0));
        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("old"));
        Assert.False(SDK.CloudSave.HasKey("x"));
        Assert.Equal(0, SDK.CloudSave.Progress.Version);

        // The hook would make every further download fail. Without it the same download succeeds,
        // which shows that the leftovers of the stopped one do not stand in the way.
        SDK.CloudSave.BeforeSwap = null;
        Assert.True(run.Await(SDK.CloudSave.LoadFullSaveFromServer()));
        Assert.Equal(1, SDK.CloudSave.Load("x", 0));
    }

    /// <summary>
    /// Keys become file names, so a key from the server that could lead out of the folder or name a
    /// hidden file must be skipped. Of the five keys here four are refused and only "ok" is
    /// written.
    /// </summary>
    [Fact]
    public void Server_keys_that_are_not_plain_names_write_nothing_and_name_no_value()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        backend.StoreSave("install:" + SDK.GameServer.InstallId,
            Save(2, "elsewhere", "{\"../x\":\"value-one\",\"a/b\":\"value-two\",\".hidden\":\"value-three\",\"..\":1,\"ok\":2}"));

        Assert.True(run.Await(SDK.CloudSave.LoadFullSaveFromServer()));

        // Joined to the save folder, the key "../x" would end up as x.json in this parent folder.
        var parent = Path.GetDirectoryName(Path.GetFullPath(SDK.CloudSave.SavePath))!;
        Assert.False(File.Exists(Path.Combine(parent, "x.json")));
        Assert.Equal(["ok.json"], Directory.GetFiles(SDK.CloudSave.SavePath, "*" + CloudSave.FileExtension).Select(Path.GetFileName));
        // One log entry for each of the four refused keys. The next check makes sure that the log
        // does not repeat their values, which is why those texts share the start "value-".
        Assert.Equal(4, run.Sdk.Host.LogSink.Entries.Count(entry => entry.Message.Contains(CloudSave.SkippedKeyMessage, StringComparison.Ordinal)));
        Assert.DoesNotContain(run.Sdk.Host.LogSink.Entries, entry => entry.Message.Contains("value-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Saving an equal value skips the file write but still marks the key Dirty. Runs with plain
    /// and with encrypted files, because an encrypted file's bytes cannot simply be compared with
    /// the new text.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_value_saved_again_unchanged_keeps_its_file_and_is_marked_changed_and_a_new_value_is_written(bool encrypted)
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.Settings.LocalFileEncryptionKey = encrypted ? "a key text for the tests" : string.Empty;
        JSON.KeyDerivationIterations = 1000;
        SDK.CloudSave.Save("coins", 10);
        // The key must be Clean first. Without this upload it would still be Dirty from the first
        // save, and the check after the second save would prove nothing.
        run.Await(SDK.CloudSave.SaveToCloud());
        Assert.Equal(KeyState.Clean, SDK.CloudSave.StateOf("coins"));
        var file = Path.Combine(SDK.CloudSave.SavePath, "coins.json");
        var first = File.ReadAllBytes(file);

        SDK.CloudSave.Save("coins", 10);

        // An encrypted write draws a new nonce, so equal bytes mean the file was not written again.
        Assert.Equal(first, File.ReadAllBytes(file));
        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("coins"));

        SDK.CloudSave.Save("coins", 11);

        Assert.NotEqual(first, File.ReadAllBytes(file));
        Assert.Equal(11, SDK.CloudSave.Load("coins", 0));
    }

    /// <summary>
    /// Inside a batch a save changes only what is held in memory. Files and the stored map follow
    /// when the outermost batch ends, so ending the inner one must not write yet.
    /// </summary>
    [Fact]
    public void Saves_in_a_batch_read_back_at_once_and_reach_their_files_and_the_map_of_changed_keys_when_the_outermost_batch_ends()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        // Reads the raw stored text, not the state in memory, because the two differ while a batch
        // is open.
        static string StoredMap() => StoredSettings.GetString(CloudSave.KeysPrefsKey);
        var folder = SDK.CloudSave.SavePath;
        // Gives "a" a file before the batch starts, so the old text "0" can be seen to stay there
        // until the batch ends.
        SDK.CloudSave.Save("a", 0);

        var outer = SDK.CloudSave.BatchSaves();
        using (SDK.CloudSave.BatchSaves())
        {
            SDK.CloudSave.Save("a", 1);
            SDK.CloudSave.Save("b", 2);
            SDK.CloudSave.Save("b", 3);
        }

        // The inner batch has ended and the outer one is still open. Loads and states already show
        // the new values, with the last save of "b" winning, while the disk still shows the old
        // ones.
        Assert.Equal(1, SDK.CloudSave.Load("a", -1));
        Assert.Equal(3, SDK.CloudSave.Load("b", -1));
        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("b"));
        Assert.False(File.Exists(Path.Combine(folder, "b.json")));
        Assert.Equal("0", File.ReadAllText(Path.Combine(folder, "a.json")));
        Assert.DoesNotContain("\"b\"", StoredMap(), StringComparison.Ordinal);

        outer.Dispose();
        // Disposing twice must count as one end. The save of "c" below then still reaches the
        // stored map at once, as it does outside a batch.
        outer.Dispose();

        Assert.Equal("1", File.ReadAllText(Path.Combine(folder, "a.json")));
        Assert.Equal("3", File.ReadAllText(Path.Combine(folder, "b.json")));
        Assert.Contains("\"b\"", StoredMap(), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
        SDK.CloudSave.Save("c", 3);
        Assert.Contains("\"c\"", StoredMap(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Whole numbers at the edges of their range must give exactly the text the general serializer
    /// gives, both for a direct save and for one inside a batch.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(9L)]
    [InlineData(-1L)]
    [InlineData(1234567890123L)]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void A_whole_number_s_file_holds_the_serializer_s_text_of_it(long value)
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        var folder = SDK.CloudSave.SavePath;
        SDK.CloudSave.Save("coins", value);
        // The remainder brings a long into the range of an int without overflow: 9 stays 9,
        // long.MaxValue gives 1 and long.MinValue gives -2.
        SDK.CloudSave.Save("level", (int)(value % int.MaxValue));
        using (SDK.CloudSave.BatchSaves())
        {
            SDK.CloudSave.Save("gems", value);
        }

        Assert.Equal(JSON.Serialize(value), File.ReadAllText(Path.Combine(folder, "coins.json")));
        Assert.Equal(JSON.Serialize((int)(value % int.MaxValue)), File.ReadAllText(Path.Combine(folder, "level.json")));
        Assert.Equal(JSON.Serialize(value), File.ReadAllText(Path.Combine(folder, "gems.json")));
        Assert.Equal(value, SDK.CloudSave.Load("coins", 0L));
    }

    /// <summary>
    /// The rows cover negative and extreme numbers, an empty version, one that needs escaping and a
    /// null one. In each case the stored text must equal the serializer's, so that either can read
    /// what the other wrote.
    /// </summary>
    [Theory]
    [InlineData(4L, 40L, 10L, 1L, "1.2.3")]
    [InlineData(0L, -1L, long.MaxValue, long.MinValue, "")]
    [InlineData(1L, 2L, 3L, 4L, "a \"quoted\" é")]
    [InlineData(1L, 2L, 3L, 4L, null)]
    public void The_stored_progress_holds_the_serializer_s_text_of_it(long level, long xp, long balance, long hardBalance, string? minimumVersion)
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        // Stores a first progress with other numbers, so the save under test replaces an existing
        // text instead of writing the first one.
        SDK.CloudSave.SaveProgress(level: 9, xp: 9, balance: 9, hardBalance: 9);

        SDK.CloudSave.SetMinimumSupportedVersion(minimumVersion!);
        SDK.CloudSave.SaveProgress(level, xp, balance, hardBalance);

        Assert.Equal(JSON.Serialize(SDK.CloudSave.Progress), StoredSettings.GetString(CloudSave.ProgressPrefsKey));
        Assert.Equal(balance, PlayerPrefsEx.GetObject<CloudSaveProgress>(CloudSave.ProgressPrefsKey, null)!.Balance);
    }

    // Made in the test, so that nothing reads a record's texts before it is saved.
    private static readonly Dictionary<string, Func<TimeWrapper.TimeSaveData>> ClockRecords = new()
    {
        ["whole uptime"] = () => Moments(86_400_000),
        ["fractional uptime"] = () => Moments(1234.5),
        ["uptime in exponent form"] = () => Moments(1e16),
        ["no uptime"] = () => Moments(-0.0),
        ["a new record"] = () => new TimeWrapper.TimeSaveData(),
        ["loaded texts"] = () => new TimeWrapper.TimeSaveData { SavedTimeUtcString = "20240115T134502", DeviceBootTimeString = "any text ~ at all" },
        ["texts the serializer escapes"] = () => new TimeWrapper.TimeSaveData { SavedTimeUtcString = "a \"quoted\" é", DeviceBootTimeString = "tab\t" },
        ["a missing text"] = () => new TimeWrapper.TimeSaveData { SavedDeviceTimeUtcString = null! },
        ["an uptime that is not a number"] = () => new TimeWrapper.TimeSaveData { DeviceUptimeInMilliSeconds = double.NaN },
    };

    /// <summary>
    /// Hands the dictionary's keys to the theory, so a record added there becomes a test case of
    /// its own.
    /// </summary>
    public static TheoryData<string> ClockRecordNames() => new(ClockRecords.Keys);

    [Theory]
    [MemberData(nameof(ClockRecordNames))]
    public void The_clock_s_record_saved_over_its_last_one_holds_the_serializer_s_text_of_it(string name)
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        var file = Path.Combine(SDK.CloudSave.SavePath, "time.json");
        // Writes an earlier record under the same key, so the save below goes over an existing
        // value of the same type.
        SDK.CloudSave.Save("time", new TimeWrapper.TimeSaveData { SavedTimeUtcString = "20000101T000000" });
        var record = ClockRecords[name]();

        SDK.CloudSave.Save("time", record);

        // The serializer reads the record only now, after the save, so the save had to produce the
        // text without help from this call.
        Assert.Equal(JSON.Serialize(record), File.ReadAllText(file));
        var loaded = SDK.CloudSave.Load<TimeWrapper.TimeSaveData?>("time", null)!;
        // Tuples compare their parts with Equals, by which NaN equals NaN, so the record whose
        // uptime is not a number can be checked like the others.
        Assert.Equal(
            (record.SavedTimeUtcString, record.DeviceBootTimeString, record.DeviceUptimeInMilliSeconds, record.SavedDeviceTimeUtcString),
            (loaded.SavedTimeUtcString, loaded.DeviceBootTimeString, loaded.DeviceUptimeInMilliSeconds, loaded.SavedDeviceTimeUtcString));
    }

    /// <summary>
    /// Fills a record through Set with fixed moments, so the cases built here differ in their
    /// uptime alone. The third moment has no kind given and is therefore Unspecified, while the
    /// other two are UTC.
    /// </summary>
    private static TimeWrapper.TimeSaveData Moments(double uptime)
    {
        var record = new TimeWrapper.TimeSaveData();
        record.Set(new DateTime(2027, 1, 3, 22, 5, 9, DateTimeKind.Utc), uptime, new DateTime(2026, 12, 31, 7, 0, 0), new DateTime(2027, 1, 3, 22, 5, 10, DateTimeKind.Utc));
        return record;
    }

    /// <summary>
    /// Repeated saves of a key must leave the same result as a single save of the last value: the
    /// right text, an identical backup and no remains of longer texts written before.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_value_saved_over_this_run_s_last_one_leaves_the_text_and_backup_its_first_save_leaves(bool encrypted)
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        SDK.Settings.LocalFileEncryptionKey = encrypted ? "a key text for the tests" : string.Empty;
        JSON.KeyDerivationIterations = 1000;
        var folder = SDK.CloudSave.SavePath;
        // Checks that the value file and its backup are equal byte for byte, then returns the
        // plain text, decrypted if needed. Encrypted bytes could not be compared with the
        // serializer's text directly.
        string Held(string key)
        {
            var file = Path.Combine(folder, key + CloudSave.FileExtension);
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(file + CloudSave.BackupSuffix));
            return encrypted ? JSON.ReadEncryptedFile(file)! : File.ReadAllText(file);
        }

        SDK.CloudSave.Save("coins", 5L);
        SDK.CloudSave.Save("level", 7);
        SDK.CloudSave.Save("name", "first");
        // The text of "coins" grows from 1 character to 14 here and shrinks back to 1 with the
        // later save of 9, so a leftover from the longer text would show.
        SDK.CloudSave.Save("coins", -1234567890123L);
        SDK.CloudSave.Save("level", 12);
        // A longer text than any before it, then shorter ones.
        SDK.CloudSave.Save("decor", new List<string> { "rug" });
        var decor = Enumerable.Range(0, 90).Select(i => "decoration " + i).ToList();
        SDK.CloudSave.Save("decor", decor);
        SDK.CloudSave.Save("name", "a \"second\" é, longer");
        SDK.CloudSave.Save("coins", 9L);
        SDK.CloudSave.Save("tracked", false);
        SDK.CloudSave.Save("seconds", 0.1);
        SDK.CloudSave.Save("tracked", true);
        SDK.CloudSave.Save("seconds", 1e-7);
        SDK.CloudSave.Save("seconds", 3.0);

        Assert.Equal(JSON.Serialize(9L), Held("coins"));
        Assert.Equal(JSON.Serialize(true), Held("tracked"));
        Assert.Equal(JSON.Serialize(3.0), Held("seconds"));
        Assert.Equal(3.0, SDK.CloudSave.Load("seconds", 0.0));
        Assert.Equal(JSON.Serialize(12), Held("level"));
        Assert.Equal(JSON.Serialize("a \"second\" é, longer"), Held("name"));
        Assert.Equal(JSON.Serialize(decor), Held("decor"));
        Assert.Equal(9L, SDK.CloudSave.Load("coins", 0L));
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
    }

    /// <summary>
    /// The map is read back and serialized again, and the result must equal the stored text. The
    /// second row uses a key with a digit, a hyphen, a dot, an underscore and a capital letter.
    /// </summary>
    [Theory]
    [InlineData("gems")]
    [InlineData("a-2.b_C")]
    public void The_stored_map_of_changed_keys_is_the_text_the_serializer_writes_for_it(string second)
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        SDK.CloudSave.Save("coins", 1);
        // The upload makes "coins" Clean before the second key is saved, so the map holds two
        // different states.
        run.Await(SDK.CloudSave.SaveToCloud());
        SDK.CloudSave.Save(second, true);

        var text = StoredSettings.GetString(CloudSave.KeysPrefsKey);
        var map = PlayerPrefsEx.GetObject<Dictionary<string, KeyState>>(CloudSave.KeysPrefsKey, null)!;
        Assert.Equal(KeyState.Clean, map["coins"]);
        Assert.Equal(KeyState.Dirty, map[second]);
        Assert.Equal(JSON.Serialize(map), text);
    }

    /// <summary>
    /// The stored map has to follow the states in memory. The delicate case is a save that finds
    /// its key Dirty already: it changes no state, yet it must notice that the stored text is no
    /// longer its own.
    /// </summary>
    [Fact]
    public void The_stored_map_of_changed_keys_follows_each_change_of_state_and_an_outside_write_also_when_a_save_finds_its_key_changed_already()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend, signedIn: true);
        // Null means that there is no stored map at all. If the map exists without the key, the
        // result is the default value of KeyState instead.
        static KeyState? Stored(string key) =>
            PlayerPrefsEx.GetObject<Dictionary<string, KeyState>>(CloudSave.KeysPrefsKey, null)?.GetValueOrDefault(key);
        SDK.CloudSave.Save("coins", 1);
        SDK.CloudSave.Save("coins", 2);
        Assert.Equal(KeyState.Dirty, Stored("coins"));

        // Empties the stored map behind the cloud save's back, while "coins" stays Dirty in
        // memory. The next save must write the map again.
        StoredSettings.SetString(CloudSave.KeysPrefsKey, "{}");
        SDK.CloudSave.Save("coins", 3);
        Assert.Equal(KeyState.Dirty, Stored("coins"));

        run.Await(SDK.CloudSave.SaveToCloud());
        Assert.Equal(KeyState.Clean, Stored("coins"));
        SDK.CloudSave.Save("coins", 4);
        SDK.CloudSave.Save("gems", 1);
        Assert.Equal(KeyState.Dirty, Stored("coins"));
        Assert.Equal(KeyState.Dirty, Stored("gems"));
        Assert.Equal(4, SDK.CloudSave.Load("coins", 0));
    }

    /// <summary>
    /// Two files of a batch are refused by the disk: "stuck", which has an older file, and "fresh",
    /// which has none. Their values must stay readable and be retried, the other keys must not
    /// suffer, and the log must neither fill up nor show the values.
    /// </summary>
    [Fact]
    public void A_value_file_a_batch_cannot_write_keeps_its_file_and_state_is_logged_once_and_is_written_and_marked_when_the_disk_takes_it()
    {
        using var backend = new GameServerPeer();
        using var run = StartedSdk(backend);
        var folder = SDK.CloudSave.SavePath;
        SDK.CloudSave.Save("stuck", "old");
        var refused = 0;
        // Throws at the rename, the step that would put the new content in place of the old file,
        // so "stuck" keeps its former text.
        AtomicFile.BeforeStep = (step, path) =>
        {
            if (step == AtomicWriteStep.Rename && (path.EndsWith("stuck.json", StringComparison.Ordinal) || path.EndsWith("fresh.json", StringComparison.Ordinal)))
            {
                refused++;
                throw new IOException("disk full");
            }
        };
        // The hook is static. The finally block clears it even if the batch throws, or it would go
        // on refusing writes in later tests.
        try
        {
            using (SDK.CloudSave.BatchSaves())
            {
                SDK.CloudSave.Save("stuck", "secret-new");
                SDK.CloudSave.Save("fresh", "secret-new");
                // Twenty more keys in the same batch show that the refused files do not keep the
                // others from being written.
                for (var i = 0; i < 20; i++)
                {
                    SDK.CloudSave.Save("k" + i, i);
                }
            }

            // Frames while the disk stays full: a retry a second at most, and no new log line.
            run.RunFor(3);
        }
        finally
        {
            AtomicFile.BeforeStep = null;
        }

        Assert.Equal("\"old\"", File.ReadAllText(Path.Combine(folder, "stuck.json")));
        // The end of the batch accounts for at least 2 refusals, one per file. Up to five further
        // rounds over both files are allowed, which gives 2 + 2 * 5 = 12 at most.
        Assert.InRange(refused, 2, 2 + (2 * 5));
        // Load answers with the new value held in memory, although the file still holds "old".
        Assert.Equal("secret-new", SDK.CloudSave.Load("stuck", "none"));
        Assert.Equal(19, SDK.CloudSave.Load("k19", -1));
        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("k19"));
        // Nothing unwritten goes to the server as changed: a key new to the store stays unknown until its file is written.
        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("stuck"));
        Assert.Null(SDK.CloudSave.StateOf("fresh"));
        Assert.Equal(["fresh", "stuck"], SDK.CloudSave.KeysNotStoredByLastBatch.Order(StringComparer.Ordinal));
        var warnings = run.Sdk.Host.LogSink.Entries.Where(entry => entry.Message.Contains("was not stored", StringComparison.Ordinal)).ToList();
        // One warning and one failure entry per key, however many retries were made during the
        // three seconds above.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, warning => warning.Message.Contains("stuck", StringComparison.Ordinal));
        var failures = run.Sdk.Host.LogSink.Entries.Where(entry => entry.Message.Contains("could not be written", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, failures.Count);
        Assert.All(failures, failure => Assert.Contains("disk full", failure.Message, StringComparison.Ordinal));
        Assert.True(StorageWriteFailures.Any);
        Assert.True(SDK.CloudSave.HasUnwrittenValues);

        // The hook is gone, so the next retry succeeds with no further call to Save. It clears
        // both failure flags and makes "fresh" known as Dirty, ready for an upload.
        run.RunFor(2);

        Assert.False(StorageWriteFailures.Any);
        Assert.False(SDK.CloudSave.HasUnwrittenValues);
        Assert.Equal("\"secret-new\"", File.ReadAllText(Path.Combine(folder, "stuck.json")));
        Assert.Equal("\"secret-new\"", File.ReadAllText(Path.Combine(folder, "fresh.json")));
        Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf("fresh"));
        Assert.DoesNotContain(run.Sdk.Host.LogSink.Entries, entry => entry.Message.Contains("secret-new", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
    }

    /// <summary>
    /// Starts a run and returns it once Init has completed. The login flag is set after StartSdk,
    /// when the run's settings are in use, and before Init, which then finds a signed-in player.
    /// The caller owns the run and must dispose it; passing the data folder of an earlier run
    /// continues from what that run stored.
    /// </summary>
    private static SdkRun StartedSdk(GameServerPeer backend, string? data = null, bool signedIn = false)
    {
        var run = backend.StartSdk(data);
        if (signedIn)
        {
            StoredSettings.SetInt(Facebook.IsLoggedInPrefsKey, 1);
        }

        SDK.Init();
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        return run;
    }

    /// <summary>
    /// Writes value files and the key map directly instead of through Save, which gives a key a
    /// Clean state without any upload. For ("a", "1"), ("b", "2") it leaves a.json holding 1 as
    /// Clean and b.json holding 2 as Dirty.
    /// </summary>
    private static void StoreLocal(params (string Key, string Json)[] values)
    {
        var folder = SDK.CloudSave.SavePath;
        Directory.CreateDirectory(folder);
        foreach (var (key, json) in values)
        {
            File.WriteAllText(Path.Combine(folder, key + ".json"), json);
        }

        // The first is sent already, the rest are changed since.
        PlayerPrefsEx.SetObject(CloudSave.KeysPrefsKey, values.Select((value, i) => (value.Key, i)).ToDictionary(pair => pair.Key, pair => pair.i == 0 ? KeyState.Clean : KeyState.Dirty));
    }

    /// <summary>
    /// Builds the JSON of a save as the server holds it. Only the version, the writing install and
    /// the data vary. Both texts are inserted as they are, so data must be a complete JSON object
    /// and installId must need no escaping.
    /// </summary>
    private static string Save(long version, string installId, string data) =>
        "{\"progress\":{\"version\":" + version + ",\"xp\":0,\"level\":2,\"balance\":0,\"hard_balance\":0,\"updated_at\":0,"
        + "\"minimum_supported_version\":\"1.0.0\",\"install_id\":\"" + installId + "\"},\"data\":" + data + "}";
}
