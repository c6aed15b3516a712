/*
 * Checks that DataFolderLock tells a folder held by someone else, for which TryAcquire returns
 * false, from one that cannot be used, for which it throws. The tests lock real temporary folders,
 * and one failure is injected through the static hook BeforeOpen. Dispose clears that hook, which
 * would otherwise fail later acquisitions.
 */
using Engine.Storage;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        DataFolderLock.BeforeOpen = null;
        _folder.Dispose();
    }

    /// <summary>
    /// A folder the game has played on, on a read-only file system (EROFS, injected: only root can mount one): its
    /// failure is raised, never taken as another holder. Errno 30 is Linux's; the test keeps to the systems it names.
    /// </summary>
    [Fact]
    public void An_existing_lock_file_on_a_read_only_file_system_is_an_error_not_a_busy_folder()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The lock file exists beforehand, so the failure belongs to opening an old file and not
        // to creating one.
        File.WriteAllBytes(DataFolderLock.PathIn(_folder.Path), []);
        // The second argument becomes the HResult, which the last assert expects to come through
        // unchanged.
        DataFolderLock.BeforeOpen = path => throw new IOException($"Read-only file system : '{path}'", 30);

        var failure = Assert.Throws<IOException>(() => DataFolderLock.TryAcquire(_folder.Path, out _));

        Assert.Equal(30, failure.HResult);
    }

    [Fact]
    public void A_second_holder_is_refused_while_the_first_holds_the_folder_and_taken_once_it_lets_go()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var first));
        // Taken while the lock is held, so it includes whatever acquiring made; the refused
        // attempt must leave the same entries.
        var listing = Directory.GetFileSystemEntries(_folder.Path);

        Assert.False(DataFolderLock.TryAcquire(_folder.Path, out var second));
        Assert.Null(second);
        Assert.Equal(listing, Directory.GetFileSystemEntries(_folder.Path));

        first!.Dispose();
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_missing_folder_is_created_with_the_lock()
    {
        var nested = Path.Combine(_folder.Path, "new", "data");

        Assert.True(DataFolderLock.TryAcquire(nested, out var held));
        using (held)
        {
            Assert.True(File.Exists(DataFolderLock.PathIn(nested)));
        }
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_an_error_not_a_busy_folder()
    {
        var file = Path.Combine(_folder.Path, "data");
        File.WriteAllText(file, "not a folder");

        // ThrowsAny also accepts types derived from IOException.
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryAcquire(file, out _));
    }
}
