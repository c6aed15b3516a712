/*
 * Exercises the manager that saves and loads single keys in a local file or a cloud store,
 * together with the handling of a separate main save file and its backup. Local saves go to a
 * cache until Sync writes them, while the cloud file is written when the fixture runs a frame;
 * Restart then shows what really reached disk. Several tests damage, delete or block files between
 * those steps and check the values, the logged errors and the bytes left on disk. The last class
 * replaces the cloud store with a spy to see which store is asked.
 */
using System.Text;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Persistence;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataManagerTests : IDisposable
{
    private readonly PlayerDataStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// Reads the fixture's manager on each use and does not cache it, so it cannot hold on to one
    /// from before a restart.
    /// </summary>
    private PlayerDataManager Manager => _storage.Manager;

    /// <summary>
    /// A missing key is a normal state in either store: the caller's default comes back and no
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_never_saved_loads_the_default_and_does_not_exist(bool isLocal)
    {
        Assert.Equal(7, Manager.TryLoad(PlayerDataKeys.INT_GEM, 7, isLocal));
        Assert.Equal("none", Manager.TryLoad(PlayerDataKeys.STRING_PLAYER_NAME, "none", isLocal));
        Assert.False(Manager.IsSaveKeyExist(PlayerDataKeys.INT_GEM, isLocal));
        Assert.Empty(_storage.Statics.Errors);
    }

    [Fact]
    public void A_local_value_answers_from_the_cache_at_once_and_reaches_the_device_only_through_sync()
    {
        Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 3, isLocal: true);
        Assert.True(Manager.Sync());
        // Saved but not synced. The cache answers 4 at once, yet after the restart the file still
        // gives 3.
        Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 4, isLocal: true);
        Assert.Equal(4, Manager.TryLoad(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0, isLocal: true));

        _storage.Restart();
        Assert.Equal(3, _storage.Manager.TryLoad(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0, isLocal: true));

        _storage.Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 5, isLocal: true);
        _storage.Manager.Sync();
        _storage.Restart();
        Assert.Equal(5, _storage.Manager.TryLoad(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0, isLocal: true));
        Assert.False(_storage.Manager.IsSaveKeyExist(PlayerDataKeys.INT_SAGA_MAP_INDEX, isLocal: false));
    }

    [Fact]
    public void A_blocked_key_logs_each_attempt_reaches_neither_store_and_still_loads()
    {
        Manager.TrySave(PlayerDataKeys.INT_GEM, 1, isLocal: false);
        Manager.TrySave(PlayerDataKeys.INT_GEM, 1, isLocal: true);
        // Blocking comes after a 1 is saved in both stores. The later 2 and 3 are logged and
        // dropped, so both loads still return 1, which also shows that a block does not affect
        // reading.
        _storage.BookKeeping.blocked_saveKey.SafeAdd(PlayerDataKeys.INT_GEM);

        Manager.TrySave(PlayerDataKeys.INT_GEM, 2, isLocal: false);
        Manager.TrySave(PlayerDataKeys.INT_GEM, 3, isLocal: true);

        var line = "<color=red>SAVE BLOCKED " + PlayerDataKeys.INT_GEM + "</color>";
        Assert.Equal(2, _storage.Statics.Logged.Entries.Count(entry => entry.Message == line));
        Assert.Equal(1, Manager.TryLoad(PlayerDataKeys.INT_GEM, 0, isLocal: false));
        Assert.Equal(1, Manager.TryLoad(PlayerDataKeys.INT_GEM, 0, isLocal: true));
    }

    [Fact]
    public void A_value_of_another_type_loads_the_default_with_one_error_naming_the_key_not_the_value_in_either_store()
    {
        Manager.TrySave(PlayerDataKeys.STRING_PLAYER_NAME, "Mochi", isLocal: false);
        Manager.TrySave(PlayerDataKeys.STRING_PLAYER_NAME, "Mochi", isLocal: true);

        // Asks for an int where text is stored, so the default 9 comes back and one error is
        // logged per store.
        Assert.Equal(9, Manager.TryLoad(PlayerDataKeys.STRING_PLAYER_NAME, 9, isLocal: false));
        Assert.Equal(9, Manager.TryLoad(PlayerDataKeys.STRING_PLAYER_NAME, 9, isLocal: true));
        Assert.Equal(2, _storage.Statics.Errors.Count);
        Assert.All(_storage.Statics.Errors, message => Assert.Contains(PlayerDataKeys.STRING_PLAYER_NAME, message, StringComparison.Ordinal));
        // Searches all log entries and not just the errors, since a player's name must not end up
        // in the log at any level.
        Assert.DoesNotContain(_storage.Statics.Logged.Entries, entry => entry.ToString().Contains("Mochi", StringComparison.Ordinal));
    }

    [Fact]
    public void A_local_sync_the_disk_refuses_is_logged_once_keeps_the_old_file_and_is_written_once_the_disk_takes_it()
    {
        Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 3, isLocal: true);
        Assert.True(Manager.Sync());
        var before = File.ReadAllBytes(_storage.LocalFilePath);
        // Simulates a full disk by throwing before the write step, for the local file only, so
        // writes to other paths go on as usual.
        AtomicFile.BeforeStep = (step, path) =>
        {
            if (step == AtomicWriteStep.Write && path == _storage.LocalFilePath)
            {
                throw new IOException("No space left on device");
            }
        };
        try
        {
            Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 4, isLocal: true);
            // Both syncs fail and three more seconds pass, but the error list below must hold a
            // single entry for the disk error.
            Assert.False(Manager.Sync());
            Assert.False(Manager.Sync());
            _storage.Statics.Host.StepSeconds(3);
        }
        finally
        {
            // The hook is static. Left in place, it would go on into the steps below and into
            // other tests.
            AtomicFile.BeforeStep = null;
        }

        Assert.Equal(before, File.ReadAllBytes(_storage.LocalFilePath));
        Assert.Single(_storage.Statics.Errors, message => message.Contains("No space left on device", StringComparison.Ordinal));

        // Moves time past the retry interval without another Sync. The pending 4 has to be written
        // by the retry itself, and the restart then proves that it is on disk.
        _storage.Statics.Host.StepSeconds(StorageWriteFailures.RetrySeconds + 0.5);
        Assert.False(StorageWriteFailures.Any);
        _storage.Restart();

        Assert.Equal(4, _storage.Manager.TryLoad(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0, isLocal: true));
    }

    /// <summary>Level 0 does not exist: a player whose level file and its copy are both gone starts again from the first level.</summary>
    [Fact]
    public void Losing_both_copies_of_the_level_file_loads_level_1_not_0()
    {
        _storage.LoadAll();
        _storage.Subscribe();
        new PlayerDataMutator(_storage.Model).Set_LastUnlockedLevel(6);
        _storage.Frame();
        // Makes sure level 6 was really stored; otherwise the final 1 could simply mean that
        // nothing had ever been saved.
        Assert.True(_storage.Manager.IsSaveKeyExist(PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, isLocal: false));

        _storage.Restart();
        // Removes files with the key in their path and also the cloud file with anything that
        // shares its path as a prefix, such as a suffixed copy. One survivor could bring level 6
        // back.
        foreach (var file in Directory.GetFiles(_storage.Folder, "*", SearchOption.AllDirectories).Where(path => path.Contains(PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, StringComparison.Ordinal)
            || path.StartsWith(_storage.CloudFilePath, StringComparison.Ordinal)))
        {
            File.Delete(file);
        }

        // Starts again after the deletion, so that nothing read by the previous restart can still
        // supply the level.
        _storage.Restart();
        _storage.LoadAll();

        Assert.Equal(1, new PlayerDataGetter(_storage.Model).GetValue_LastUnlockedLevel());
    }

    [Fact]
    public void Truncated_store_files_are_kept_aside_the_synced_local_one_comes_back_from_its_backup_and_the_other_starts_with_defaults_and_is_told()
    {
        // The local value goes through Sync and the cloud value through a frame. That is the
        // difference under test: the synced file has a backup to return from, the other has none
        // and falls back to the default 0.
        Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 3, isLocal: true);
        Manager.Sync();
        Manager.TrySave(PlayerDataKeys.INT_GEM, 8, isLocal: false);
        _storage.Frame();
        var local = File.ReadAllBytes(_storage.LocalFilePath);
        var cloud = File.ReadAllBytes(_storage.CloudFilePath);
        // Half of the bytes leaves JSON that is cut off and cannot be read.
        File.WriteAllBytes(_storage.LocalFilePath, local[..(local.Length / 2)]);
        File.WriteAllBytes(_storage.CloudFilePath, cloud[..(cloud.Length / 2)]);

        _storage.Restart();

        Assert.Equal(3, _storage.Manager.TryLoad(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0, isLocal: true));
        Assert.Equal(0, _storage.Manager.TryLoad(PlayerDataKeys.INT_GEM, 0, isLocal: false));
        // Two files are set aside, but just one error says so and one entry is listed, for the
        // cloud file. The local file lost nothing, because its backup answered.
        Assert.Equal(1, _storage.Statics.Errors.Count(message => message.Contains("kept aside", StringComparison.Ordinal)));
        Assert.Equal(_storage.CloudFilePath, Assert.Single(DamagedSaveFiles.All).Path);
        var aside = Directory.GetFiles(_storage.Folder, "*.corrupt-*");
        Assert.Equal(2, aside.Length);
        // The files set aside must hold the damaged bytes unchanged, so that they can still be
        // examined or repaired.
        Assert.Contains(aside, path => File.ReadAllBytes(path).SequenceEqual(local[..(local.Length / 2)]));
        Assert.Contains(aside, path => File.ReadAllBytes(path).SequenceEqual(cloud[..(cloud.Length / 2)]));
        Assert.All(aside, path => Assert.True(IsOwnerOnly(path)));
    }

    [Fact]
    public void The_store_files_are_written_for_their_owner_only()
    {
        Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 3, isLocal: true);
        Manager.Sync();
        Manager.TrySave(PlayerDataKeys.STRING_GAME_SERVICE_SESSION_TOKEN, "token", isLocal: false);
        _storage.Frame();

        Assert.True(IsOwnerOnly(_storage.LocalFilePath));
        Assert.True(IsOwnerOnly(_storage.CloudFilePath));

        // The session token is in the file, so it must not also be copied into a log message.
        Assert.DoesNotContain(_storage.Statics.Logged.Entries, entry => entry.Message.Contains("token", StringComparison.Ordinal));
    }

    /// <summary>
    /// Windows has no Unix file modes, so the check passes there untested. Elsewhere the mode must
    /// be exactly owner read and write; one extra permission bit fails it.
    /// </summary>
    private static bool IsOwnerOnly(string path) =>
        OperatingSystem.IsWindows() || File.GetUnixFileMode(path) == (UnixFileMode.UserRead | UnixFileMode.UserWrite);

    /// <summary>
    /// The undecodable row puts two bytes that are not valid UTF-8 inside otherwise complete JSON,
    /// to show that the file is handled as bytes. Null stands for a file that does not exist.
    /// </summary>
    public static TheoryData<string, byte[]?> MainFiles => new()
    {
        { "plain", Encoding.UTF8.GetBytes("{\"INT_COIN\":{\"__type\":\"System.Int64\",\"value\":12}}") },
        { "undecodable", [.. Encoding.UTF8.GetBytes("{\"A\":{\"__type\":\"System.String\",\"value\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}}")] },
        { "absent", null },
    };

    [Theory]
    [MemberData(nameof(MainFiles))]
    public void The_main_save_file_is_opened_and_backed_up_but_never_written(string name, byte[]? content)
    {
        if (content is not null)
        {
            File.WriteAllBytes(_storage.MainFilePath, content);
        }

        // The file was written after the fixture opened its stores, so a restart is needed for it
        // to be read.
        _storage.Restart();
        // Saves a coin value under a key that the plain row also contains. It belongs in the local
        // file, and the main file must keep its 12.
        _storage.Manager.TrySave(PlayerDataKeys.INT_COIN, 99L, isLocal: true);
        _storage.Manager.Sync();
        _storage.Manager.CreateBackup();

        Assert.Empty(_storage.Statics.Errors);
        if (content is null)
        {
            // Without a main file, neither saving nor backing up may create one.
            Assert.False(File.Exists(_storage.MainFilePath), name);
            Assert.False(File.Exists(_storage.MainFilePath + SaveFile.BackupSuffix));
            return;
        }

        Assert.Equal(content, File.ReadAllBytes(_storage.MainFilePath));
        Assert.Equal(content, File.ReadAllBytes(_storage.MainFilePath + SaveFile.BackupSuffix));
        // Decodes the expected text with the same encoding as the manager, so invalid bytes turn
        // into the same characters on both sides. The byte comparisons above are what prove the
        // file unchanged.
        Assert.Equal(new SaveFileSettings().Encoding.GetString(content), _storage.Manager.GetSaveValue());
    }

    [Fact]
    public void Restoring_a_damaged_backup_keeps_the_good_main_file_and_says_why()
    {
        const string good = "{\"k\": {\"__type\": \"System.Int32\", \"value\": 7}}";
        File.WriteAllText(_storage.MainFilePath, good);
        // The backup breaks off in the middle of a key. Restoring has to read it before touching
        // the main file, or the good content would be lost.
        File.WriteAllText(_storage.MainFilePath + SaveFile.BackupSuffix, "{\"k\": {\"__type");
        _storage.Restart();

        Assert.False(_storage.Manager.RestoreBackup());

        Assert.Equal(good, File.ReadAllText(_storage.MainFilePath));
        // The damaged backup stays as it was too, since a refused restore changes neither file.
        Assert.Equal("{\"k\": {\"__type", File.ReadAllText(_storage.MainFilePath + SaveFile.BackupSuffix));
        Assert.Contains(_storage.Statics.Errors, message => message.StartsWith("The main save file's backup was not restored: ", StringComparison.Ordinal)
            && message.Contains("does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_main_file_that_opens_under_neither_setting_is_logged_left_alone_and_never_backed_up()
    {
        byte[] garbage = [0x7B, 0x22, 0x41, 0x00, 0xFF];
        File.WriteAllBytes(_storage.MainFilePath, garbage);

        _storage.Restart();
        // Asks for a backup of content that could not be opened. None may be written, because it
        // could replace a good earlier backup with unreadable bytes.
        _storage.Manager.CreateBackup();

        Assert.Contains(_storage.Statics.Errors, message => message.StartsWith("Not valid : ", StringComparison.Ordinal));
        Assert.Contains(_storage.Statics.Errors, message => message.StartsWith("The main save file opens under neither setting", StringComparison.Ordinal));
        Assert.Equal(garbage, File.ReadAllBytes(_storage.MainFilePath));
        Assert.False(File.Exists(_storage.MainFilePath + SaveFile.BackupSuffix));
        Assert.Equal(string.Empty, _storage.Manager.GetSaveValue());
        // An unreadable main file does not stop the local store, which still answers with the
        // default.
        Assert.Equal(0, _storage.Manager.TryLoad(PlayerDataKeys.INT_GEM, 0, isLocal: true));
    }
}

/// <summary>
/// Uses a spy as the cloud store, so the tests can see each question it is asked and not just the
/// answer.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataManagerStoreChoiceTests : IDisposable
{
    private readonly CloudSaveSpy _spy = new();
    private readonly PlayerDataStorage _storage;

    public PlayerDataManagerStoreChoiceTests()
    {
        _storage = new PlayerDataStorage(() => _spy);
    }

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void The_key_test_of_a_cloud_key_asks_the_cloud_store_only_even_when_the_local_file_holds_the_key()
    {
        _storage.Manager.TrySave(PlayerDataKeys.INT_GEM, 4, isLocal: true);

        Assert.False(_storage.Manager.IsSaveKeyExist(PlayerDataKeys.INT_GEM, isLocal: false));
        Assert.True(_storage.Manager.IsSaveKeyExist(PlayerDataKeys.INT_GEM, isLocal: true));
        // One call in total: neither the local save nor the local key test went to the cloud
        // store, and the cloud test asked it once.
        Assert.Equal(["has " + PlayerDataKeys.INT_GEM], _spy.Calls);
    }
}
