/*
 * Tests SaveFile as a store of typed JSON entries under keys, and its static backup and restore.
 * Entries go in with Save, reach the disk with Sync and are read by a second SaveFile on the same
 * settings, so the answers come from the file. The restore tests lay out the save and its backup
 * by hand, then check both and any copy kept aside. A restore writes through AtomicFile, so that
 * class's static hook can make it fail.
 */
using System.Text;
using Engine.Storage;
using Engine.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Storage;

[Collection(EngineCollection.Name)]
public sealed class SaveFileTests
{
    [Fact]
    public void Entries_record_the_saved_type_and_read_back_exactly_after_a_sync()
    {
        using var folder = new TemporaryFolder();
        var settings = new SaveFileSettings(Path.Combine(folder.Path, "a" + SaveFileSettings.Extension));
        var file = new SaveFile(settings);
        // Lies beyond the int range, which ends at 2,147,483,647, so a value narrowed to 32 bits
        // would come back wrong.
        file.Save("coins", 3_000_000_000L);
        file.Save("stamps", new Dictionary<int, List<long>> { [1] = [long.MaxValue] });
        file.Save("ratio", 0.1f);
        // A stored null differs from a missing key: name exists and loads as null in spite of its
        // fallback, while missing gives the fallback.
        file.Save<string?>("name", null);
        file.Sync();

        var reopened = new SaveFile(settings);
        var entry = JObject.Parse(File.ReadAllText(settings.FullPath))["coins"]!;
        Assert.Equal("System.Int64", entry[SaveFile.TypeMember]!.Value<string>());
        Assert.Equal(3_000_000_000L, reopened.Load("coins", 0L));
        Assert.Equal([long.MaxValue], reopened.Load<Dictionary<int, List<long>>>("stamps", null)![1]);
        Assert.Equal(0.1f, reopened.Load("ratio", 0f));
        Assert.True(reopened.KeyExists("name"));
        Assert.Null(reopened.Load("name", "fallback"));
        Assert.Equal("fallback", reopened.Load("missing", "fallback"));
    }

    /// <summary>
    /// Both type names in the JSON say System.IO.FileInfo, yet loading as Probe builds a Probe with
    /// Count 2. Loading the same entry as a list fails, because its value is a JSON object and not
    /// an array.
    /// </summary>
    [Fact]
    public void The_callers_type_alone_decides_what_is_created()
    {
        var text = "{\"a\":{\"__type\":\"System.IO.FileInfo\",\"value\":{\"$type\":\"System.IO.FileInfo, System.Runtime\",\"Count\":2}}}";
        var file = new SaveFile(Encoding.UTF8.GetBytes(text), new SaveFileSettings());

        Assert.Equal(2, file.Load<Probe>("a", null)!.Count);
        Assert.Throws<Newtonsoft.Json.JsonSerializationException>(() => file.Load<List<int>>("a", null));
    }

    /// <summary>
    /// In turn: JSON cut off before its closing braces, an array at the top, an entry that is a
    /// bare number instead of an object, and no content at all.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":{\"__type\":\"System.Int32\",\"value\":1")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":1}")]
    [InlineData("")]
    public void Content_that_is_not_a_save_file_does_not_open(string text) =>
        Assert.Throws<InvalidDataException>(() => new SaveFile(Encoding.UTF8.GetBytes(text), new SaveFileSettings()));

    [Fact]
    public void A_backup_is_a_copy_beside_the_file_that_a_restore_puts_back()
    {
        using var folder = new TemporaryFolder();
        var settings = new SaveFileSettings(Path.Combine(folder.Path, "main" + SaveFileSettings.Extension));
        // Without a file there is nothing to copy, which is answered with false and not with an
        // exception.
        Assert.False(SaveFile.CreateBackup(settings));
        File.WriteAllText(settings.FullPath, "{}");

        Assert.True(SaveFile.CreateBackup(settings));
        // This is no readable save, yet the restore goes through: only the backup has to read
        // whole, not the file it replaces.
        File.WriteAllText(settings.FullPath, "changed");
        Assert.True(SaveFile.RestoreBackup(settings));

        Assert.Equal("{}", File.ReadAllText(settings.FullPath));
        Assert.True(SaveFile.FileExists(settings));
    }

    /// <summary>
    /// The backups are cut off, empty, or hold a bare number as an entry. The restore has to read
    /// the backup before it touches the save.
    /// </summary>
    [Theory]
    [InlineData("{\"k\": {\"__type")]
    [InlineData("")]
    [InlineData("{\"k\": 7}")]
    public void A_backup_that_does_not_read_whole_is_not_restored_and_both_files_stay_as_they_were(string backup)
    {
        using var folder = new TemporaryFolder();
        var settings = new SaveFileSettings(Path.Combine(folder.Path, "main" + SaveFileSettings.Extension));
        const string good = "{\"k\": {\"__type\": \"System.Int32\", \"value\": 7}}";
        File.WriteAllText(settings.FullPath, good);
        File.WriteAllText(settings.FullPath + SaveFile.BackupSuffix, backup);

        var failure = Assert.Throws<InvalidDataException>(() => SaveFile.RestoreBackup(settings));

        Assert.Contains("does not read", failure.Message, StringComparison.Ordinal);
        Assert.Equal(good, File.ReadAllText(settings.FullPath));
        Assert.Equal(backup, File.ReadAllText(settings.FullPath + SaveFile.BackupSuffix));
        // The two are the save and its backup; a third would mean that the refused restore had
        // already set something aside.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_restore_keeps_the_file_it_replaces_aside_and_a_failed_write_keeps_both_files()
    {
        using var folder = new TemporaryFolder();
        var settings = new SaveFileSettings(Path.Combine(folder.Path, "main" + SaveFileSettings.Extension));
        // The values tell the files apart: 1 is the backup, 2 the save that gets replaced, and 3 a
        // later save that the failed restore must keep.
        File.WriteAllText(settings.FullPath + SaveFile.BackupSuffix, "{\"k\": {\"__type\": \"System.Int32\", \"value\": 1}}");
        File.WriteAllText(settings.FullPath, "{\"k\": {\"__type\": \"System.Int32\", \"value\": 2}}");

        Assert.True(SaveFile.RestoreBackup(settings));

        Assert.Equal(1, new SaveFile(settings).Load("k", 0));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "*." + SaveFile.ReplacedLabel + "-*"));
        Assert.Equal(2, new SaveFile(new SaveFileSettings(aside)).Load("k", 0));

        File.WriteAllText(settings.FullPath, "{\"k\": {\"__type\": \"System.Int32\", \"value\": 3}}");
        AtomicFile.BeforeStep = (step, path) =>
        {
            // Refuses only the rename onto the save itself, so writes to other paths, such as a
            // copy kept aside, can still go through.
            if (step == AtomicWriteStep.Rename && path == settings.FullPath)
            {
                throw new IOException("disk full");
            }
        };
        try
        {
            Assert.Throws<IOException>(() => SaveFile.RestoreBackup(settings));
        }
        finally
        {
            // This class has no Dispose to clear the shared hook, so it has to happen here, even
            // when the assert fails.
            AtomicFile.BeforeStep = null;
        }

        Assert.Equal(3, new SaveFile(settings).Load("k", 0));
        // Still one copy, so the failed restore has not added a second.
        Assert.Single(Directory.GetFiles(folder.Path, "*." + SaveFile.ReplacedLabel + "-*"));
    }

    /// <summary>
    /// A filled Count shows that the type asked for was built, not the one named in the JSON.
    /// </summary>
    private sealed class Probe
    {
        public int Count { get; set; }
    }
}
