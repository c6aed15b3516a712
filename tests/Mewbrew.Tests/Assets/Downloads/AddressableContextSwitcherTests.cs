/*
 * Exercises the switcher that combines the active cafe id and the chapter ids into one context
 * list and announces it through an event. The constructor installs and initializes the databases
 * first and the switcher second, then records a copy of every announced list in _switches. Tests
 * change the player model or fire game signals, drive async work with the bed's runner or single
 * host steps, and read back the switcher's contexts or _switches. The container and signals are
 * static, so the class joins the static state collection, whose tests xUnit does not run in
 * parallel with each other.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Assets.Downloads;

[Collection(StaticStateCollection.Name)]
public sealed class AddressableContextSwitcherTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the bed is up before the databases and the
    /// switcher are constructed.
    /// </summary>
    private readonly PartitionBed _bed = new();
    private readonly AddressableDatabases _manager = new();
    private readonly AddressableContextSwitcher _switcher = new();
    private readonly List<List<string>> _switches = new();
    private readonly IDisposable? _listener;

    public AddressableContextSwitcherTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_manager);
        _manager.Initialize().GetAwaiter().GetResult();
        _manager.Initialized = true;
        container.Install(_switcher);
        _switcher.Initialize().GetAwaiter().GetResult();
        // ToList takes a snapshot, so a later change to the announced list cannot alter what was
        // recorded.
        _listener = AddressableContextEvent.OnContextChanged.Listen(list => _switches.Add(list.ToList()));
    }

    public void Dispose()
    {
        // Teardown runs in reverse of setup: listener, switcher, then the bed.
        _listener?.Dispose();
        _switcher.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// Columns are the starting list, the list passed in, the list expected afterwards and the
    /// expected return value. Going from A, B to B, C adds C and gives true, while B, C to B only
    /// removes and gives false. The third row shows that empty ids and duplicates are dropped,
    /// leaving one A.
    /// </summary>
    public static TheoryData<string[], string[], string[], bool> Replacements => new()
    {
        { ["A", "B"], ["B", "C"], ["B", "C"], true },
        { ["B", "C"], ["B"], ["B"], false },
        { [], ["", "A", "A"], ["A"], true },
        { ["A"], [], ["A"], false },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void Replacing_the_chapter_list_keeps_exactly_the_given_ids_and_is_true_only_when_one_was_added(string[] before, string[] given, string[] after, bool changed)
    {
        _switcher.ChangeChapterContext(before.ToList());
        _switcher.ChangeChapterContext(new List<string>(before));

        Assert.Equal(changed, _switcher.ChangeChapterContext(given.ToList()));
        Assert.Equal(after, _switcher.GetCurrentChapterContext());
    }

    [Fact]
    public void A_single_chapter_id_replaces_the_list_unless_empty()
    {
        _switcher.ChangeChapterContext(["A", "B"]);
        Assert.False(_switcher.ChangeChapterContext(""));
        Assert.Equal(["A", "B"], _switcher.GetCurrentChapterContext());
        // The single-id overload answers true for any non-empty id, even when nothing is added:
        // here A is already in the list, and on the repeat it is the whole list. The list overload
        // would return false in both cases.
        Assert.True(_switcher.ChangeChapterContext("A"));
        Assert.True(_switcher.ChangeChapterContext("A"));
        Assert.Equal(["A"], _switcher.GetCurrentChapterContext());
    }

    [Fact]
    public void The_cafe_context_follows_the_active_cafe_only_when_it_is_set_and_differs()
    {
        Assert.True(_switcher.CheckValidCafeContext());
        Assert.Equal("cafe1", _switcher.CafeContext);
        Assert.False(_switcher.CheckValidCafeContext());
        // An empty active id is not taken as a change, so the switcher answers false; cafe2 then
        // differs from the held cafe1 and gives true.
        _bed.Model.currentActiveCafeID.Value = "";
        Assert.False(_switcher.CheckValidCafeContext());
        _bed.Model.currentActiveCafeID.Value = "cafe2";
        Assert.True(_switcher.CheckValidCafeContext());
    }

    [Fact]
    public void The_chapter_contexts_are_previous_current_and_the_next_once_downloaded_and_no_next_on_the_last()
    {
        // Each tuple is bundle, label and size. With 5000 bytes of ch2 still to fetch, the next
        // chapter is left out and only the current ch1 remains.
        _bed.Publish(("b", "ch2", 5000));
        _bed.Bed.Run(_switcher.CheckValidChapterContext);
        Assert.Equal(["ch1"], _switcher.GetCurrentChapterContext());

        _bed.Bed.Run(() => _bed.Chapters.DownloadDataAsync("ch2", null, null));
        _bed.Bed.Run(_switcher.CheckValidChapterContext);
        Assert.Equal(["ch1", "ch2"], _switcher.GetCurrentChapterContext());

        // Completing three chapters makes ch4 current and ch3 previous; there is no chapter after
        // ch4 to add.
        _bed.CompleteChapters("ch1", "ch2", "ch3");
        _bed.Bed.Run(_switcher.CheckValidChapterContext);
        Assert.Equal(["ch3", "ch4"], _switcher.GetCurrentChapterContext());
    }

    [Fact]
    public void An_unforced_refresh_without_change_does_not_switch_a_forced_one_does_and_an_empty_cafe_is_left_out()
    {
        // The first refresh moves from no context to one and is announced; the second finds the
        // same ids and stays silent. Nothing is published here, so ch2 has no bytes outstanding
        // and counts as downloaded, which is why it is in the list.
        _bed.Bed.Run(() => _switcher.RefreshContextAsync(true, false));
        _bed.Bed.Run(() => _switcher.RefreshContextAsync(true, false));
        Assert.Equal([["cafe1", "ch1", "ch2"]], _switches);

        _bed.Bed.Run(() => _switcher.RefreshContextAsync(true, true));
        Assert.Equal(2, _switches.Count);

        _switcher.CafeContext = "";
        // Switching directly announces the contexts as they stand, with the cafe just emptied.
        _bed.Bed.Run(_switcher.SwitchContextAsync);
        Assert.Equal(["ch1", "ch2"], _switches[^1]);
    }

    [Fact]
    public void Chapter_downloads_during_a_cutscene_give_one_refresh_after_it()
    {
        var cutscene = DIResolver.GetObject<BookKeepingCutsceneData>()!;
        cutscene.IsSystemlyWatchingCutscene = true;
        var report = new AddressableDownloadReport("ch2", AddressableDownloadReportStatus.SUCCESS, null);
        CafeSignal.ChapterDownloadCompletedSignal.Fire(report);
        CafeSignal.ChapterDownloadCompletedSignal.Fire(report);
        // These steps give a refresh the chance to run too early; the cutscene flag must hold it
        // back.
        _bed.Bed.Statics.Host.Step();
        _bed.Bed.Statics.Host.Step();
        Assert.Empty(_switches);

        cutscene.IsSystemlyWatchingCutscene = false;
        // With the flag cleared, the held refresh completes within these steps, and the two
        // reports together yield one switch.
        _bed.Bed.Statics.Host.Step();
        _bed.Bed.Statics.Host.Step();
        _bed.Bed.Statics.Host.Step();
        Assert.Single(_switches);
        Assert.False(_switcher.IsRefreshingContext);
    }

    [Fact]
    public void A_completed_chapter_refreshes_with_force()
    {
        // This first switch makes the contexts current. The signal changes no player progress
        // itself, so a second switch with the same ids has to come from a forced refresh.
        _bed.Bed.Run(() => _switcher.RefreshContextAsync(true, false));
        QuestSignal.chapterCompleteSignal.Fire("ch1");
        _bed.Bed.Statics.Host.Step();
        Assert.Equal(2, _switches.Count);
    }

    [Fact]
    public void A_failing_switch_clears_both_flags()
    {
        // The replacement claims to be initialized although its Initialize never ran, which makes
        // the switch throw. A new switcher is built after the swap so that it works with this
        // instance.
        StaticContainer.ProjectContainer.Uninstall<AddressableDatabases>();
        StaticContainer.ProjectContainer.Install(new AddressableDatabases { Initialized = true });
        var switcher = new AddressableContextSwitcher();
        _bed.Bed.Run(switcher.Initialize);

        Assert.Throws<InvalidOperationException>(() => _bed.Bed.Run(() => switcher.RefreshContextAsync(true, true)));
        // The exception reaches the caller, yet neither flag may stay set.
        Assert.Equal((false, false), (switcher.IsRefreshingContext, switcher.IsSwitchingContext));
        switcher.Dispose();
    }
}
