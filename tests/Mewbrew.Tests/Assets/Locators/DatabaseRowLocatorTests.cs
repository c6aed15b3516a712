/*
 * Pins down which rows a row locator serves, for containers holding a single row and for
 * containers holding a list. Without a header the locator is in plain mode: local rows come with
 * InitAsync and remote ones with FillRemoteDataFromPostInit. With a header it loads rows by the
 * contexts passed to SetContext and then adds context-free rows. Rows are written as id@container,
 * so an assertion shows which container won. Many tests end by checking that no asset is still
 * held as loaded.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Assets.Locators;

[Collection(StaticStateCollection.Name)]
public sealed class DatabaseRowLocatorTests : IDisposable
{
    /// <summary>
    /// Passing this list puts the locator in context mode. Context names such as Chapter1 and Cafe1
    /// belong to these two headings.
    /// </summary>
    private static readonly List<string> Header = ["Chapter", "Cafe"];

    private readonly AssetTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Plain_mode_serves_local_then_remote_rows_by_exact_id_and_ignores_contexts(bool list)
    {
        var rows = new RowLocatorUnderTest(list);
        rows.Add("local", "LocalAsset", "abc", "b");
        rows.Add("remote", "RemoteNoContext", "r");
        rows.Add("chapter", "Chapter1", "c");
        // Before InitAsync the lookups answer null, false and an empty list, and do not throw.
        Assert.Equal((null, (false, null), 0), (rows.GetData("abc"), rows.TryGetData("abc"), rows.All().Count));

        _bed.Run(rows.InitAsync);
        Assert.Equal(["abc@local", "b@local"], rows.All());
        // Ids are compared by exact case.
        Assert.Null(rows.GetData("ABC"));
        // The remote row stays unknown until the post-init fill has run.
        Assert.Null(rows.GetData("r"));

        // Plain mode takes no notice of contexts, so row c is absent from the list below.
        _bed.Run(() => rows.SetContext(["Chapter1"]));
        _bed.Run(rows.FillRemoteDataFromPostInit);
        Assert.Equal(["abc@local", "b@local", "r@remote"], rows.All());
        Assert.Equal((true, "remote"), (rows.TryGetData("r").Found, rows.TryGetData("r").Row!.From));
        Assert.Equal(0, _bed.Run(() => rows.Locator.GetAllDownloadSize("Chapter9")));
        // The rows outlive their containers: the assets are released once the rows have been taken
        // out.
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Context_mode_loads_only_when_the_selected_set_of_contexts_changes(bool list)
    {
        var rows = new RowLocatorUnderTest(list, Header);
        rows.Add("local", "LocalAsset", "l");
        rows.Add("one", "Chapter1", "c1");
        rows.Add("cafe", "Cafe1", "k");

        _bed.Run(rows.InitAsync);
        _bed.Run(rows.FillRemoteDataFromPostInit);
        // In context mode neither start-up step loads rows, not even those labelled LocalAsset.
        Assert.Equal((null, (false, null), 0), (rows.GetData("l"), rows.TryGetData("l"), rows.All().Count));

        _bed.Run(() => rows.SetContext(["Chapter1", "Cafe1", "Other"]));
        // List rows of both contexts are merged. Single rows are replaced label by label, so just
        // those of the last matching context, Cafe1, remain.
        Assert.Equal(list ? ["c1@one", "k@cafe"] : ["k@cafe"], rows.All());

        // A container added now shows whether a call reloads.
        rows.Add("late", "Chapter1", "late");
        // Same set in another order and with a repeat, so there is no reload. The next two calls
        // select no known context, and they leave the rows alone as well.
        _bed.Run(() => rows.SetContext(["Cafe1", "Chapter1", "Cafe1"]));
        _bed.Run(() => rows.SetContext(["Other", "Dawn"]));
        _bed.Run(() => rows.SetContext(null!));
        Assert.Equal(list ? ["c1@one", "k@cafe"] : ["k@cafe"], rows.All());

        // Dropping Cafe1 changes the set. The reload now finds the container added late.
        _bed.Run(() => rows.SetContext(["Chapter1"]));
        Assert.Equal(["c1@one", "late@late"], rows.All().Order());
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Fact]
    public void Single_rows_of_two_contexts_keep_only_the_second_labels_rows_and_the_new_context_free_ids()
    {
        var rows = new RowLocatorUnderTest(list: false, Header);
        rows.Add("one", "Chapter1", "a", "shared");
        rows.Add("two", "Chapter2", "b");
        rows.Add("free", "Ignore-Context", "shared", "b", "f");
        _bed.Run(rows.InitAsync);

        _bed.Run(() => rows.SetContext(["Chapter1", "Chapter2"]));

        // Chapter2 replaces a and shared with b. The context-free rows come last and fill free ids
        // only: shared is free again and f is new, but b is taken.
        Assert.Equal(["b@two", "f@free", "shared@free"], rows.All().Order());
    }

    [Fact]
    public void List_rows_of_the_first_context_win_over_later_contexts_and_context_free_rows()
    {
        var rows = new RowLocatorUnderTest(list: true, Header);
        rows.Add("one", "Chapter1", "x", "a");
        rows.Add("two", "Chapter2", "x", "b");
        rows.Add("free", "Ignore-Context", "x", "f");
        _bed.Run(rows.InitAsync);

        _bed.Run(() => rows.SetContext(["Chapter1", "Chapter2"]));

        // For lists the first row with an id wins, so x stays with Chapter1 while the later
        // containers add just b and f.
        Assert.Equal(["x@one", "a@one", "b@two", "f@free"], rows.All());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_remote_row_with_a_local_id_is_kept_after_the_local_one_or_refused(bool list)
    {
        var rows = new RowLocatorUnderTest(list);
        rows.Add("local", "LocalAsset", "abc");
        // The same bytes are catalogued as a remote bundle and served at its address, so the fill
        // has to fetch them.
        _bed.Server.Serve("rows.bundle", rows.AddRemote("remote", _bed.Server.Url("rows.bundle"), "RemoteNoContext", "abc"));
        _bed.Run(rows.InitAsync);

        if (list)
        {
            // A list locator refuses the repeated id with an exception and keeps the rows it had.
            Assert.Throws<ArgumentException>(() => _bed.Run(rows.FillRemoteDataFromPostInit));
            Assert.Equal(["abc@local"], rows.All());
        }
        else
        {
            _bed.Run(rows.FillRemoteDataFromPostInit);
            // A single-row locator keeps both rows. The local one comes first, and the lookup by
            // id returns it.
            Assert.Equal(["abc@local", "abc@remote"], rows.All());
            Assert.Equal("local", rows.GetData("abc")!.From);
        }

        // Shows that the remote container was really requested, so the outcome is not just a fill
        // that did nothing.
        Assert.NotEqual(0, _bed.Server.Requests("rows.bundle"));
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_start_up_load_is_a_missing_file_and_holds_no_load(bool list)
    {
        var rows = new RowLocatorUnderTest(list);
        rows.Add("fine", "LocalAsset", "ok");
        // Null content leaves a catalog entry without a file behind it, so loading that container
        // fails.
        RowLocatorUnderTest.Write("gone", list ? RowLocatorUnderTest.ListKind : RowLocatorUnderTest.SingleKind, "LocalAsset", null);

        var failure = Assert.Throws<FileNotFoundException>(() => _bed.Run(rows.InitAsync));

        Assert.Null(failure.FileName);
        // The container that could be loaded is released too, although the start-up as a whole
        // failed.
        Assert.Equal(0, AssetSystem.LoadedCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_no_context_keeps_single_rows_and_adds_new_context_free_ids_but_replaces_list_rows(bool list)
    {
        var rows = new RowLocatorUnderTest(list, Header);
        rows.Add("one", "Chapter1", "a", "f");
        rows.Add("free", "Ignore-Context", "f", "g");
        _bed.Run(rows.InitAsync);
        _bed.Run(() => rows.SetContext(["Chapter1"]));

        // Called directly because SetContext skips an empty selection.
        _bed.Run(() => rows.LoadContext([]));

        // The list is rebuilt from context-free rows alone, so f now comes from free. Single rows
        // stay: f is still taken by Chapter1's row, and g is there because its id was free.
        Assert.Equal(list ? ["f@free", "g@free"] : ["a@one", "f@one", "g@free"], rows.All());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_container_without_a_row_is_skipped_and_logged_and_no_context_free_rows_is_no_error(bool list)
    {
        var rows = new RowLocatorUnderTest(list, Header);
        // An empty JSON object parses but holds no row. For a list that is simply an empty
        // container, so just the single kind logs it. No context-free container exists here
        // either, and that passes without an error.
        RowLocatorUnderTest.Write("hollow", list ? RowLocatorUnderTest.ListKind : RowLocatorUnderTest.SingleKind, "Chapter1", "{}");
        _bed.Run(rows.InitAsync);

        _bed.Run(() => rows.SetContext(["Chapter1"]));

        Assert.Empty(rows.All());
        Assert.Equal(list ? 0 : 1, _bed.Statics.Logged.Entries.Count(entry => entry.Message.Contains("hollow", StringComparison.Ordinal)));
    }
}
