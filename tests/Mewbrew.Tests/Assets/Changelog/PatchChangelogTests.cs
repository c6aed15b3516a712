/*
 * Checks how changelog pages are gathered from the migrations that ran, how the next and previous
 * actions move the open page, and how translations are looked up. Results are read from one
 * BookKeepingUIData, which the constructor installs in the project container, not from the fetcher
 * or state under test. A fetcher test first calls Modules, which binds the fake migrations and
 * starts the migrator, and then initialises a fetcher. The paging test fills the record by hand
 * instead and sends the action straight to the state.
 */
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;

namespace Mewbrew.Tests.UI.States;

[Collection(StaticStateCollection.Name)]
public sealed class PatchChangelogTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingUIData _record = new();

    public PatchChangelogTests()
    {
        StaticContainer.ProjectContainer.Install(_record);
        // The table is tab-separated with a header row. It has no row for "missing", so the first
        // test can see a fallback text used.
        Translations.Import("Key\tEnglish\nnew\tNewest notes\nold\tOld notes\nfallback\tSee the notes\nrtl\tab12c");
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Binds one module per tuple before the migrator is created and initialised. With no tuples a
    /// migrator is still installed, so the fetcher runs against an empty set.
    /// </summary>
    private void Modules(params (int Version, string Term, string Fallback, bool Ran)[] modules)
    {
        foreach (var (version, term, fallback, ran) in modules)
        {
            new DIContainer.InstallHandle<IPlayerDataMigratorModule>(new Module(new Version(0, 0, version), term, fallback, ran), StaticContainer.ProjectContainer, Array.Empty<string>())
                .BindTo<IPlayerDataMigratorModule>();
        }

        var migrator = new PlayerDataMigrator(new PlayerDataModel());
        StaticContainer.ProjectContainer.Install(migrator);
        _statics.Run(migrator.Initialize);
    }

    [Fact]
    public void The_pages_come_newest_first_from_the_migrations_that_ran_and_a_term_without_translation_shows_its_fallbacks()
    {
        // Four modules ran but three pages come out: version 5 did not run, and "See the notes"
        // appears once although versions 2 and 3 both name that fallback.
        Modules((1, "old", "fallback", true), (2, "", "fallback", true), (3, "missing", "fallback", true), (4, "new", "fallback", true), (5, "skipped", "x", false));
        var pages = new List<int>();
        using var listener = _record.ChangelogTotalPage.Subscribe(value => pages.Add(value));

        var fetcher = new PatchChangelogFetcher();
        _statics.Run(fetcher.Initialize);

        Assert.Equal(["Newest notes", "See the notes", "Old notes"], _record.ChangelogListInfo);
        // Subscribing delivers the current 0 at once, and the single 3 after it shows that the
        // total is set in one go, not counted up page by page.
        Assert.Equal([0, 3], pages);
        Assert.Equal(0, _record.ChangelogOpenPage.Value);

        _statics.Run(fetcher.ForceGetAllChangelog);
        Assert.Equal(4, _record.ChangelogTotalPage.Value);
    }

    [Fact]
    public void No_migration_gives_no_page()
    {
        Modules();
        _statics.Run(new PatchChangelogFetcher().Initialize);
        Assert.Empty(_record.ChangelogListInfo);
        Assert.Equal(0, _record.ChangelogTotalPage.Value);
    }

    /// <summary>
    /// The open page is a zero-based index. With 3 pages, next on 2 stays at 2 and previous on 0
    /// stays at 0; with no pages it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, PlayerAction.NEXT_CHANGELOG, 1)]
    [InlineData(3, 2, PlayerAction.NEXT_CHANGELOG, 2)]
    [InlineData(3, 0, PlayerAction.PREVIOUS_CHANGELOG, 0)]
    [InlineData(3, 2, PlayerAction.PREVIOUS_CHANGELOG, 1)]
    [InlineData(0, 0, PlayerAction.NEXT_CHANGELOG, 0)]
    public void The_state_keeps_the_open_page_within_the_pages(int total, int open, PlayerAction action, int expected)
    {
        _record.ChangelogTotalPage.Value = total;
        _record.ChangelogListInfo = Enumerable.Repeat("page", total).ToList();
        _record.ChangelogOpenPage.Value = open;
        var state = new TestableChangelogState();

        _statics.Run(() => state.Hear(action));

        Assert.Equal(expected, _record.ChangelogOpenPage.Value);
    }

    [Fact]
    public void A_translation_is_empty_for_a_missing_term_and_right_to_left_text_keeps_its_numbers_in_order()
    {
        Assert.Equal(string.Empty, Translations.GetTranslation("missing"));
        Assert.Equal("ab12c", Translations.GetTranslation("rtl"));
        Translations.RightToLeftLanguages.Add("English");
        // A plain reversal would give "c21ba"; the run of digits keeps its own order, giving
        // "c12ba". Passing false skips the reordering even for a listed language.
        Assert.Equal("c12ba", Translations.GetTranslation("rtl"));
        Assert.Equal("ab12c", Translations.GetTranslation("rtl", false));
    }

    private sealed class TestableChangelogState : PatchChangelogState
    {
        public Task Hear(PlayerAction action) => OnPlayerAction(action, null);
    }

    /// <summary>
    /// The ran flag seeds MigrationProcessed, so a module can look migrated without Migrate being
    /// run on any save data.
    /// </summary>
    private sealed class Module(Version version, string term, string fallback, bool ran) : IPlayerDataMigratorModule
    {
        public Version MigratorVersion => version;

        public bool MigrationProcessed { get; set; } = ran;

        public string PostHookChangelogTerms => term;

        public string PostHookChangelogFallbackTerms => fallback;

        public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

        public Task<PlayerDataModel> Migrate(PlayerDataModel saveData) => Task.FromResult(saveData);

        public void ClearMigrationCache()
        {
        }
    }
}
