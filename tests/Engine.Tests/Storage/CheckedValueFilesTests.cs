/*
 * Checks a value that CheckedValueFiles keeps in two files: one good file repairs the other, and
 * with no good one left the damaged files are kept aside and reported. Each test writes a good
 * pair, spoils it on disk by hand and reads it through a new instance from Files, so no answer can
 * come from memory. The log sink hangs on the shared Log from constructor to Dispose.
 */
using Engine.Logging;
using Engine.Storage;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Storage;

/// <summary>A value kept in two checked files: what is kept when both are damaged, and what one good file repairs.</summary>
[Collection(EngineCollection.Name)]
public sealed class CheckedValueFilesTests : IDisposable
{
    /// <summary>
    /// The prefix picks this message out of the log; the placeholder receives the damaged paths and
    /// where each was kept.
    /// </summary>
    private const string Lost = "lost: {0}";

    private readonly TemporaryFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public CheckedValueFilesTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    private string First => Path.Combine(_folder.Path, "value");

    private string Second => Path.Combine(_folder.Path, "value.copy");

    private CheckedValueFiles Files() => new(First, Second, "Test", "repaired {0}", "damaged {0} kept as {1}", Lost);

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Damaged_files_with_no_good_one_are_kept_aside_byte_for_byte_in_one_line_and_a_new_value_writes_over_neither(bool firstDamaged, bool secondDamaged)
    {
        Assert.True(Files().TryWrite("the old key"));
        // Maps each damaged file to its spoiled bytes. A file whose flag is false is deleted,
        // hence missing rather than damaged, and must not appear in KeptAside.
        var damaged = new Dictionary<string, byte[]>();
        foreach (var (file, damage) in new[] { (First, firstDamaged), (Second, secondDamaged) })
        {
            if (!damage)
            {
                File.Delete(file);
                continue;
            }

            var bytes = File.ReadAllBytes(file);
            // Flips one bit and keeps the length, so only a check of the content can notice.
            bytes[3] ^= 0x20;
            File.WriteAllBytes(file, bytes);
            damaged[file] = bytes;
        }

        var files = Files();
        Assert.False(files.TryRead(out _));
        // Writes before the copies are compared, so a new value that landed on one of them would
        // show.
        Assert.True(Files().TryWrite("a new key"));

        Assert.Equal(damaged.Keys.Order(), files.KeptAside.Select(kept => kept.Path).Order());
        Assert.All(files.KeptAside, kept => Assert.Equal(damaged[kept.Path], File.ReadAllBytes(kept.KeptAs!)));
        var line = Assert.Single(_log.Entries, entry => entry.Message.StartsWith("lost: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.All(files.KeptAside, kept => Assert.Contains(kept.Path + " as " + kept.KeptAs, line.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void One_good_file_repairs_the_other_and_keeps_nothing_aside_as_lost()
    {
        Assert.True(Files().TryWrite("the key"));
        File.WriteAllText(Second, "garbled");

        var files = Files();
        Assert.True(files.TryRead(out var value));

        Assert.Equal("the key", value);
        Assert.Empty(files.KeptAside);
        Assert.DoesNotContain(_log.Entries, entry => entry.Message.StartsWith("lost: ", StringComparison.Ordinal));
        Assert.True(Files().TryRead(out _));
    }
}
