/*
 * Boots the game through MainMenuBootBed on data folders that are blocked, full, unreadable,
 * read-only or held by another copy, and checks the screen the player gets. Faults are injected
 * through the static hooks AtomicFile.BeforeStep, DataFolderReads.BeforeOpen and
 * DataFolderLock.BeforeOpen, which throw what the system would throw. A typical test sets the
 * fault, steps the boot, reads the screen through Screen, then clears the fault and presses its
 * button. Snapshot and Entries compare the folder before and after. The hooks are shared by the
 * whole process, so Dispose must clear them.
 */
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Mewbrew.Database;
using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Boot;

/// <summary>
/// A data folder the game cannot use, or one another running copy holds, met by the real boot: the folder's own screen
/// (what failed, which folder), nothing half-written left behind, Continue retrying, and the autoplay ending at once.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DataFolderBootTests : IDisposable
{
    /// <summary>What a 200 KB folder takes before it is full.</summary>
    private const int SmallDiskBytes = 200 * 1024;

    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly List<string> _printed = new();

    public void Dispose()
    {
        // The hooks are static: one left in place would make the boots of later tests fail.
        AtomicFile.BeforeStep = null;
        DataFolderReads.BeforeOpen = null;
        DataFolderLock.BeforeOpen = null;
        _folder.Dispose();
    }

    public enum Unusable
    {
        FileInItsPlace,
        DiskFull,
    }

    [Theory]
    [InlineData(Unusable.FileInItsPlace, "cannot be created")]
    [InlineData(Unusable.DiskFull, "cannot be written")]
    public void An_unusable_folder_gets_its_own_screen_naming_it_and_Continue_boots_once_it_can_be_used(Unusable problem, string said)
    {
        // A path below the temporary folder, so that an ordinary file can take the place of the
        // data folder itself.
        var data = Path.Combine(_folder.Path, "data");
        Action? fault = null;
        if (problem == Unusable.FileInItsPlace)
        {
            File.WriteAllText(data, "not a folder");
        }
        else
        {
            // Only handed over here; the bed is given the fault together with the folder, while
            // the other case has its obstacle on disk already.
            fault = SmallDisk;
        }

        using var bed = new MainMenuBootBed(data, fault);
        bed.Statics.Host.Step(5);

        var screen = Screen();
        Assert.Contains(said, screen.Shown, StringComparison.Ordinal);
        Assert.Contains(data, screen.Shown, StringComparison.Ordinal);
        Assert.Equal(DataFolderScreen.ContinueText, screen.ButtonText!.Text);
        // Nothing of the game's data is begun: at most the folder's lock.
        Assert.All(Entries(data), name => Assert.Equal(DataFolderLock.FileName, name));

        // Pressed while the folder is still unusable, it says so again.
        screen.ActionButton!.OnClick.Invoke();
        // Lets the retry run before the screen is looked up again, so the text checked next is the
        // one shown after the press.
        bed.Statics.Host.Step(2);
        Assert.Contains(said, Screen().Shown, StringComparison.Ordinal);

        if (problem == Unusable.FileInItsPlace)
        {
            File.Delete(data);
        }

        // Gives the disk its space back; when a file was in the way the hook is null already.
        AtomicFile.BeforeStep = null;
        Screen().ActionButton!.OnClick.Invoke();
        bed.RunUntil(() => bed.IsPlayShown);

        Assert.True(bed.IsPlayShown);
        Assert.Null(SceneObject.Find(DataFolderScreen.ObjectName));
    }

    [Fact]
    public void The_explanation_of_a_long_folder_path_stays_readable_inside_its_box()
    {
        // A path is one word: without breaks in it, the message shrank to a size nobody reads.
        var parent = Path.Combine(_folder.Path, "Application Support", "a-studio-folder-name-that-runs-long", "another-level-of-nesting-here", "and-one-more-for-good-measure", "profiles", "player-one");
        // The parents exist, so only the last part of the path is unusable and the message has to
        // carry the whole long path.
        Directory.CreateDirectory(parent);
        var data = Path.Combine(parent, "data");
        File.WriteAllText(data, "not a folder");

        using var bed = new MainMenuBootBed(data);
        bed.Statics.Host.Step(5);

        var message = Screen().Message!;
        // The path must still be in the text unchanged: whatever lets it wrap may not put
        // characters inside it, or a copied path would no longer be right.
        Assert.Contains(data, message.Text, StringComparison.Ordinal);
        Assert.True(message.LaidOutFontSize >= 12f, "laid out at " + message.LaidOutFontSize);
        var laidOut = message.TextInfo.Bounds.Size;
        // Checked together with the font size, since text could otherwise stay large simply by
        // running out of its box.
        Assert.True(laidOut.X <= message.RectTransform.Size.X && laidOut.Y <= message.RectTransform.Size.Y, "outside its box: " + laidOut);
    }

    [Fact]
    public void A_content_database_that_cannot_be_written_shows_the_folder_error_not_no_connection_and_Continue_retries()
    {
        using var bed = new MainMenuBootBed(_folder.Path, ContentDatabaseFails);
        // Stops at either outcome, so a boot that gets through despite the fault ends the wait and
        // then fails in Screen.
        bed.RunUntil(() => SceneObject.Find(DataFolderScreen.ObjectName) is not null || bed.IsPlayShown);

        // This fault strikes later than an unusable folder: the main menu scene is already active
        // when the content database is written.
        Assert.Equal(SceneNames.MAIN_MENU, SceneManager.GetActiveScene()!.Name);
        Assert.DoesNotContain(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, bed.Actions);
        var message = Screen().Shown;
        Assert.Equal(DataFolderScreen.ContinueText, Screen().ButtonText!.Text);
        Assert.StartsWith(SQLitePersistentDatabaseService.WriteFailedMessage + _folder.Path, message, StringComparison.Ordinal);
        // The cause given by the system has to reach the player, not just the general sentence in
        // front of it.
        Assert.Contains("No space left on device", message, StringComparison.Ordinal);
        // The half-made copy is not kept.
        Assert.DoesNotContain(Entries(_folder.Path), name => name.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal) || name == SQLitePersistentDatabaseConst.DatabaseFileName.TrimStart('/'));

        AtomicFile.BeforeStep = null;
        Screen().ActionButton!.OnClick.Invoke();
        bed.RunUntil(() => bed.IsPlayShown);
        Assert.Null(SceneObject.Find(DataFolderScreen.ObjectName));

        Assert.True(bed.IsPlayShown, string.Join("\n", bed.Statics.Errors));
    }

    [Fact]
    public void A_data_database_that_cannot_be_written_while_the_services_are_built_is_the_folder_error_and_no_empty_copy_is_kept()
    {
        var device = Path.Combine(_folder.Path, PersistentDataDatabaseContent.DefaultDatabaseName + ".db");
        // Fails only for this one file, so the rest of the boot can write as usual and the error
        // must come from the data database.
        using var bed = new MainMenuBootBed(_folder.Path, () => AtomicFile.BeforeStep = (step, path) =>
        {
            if (step == AtomicWriteStep.Write && path == device)
            {
                throw new IOException("No space left on device : '" + path + "'");
            }
        });
        bed.RunUntil(() => SceneObject.Find(DataFolderScreen.ObjectName) is not null || bed.IsPlayShown);

        var screen = Screen();
        Assert.StartsWith(Velmora.SQLite.SQLitePersistentDatabaseManager.WriteFailedMessage + device, screen.Shown, StringComparison.Ordinal);
        // This failure offers Close, where the content database failure above offers Continue.
        Assert.Equal(DataFolderScreen.CloseText, screen.ButtonText!.Text);
        // Neither the database nor a temporary file may remain; an empty copy could be taken for
        // real data on the next start.
        Assert.False(File.Exists(device));
        Assert.DoesNotContain(Entries(_folder.Path), name => name.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_another_copy_holds_is_refused_with_nothing_written_and_the_headless_run_ends()
    {
        // The test takes the lock itself and so plays the other running copy; the using block
        // keeps it held until the bed is gone.
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var other));
        using (other)
        {
            // Listed after the lock is taken, so the lock file is in both lists and any further
            // entry comes from the refused boot.
            var before = Entries(_folder.Path);
            using var bed = new MainMenuBootBed(_folder.Path);
            bed.Statics.Host.Step(5);

            var screen = Screen();
            Assert.Equal(DataFolderLock.InUseMessage(_folder.Path), screen.Shown);
            Assert.Equal(DataFolderScreen.CloseText, screen.ButtonText!.Text);
            // The refusal is also kept outside the screen, with the same text.
            Assert.Equal(DataFolderGuard.Refusal, screen.Shown);
            Assert.True(Application.IsQuitting);
            Assert.Equal(before, Entries(_folder.Path));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_autoplay_meeting_a_boot_error_screen_ends_at_once_with_its_message_last(bool inTheMainMenu)
    {
        var data = Path.Combine(_folder.Path, "data");
        // The two cases fail at different points: a file in the folder's place stops the boot
        // early, the content database only in the main menu. The autoplay has to notice both.
        if (!inTheMainMenu)
        {
            File.WriteAllText(data, "not a folder");
        }

        using var bed = new MainMenuBootBed(inTheMainMenu ? _folder.Path : data, inTheMainMenu ? ContentDatabaseFails : null);
        var input = new ScriptedInputSource();
        bed.Statics.Host.Loop.InputSource = input;
        var driver = AutoplayRunner.Start(Path.Combine(_folder.Path, "shots"), input, _printed.Add).Driver!;

        // The limit ends the wait if the driver never finishes; ExitCode is then still null and
        // the next assertion fails.
        bed.RunUntil(() => driver.ExitCode is not null, 30);

        Assert.Equal(1, driver.ExitCode);
        // The message has to be the last line printed, where someone reading the output of a
        // headless run looks first.
        Assert.Contains(inTheMainMenu ? SQLitePersistentDatabaseService.WriteFailedMessage + _folder.Path : data + " cannot be created", _printed[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Files a start as another user left that this user may not read (their rights, injected: CI may run as root): the
    /// folder's screen names the file, its owner and what to do; nothing is written, moved aside or started over, and
    /// Continue boots once the file is given back.
    /// </summary>
    [Theory]
    [InlineData("settings.json")]
    [InlineData("hvt-local.kvsave")]
    [InlineData("Backend")]
    public void A_file_another_user_left_unreadable_is_named_with_its_owner_and_nothing_is_written(string refusedName)
    {
        var data = Path.Combine(_folder.Path, "data");
        // One of the refused names is this directory, so the check must cover folders as well as
        // files.
        Directory.CreateDirectory(Path.Combine(data, "Backend"));
        // A setting to recognise later: if the boot started the settings over, "kept" would be
        // gone at the end.
        File.WriteAllText(Path.Combine(data, StoredSettings.FileName), "{\"version\":1,\"entries\":{\"kept\":{\"type\":\"string\",\"value\":\"yes\"}}}");
        File.WriteAllBytes(Path.Combine(data, "hvt-local.kvsave"), [1, 2, 3, 4]);
        // The lock file exists beforehand, because a start may create it and the two snapshots
        // would then differ.
        File.WriteAllBytes(Path.Combine(data, DataFolderLock.FileName), []);
        var refused = Path.Combine(data, refusedName);
        var given = false;
        // Refuses one path until given is set. The closure reads the variable on each call, so
        // setting it later is enough to hand the file back.
        DataFolderReads.BeforeOpen = path =>
        {
            if (!given && path == refused)
            {
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }
        };
        var before = Snapshot(data);

        using var bed = new MainMenuBootBed(data);
        bed.Statics.Host.Step(5);

        var screen = Screen();
        Assert.Equal(DataFolderScreen.UnusableTitle, screen.Title!.Text);
        // Built from the same format as the screen: the refused path, its owner, the current user
        // and the data folder, in that order.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, DataFolderGuard.UnreadableFormat,
            refused, DataFolderReads.OwnerOf(refused), Environment.UserName, data), screen.Shown);
        Assert.Equal(DataFolderScreen.ContinueText, screen.ButtonText!.Text);
        Assert.Equal(before, Snapshot(data));

        given = true;
        screen.ActionButton!.OnClick.Invoke();
        bed.RunUntil(() => bed.IsPlayShown);

        Assert.True(bed.IsPlayShown);
        // The old value is read from the file that was there before, so the refused start neither
        // replaced nor emptied it.
        Assert.Equal("yes", StoredSettings.GetString("kept"));
    }

    /// <summary>A read-only file system (EROFS, injected) is named read-only whether or not the folder holds its lock file.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_only_folder_is_said_to_be_read_only_whether_or_not_it_holds_the_lock_file(bool played)
    {
        // On other systems the test ends here without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var data = Path.Combine(_folder.Path, "data");
        Directory.CreateDirectory(data);
        if (played)
        {
            File.WriteAllBytes(Path.Combine(data, DataFolderLock.FileName), []);
        }

        // The second argument becomes the exception's HResult, where .NET on Unix carries the
        // system's error number, so the cause can be told without reading the text.
        DataFolderLock.BeforeOpen = path => throw new IOException($"Read-only file system : '{path}'", 30);
        using var bed = new MainMenuBootBed(data);
        bed.Statics.Host.Step(5);

        var screen = Screen();
        // A read-only folder is not a refusal, which is kept for a folder in use by another copy;
        // the player gets Continue and can retry.
        Assert.Null(DataFolderGuard.Refusal);
        Assert.Equal(DataFolderScreen.UnusableTitle, screen.Title!.Text);
        // An empty last argument leaves only the fixed opening of the message, so the test does
        // not depend on the detail that follows it.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, DataFolderGuard.ReadOnlyFormat, data, string.Empty), screen.Shown, StringComparison.Ordinal);
        Assert.Equal(DataFolderScreen.ContinueText, screen.ButtonText!.Text);
    }

    /// <summary>
    /// Compares the end of the path, since the hook gets a full path. Other files are written
    /// normally, so the boot gets as far as the content database.
    /// </summary>
    private static void ContentDatabaseFails() => AtomicFile.BeforeStep = (step, path) =>
    {
        if (step == AtomicWriteStep.Write && path.EndsWith(SQLitePersistentDatabaseConst.DatabaseFileName, StringComparison.Ordinal))
        {
            throw new IOException("No space left on device : '" + path + "'");
        }
    };

    /// <summary>Every write through the storage layer counts against 200 KB, as on a small disk; past it, the write fails.</summary>
    private static void SmallDisk()
    {
        // Starts at zero on each call and lives on in the closure. Every write step counts as 4096
        // bytes whatever its real size: 50 steps make 204800, exactly the limit, and the 51st
        // fails. Interlocked keeps the count right when writes come from several threads.
        var written = 0;
        AtomicFile.BeforeStep = (step, path) =>
        {
            if (step == AtomicWriteStep.Write && Interlocked.Add(ref written, 4096) > SmallDiskBytes)
            {
                throw new IOException("No space left on device : '" + path + "'");
            }
        };
    }

    /// <summary>
    /// Looks the screen up anew on each call and throws when there is none, so a missing screen
    /// fails with a clear message.
    /// </summary>
    private static DataFolderScreen Screen() =>
        SceneObject.Find(DataFolderScreen.ObjectName)?.GetComponent<DataFolderScreen>() ?? throw new InvalidOperationException("the data folder's screen is not shown");

    /// <summary>Every entry below the folder with its bytes (the lock's, which the run holds, aside).</summary>
    private static string[] Snapshot(string folder) =>
        Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(entry => entry + (Directory.Exists(entry) ? "/" : Path.GetFileName(entry) == DataFolderLock.FileName ? string.Empty : " " + Convert.ToHexString(File.ReadAllBytes(entry)))).ToArray();

    /// <summary>
    /// Names directly in the folder, in ordinal order so that two listings can be compared. A
    /// missing folder, or a file in its place, gives an empty list.
    /// </summary>
    private static string[] Entries(string folder) =>
        Directory.Exists(folder) ? Directory.GetFileSystemEntries(folder).Select(entry => Path.GetFileName(entry)).Order(StringComparer.Ordinal).ToArray() : [];
}
