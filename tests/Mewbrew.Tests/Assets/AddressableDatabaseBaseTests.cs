/*
 * Exercises a database's bookkeeping of its locators, using small locator fakes that record what
 * reaches them. Each test builds locators through AssetLocatorFactory, which registers them with
 * the database passed in, then drives the database or its manager and reads the counters on the
 * fakes. The container and factories work on static state, so the class joins the static-state
 * collection, whose tests do not run in parallel, and disposes FrameworkStatics after each test.
 * Async calls go through _statics.Run, which returns the result or rethrows the failure.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class AddressableDatabaseBaseTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Covers both factory forms. ListeningLocator implements the context listener interface, yet
    /// only the call that passes a context header makes it a listener; implementing the interface
    /// alone is not enough.
    /// </summary>
    [Fact]
    public void The_factory_registers_the_label_the_locator_reports_and_never_a_context_listener_in_its_first_form()
    {
        var database = new RecordingAssetDatabaseA(_calls);
        var first = AssetLocatorFactory.CreateLocator<ListeningLocator>("Icons", database);
        var second = AssetLocatorFactory.CreateLocator<ListeningLocator>("Icons", database);
        var renamed = AssetLocatorFactory.CreateLocator<RenamingLocator>("Asked", database);
        var heard = AssetLocatorFactory.CreateLocator<ListeningLocator>("Story", ["chapter"], database);
        // With the defaults left on first (1) and renamed (fixed at 3), these two give every
        // locator a different size, so the total of 10 below shows that none is left out or
        // counted twice.
        second.Size = 2;
        heard.Size = 4;

        // Labels come back in creation order with duplicates kept, and the third is the locator's
        // own answer, not the "Asked" passed to the factory.
        Assert.Equal(["Icons", "Icons", "Renamed", "Story"], database.GetDependenciesLabel());
        Assert.Equal([heard], database.GetContextListeners());
        Assert.Equal(["chapter"], heard.Header);

        // An empty context is still delivered: the listener gets one call with an empty list, and
        // the two locators created without a header get none.
        _statics.Run(() => database.SetDatabaseContext([]));
        Assert.Equal((0, 0, 1), (first.Contexts.Count, second.Contexts.Count, heard.Contexts.Count));
        Assert.Empty(heard.Contexts[0]);

        // Releasing disposes the locators but keeps them registered, so a second release disposes
        // them again and the size query afterwards still reaches them.
        database.ReleaseAssets();
        database.ReleaseAssets();
        Assert.Equal((2, 2), (first.Disposed, heard.Disposed));
        Assert.Equal(1 + 2 + 3 + 4, _statics.Run(() => database.GetDownloadSize("Chapter1")));
        Assert.Equal("Renamed", renamed.AddressableLabel);
    }

    /// <summary>
    /// Both databases are bound before the manager initialises. The one without locators returns
    /// null for its labels, not an empty list, so the manager has to step over that null when it
    /// joins the labels.
    /// </summary>
    [Fact]
    public void A_database_without_locators_sizes_zero_has_no_labels_and_the_managers_list_skips_it()
    {
        var empty = StaticContainer.ProjectContainer.Install(new RecordingAssetDatabaseA(_calls)).BindTo<AddressableDatabaseBase>().Value;
        var full = StaticContainer.ProjectContainer.Install(new RecordingAssetDatabaseB(_calls)).BindTo<AddressableDatabaseBase>().Value;
        AssetLocatorFactory.CreateLocator<ListeningLocator>("Icons", full);
        AssetLocatorFactory.CreateLocator<ListeningLocator>("Icons", full).Size = 2;
        var manager = new AddressableDatabases();
        _statics.Run(manager.Initialize);

        Assert.Equal(0, _statics.Run(() => empty.GetDownloadSize("Chapter1")));
        Assert.Null(empty.GetDependenciesLabel());
        // The manager does not merge equal labels: two locators labelled "Icons" give two entries,
        // and their sizes 1 and 2 both count towards the total of 3.
        Assert.Equal(["Icons", "Icons"], manager.GetDependeciesLabels());
        Assert.Equal(2, _statics.Run(manager.GetDownloadCountAsync));
        Assert.Equal(1 + 2, _statics.Run(() => manager.GetDownloadSize("Chapter1")));
    }

    /// <summary>
    /// Listeners are called one after another in creation order. The first one's failed task ends
    /// the loop, so the second never sees the context, and the exception reaches the caller
    /// unwrapped.
    /// </summary>
    [Fact]
    public void A_failing_listener_stops_the_context_loop_and_persistent_locators_fill_together()
    {
        var database = new RecordingAssetDatabaseA(_calls);
        var failing = AssetLocatorFactory.CreateLocator<ListeningLocator>("A", [], database);
        var later = AssetLocatorFactory.CreateLocator<ListeningLocator>("B", [], database);
        failing.Fail = true;
        var persistent = AssetLocatorFactory.CreateLocator<PersistentLocator>("P", database);

        Assert.Throws<InvalidOperationException>(() => _statics.Run(() => database.SetDatabaseContext(["c1"])));
        Assert.Empty(later.Contexts);
        // Loading persistent data still works after the failed context call, and it asks the
        // persistent locator to fill exactly once.
        _statics.Run(database.LoadPersistentRemoteData);
        Assert.Equal(1, persistent.Filled);
    }

    /// <summary>
    /// Implements every role the database looks for, so a test can tell which role was used from
    /// what was recorded. Disposed is a counter, not a flag, which lets a repeated release show up.
    /// </summary>
    public sealed class ListeningLocator : IAddressableAssetLocator, IAddressableAssetLocatorContextListener, IDisposable
    {
        public string AddressableLabel { get; private set; } = string.Empty;

        public List<List<string>> Contexts { get; } = new();

        public List<string> Header { get; private set; } = new();

        public int Disposed { get; private set; }

        public bool Fail { get; set; }

        public long Size { get; set; } = 1;

        public void SetLabel(string label) => AddressableLabel = label;

        public Task<long> GetAllDownloadSize(string partitionLabel) => Task.FromResult(Size);

        public Task SetContext(List<string> labels)
        {
            // Recorded before the outcome is chosen, so a failing call still leaves its entry; an
            // empty Contexts therefore means the listener was never called.
            Contexts.Add(labels);
            return Fail ? Task.FromException(new InvalidOperationException("listener failed")) : Task.CompletedTask;
        }

        public void SetContextHeader(List<string> contextHeader) => Header = contextHeader;

        public void Dispose() => Disposed++;
    }

    /// <summary>
    /// Ignores the label it is given and reports a fixed one, which separates a database that
    /// stores the requested label from one that asks the locator.
    /// </summary>
    public sealed class RenamingLocator : IAddressableAssetLocator
    {
        public string AddressableLabel => "Renamed";

        public void SetLabel(string label)
        {
        }

        public Task<long> GetAllDownloadSize(string partitionLabel) => Task.FromResult(3L);
    }

    public sealed class PersistentLocator : IAddressableAssetLocator, IPersistentDataLocator
    {
        public string AddressableLabel { get; private set; } = string.Empty;

        public int Filled { get; private set; }

        public void SetLabel(string label) => AddressableLabel = label;

        public Task<long> GetAllDownloadSize(string partitionLabel) => Task.FromResult(0L);

        public Task FillRemoteDataFromPostInit()
        {
            Filled++;
            return Task.CompletedTask;
        }
    }
}
