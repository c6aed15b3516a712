/*
 * Starts the SDK again and again on one temporary folder, harms files between the starts and
 * checks what the next one still reads. Start sets the encryption key, initialises the SDK and
 * waits for its first server call; disposing the run it returns ends that start. Damage changes a
 * file on disk, while a hook in AtomicFile.BeforeStep makes chosen writes fail. A value lives in
 * its own encrypted file with a backup beside it, and the key in two key files, so most tests take
 * away one copy and expect the other to serve.
 */
using Engine.Storage;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Velmora.PlayerData;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova;

/// <summary>Starts of the SDK's cloud save on one data folder, with its files lost, cut or damaged between them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudSaveRecoveryTests : IDisposable
{
    private const string Level = PlayerDataKeys.INT_SOLITAIRE_LEVEL;
    private const string Coins = PlayerDataKeys.INT_COIN;
    private const string LegacyKey = "a key an earlier build kept in the preferences";

    private readonly string _data = Directory.CreateTempSubdirectory("cloud-recovery-").FullName;
    private readonly GameServerPeer _backend = new();

    public void Dispose()
    {
        // The hook is static: one left behind by a failed test would go on refusing writes in the
        // tests after it.
        AtomicFile.BeforeStep = null;
        _backend.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private string SettingsFile => Path.Combine(_data, StoredSettings.FileName);

    /// <summary>
    /// Path of a key's value file. Its backup has the same path with CloudSave.BackupSuffix added.
    /// </summary>
    private string ValueFile(string key) => Path.Combine(_data, CloudSave.FolderName, key + CloudSave.FileExtension);

    [Theory]
    [InlineData("removed", false)]
    [InlineData("cut", false)]
    [InlineData("removed", true)]
    [InlineData("cut", true)]
    public void A_save_at_level_two_keeps_its_level_and_coins_when_the_preferences_file_is_lost_or_cut(string damage, bool keyOfAnEarlierBuild)
    {
        using (Start(keyOfAnEarlierBuild ? LegacyKey : null))
        {
            SDK.CloudSave.Save(Level, 2);
            SDK.CloudSave.Save(Coins, 740L);
        }

        // Confirms the starting point: a start on an earlier build's key writes no key file, a
        // normal start does.
        Assert.Equal(!keyOfAnEarlierBuild, File.Exists(Path.Combine(_data, SaveKeyFiles.FileName)));
        if (keyOfAnEarlierBuild)
        {
            // The first start of this build: the key moves to its files and leaves the preferences once they read it.
            using (Start())
            {
                Assert.Equal(LegacyKey, SDK.Settings.LocalFileEncryptionKey);
                Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
                Assert.False(StoredSettings.HasKey(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID));
            }

            // Looks at the text on disk, since the check above only shows that the key is gone
            // from the settings in memory.
            Assert.DoesNotContain(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID, File.ReadAllText(SettingsFile), StringComparison.Ordinal);
        }

        Damage(SettingsFile, damage);

        using (Start())
        {
            Assert.True(SDK.CloudSave.HasKey(Level));
            Assert.True(SDK.CloudSave.HasKey(Coins));
            Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
            // The defaults passed to Load differ from the saved values (1 against 2, 500 against
            // 740), so a silent fall back to the default can't pass for a recovery.
            Assert.Equal(740L, SDK.CloudSave.Load(Coins, 500L));
            Assert.Empty(DamagedSaveFiles.All);
            // The map of what went up was in the lost file: every value goes up again.
            Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf(Level));
            Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf(Coins));
        }
    }

    [Fact]
    public void A_key_of_an_earlier_build_stays_in_the_preferences_while_its_files_cannot_be_written()
    {
        using (Start(LegacyKey))
        {
            SDK.CloudSave.Save(Level, 2);
        }

        // Writes of the copy file alone are refused. The key must stay in the preferences until
        // both key files are in place, or a failure halfway could leave a single copy of it.
        using (Start(beforeKey: RefuseWrites(SaveKeyFiles.CopyFileName)))
        {
            Assert.Equal(LegacyKey, SDK.Settings.LocalFileEncryptionKey);
            Assert.Equal(LegacyKey, StoredSettings.GetString(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID));
            // Lifted before the run ends, so that whatever it still writes gets through.
            AtomicFile.BeforeStep = null;
        }

        // With writes allowed again, this start finishes the move that the previous one couldn't,
        // and the value saved under the key still reads.
        using (Start())
        {
            Assert.Equal(LegacyKey, SDK.Settings.LocalFileEncryptionKey);
            Assert.False(StoredSettings.HasKey(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID));
            Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
        }
    }

    [Theory]
    [InlineData(SaveKeyFiles.FileName, "removed")]
    [InlineData(SaveKeyFiles.FileName, "cut")]
    [InlineData(SaveKeyFiles.CopyFileName, "flipped")]
    [InlineData(SaveKeyFiles.CopyFileName, "emptied")]
    public void One_lost_or_damaged_key_file_loses_nothing_and_is_made_again_from_the_other(string file, string damage)
    {
        string key;
        using (Start())
        {
            key = SDK.Settings.LocalFileEncryptionKey;
            SDK.CloudSave.Save(Level, 2);
        }

        var path = Path.Combine(_data, file);
        Damage(path, damage);
        // The preferences go as well, which leaves the other key file as the one place the key can
        // come from.
        Damage(SettingsFile, "removed");

        using (Start())
        {
            Assert.Equal(key, SDK.Settings.LocalFileEncryptionKey);
            Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
        }

        // The harmed file has been written again and opens with the key on a line of its own.
        Assert.StartsWith(key + "\n", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_whose_key_is_lost_is_never_overwritten_every_file_kept_byte_for_byte_and_the_player_told()
    {
        using (Start())
        {
            SDK.CloudSave.Save(Level, 2);
            SDK.CloudSave.Save(Coins, 740L);
        }

        var folder = Path.Combine(_data, CloudSave.FolderName);
        // A snapshot by file name of the value files and their backups, taken while no run is
        // open, to compare with the files set aside later.
        var before = Directory.GetFiles(folder).ToDictionary(static file => Path.GetFileName(file), File.ReadAllBytes);
        // The preferences and both key files are removed, so nothing can decrypt the saves and the
        // next start makes a new key.
        Damage(SettingsFile, "removed");
        Damage(Path.Combine(_data, SaveKeyFiles.FileName), "removed");
        Damage(Path.Combine(_data, SaveKeyFiles.CopyFileName), "removed");

        using (Start())
        {
            // Written before it is read, as a boot's save of every key does: the unreadable file goes aside first.
            SDK.CloudSave.Save(Coins, 500L);
            // Level is read before it is written, the reverse of Coins above, so setting aside is
            // tested on both paths. The unreadable value answers with the default.
            Assert.Equal(1, SDK.CloudSave.Load(Level, 1));
            SDK.CloudSave.Save(Level, 1);

            // Two keys with a value file and a backup each make four files that can't be read.
            Assert.Equal(4, DamagedSaveFiles.All.Count);
            Assert.True(DamagedSaveFiles.HasUnannounced);
            Assert.All(DamagedSaveFiles.All, damaged => Assert.NotNull(damaged.KeptAs));
        }

        var kept = Directory.GetFiles(folder, "*." + SaveFile.CorruptLabel + "-*");
        foreach (var (name, bytes) in before)
        {
            // A file set aside keeps its old name with the label added, so the name ties it to its
            // snapshot. Both name and bytes must match, which rules out a copy that was cut short
            // or encrypted again.
            Assert.Contains(kept, aside => Path.GetFileName(aside).StartsWith(name + "." + SaveFile.CorruptLabel, StringComparison.Ordinal)
                && File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes));
        }
    }

    [Theory]
    [InlineData("emptied")]
    [InlineData("flipped")]
    [InlineData("cut")]
    [InlineData("removed")]
    public void A_damaged_value_file_falls_back_to_its_backup_and_is_put_back(string damage)
    {
        using (Start())
        {
            SDK.CloudSave.Save(Level, 2);
            SDK.CloudSave.Save(Coins, 740L);
        }

        // Null when the file was removed; otherwise the bytes that must later be found in the file
        // set aside.
        var damagedBytes = Damage(ValueFile(Level), damage);
        // Coins is damaged in the same way in each case, so two restores are expected whatever
        // happens to Level.
        Damage(ValueFile(Coins), "flipped");

        using (Start())
        {
            // The game logs errors only past its splash: the restore still leaves its line.
            Engine.Logging.Log.MinimumLevel = Engine.Logging.LogLevel.Error;
            using var log = new LogCapture();
            Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
            Assert.Equal(740L, SDK.CloudSave.Load(Coins, 0L));
            Assert.Empty(DamagedSaveFiles.All);
            // The message is a template; its text before the first brace is fixed, so the lines
            // can be counted without knowing the values filled in.
            var restored = CloudSave.RestoredFromBackupMessage[..CloudSave.RestoredFromBackupMessage.IndexOf('{', StringComparison.Ordinal)];
            Assert.Equal(2, log.Warnings.Count(line => line.StartsWith(restored, StringComparison.Ordinal)));
        }

        // One more start reads the file that was put back. The single aside required below also
        // shows that this start didn't set the file aside a second time.
        using (Start())
        {
            Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
        }

        var asides = Directory.GetFiles(Path.GetDirectoryName(ValueFile(Level))!, Path.GetFileName(ValueFile(Level)) + "." + SaveFile.CorruptLabel + "-*");
        // A removed file leaves nothing to keep, so no aside may appear. In the other cases there
        // is exactly one, holding the damaged bytes as they were.
        if (damagedBytes is null)
        {
            Assert.Empty(asides);
        }
        else
        {
            Assert.Equal(damagedBytes, File.ReadAllBytes(Assert.Single(asides)));
        }
    }

    [Fact]
    public void A_damaged_value_file_without_a_backup_is_kept_aside_and_the_player_told_and_a_good_one_gets_its_backup()
    {
        using (Start())
        {
            SDK.CloudSave.Save(Level, 2);
            SDK.CloudSave.Save(Coins, 740L);
        }

        // A folder of a build that kept no backups.
        File.Delete(ValueFile(Level) + CloudSave.BackupSuffix);
        // With both backups gone, the damaged Coins has nothing to fall back on, while the intact
        // Level can have its backup made again.
        File.Delete(ValueFile(Coins) + CloudSave.BackupSuffix);
        var damaged = Damage(ValueFile(Coins), "flipped");

        using (Start())
        {
            Assert.Equal(2, SDK.CloudSave.Load(Level, 1));
            Assert.Equal(0L, SDK.CloudSave.Load(Coins, 0L));
            // One entry and not two, because the missing backup isn't counted as a damaged file.
            var found = Assert.Single(DamagedSaveFiles.All);
            Assert.Equal(ValueFile(Coins), found.Path);
            Assert.Equal(damaged, File.ReadAllBytes(found.KeptAs!));
        }

        // Loading Level was enough to make its backup, byte for byte the same as the value file.
        Assert.Equal(File.ReadAllBytes(ValueFile(Level)), File.ReadAllBytes(ValueFile(Level) + CloudSave.BackupSuffix));
    }

    [Fact]
    public void An_unchanged_value_of_a_folder_without_backups_gets_its_backup_and_keeps_its_file_as_it_was()
    {
        using (Start())
        {
            SDK.CloudSave.Save(Coins, 740L);
        }

        File.Delete(ValueFile(Coins) + CloudSave.BackupSuffix);
        var before = File.ReadAllBytes(ValueFile(Coins));

        using (Start())
        {
            // The value equals the one stored, so there is nothing new to write; the save must
            // still notice that the backup is missing.
            SDK.CloudSave.Save(Coins, 740L);
        }

        // An encrypted write draws a new nonce: equal bytes mean the file was not written again.
        Assert.Equal(before, File.ReadAllBytes(ValueFile(Coins)));
        // Equal bytes here mean that the backup is a copy of the file and not the value encrypted
        // a second time.
        Assert.Equal(before, File.ReadAllBytes(ValueFile(Coins) + CloudSave.BackupSuffix));
    }

    [Theory]
    [InlineData("flipped", false)]
    [InlineData("cut", false)]
    [InlineData("emptied", false)]
    [InlineData("replaced", false)]
    [InlineData("flipped", true)]
    [InlineData("replaced", true)]
    public void A_value_file_changed_by_another_writer_since_this_run_saved_it_is_read_back_before_the_next_save(string change, bool savedInBatch)
    {
        using (Start())
        {
            // A using statement accepts null, so the unbatched case runs through the same block.
            // The batch ends with the block, before the file's time is read.
            using (savedInBatch ? SDK.CloudSave.BatchSaves() : null)
            {
                SDK.CloudSave.Save(Coins, 740L);
            }

            var saved = File.GetLastWriteTimeUtc(ValueFile(Coins));
            byte[]? changed = null;
            // "replaced" isn't a kind of damage and is handled here; Damage would throw on it.
            if (change == "replaced")
            {
                // Readable, of the same length, another value.
                JSON.WriteEncryptedFile(ValueFile(Coins), "741");
            }
            else
            {
                changed = Damage(ValueFile(Coins), change);
            }

            // A later write shows a later time, also where the file system's clock steps coarser than these two writes.
            File.SetLastWriteTimeUtc(ValueFile(Coins), saved.AddSeconds(1));

            // Saves the very value this run saved last. A save that compared it just with its own
            // memory would see no change and leave the other writer's content in place.
            SDK.CloudSave.Save(Coins, 740L);

            Assert.Equal("740", JSON.ReadEncryptedFile(ValueFile(Coins)));
            Assert.Equal(File.ReadAllBytes(ValueFile(Coins)), File.ReadAllBytes(ValueFile(Coins) + CloudSave.BackupSuffix));
            var asides = Directory.GetFiles(Path.GetDirectoryName(ValueFile(Coins))!, Path.GetFileName(ValueFile(Coins)) + "." + SaveFile.CorruptLabel + "-*");
            // A replaced file was readable, so it is overwritten and nothing is set aside. A
            // damaged one must first be kept with its bytes unchanged.
            if (changed is null)
            {
                Assert.Empty(asides);
            }
            else
            {
                Assert.Equal(changed, File.ReadAllBytes(Assert.Single(asides)));
            }
        }
    }

    [Fact]
    public void A_list_and_a_map_saved_again_in_the_run_hold_the_serializers_text_in_both_files_and_read_back_after_a_restart()
    {
        const string features = PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES;
        const string stars = PlayerDataKeys.DICT_INT_INT_STAR_COUNT;
        var unlocked = new List<string> { "Solitaire-Undo", "Solitaire-WildCard-InGame" };
        // Key 2 goes in before key 1, so the text comparison also covers the order in which a
        // map's entries are written.
        var counts = new Dictionary<int, int> { [2] = 3, [1] = 2 };
        using (Start())
        {
            SDK.CloudSave.Save(features, new List<string> { "Solitaire-Undo" });
            SDK.CloudSave.Save(stars, new Dictionary<int, int> { [2] = 1 });

            // The second save of each key is the one under test: it has to replace the text of the
            // first in the value file and in the backup.
            SDK.CloudSave.Save(features, unlocked);
            SDK.CloudSave.Save(stars, counts);

            foreach (var (key, value) in new (string, object)[] { (features, unlocked), (stars, counts) })
            {
                Assert.Equal(JSON.Serialize(value), JSON.ReadEncryptedFile(ValueFile(key)));
                Assert.Equal(File.ReadAllBytes(ValueFile(key)), File.ReadAllBytes(ValueFile(key) + CloudSave.BackupSuffix));
            }
        }

        using (Start())
        {
            Assert.Equal(unlocked, SDK.CloudSave.Load(features, new List<string>()));
            Assert.Equal(counts, SDK.CloudSave.Load(stars, new Dictionary<int, int>()));
        }
    }

    [Fact]
    public void A_value_the_disk_refuses_is_logged_once_stays_waiting_and_is_written_and_marked_when_space_returns()
    {
        using (var run = Start())
        {
            SDK.CloudSave.Save(Level, 2);
            StoredSettings.Save();
            // Matches the name of Level's value file exactly, so writes to other files, its backup
            // included, aren't refused by the hook.
            AtomicFile.BeforeStep = RefuseWrites(Path.GetFileName(ValueFile(Level)));

            SDK.CloudSave.Save(Level, 3);
            // Time passes after both refused saves, which leaves room for further attempts, yet
            // the log may hold just one entry about the file.
            run.RunFor(2);
            SDK.CloudSave.Save(Level, 4);
            run.RunFor(2);

            // The newest value is answered while the disk still holds 2: the game goes on with
            // what it saved last.
            Assert.Equal(4, SDK.CloudSave.Load(Level, 1));
            Assert.True(StorageWriteFailures.Any);
            Assert.Single(run.Sdk.Host.LogSink.Entries, entry => entry.Message.Contains(Path.GetFileName(ValueFile(Level)) + " could not be written", StringComparison.Ordinal)
                && entry.Message.Contains("No space left on device", StringComparison.Ordinal));

            AtomicFile.BeforeStep = null;
            // No new Save is made. The waiting value has to reach the disk by itself once writes
            // succeed.
            run.RunFor(2);

            Assert.False(StorageWriteFailures.Any);
            Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf(Level));
        }

        using (Start())
        {
            Assert.Equal(4, SDK.CloudSave.Load(Level, 1));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_loaded_before_it_was_ever_saved_reaches_its_own_file_at_its_first_save_and_reads_after_a_restart(bool folderRemoved)
    {
        var folder = Path.GetDirectoryName(ValueFile(Level))!;
        using (Start())
        {
            SDK.CloudSave.Save(Coins, 10);
            // Loading a key that has no file answers the default. Whatever the SDK remembers from
            // this must not keep the first save from creating the file.
            Assert.Equal(1, SDK.CloudSave.Load(Level, 1));
            if (folderRemoved)
            {
                // Removes Coins' files along with the folder, so the save below has to create the
                // folder again.
                Directory.Delete(folder, recursive: true);
            }

            SDK.CloudSave.Save(Level, 3);

            Assert.Equal(File.ReadAllBytes(ValueFile(Level)), File.ReadAllBytes(ValueFile(Level) + CloudSave.BackupSuffix));
            Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf(Level));
            string[] expected = folderRemoved ? [Level] : [Coins, Level];
            // Each expected key stands for a value file and its backup, so the folder holds two or
            // four files and no leftover of a write. Both sides are sorted, since the order of a
            // directory listing isn't guaranteed.
            Assert.Equal(
                expected.SelectMany(key => new[] { key + CloudSave.FileExtension, key + CloudSave.FileExtension + CloudSave.BackupSuffix }).Order(StringComparer.Ordinal),
                Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }

        using (Start())
        {
            Assert.Equal(3, SDK.CloudSave.Load(Level, 1));
            // Saving Level doesn't bring Coins back: its file went with the folder, so the default
            // 0 is answered, against 10 when the folder stayed.
            Assert.Equal(folderRemoved ? 0 : 10, SDK.CloudSave.Load(Coins, 0));
            SDK.CloudSave.Save(Level, 4);
        }

        using (Start())
        {
            Assert.Equal(4, SDK.CloudSave.Load(Level, 1));
        }
    }

    [Fact]
    public void A_first_save_the_disk_refuses_is_seen_at_once_and_its_key_is_marked_only_once_the_file_is_written()
    {
        using (var run = Start())
        {
            Assert.Equal(1, SDK.CloudSave.Load(Level, 1));
            AtomicFile.BeforeStep = RefuseWrites(Path.GetFileName(ValueFile(Level)));

            SDK.CloudSave.Save(Level, 3);

            Assert.True(StorageWriteFailures.Any);
            Assert.True(SDK.CloudSave.HasUnwrittenValues);
            // No state at all, not even Dirty: a key is marked once its file exists, so the marks
            // don't speak of a value that a restart would lose.
            Assert.Null(SDK.CloudSave.StateOf(Level));
            Assert.False(File.Exists(ValueFile(Level)));
            Assert.Equal(3, SDK.CloudSave.Load(Level, 1));

            AtomicFile.BeforeStep = null;
            // The retry writes the file without another Save, and the mark follows the write.
            run.RunFor(2);

            Assert.False(StorageWriteFailures.Any);
            Assert.Equal(KeyState.Dirty, SDK.CloudSave.StateOf(Level));
        }

        using (Start())
        {
            Assert.Equal(3, SDK.CloudSave.Load(Level, 1));
        }
    }

    /// <summary>
    /// Builds a hook that fails the write step of files with this name and lets the rest through.
    /// The name is compared without its folder. The exception's text is what the logging test looks
    /// for.
    /// </summary>
    private static Action<AtomicWriteStep, string> RefuseWrites(string fileName) => (step, path) =>
    {
        if (step == AtomicWriteStep.Write && Path.GetFileName(path) == fileName)
        {
            throw new IOException("No space left on device");
        }
    };

    /// <summary>
    /// One start on the data folder: the key as the game's cloud service sets it (from <paramref name="legacyKey"/> in
    /// the preferences when given, as an earlier build stored it and with no key files), and the SDK started.
    /// </summary>
    private SdkRun Start(string? legacyKey = null, Action<AtomicWriteStep, string>? beforeKey = null)
    {
        var run = _backend.StartSdk(_data);
        // Set on each start before any file is read, so each run derives its key with the same
        // count as the run that wrote the files.
        JSON.KeyDerivationIterations = 1000;
        if (legacyKey is not null)
        {
            // The key is stored and handed to the SDK directly. The provider isn't called, so no
            // key files come into being; beforeKey has no effect on this path.
            StoredSettings.SetString(ZVSCloudPrivateKeyProvider.PLAYER_PRIVATE_KEY_ID, legacyKey);
            StoredSettings.Save();
            SDK.Settings.LocalFileEncryptionKey = legacyKey;
        }
        else
        {
            // Set before the provider runs, so the hook already covers the writes made while the
            // key is fetched. It stays in force until the test clears it; the default null clears
            // one left from before.
            AtomicFile.BeforeStep = beforeKey;
            SDK.Settings.LocalFileEncryptionKey = new ZVSCloudPrivateKeyProvider().GetPrivateKey();
        }

        // The key has to be in the settings by now, because the saved values are encrypted with
        // it.
        SDK.Init();
        // Waits until the first server call has ended, so tests don't act in the middle of a
        // start. IsCompleted is also true for a failed call.
        run.RunUntil(() => SDK.GameServer.InitCallTask.IsCompleted);
        return run;
    }

    /// <summary>Damages the file; answers the bytes it is left with (none when removed).</summary>
    private static byte[]? Damage(string path, string damage)
    {
        // Reading comes first even for "removed", so a test that names a file which was never
        // written fails here and doesn't pass by accident.
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "removed":
                File.Delete(path);
                return null;
            case "emptied":
                bytes = [];
                break;
            case "cut":
                // Keeps the first half, rounded down: 41 bytes become 20.
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "flipped":
                // Flips four bits of the middle byte, so the length stays the same and just the
                // content is wrong. An empty file has no such byte and would throw.
                bytes[bytes.Length / 2] ^= 0x5A;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
