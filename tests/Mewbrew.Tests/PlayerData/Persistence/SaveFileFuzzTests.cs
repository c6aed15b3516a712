using System.Globalization;
using System.Text;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora.Cloud;
using Velmora.PlayerData;
using Xunit.Abstractions;

namespace Mewbrew.Tests.PlayerData.Persistence;

/// <summary>
/// Seeded damage to the save stores of a player with progress, each case one start of the player-data layer (load,
/// migrate, post hook, quit) over it: cut, flipped, zero-length, huge and foreign files, text mutations, an unreadable
/// stored data version, a restore from a damaged backup and writes killed midway. Every case ends in a loaded store or
/// in one of the documented errors, and nothing is lost: a store that does not open survives byte for byte beside
/// itself, a killed write leaves the previous file, a refused restore leaves both files. Set MEWBREW_FUZZ_CASES (for
/// example 3000) for a long run.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SaveFileFuzzTests
{
    private const int NormalCaseCount = 150;
    private const long Coins = 4321;
    private const string Quest = "quest-fuzz";
    private const string StoredVersion = "0.0.12";
    private const string MainText = "{\"INT_COIN\": {\"__type\": \"System.Int64\", \"value\": 12}}";

    /// <summary>The starts of every error line a damaged store may log; anything else is a failure.</summary>
    private static readonly string[] DocumentedErrors =
    [
        Prefix(SaveFileOpener.KeptAsideMessage),
        Prefix(SaveFileOpener.NotKeptAsideMessage),
        Prefix(PlayerDataManager.LOAD_FAILED_MESSAGE),
        Prefix(PlayerDataManager.RESTORE_FAILED_MESSAGE),
        Prefix(PlayerDataMigrator.UnreadableVersionMessage),
        // Every migration runs under an unreadable version; here, without the café's systems, the quest rebuild fails and is rolled back.
        Prefix(ZoningCafe1Migration.FailedMessage),
        Prefix(DeviceCloudSave.SAVE_FAILED_MESSAGE),
        Prefix(MainSaveFile.NOT_VALID_MESSAGE),
        Prefix(MainSaveFile.UNREADABLE_MESSAGE),
    ];

    private static readonly string[] UnreadableVersions =
    [
        "1.2.x", "x", "7", "1..2", "-1.0", "1.2.3.4.5", "99999999999.0", "0.0.12 beta", "\u00A0", "０.０.１", new string('9', 5000),
    ];

    private static readonly byte[][] Foreign =
    [
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D],
        [.. Encoding.ASCII.GetBytes("SQLite format 3\0"), .. new byte[4080]],
        Encoding.UTF8.GetBytes("[1, 2, 3]"),
        Encoding.UTF8.GetBytes("{\"INT_COIN\": 5}"),
        Encoding.UTF8.GetBytes("<save><coin>5</coin></save>"),
        Encoding.UTF8.GetBytes("null"),
        [0x1F, 0x8B, 0x08, 0x00, 0, 0, 0, 0, 0, 0x03],
        [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"INT_COIN\": {\"__type\": \"System.Int64\", \"value\": 1}}")],
    ];

    private static readonly Lazy<(byte[] Cloud, byte[] Local, HashSet<string> Baseline)> GoodStores = new(WriteGoodStores);

    private readonly ITestOutputHelper _output;

    public SaveFileFuzzTests(ITestOutputHelper output) => _output = output;

    private enum Target
    {
        Cloud,
        Local,
        Main,
        Backup,
        Version,
    }

    [Fact]
    public void Damaged_stores_load_or_fail_as_documented_and_lose_nothing()
    {
        var failures = new List<string>();
        var kinds = new Dictionary<string, int>(StringComparer.Ordinal);
        var cases = TextMutator.CaseCount(NormalCaseCount);
        for (var i = 0; i < cases && failures.Count < 10; i++)
        {
            var kind = RunCase(i, out var failure);
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            if (failure is not null)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"case {i} ({kind}): {failure}"));
            }
        }

        _output.WriteLine(string.Join(", ", kinds.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Key + " " + pair.Value)));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>One seeded case in a folder of its own; the failure, if any, is described.</summary>
    private static string RunCase(int seed, out string? failure)
    {
        var random = new Random(seed);
        var (cloud, local, _) = GoodStores.Value;
        using var folder = new TemporaryDatabaseFolder();
        var target = (Target)(seed % 5);
        var kindRoll = random.Next(9);
        if (kindRoll == 8 && target is Target.Cloud or Target.Local)
        {
            failure = KilledWrite(folder, target, random, cloud, local);
            return "killed write of " + target;
        }

        var good = target switch
        {
            Target.Cloud => cloud,
            Target.Local => local,
            _ => Encoding.UTF8.GetBytes(MainText),
        };
        var (kind, damaged) = target == Target.Version ? UnreadableVersion(random, cloud) : Damage(kindRoll, random, good);
        File.WriteAllBytes(folder.File(DeviceCloudSave.FILE_NAME), target is Target.Cloud or Target.Version ? damaged : cloud);
        File.WriteAllBytes(folder.File(SaveLoadSecurityService.LOCAL_PATH), target == Target.Local ? damaged : local);
        File.WriteAllBytes(folder.File(SaveFileSettings.DefaultPath), target == Target.Main ? damaged : Encoding.UTF8.GetBytes(MainText));
        if (target == Target.Backup)
        {
            File.WriteAllBytes(folder.File(SaveFileSettings.DefaultPath + SaveFile.BackupSuffix), damaged);
        }

        failure = Start(folder, target, damaged);
        return target == Target.Version ? kind : kind + " " + target;
    }

    /// <summary>A start over the folder; checks what it logged and what it left on the device.</summary>
    private static string? Start(TemporaryDatabaseFolder folder, Target target, byte[] damaged)
    {
        IReadOnlyList<string> errors;
        long coins;
        bool hasQuest;
        bool? restored = null;
        string? restoreFailure = null;
        try
        {
            using var start = new PlayerDataStartFixture(folder.Path);
            start.LoadPlayerData();
            if (target == Target.Backup)
            {
                // Checked at once: at quit the main file is backed up again, over the damaged backup.
                restored = start.Get<PlayerDataManager>().RestoreBackup();
                restoreFailure = RestoreLostNothing(folder, damaged, restored == true, start.Statics.Errors);
            }

            start.MigratePlayerData();
            coins = start.Model.coin.Value;
            hasQuest = start.Model.completedQuest.Contains(Quest);
            errors = start.Statics.Errors;
        }
        catch (Exception escaped)
        {
            return "escaped: " + escaped;
        }

        var undocumented = errors.FirstOrDefault(error =>
            !GoodStores.Value.Baseline.Contains(error) && !DocumentedErrors.Any(prefix => error.StartsWith(prefix, StringComparison.Ordinal)));
        if (undocumented is not null)
        {
            return "undocumented error: " + Shorten(undocumented);
        }

        if (target == Target.Version && (coins != Coins || !hasQuest))
        {
            return "the progress did not load under an unreadable version";
        }

        return target switch
        {
            Target.Cloud => StoreKeptOrOpens(folder, DeviceCloudSave.FILE_NAME, damaged),
            Target.Local => StoreKeptOrOpens(folder, SaveLoadSecurityService.LOCAL_PATH, damaged),
            Target.Version => null,
            Target.Main => Same(File.ReadAllBytes(folder.File(SaveFileSettings.DefaultPath)), damaged) ? null : "the main file was written",
            _ => restoreFailure,
        };
    }

    /// <summary>A store that opened is on the device and opens again; one that did not survives as it was beside it.</summary>
    private static string? StoreKeptOrOpens(TemporaryDatabaseFolder folder, string name, byte[] damaged)
    {
        var aside = Directory.GetFiles(folder.Path, name + "." + SaveFile.CorruptLabel + "-*");
        if (aside.Length > 1)
        {
            return "kept aside more than once";
        }

        if (aside.Length == 1 && !Same(File.ReadAllBytes(aside[0]), damaged))
        {
            return "the kept-aside copy differs from the damaged file";
        }

        if (aside.Length == 0 && !Opens(folder.File(name)))
        {
            return "a store that opened at the start does not open after it";
        }

        return File.Exists(folder.File(name)) && !Opens(folder.File(name)) ? "the store left on the device does not open" : null;
    }

    private static string? RestoreLostNothing(TemporaryDatabaseFolder folder, byte[] damaged, bool restored, IReadOnlyList<string> errors)
    {
        var main = File.ReadAllBytes(folder.File(SaveFileSettings.DefaultPath));
        var backup = File.ReadAllBytes(folder.File(SaveFileSettings.DefaultPath + SaveFile.BackupSuffix));
        var replaced = Directory.GetFiles(folder.Path, SaveFileSettings.DefaultPath + "." + SaveFile.ReplacedLabel + "-*");
        if (restored)
        {
            return Same(main, damaged) && replaced.Length == 1 && File.ReadAllText(replaced[0]) == MainText && Opens(folder.File(SaveFileSettings.DefaultPath))
                ? null
                : "a restore lost the replaced file or put back a backup that does not open";
        }

        if (!Same(main, Encoding.UTF8.GetBytes(MainText)) || !Same(backup, damaged) || replaced.Length != 0)
        {
            return "a refused restore changed a file";
        }

        return errors.Any(error => error.StartsWith(Prefix(PlayerDataManager.RESTORE_FAILED_MESSAGE), StringComparison.Ordinal)) ? null : "a refused restore did not say why";
    }

    /// <summary>A start whose first write of the store is killed at a seeded step: the previous file stays whole.</summary>
    private static string? KilledWrite(TemporaryDatabaseFolder folder, Target target, Random random, byte[] cloud, byte[] local)
    {
        File.WriteAllBytes(folder.File(DeviceCloudSave.FILE_NAME), cloud);
        File.WriteAllBytes(folder.File(SaveLoadSecurityService.LOCAL_PATH), local);
        var name = target == Target.Cloud ? DeviceCloudSave.FILE_NAME : SaveLoadSecurityService.LOCAL_PATH;
        var before = File.ReadAllBytes(folder.File(name));
        var stopAt = random.Next(0, 6);
        var steps = 0;
        var killed = false;
        PlayerDataStartFixture? start = null;
        try
        {
            start = new PlayerDataStartFixture(folder.Path);
            start.LoadPlayerData();
            start.Model.coin.Value = Coins + 1;
            start.Get<PlayerDataManager>().TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 9, isLocal: true);
            AtomicFile.BeforeStep = (_, path) =>
            {
                // Once killed, nothing more of this process reaches the disk.
                if (killed)
                {
                    throw new IOException("the process is gone");
                }

                if (path.EndsWith(name, StringComparison.Ordinal) && steps++ == stopAt)
                {
                    killed = true;
                    throw new SimulatedKill();
                }
            };
            if (target == Target.Local)
            {
                start.Get<PlayerDataManager>().Sync();
            }

            start.MigratePlayerData();
        }
        catch (SimulatedKill)
        {
            // The process died here; only what reached the disk counts.
        }
        catch (Exception escaped)
        {
            return "escaped: " + escaped;
        }
        finally
        {
            killed = true;
            start?.Dispose();
            AtomicFile.BeforeStep = null;
        }

        var after = File.ReadAllBytes(folder.File(name));
        if (!Opens(folder.File(name)))
        {
            return "a killed write left a store that does not open";
        }

        // Either the previous file or a whole later write of this start, never anything between.
        var file = new SaveFile(new SaveFileSettings(folder.File(name)));
        var written = target == Target.Cloud
            ? file.Load(PlayerDataKeys.INT_COIN, 0L) == Coins + 1
            : file.Load(PlayerDataKeys.INT_SAGA_MAP_INDEX, 0) == 9;
        return Same(after, before) || written ? null : "a killed write left neither the previous store nor a whole new one";
    }

    private static (string Kind, byte[] Bytes) Damage(int roll, Random random, byte[] good)
    {
        switch (roll)
        {
            case 0:
                return ("cut", good[..random.Next(good.Length)]);
            case 1:
                {
                    var flipped = good.ToArray();
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                    return ("flipped", flipped);
                }

            case 2:
                return ("zero-length", []);
            case 3:
                return ("huge", Huge(random, good));
            case 4:
                return ("foreign", Foreign[random.Next(Foreign.Length)]);
            case 5:
                {
                    var noise = new byte[random.Next(1, 5000)];
                    random.NextBytes(noise);
                    return ("random bytes", noise);
                }

            default:
                return ("mutated text", Encoding.UTF8.GetBytes(TextMutator.Mutate(Encoding.UTF8.GetString(good), random.Next())));
        }
    }

    /// <summary>A store grown to a few megabytes: one giant value, deep whitespace, or a long tail of junk.</summary>
    private static byte[] Huge(Random random, byte[] good)
    {
        var text = Encoding.UTF8.GetString(good);
        var size = 2_000_000 + random.Next(2_000_000);
        return random.Next(3) switch
        {
            0 => Encoding.UTF8.GetBytes(text.Insert(1, "\"HUGE\": {\"__type\": \"System.String\", \"value\": \"" + new string('h', size) + "\"},")),
            1 => Encoding.UTF8.GetBytes(text.Insert(1, new string(' ', size))),
            _ => [.. good, .. Enumerable.Repeat((byte)'}', size)],
        };
    }

    /// <summary>The good cloud store with its stored data version replaced by text that is not a version.</summary>
    private static (string Kind, byte[] Bytes) UnreadableVersion(Random random, byte[] cloud)
    {
        var version = random.Next(2) == 0
            ? UnreadableVersions[random.Next(UnreadableVersions.Length)]
            : TextMutator.Mutate(StoredVersion, random.Next());
        if (Version.TryParse(version, out _))
        {
            version += ".x";
        }

        var file = new SaveFile(cloud, new SaveFileSettings());
        file.Save(PlayerDataKeys.STRING_SAVE_DATA_VERSION, version);
        return ("unreadable version", file.GetBytes());
    }

    /// <summary>Stores of a player with coins, a completed quest and a local value, as a start writes them, and the
    /// errors a start over them logs, which are the fixture's own and not the stores'.</summary>
    private static (byte[] Cloud, byte[] Local, HashSet<string> Baseline) WriteGoodStores()
    {
        using var folder = new TemporaryDatabaseFolder();
        using (var start = new PlayerDataStartFixture(folder.Path))
        {
            start.LoadPlayerData();
            start.Model.coin.Value = Coins;
            start.Model.completedQuest.Add(Quest);
            start.Model.saveDataVersion.Value = StoredVersion;
            start.Get<PlayerDataManager>().TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 3, isLocal: true);
            start.Get<PlayerDataManager>().Sync();
            start.MigratePlayerData();
        }

        HashSet<string> baseline;
        using (var again = new PlayerDataStartFixture(folder.Path))
        {
            again.LoadPlayerData();
            again.MigratePlayerData();
            baseline = again.Statics.Errors.ToHashSet(StringComparer.Ordinal);
        }

        return (File.ReadAllBytes(folder.File(DeviceCloudSave.FILE_NAME)), File.ReadAllBytes(folder.File(SaveLoadSecurityService.LOCAL_PATH)), baseline);
    }

    private static bool Opens(string path)
    {
        try
        {
            _ = new SaveFile(new SaveFileSettings(path));
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static bool Same(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b);

    private static string Prefix(string format) => format[..format.IndexOf('{', StringComparison.Ordinal)];

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";

    private sealed class SimulatedKill : Exception
    {
    }
}
