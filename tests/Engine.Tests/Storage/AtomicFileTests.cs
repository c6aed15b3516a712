/*
 * Drives AtomicFile against real files in a temporary folder and checks that a write puts its
 * whole content in place or leaves the old content, and which temporary files survive it. Failures
 * are injected through the static hook BeforeStep, which is called before the steps of a write: a
 * throw there plays a killed process or a disk that refuses. TemporariesOf then lists what was
 * left beside the file. xUnit builds a new instance for each test case, so each has its own
 * folder, while the hook is shared and has to be cleared.
 */
using Engine.Loop;
using Engine.Storage;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Storage;

/// <summary>Temporary files that killed writes leave beside their file.</summary>
[Collection(EngineCollection.Name)]
public sealed class AtomicFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// The hook outlives the test, so a throwing delegate left in it would fail the writes of
    /// whichever test came next.
    /// </summary>
    public void Dispose()
    {
        AtomicFile.BeforeStep = null;
        _folder.Dispose();
    }

    /// <summary>
    /// Takes the name File within this class, which is why the tests spell out System.IO.File for
    /// the real one.
    /// </summary>
    private string File(string name) => Path.Combine(_folder.Path, name);

    /// <summary>
    /// Keeps only names made of the given name, a dot, 32 characters and the suffix. The wildcard
    /// alone would also take a temporary of a file named slot.x, whose name is two characters too
    /// long to be one of slot.
    /// </summary>
    private string[] TemporariesOf(string name) =>
        Directory.GetFiles(_folder.Path, name + ".*" + AtomicFile.TemporarySuffix)
            .Where(path => Path.GetFileName(path).Length == name.Length + 1 + 32 + AtomicFile.TemporarySuffix.Length)
            .ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4095)]
    [InlineData(4096)]
    [InlineData(4097)]
    [InlineData(12289)]
    public void A_write_leaves_exactly_its_bytes_over_a_longer_file(int length)
    {
        var slot = File("slot");
        // 20000 bytes exceed the longest case, so a write that reused the old file without cutting
        // it would leave 0xAA at the end and fail the comparison.
        System.IO.File.WriteAllBytes(slot, Enumerable.Repeat((byte)0xAA, 20000).ToArray());
        var bytes = new byte[length];
        // Seeding with the length gives a case the same bytes on each run.
        new Random(length).NextBytes(bytes);

        AtomicFile.WriteAllBytes(slot, bytes);

        Assert.Equal(bytes, System.IO.File.ReadAllBytes(slot));
        Assert.Empty(TemporariesOf("slot"));
    }

    [Fact]
    public void Three_hundred_killed_writes_leave_at_most_one_temporary_and_the_next_whole_write_removes_it()
    {
        var slot = File("slot");
        var random = new Random(67);
        for (var run = 0; run < 300; run++)
        {
            // The upper bound is exclusive, so the kill comes at call 0, 1, 2 or 3 of the hook.
            var stopAt = random.Next(0, 4);
            var steps = 0;
            AtomicFile.BeforeStep = (_, _) =>
            {
                // Compares before counting up: with stopAt 2 the calls numbered 0 and 1 pass and
                // the third one throws.
                if (steps++ == stopAt)
                {
                    throw new KilledWrite();
                }
            };
            Assert.Throws<KilledWrite>(() => AtomicFile.WriteAllBytes(slot, new byte[5000]));
            // Checked after each kill, so leftovers may not pile up: a later write has to clear
            // what an earlier one left before it leaves its own.
            Assert.True(TemporariesOf("slot").Length <= 1, "run " + run);
        }

        AtomicFile.BeforeStep = null;
        AtomicFile.WriteAllText(slot, "whole");

        Assert.Empty(TemporariesOf("slot"));
        Assert.Equal("whole", System.IO.File.ReadAllText(slot));
    }

    [Fact]
    public void Only_this_files_stale_temporaries_go_never_another_files_nor_a_live_writes()
    {
        // Has the shape of a leftover of slot and nobody holds it open, so the write below must
        // delete it.
        var stale = File("slot." + Guid.NewGuid().ToString("N") + AtomicFile.TemporarySuffix);
        var heldElsewhere = File("slot." + Guid.NewGuid().ToString("N") + AtomicFile.TemporarySuffix);
        // Was given out by AtomicFile itself, so it must survive, although its file later lies
        // there unopened just like the stale one.
        var handedOut = AtomicFile.TemporaryPathFor(File("slot"));
        // Each name misses the pattern in one way: no 32-digit part, a further part x, another
        // file's name, and upper-case digits where the N format of a Guid gives lower-case ones.
        string[] others =
        [
            File("slot.tmp"),
            File("slot.x." + Guid.NewGuid().ToString("N") + AtomicFile.TemporarySuffix),
            File("other." + Guid.NewGuid().ToString("N") + AtomicFile.TemporarySuffix),
            File("slot." + Guid.NewGuid().ToString("N").ToUpperInvariant() + AtomicFile.TemporarySuffix),
        ];
        foreach (var path in others.Append(stale).Append(handedOut))
        {
            System.IO.File.WriteAllText(path, "x");
        }

        // A write under way holds its temporary file exclusively, as another process's would.
        using (new FileStream(heldElsewhere, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            AtomicFile.WriteAllText(File("slot"), "new");
        }

        Assert.False(System.IO.File.Exists(stale));
        Assert.True(System.IO.File.Exists(heldElsewhere));
        Assert.True(System.IO.File.Exists(handedOut));
        Assert.All(others, path => Assert.True(System.IO.File.Exists(path), path));
        Assert.Equal("new", System.IO.File.ReadAllText(File("slot")));
    }

    [Fact]
    public void Leftovers_of_an_earlier_run_are_looked_for_at_the_first_write_after_each_start()
    {
        var slot = File("slot");
        // This first write does the search for leftovers, before the one below exists.
        AtomicFile.WriteAllText(slot, "first");
        // What a run that crashed meanwhile left is not looked for again by the writes of this one ...
        var crashed = File("slot." + Guid.NewGuid().ToString("N") + AtomicFile.TemporarySuffix);
        System.IO.File.WriteAllText(crashed, "half");
        AtomicFile.WriteAllText(slot, "second");
        Assert.True(System.IO.File.Exists(crashed));

        // ... but by the first write after the next start.
        EngineRuntime.Reset();
        AtomicFile.WriteAllText(slot, "third");

        Assert.False(System.IO.File.Exists(crashed));
        Assert.Empty(TemporariesOf("slot"));
        Assert.Equal("third", System.IO.File.ReadAllText(slot));
    }

    /// <summary>
    /// Each case refuses one step. Refusing Rename shows that the old file stays untouched until
    /// the new content takes its name.
    /// </summary>
    [Theory]
    [InlineData(AtomicWriteStep.Create)]
    [InlineData(AtomicWriteStep.Write)]
    [InlineData(AtomicWriteStep.Flush)]
    [InlineData(AtomicWriteStep.Rename)]
    public void A_write_the_disk_refuses_keeps_the_old_file_leaves_no_temporary_and_the_next_write_goes_through(AtomicWriteStep refused)
    {
        var slot = File("slot");
        AtomicFile.WriteAllText(slot, "old");
        AtomicFile.BeforeStep = (step, _) =>
        {
            if (step == refused)
            {
                throw new IOException("disk full");
            }
        };

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(slot, "refused"));
        Assert.Equal("old", System.IO.File.ReadAllText(slot));
        // A KilledWrite may leave one temporary until the next write, but after an IOException the
        // failing write itself has to clean up.
        Assert.Empty(TemporariesOf("slot"));

        AtomicFile.BeforeStep = null;
        AtomicFile.WriteAllText(slot, "new");
        Assert.Equal("new", System.IO.File.ReadAllText(slot));
        Assert.Empty(TemporariesOf("slot"));
    }

    /// <summary>
    /// The null case refuses nothing: no step equals a null refused, so the hook only records
    /// threads.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(AtomicWriteStep.Create)]
    [InlineData(AtomicWriteStep.Write)]
    [InlineData(AtomicWriteStep.Flush)]
    [InlineData(AtomicWriteStep.Rename)]
    public void A_write_done_aside_is_in_place_when_it_returns_and_a_refused_one_throws_to_its_caller(AtomicWriteStep? refused)
    {
        var slot = File("slot");
        AtomicFile.WriteAllText(slot, "old");
        var caller = Environment.CurrentManagedThreadId;
        var stepThreads = new List<int>();
        // Runs on whichever thread performs the step, so the recorded ids show at the end that the
        // caller's thread did none of the work.
        AtomicFile.BeforeStep = (step, _) =>
        {
            stepThreads.Add(Environment.CurrentManagedThreadId);
            if (step == refused)
            {
                throw new IOException("disk full");
            }
        };
        var bytes = System.Text.Encoding.UTF8.GetBytes("new, and longer than the old");

        if (refused is null)
        {
            AtomicFile.WriteAllBytesAside(slot, bytes);
            Assert.Equal(bytes, System.IO.File.ReadAllBytes(slot));
        }
        else
        {
            // Assert.Throws wants exactly IOException, so the same error wrapped in an
            // AggregateException would fail here.
            Assert.Equal("disk full", Assert.Throws<IOException>(() => AtomicFile.WriteAllBytesAside(slot, bytes)).Message);
            Assert.Equal("old", System.IO.File.ReadAllText(slot));
        }

        Assert.Empty(TemporariesOf("slot"));
        Assert.DoesNotContain(caller, stepThreads);
    }

    [Fact]
    public void Writes_of_one_file_from_two_threads_at_once_each_leave_a_whole_file_and_no_temporary()
    {
        var slot = File("slot");
        // Different letters and lengths make a mixed result recognisable: 3000 b followed by 6000
        // a, for one, equals neither text.
        var texts = new[] { new string('a', 9000), new string('b', 3000) };

        Parallel.For(0, 2, writer =>
        {
            for (var i = 0; i < 40; i++)
            {
                AtomicFile.WriteAllText(slot, texts[writer]);
            }
        });

        Assert.Contains(System.IO.File.ReadAllText(slot), texts);
        Assert.Empty(TemporariesOf("slot"));
    }

    [Fact]
    public void A_write_into_a_missing_folder_makes_the_folder()
    {
        var slot = Path.Combine(_folder.Path, "made", "on", "demand", "slot");

        AtomicFile.WriteAllText(slot, "here");
        AtomicFile.WriteAllText(slot, "again");

        Assert.Equal("again", System.IO.File.ReadAllText(slot));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(slot)!));
    }

    [Fact]
    public void Every_write_leaves_a_file_only_its_owner_reads_also_over_one_others_could_read()
    {
        // Unix file modes are not supported on Windows, where setting one throws.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var slot = File("slot");
        System.IO.File.WriteAllText(slot, "readable by all");
        // This is mode 644; the write has to narrow it to 600 instead of carrying over the mode of
        // the file it replaces.
        System.IO.File.SetUnixFileMode(slot, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        foreach (var text in new[] { "first", "second, through the name the first used" })
        {
            AtomicFile.WriteAllText(slot, text);

            Assert.Equal(text, System.IO.File.ReadAllText(slot));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(slot));
        }
    }

    /// <summary>
    /// Does not derive from IOException, so Assert.Throws cannot take a real disk error for the
    /// kill.
    /// </summary>
    private sealed class KilledWrite : Exception
    {
    }
}
